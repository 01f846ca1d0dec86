/*
 * Shows the shop's offer on three cards and hands a chosen magic on for purchase. Opening the page
 * and the UI_MAGICSHOP_RESET event both run Rest, which redraws the cards from MagicCircles.Offer.
 * Buy only checks the purse and opens MagicSelector, where the payment is made. One endless tween
 * turns the three circles from OnInit until OnRelease.
 */
namespace UIForm.LotteryNS;

/// <summary>The magic page of the card merchant's stall: three magics for sale, the best of them in the last place.</summary>
public sealed class GetMagicUIGroup : UIGroupBase<Lottery>
{
    const int LastCard = 2, ThirdCardCity = 9;

    const string Description = "[GetMagicUIGroup.7aac521651d590c4a0cc3d6aa8a79bf7]";
    const string BuyLabel = "[GetMagicUIGroup.7a123297a87590e71bcac357211085d3]";
    const string SoldLabel = "[GetMagicUIGroup.a88ad5d13ccc446cb4abbdc18436ea08]";
    const string TooLittleGold = "[GetMagicUIGroup.4703beae410d7a11777ddea701eef1fd]";
    const string TooLittleSpar = "[GetMagicUIGroup.c5cd85ee3bf24036cedc1148e8beb2fd]";

    [At("Card1", "Card2", "Card3")] Node[] m_Cards = null!;
    [At("Card1/Magic1/MagicTexture1", "Card2/Magic2/MagicTexture2", "Card3/Magic3/MagicTexture3")]
    Node[] m_MagicTextures = null!;
    [At("AdButtion")] Button m_AdButtionButton = null!;
    [At("Card3/Lock")] Node m_LockRectTransform = null!;
    [At("Card3/Magic3")] Node m_Magic3RectTransform = null!;

    Tween? roll;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_AdButtionButton.OnPress(() => UI.Open<CommonPanel>(dialog => dialog.ShowMagicShopResertNotice(true)));
        roll = MagicCircles.Turn([.. m_MagicTextures.Select(texture => texture["root"])]);
        On(GameConstData.UI_MAGICSHOP_RESET, Rest);
    }

    public override void OnFormOpen(object? userData)
    {
        base.OnFormOpen(userData);
        base.OnOpen(userData);
        Rest();
    }

    public override void OnRelease()
    {
        // MagicCircles.Turn loops forever, so the tween has to be killed here or it would go on
        // turning the nodes of a released form.
        roll?.Kill();
        base.OnRelease();
    }

    void Rest()
    {
        foreach (var (slot, (magic, sold)) in MagicCircles.Offer().Index())
        {
            // Slots count from 0. An offer longer than three would draw its extra entries on the
            // last card instead of running past the array.
            var card = m_Cards[Math.Min(slot, LastCard)];
            MagicCircles.Paint(m_MagicTextures[Math.Min(slot, LastCard)]["root"], magic);
            // The slot matters as well as the quality: an A magic with an m_price of 1 costs 80
            // spar in slot 2 but 10,000 gold in slot 0 or 1.
            var (price, inSpar) = (MagicCircles.Price(magic, slot), MagicCircles.InSpar(magic, slot));
            card.SetText("TitleText", magic.m_nickName);
            card.SetText("Num", FormattableString.Invariant($"{price:N0}"));
            (card["Num/Gold"].Active, card["Num/Spar"].Active) = (!inSpar, inSpar);
            if (slot == LastCard)
            {
                var open = Player.HasCity(ThirdCardCity);
                (m_LockRectTransform.Active, m_Magic3RectTransform.Active) = (!open, open);
            }
            card.SetText("Desc", GS(Description, magic.m_quality, Numbers.Floor(magic.mPlus * 100), magic.m_maxCount));
            var button = card.Get<Button>("Button");
            button.Interactable = !sold && (slot != LastCard || Player.HasCity(ThirdCardCity));
            card.SetText("Button/ButtonText", GS(sold ? SoldLabel : BuyLabel));
            button.OnPress(() => Buy(magic, slot));
        }
    }

    void Buy(Magic magic, int slot)
    {
        if (!MagicCircles.CanAfford(magic, slot))
        {
            Tip.Show(GS(MagicCircles.InSpar(magic, slot) ? TooLittleSpar : TooLittleGold));
            return;
        }
        // MagicSelector recognises a purchase by exactly this list, the Magic first and the int
        // slot second. Any other shape opens it for choosing among owned magics.
        UI.Open<MagicSelector>(OpenMode.Cover, new List<object> { magic, slot });
    }
}
