namespace UIForm;

/// <summary>Tells what an item is. There is one way in for each thing that an icon can stand for.</summary>
public sealed class PropertyDetail : UIFormBase
{
    const string UnknownName = "[PropertyDetailLogic.a35f379e335e42640c80e8db2c9f753a]";

    [At("Close")] Button m_CloseButton = null!;
    [At("Prop/Name_Bg/Name")] Text m_NameText = null!;
    [At("Prop/Effect")] Text m_EffectText = null!;
    [At("Prop/Desc")] Text m_DescText = null!;
    [At("Prop/Desc2")] Text m_Desc2Text = null!;
    [At("Prop/Item/Pic")] Image m_PicImage = null!;
    [At("Prop/Item/Image")] Image m_ImageImage = null!;
    [At("Prop/Item/CardBg")] Node m_CardBgImage = null!;
    [At("Prop/Item/RuneBg")] Node m_RuneBgImage = null!;
    [At("Prop/CanSell")] Text m_CanSellText = null!;
    [At("Prop/CantSell")] Node m_CantSellRectTransform = null!;

    protected override int? SortBase => 500;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButton.OnClick(Close);
    }

    /// <summary>A stack that the player holds.</summary>
    public void ShowDetail(Property property)
    {
        var config = Game.PropertyManager.GetPropertyConfig(property.m_id)!;
        ShowItem(config, property.m_sale);
        m_NameText.Value = RichText.ItemName(property.m_nickName, property.m_level);
        if (config is PropertyBooks) Describe(config.m_ambiguous, "", "");
        else if (property.mData != "") m_EffectText.Value = string.Format(config.m_desc, property.mData);

        m_PicImage.Node.Parent!.ShowBacking(config, m_PicImage.Node);
    }

    /// <summary>
    /// An item that is on sale or might be won. The list price is what he asks, not what he pays, and he buys no
    /// materials, keys or skins at all, so the popup quotes what a stack would really fetch.
    /// </summary>
    public void ShowDetail2(PropertyConfig propertyConfig) =>
        ShowItem(propertyConfig, Game.PropertyManager.SaleValue(propertyConfig));

    /// <summary>A row of the sign-in library, which is also how gold and spar are shown.</summary>
    public void ShowDetail3(int id)
    {
        if (Game.PropertyManager.GetSignInByID(id) is not { } row)
        {
            Close();
            return;
        }
        ShowRecord(row.m_property, price: null);
        Game.AssetsManager.GetSinInIcon(id, m_PicImage);
    }

    /// <summary>A king's key, which keeps its secret until the player holds it.</summary>
    public void ShowDetail4(PropertyConfig cfg)
    {
        ShowItem(cfg, price: 0);
        if (Game.PropertyManager.GetPropertyItem(cfg.m_uniqueId) is not null) return;
        m_NameText.Value = RichText.ItemName(GS(UnknownName), cfg.m_level);
        Describe(cfg.m_ambiguous, "", "");
    }

    void ShowItem(PropertyConfig config, int price)
    {
        ShowRecord(config, price);
        Game.AssetsManager.LoadPropSprite(config.m_uniqueId, m_PicImage);
    }

    /// <summary>Without a price, nothing is said about selling.</summary>
    void ShowRecord(PropertyBase record, int? price)
    {
        m_NameText.Value = RichText.ItemName(record.m_nickName, record.m_level);
        Describe(record.m_desc, record.m_decs2, record.m_form);
        m_CanSellText.Value = FormattableString.Invariant($"{price:N0}");
        m_CanSellText.Node.Active = price > 0;
        m_CantSellRectTransform.Active = price <= 0;
        m_CardBgImage.Active = m_RuneBgImage.Active = false;
        m_PicImage.Node.Scale = Vec2.One;
        Game.AssetsManager.LoadSprites(record.m_level, m_ImageImage);
    }

    void Describe(string effect, string story, string source)
    {
        (m_EffectText.Value, m_DescText.Value, m_Desc2Text.Value) = (effect, story, source);
        (m_DescText.Node.Active, m_Desc2Text.Node.Active) = (story != "", source != "");
    }
}
