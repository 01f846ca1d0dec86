/*
 * Shows one envoy ahead of a promotion: its values now, the least they will be afterwards, its
 * wages, and the item and gold required. This form spends nothing; its Transfer button hands the
 * envoy to ProfessionChoose and passes a callback that closes this form. ItemFor and PriceFor work
 * out the cost from the envoy alone, so other code can ask for it without an open form. The
 * figures are read once at each opening.
 */
namespace UIForm;

/// <summary>What a promotion will bring and cost. The choice that follows makes it and takes the price.</summary>
public sealed class SummonerTransfer : GameFormBase
{
    public const int FirstPrice = 1000, LaterPrice = 4000;
    /// <summary>
    /// The level picks the item: an envoy of level 29 needs item 30, and one of level 30 or more
    /// needs item 43.
    /// </summary>
    public const int TransferItem = 30, LateTransferItem = 43, LateLevel = 30;

    const string FirstTransfer = "[SummonerTransferLogic.02a82ade15d58bb2436737153afc39e5]";
    const string SecondTransfer = "[SummonerTransferLogic.8820dad2c81cbaae494a10af0c43c562]";
    const string LegendTransfer = "[SummonerTransferLogic.9498f8e30b055bec7c9e75e444f595b5]";
    const string Advice = "[SummonerTransferLogic.8aed11f871e7b37fb5262c7c245b421f]";
    const string Wages = "[SummonerTransferLogic.1eda4bc5ce601556a4d1a269808d2ce6]";

    /// <summary>The least that a value will be after the promotion.</summary>
    const string AtLeast = "[SummonerTransfer.1135c122aed8cee936e72ed61a7b5fee]";

    /// <summary>How many of the item are held, then the one that the promotion takes.</summary>
    const string HeldOfNeed = "[SummonerTransfer.9372bd52cb8dc1bb8f536072d98a6a0b]";

    [At("Content/Close_")] Button m_Close_Button = null!;
    [At("Content/Transfer")] Button m_TransferButton = null!;
    [At("Content/Raw")] Node m_RawNode = null!;
    [At("Content/txts/Name")] Text m_NameText = null!;
    [At("Content/txts/Level")] Text m_LevelText = null!;
    [At("Content/LevelInfo/Exp/Fill")] Image m_ExpImage = null!;
    [At("Content/txts/God")] Text m_GodText = null!;
    [At("Content/txts/Human")] Text m_HumanText = null!;
    [At("Content/txts/Blood")] Text m_BloodText = null!;
    [At("Content/txts/God_")] Text m_God_Text = null!;
    [At("Content/txts/Human_")] Text m_Human_Text = null!;
    [At("Content/txts/Blood_")] Text m_Blood_Text = null!;
    [At("Content/txts/Txt_Salary")] Text m_Txt_SalaryText = null!;
    [At("Content/txts/ProfessTxt")] Text m_ProfessTxtText = null!;
    [At("Content/txts/Tips")] Text m_TipsText = null!;
    [At("Content/Item")] Node m_ItemRectTransform = null!;
    [At("Content/Item1")] Node m_Item1RectTransform = null!;

    protected override int? SortBase => 300;
    protected override bool PausesWorld => true;

    /// <summary>The item that this promotion takes.</summary>
    public static int ItemFor(Summoner envoy) => envoy.m_level >= LateLevel ? LateTransferItem : TransferItem;

    /// <summary>
    /// The price follows the promotions already made and not the level: 1000 for the first, 4000
    /// for each later one.
    /// </summary>
    public static int PriceFor(Summoner envoy) => envoy.m_transferCount == 0 ? FirstPrice : LaterPrice;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Close_Button.OnPress(Close);
        // The gold box does not depend on the envoy, so it is bound once. The item box does, and
        // is bound at each opening.
        Game.PropertyManager.BindBtnClickCallback(m_Item1RectTransform.Get<Button>("Image"), null, null, AssetsManager.GoldIcon);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Anything but a Summoner ends the opening here, before a field is filled.
        if (userData is not Summoner envoy) return;
        m_RawNode.ShowPortrait(envoy);
        m_NameText.Value = envoy.m_nickName;
        m_LevelText.Value = $"{envoy.m_level}";
        m_ExpImage.Fill = envoy.m_exp / envoy.mExpNeed(0);
        // A -1 marks a step not yet taken. With m_first at -1 the first title shows; with m_first
        // set and m_second at -1, the second; with both set, the legend one.
        m_ProfessTxtText.Value = GS(envoy.m_first == -1 ? FirstTransfer : envoy.m_second == -1 ? SecondTransfer : LegendTransfer);
        m_TipsText.Value = GS(Advice);
        // The three results are shown through AtLeast, so the player reads them as lower bounds
        // and not as the exact outcome.
        envoy.GetTransferValue(out var god, out var human, out var blood);
        (m_GodText.Value, m_HumanText.Value, m_BloodText.Value) = ($"{envoy.mGodInt}", $"{envoy.mHumanInt}", $"{envoy.mBloodInt}");
        (m_God_Text.Value, m_Human_Text.Value, m_Blood_Text.Value) = (GS(AtLeast, god), GS(AtLeast, human), GS(AtLeast, blood));
        m_Txt_SalaryText.Value = GS(Wages, envoy.m_realWages, envoy.GetNextLevelWage(), GameConstData.hsv_9);

        var item = ItemFor(envoy);
        var config = Game.PropertyManager.GetPropertyConfig(item)!;
        var held = Game.PropertyManager.AmountOf(item);
        Game.AssetsManager.LoadPropSprite(item, m_ItemRectTransform.Get<Image>("Pic"));
        Game.AssetsManager.LoadSprites(config.m_level, m_ItemRectTransform.Get<Image>("Image"));
        // The need is always 1, in step with the test of held that enables the button below. A
        // zero is coloured to point out what is lacking.
        m_ItemRectTransform.SetText("Number", GS(HeldOfNeed, held > 0 ? $"{held}" : RichText.Colored("0", GameConstData.hsv_6), 1));
        Game.PropertyManager.BindBtnClickCallback(m_ItemRectTransform.Get<Button>("Image"), null, config, -1);

        var price = PriceFor(envoy);
        Game.AssetsManager.GetSinInIcon(AssetsManager.GoldIcon, m_Item1RectTransform.Get<Image>("Pic"));
        // The invariant culture keeps the separator the same whatever the language of the device:
        // 4000 reads 4,000.
        var figure = FormattableString.Invariant($"{price:N0}");
        m_Item1RectTransform.SetText("Number", Player.mGold < price ? RichText.Colored(figure, GameConstData.hsv_6) : figure);

        // Both parts of the cost must be at hand. Holding one of the item and exactly the price is
        // enough.
        m_TransferButton.Interactable = held > 0 && Player.mGold >= price;
        // Bound at each opening and not in OnInit, because the handler has to capture the envoy of
        // this opening. The callback closes this form, so its old figures do not stay up once the
        // choice reports back.
        m_TransferButton.OnPress(() => UI.Open<ProfessionChoose>(OpenMode.Cover, envoy, _ => Close()));
    }
}
