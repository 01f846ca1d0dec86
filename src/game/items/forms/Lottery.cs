/*
 * Runs a stall where cards are drawn from two decks for spar, gold or nothing, with a second page
 * for magics. OnInit wires a button for each pairing of deck and payment to Draw, which checks
 * funds and draws left, pays, deals the card, then repaints and saves. Game.GameData.m_clicking is
 * the lock: Draw sets it, the UI_TYPESHOP_MUTEX event clears it, and in between neither a new draw
 * nor leaving is allowed. Resert repaints both pages from Player, so it has to follow a change of
 * balance, cards or draws.
 */
using UIForm.LotteryNS;
using static UIForm.Shopkeeper;

namespace UIForm;

/// <summary>The card merchant's stall: draws of types and personalities on one page, magics on the other.</summary>
public sealed class Lottery : StallFormBase
{
    /// <summary>
    /// The button for more draws shows while fewer than this are left.
    /// </summary>
    const int DrawsPerVisit = 3;
    const int typeSperCost = 40, typeGoldCost = 3600, personalitySperCost = 20, personalityGoldCost = 1800;
    const float FadeTime = 2, FadePause = 0.3f;

    const string Drawing = "[LotteryLogic.8af03c8b57fd764fad4e8b365aca71e6]";
    const string Owned = "[LotteryLogic.50f97c0a27cc7b82e9d1add292b7ca60]";
    const string DrawsLeft = "[LotteryLogic.0cca391353f3a2731c67e5346b5b5330]";
    const string TooLittleSpar = "[LotteryLogic.dbb8202aa57607e2d5f99fb5780dbdaa]";
    const string TooLittleGold = "[LotteryLogic.d4a216b1e3d05cf15cc4e61f02f9d70d]";
    const string NoDrawsLeft = "[LotteryLogic.7bac9999fb5666cebd606f63984d1cbc]";

    static readonly string[] IdleLines =
    [
        "[LotteryLogic.def5b05144db43bc4aa577b59dd4cb23]",
        "[LotteryLogic.ba843f103afb27dcf4f7ea8bd14dfcb0]",
        "[LotteryLogic.e79172e2091ef2b23ba98014b00f1bc5]",
    ];

    static readonly string[] Remarks =
    [
        "[LotteryLogic.d0c4f414e6c45d9d36343f9d40ba7c26]",
        "[LotteryLogic.92ce7a05a5d2057018a10ba4d9e0ffbc]",
    ];

    /// <summary>
    /// The functions read Player when they are called, so the table holds no state of a game and
    /// can be static. A free draw is on offer when its counter is exactly 1.
    /// </summary>
    static readonly Deck[] Decks =
    [
        new("GetMonster/MonsterType", Size: 10, SparCost: typeSperCost, GoldCost: typeGoldCost, missionType.type,
            Owned: () => Player.m_monsterTypes.Count,
            HasFreeDraw: () => Player.m_freeTime == 1,
            Deal: (inSpar, free) => Player.AddMonsterType(PickRandom(Player.setTypeRandom(inSpar, free)), true, false)),
        new("GetMonsterPersonality/MonsterPersonality", Size: 25, SparCost: personalitySperCost, GoldCost: personalityGoldCost, missionType.personality,
            Owned: () => Player.GetPersonalNum(),
            HasFreeDraw: () => Player.m_personalityFreeTimes == 1,
            Deal: (inSpar, free) => Player.AddMonsterPersonality(PickRandom(Player.setPersonRandom(inSpar, free)), true, false)),
    ];

    [At("GetMagic")] GetMagicUIGroup m_GetMagicUIGroup = null!;
    [At("GetMonster", "GetMonsterPersonality")] Node[] m_CardHalves = null!;
    [At("GetMonster/MonsterType/Icon")] Image m_IconImage = null!;
    [At("AdButtion")] Button m_AdButton = null!;
    [At("Options/Card")] Toggle m_CardToggle = null!;
    [At("Options/Magic")] Toggle m_MagicToggle = null!;
    [At("Options/Card/CardText", "Options/Magic/MagicText")] Text[] m_TabLabels = null!;
    [At("Merchant")] Rig m_Merchant = null!;
    [At("DialogBox/DialogDesc")] Text m_DialogDescText = null!;

    /// <summary>
    /// The names are part of the scene paths: Payment.Spar leads ButtonOf to
    /// "GetMonster/MonsterType/SparButton". Renaming a member breaks the lookup.
    /// </summary>
    enum Payment { Spar, Gold, Free }

    /// <summary>Not while the result of a draw is still to be seen.</summary>
    protected override bool CanLeave => !Game.GameData.m_clicking;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_AdButton.OnPress(() => UI.Open<CommonPanel>(dialog => dialog.ShowMagicShopResertNotice(false)));
        // ShowPage goes by the state of this toggle alone, so this is the one to listen to.
        m_MagicToggle.OnChange(_ => ShowPage());
        foreach (var deck in Decks)
        {
            foreach (var payment in Enum.GetValues<Payment>()) ButtonOf(deck, payment).OnPress(() => Draw(deck, payment));
        }
        On(GameConstData.UI_TYPESHOP_RESET, ResertAndSave);
        On(GameConstData.UI_TYPESHOP_MUTEX, () => Game.GameData.m_clicking = false);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        CycleIcon();
        Resert();
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        // CycleIcon starts itself again each time it completes, so the fading would go on behind a
        // closed stall if it were not killed here.
        m_IconImage.Node.KillTweens();
    }

    public void Resert()
    {
        m_MagicToggle.Interactable = Player.HasCity(PlayerData.MagicCity);
        m_MagicToggle.Node["Lock"].Active = !m_MagicToggle.Interactable;
        // Comes before ShowPage, so that a locked magic tab is not left as the chosen one when the
        // page is laid out.
        if (!m_MagicToggle.Interactable) m_CardToggle.IsOn = true;
        ShowPage();
        foreach (var deck in Decks) ShowDeck(deck);
    }

    protected override Shopkeeper CreateKeeper() => new(m_Merchant, m_DialogDescText, IdleLines, Remarks, Mood.Sorry);

    /// <summary>
    /// A balance that just equals the price counts as enough, as it does in RefusalOf. A price of
    /// 3600 reads "3,600" whatever the language of the system.
    /// </summary>
    static string Price(int price, int balance) =>
        RichText.Colored(FormattableString.Invariant($"{price:N0}"), balance < price ? GameConstData.hsv_6 : GameConstData.hsv_3);

    /// <summary>
    /// Returns the text key of the first obstacle, or null if the draw may go ahead. Funds come
    /// before draws: with 39 spar, a draw for 40 is refused for the spar even if no draws are left
    /// either. A free draw needs neither.
    /// </summary>
    static string? RefusalOf(Deck deck, Payment payment) => payment switch
    {
        Payment.Free => null,
        Payment.Spar when Player.mBitcoin < deck.SparCost => TooLittleSpar,
        Payment.Gold when Player.mGold < deck.GoldCost => TooLittleGold,
        _ => Player.personalityTimes <= 0 ? NoDrawsLeft : null,
    };

    Button ButtonOf(Deck deck, Payment payment) => SceneObject.Get<Button>($"{deck.Panel}/{payment}Button");

    void ResertAndSave()
    {
        Resert();
        Game.Save();
    }

    void ShowPage()
    {
        var isMagic = m_MagicToggle.IsOn;
        // The label of the open page gets m_Color_Choose, the reverse of what ItemViews.BindTabs
        // does.
        var (lit, unlit) = (GameConstData.m_Color_Choose, GameConstData.m_Color_UnChoose2);
        (m_TabLabels[0].Color, m_TabLabels[1].Color) = isMagic ? (unlit, lit) : (lit, unlit);
        foreach (var half in m_CardHalves) half.Active = !isMagic;
        m_GetMagicUIGroup.SceneObject.Active = isMagic;
        m_AdButton.Node.Active = !isMagic && Player.personalityTimes < DrawsPerVisit;
    }

    void ShowDeck(Deck deck)
    {
        var panel = SceneObject[deck.Panel];
        var (isFree, isComplete) = (deck.HasFreeDraw(), deck.Owned() == deck.Size);
        panel.SetText("Current", GS(Owned, deck.Owned(), deck.Size));
        // Both decks show the same counter; there is no separate allowance for each.
        panel.SetText("Chance", GS(DrawsLeft, Player.personalityTimes));
        panel.SetText("SparButton/Number", Price(deck.SparCost, Player.mBitcoin));
        panel.SetText("GoldButton/Number", Price(deck.GoldCost, Player.mGold));
        panel["FreeButton"].Active = isFree;
        panel["Decs"].Active = panel["GoldButton"].Active = !isFree;
        panel["SparButton"].Active = !isFree && !isComplete;
        // With the deck complete, the spar button is hidden and the gold button takes the place of
        // the free one. Otherwise it mirrors the spar button: spar at -150 puts gold at 150.
        panel["GoldButton"].AnchoredX = isComplete ? panel["FreeButton"].AnchoredX : -panel["SparButton"].AnchoredX;
    }

    void Draw(Deck deck, Payment payment)
    {
        // A second press while a card is still being shown would pay and deal again.
        if (Game.GameData.m_clicking) return;
        if (RefusalOf(deck, payment) is { } refusal)
        {
            Tip.Show(GS(refusal));
            return;
        }
        Keeper.Say(Drawing, Mood.Delighted);
        Game.GameData.m_clicking = true;
        Player.ClickMission(deck.Mission);
        // A free draw passes RefusalOf even with no draws left, hence the check before the counter
        // is touched.
        if (Player.personalityTimes > 0) Player.ChangeTime(isResert: false);
        if (payment == Payment.Spar) Player.AddBitGold(-deck.SparCost);
        if (payment == Payment.Gold) Player.AddGold(-deck.GoldCost);
        deck.Deal(payment == Payment.Spar, payment == Payment.Free);
        // Comes after payment and deal, so that the buttons and the saved game take in both.
        ResertAndSave();
    }

    void CycleIcon()
    {
        var icon = m_IconImage.Node;
        // An earlier cycle may have been killed halfway through a fade.
        icon.Opacity = 1;
        // The picture changes while it is invisible. One round takes 2 + 0.3 + 2 = 4.3 seconds.
        Tween.Sequence().BoundTo(icon)
            .Append(icon.FadeTo(0, FadeTime))
            .Call(() => Game.AssetsManager.GetMonsterTypeSprite((MonsterType)GetRandom((int)MonsterType.AllType), m_IconImage))
            .Wait(FadePause)
            .Append(icon.FadeTo(1, FadeTime))
            .OnComplete(CycleIcon);
    }

    /// <param name="Deal">Grants a card, given whether it was paid in spar and whether it was free. The grant shows it.</param>
    sealed record Deck(
        string Panel, int Size, int SparCost, int GoldCost, missionType Mission,
        Func<int> Owned, Func<bool> HasFreeDraw, Action<bool, bool> Deal);
}
