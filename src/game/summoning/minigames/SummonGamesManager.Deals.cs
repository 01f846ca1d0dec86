/*
 * Prepares the mini-games and answers for them while they are played. GetCard, EnergyPerfusion,
 * LiteratureSearch, GetResult and SetExchangeCard each set up their game's state first and call
 * Deal last, so that the frame finds it ready when it shows the game. GetAnswer, GetChoose and
 * GetOneEPTxt then judge or serve the current deal, which the next deal of the same game
 * overwrites. Card and rune records are loaded on the way, and a failed load ends in CouldNotDeal
 * instead of a game.
 */
namespace SeventhThrone;

// What each of the five games deals, and the questions that their forms ask of the deal.
public sealed partial class SummonGamesManager
{
    const string CardRecord = "Assets/Resource/Config/Summon/Card.asset";
    const string RuneRecord = "Assets/Resource/Config/Summon/LiteratureSearchRes.asset";

    const string MaterialName = "[SummonGamesManager.8adf7fa54a6ced81e6b982bdc6a62259]";
    const string EnergyName = "[SummonGamesManager.9c3fae2980bc9cb6aaf378252635c138]";
    const string SearchName = "[SummonGamesManager.e2d8b4e6ff86f6aa1f7e70aea17a36bc]";
    const string DiligenceName = "[SummonGamesManager.e5cd4abaeab97dbe12f83262f358ec8b]";
    const string ConcordName = "[SummonGamesManager.07a6c2ed6324660172ba67dc9182f00e]";
    const string HandsName = "[SummonGamesManager.ca12d87e572b56a1352e629a749a1e41]";
    const string CardName = "[SummonGamesManager.9f0ec317efdd51d7682bd06af49f5eb9]";

    const string MaterialDesc = "[SummonGamesManager.c7049d6ac5f6f210a208c190b9c5b37d]";
    const string EnergyDesc = "[SummonGamesManager.4ea0ff24927b1a84cafa359cbe590656]";
    const string SearchDesc = "[SummonGamesManager.ae7c9c1bd12f668ca4404f5bbdb45d6f]";
    const string CardDesc = "[SummonGamesManager.6f2917282fd84460eb7928efccb33873]";
    const string HandsDesc = "[SummonGamesManager.2c683527d2edc8bb05e4bcd5d0e529c3]";

    static readonly Dictionary<SummonGamesType, string> GameNames = new()
    {
        [SummonGamesType.SelectingMaterialDiff] = MaterialName,
        [SummonGamesType.EnergyPerfusion] = EnergyName,
        [SummonGamesType.LiteratureSearch] = SearchName,
        [SummonGamesType.CheckDiligently] = DiligenceName,
        [SummonGamesType.ConcordMagicEnergy] = ConcordName,
        [SummonGamesType.RockPaperScissors] = HandsName,
        [SummonGamesType.ExchangeCard] = CardName,
    };

    /// <summary>The cheers of the pep talk.</summary>
    static readonly string[] Prompts =
    [
        "[SummonGamesManager.f8cf936667c6895160a22a3e205ab6b1]",
        "[SummonGamesManager.f2f0f722d3c7f9cdbeea0c797360771a]",
        "[SummonGamesManager.65f1126230715272d612b0fc149765f7]",
        "[SummonGamesManager.4eb34f4e99a76cf21f6c1a424491676f]",
        "[SummonGamesManager.c223e0b3991b595a0c3177e24f70e2ab]",
        "[SummonGamesManager.a4786c0fcb64380f102e3b3ac831ccc5]",
        "[SummonGamesManager.c77925d2fc5e7b5d76799d7c69a20442]",
        "[SummonGamesManager.ed954e61d309fc0e4b3d7c4bd3517aa2]",
        "[SummonGamesManager.c5c6216c8bbec54bf737186128a1c4e5]",
        "[SummonGamesManager.64650aef1b6949c01d596b56030edc36]",
        "[SummonGamesManager.e6b9480883282b7e8066f30eb68ca7b8]",
        "[SummonGamesManager.4a3ec62273ef4845f961f1ee9d426f7d]",
    ];

    /// <summary>The golden card, the exchange card's star and the golden rune each come in one deal of four.</summary>
    const float BonusChance = 0.25f;

    /// <summary>
    /// Eight cards make four hands of two. The limits lean on each other: a target of at most 5
    /// leaves 6 free to beat it, and one of at least 3 leaves 0, 1 and 2 for losing cards, enough
    /// to make two differ.
    /// </summary>
    const int HandCards = 8, LowestTarget = 3, HighestTarget = 5, HighestCard = 6;
    /// <summary>
    /// The frames are the last two entries of the rune record, so 12 and 13 fit a record of twelve
    /// runes; adding a rune means moving both numbers.
    /// </summary>
    const int GridTiles = 10, RuneFrames = 2, GoldenFrame = 12, PlainFrame = 13;

    /// <summary>
    /// Grades 0 to 6, with places 0-1, 2-3, 4-5 and 6-7 forming the hands. DealHands refills this
    /// same array, which Cards hands out uncopied.
    /// </summary>
    readonly int[] cards = new int[HandCards];
    readonly int[] target = new int[2];
    readonly List<int> epRecord = [];
    /// <summary>
    /// GetOneEPTxt draws its index from Prompts but reads the text here, so this list must be as
    /// long as Prompts.
    /// </summary>
    List<string> epTxt = [];

    Card _card = new();
    bool haveGodenCard;
    int manswer, mpartner;

    LiteratureSearchRes? _res;
    Node? m_LiteratureSearchPanel;
    Camera? m_Cam;
    float xMin, xMax, yMin, yMax;
    int m_target;
    string m_mean = "";
    bool m_isGold;
    readonly List<int> m_group = [];

    /// <summary>The opponent's hand, 1 to 3.</summary>
    internal int m_result = 1;
    int m_targetCard;
    bool m_haveExCard;

    public int[] Cards => cards;
    public int[] Target => target;
    public Card m_Card => _card;
    public bool m_haveGodenCard => haveGodenCard;
    public int m_Answer => manswer;
    public int m_Partner => mpartner;

    public LiteratureSearchRes m_Res => _res ?? new();
    public RenderTarget? mGlassTx => m_Cam?.Target;
    public int mTarget => m_target;
    public string mMean => m_mean;
    public bool mIsGold => m_isGold;
    public List<int> mGroup => m_group;

    public int m_Result => m_result;
    public int m_TargetCard => m_targetCard;
    public bool m_HaveExCard => m_haveExCard;

    /// <summary>Whether the hand that begins at <paramref name="choose"/> holds the answer.</summary>
    public bool GetAnswer(int choose) => choose == manswer || choose + 1 == manswer;

    /// <summary>
    /// Pays one of each card in the winning hand, finding the item id by the card's grade. It does
    /// not look at haveGodenCard; the caller decides when to pay.
    /// </summary>
    public void GetGoldenCard(bool isRight)
    {
        if (!isRight) return;
        Game.PropertyManager.AddPropInOtherWay(ItemIds.Cards[cards[manswer]], 1);
        Game.PropertyManager.AddPropInOtherWay(ItemIds.Cards[cards[mpartner]], 1);
        Player.ClickAccomp(AccompType.CardNum);
        Player.ClickAccomp(AccompType.CardNum);
    }

    /// <summary>Twelve cheers in a new order, none again until all have been heard.</summary>
    public string GetOneEPTxt()
    {
        var a = GetRandom(Prompts.Length);
        // Once all are used the record has to be emptied, or the loop below would find no free
        // index and never end. The first cheer of a new round may repeat the last of the old one.
        if (epRecord.Count >= epTxt.Count) epRecord.Clear();
        while (epRecord.Contains(a)) a = GetRandom(Prompts.Length);
        epRecord.Add(a);
        return epTxt[a];
    }

    /// <summary>Rock 1, scissors 2, paper 3: each beats the next, and paper beats rock.</summary>
    public RockPaperScissorsResult GetChoose(int choose) => (choose, m_result) switch
    {
        _ when choose == m_result => RockPaperScissorsResult.Draw,
        (1, 3) or (2, 1) or (3, 2) => RockPaperScissorsResult.Lose,
        _ => RockPaperScissorsResult.Win,
    };

    /// <summary>Lays the deal on the hidden copy of the grid and lets its camera look at the first tile.</summary>
    public void ShowGroup()
    {
        if (m_LiteratureSearchPanel is not { } panel || _res is null) return;
        var content = panel["Content"];
        for (var i = 0; i < m_group.Count && i < content.Children.Count; i++)
        {
            var tile = content.Children[i];
            Game.AssetsManager.LoadRes(m_group[i], tile.Get<Sprite>());
            var golden = m_isGold && m_group[i] == m_target;
            Game.AssetsManager.LoadRes(golden ? GoldenFrame : PlainFrame, tile.Get<Sprite>("Square"));
        }
        // The camera is set before the panel is shown, so the glass opens on the first tile.
        UpdateGlassPos(0, 1);
        panel.Active = true;
    }

    /// <summary>The hidden grid rests with its camera between searches.</summary>
    public void HideGroup()
    {
        if (!m_LiteratureSearchPanel.IsGone()) m_LiteratureSearchPanel!.Active = false;
    }

    /// <summary>Moves the glass's camera to a place between the first tile (0, 1) and the last (1, 0).</summary>
    public void UpdateGlassPos(float x, float y)
    {
        if (m_Cam is null) return;
        // A straight blend on each axis, not clamped: with xMin -4 and xMax 4, an x of 0.25 gives
        // -2.
        m_Cam.Node.Position = (xMin + (xMax - xMin) * x, yMin + (yMax - yMin) * y);
    }

    async Routine GetCard()
    {
        try
        {
            await LoadCards();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            // Stops before any hand is dealt, since the card faces are not there. A cancelled load
            // is not caught and passes on up.
            CouldNotDeal(failure);
            return;
        }
        haveGodenCard = Chance(BonusChance);
        DealHands();
        Deal(SummonGamesType.SelectingMaterialDiff, MaterialDesc);
    }

    /// <summary>Exactly one hand beats the target: a higher pair against a pair, a higher card against odd cards.</summary>
    internal void DealHands()
    {
        Array.Fill(cards, -1);
        for (var i = 0; i < target.Length; i++) target[i] = GetRandomInclusive(LowestTarget, HighestTarget);
        // The first pick is at most 6, and the partner is the other card of its hand: 3 goes with
        // 2, 6 with 7.
        var a = GetRandomInclusive(0, HandCards - 2);
        var partner = a % 2 == 1 ? a - 1 : a + 1;
        var pairs = target[0] == target[1];
        // Losing cards are dealt under this and the winning card over it. Targets 4 and 4 give a
        // winning pair of 5s or 6s and the rest 0 to 3; targets 3 and 5 give a 6, a partner of any
        // grade and the rest 0 to 4.
        var below = pairs ? target[0] : Math.Max(target[0], target[1]);
        cards[a] = GetRandomInclusive(below + 1, HighestCard);
        cards[partner] = pairs ? cards[a] : GetRandomInclusive(0, HighestCard);
        for (var i = 0; i < HandCards; i++)
        {
            if (cards[i] == -1) cards[i] = GetRandomInclusive(0, below - 1);
            // Against odd cards the losing hands must hold no pair. i ^ 1 is the other card of the
            // hand, 4 for 5 and 5 for 4; the even card passes at once because its neighbour is
            // still -1.
            if (pairs || i == a || i == partner) continue;
            while (cards[i] == cards[i ^ 1]) cards[i] = GetRandomInclusive(0, below - 1);
        }
        (manswer, mpartner) = (a, partner);
    }

    void EnergyPerfusion()
    {
        epRecord.Clear();
        Deal(SummonGamesType.EnergyPerfusion, EnergyDesc);
    }

    async Routine LiteratureSearch()
    {
        try
        {
            // A grid already made is used again; after reset it is gone and gets built anew. The
            // load also sets _res, which DealRunes relies on.
            if (m_LiteratureSearchPanel.IsGone()) await LiteratureSearchResLoad();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            CouldNotDeal(failure);
            return;
        }
        DealRunes();
        Deal(SummonGamesType.LiteratureSearch, SearchDesc);
    }

    /// <summary>Nine decoys, which may repeat, and the target once, never on the first tile where the glass starts.</summary>
    void DealRunes()
    {
        // The frames at the end of the record are not runes to be found. At least two runes must
        // remain, or the draw for a decoy below would never end.
        var runes = _res!.m_runes.Count - RuneFrames;
        m_target = GetRandom(runes);
        m_mean = _res.m_runes[m_target].mean;
        m_isGold = Chance(BonusChance);
        m_group.Clear();
        while (m_group.Count < GridTiles - 1)
        {
            var decoy = GetRandom(runes);
            while (decoy == m_target) decoy = GetRandom(runes);
            m_group.Add(decoy);
        }
        m_group.Add(m_target);
        RealRandomList(m_group);
        if (m_group[0] != m_target) return;
        // Taking it out leaves nine runes, so an insert at 1 to 9 puts it anywhere but first, 9
        // being the end.
        m_group.RemoveAt(0);
        m_group.Insert(GetRandomInclusive(1, GridTiles - 1), m_target);
    }

    void GetResult()
    {
        // The upper bound is left out, so this gives 1, 2 or 3.
        m_result = GetRandom(1, 4);
        Deal(SummonGamesType.RockPaperScissors, HandsDesc);
    }

    void SetExchangeCard()
    {
        m_targetCard = GetRandom(0, 3);
        m_haveExCard = Chance(BonusChance);
        Deal(SummonGamesType.ExchangeCard, CardDesc);
    }

    /// <summary>Without the frame there is nobody to play with: the slot pays its plain reward.</summary>
    void Deal(SummonGamesType kind, string desc)
    {
        if (UI.Get<SummonGame>() is { } frame) frame.ShowGames(kind, GS(desc));
        else CouldNotDeal(new InvalidOperationException("the mini-game frame is not open"));
    }

    async Routine LoadCards() => _card = await Assets.Load<Card>(CardRecord);

    /// <summary>The hidden copy of the grid, whose camera the magnifier shows. It is made once and kept.</summary>
    async Routine LiteratureSearchResLoad()
    {
        _res = await Assets.Load<LiteratureSearchRes>(RuneRecord);
        var panel = _res.m_obj.Instantiate(Game.GameConstData.ModelRoot);
        panel.LocalPosition = GameConstData.UpCamera;
        panel.Active = false;
        // Kept only after loading has succeeded, so a failed load is tried again on the next
        // search.
        m_LiteratureSearchPanel = panel;
        m_Cam = panel.Get<Camera>("Camera");
        m_Cam.TargetSize = GameConstData.RenderDescriptor;
        // Measured after the panel is in place, since UpdateGlassPos sets the camera in the same
        // coordinates; moving the panel later would leave these bounds behind.
        var tiles = panel["Content"].Children;
        (xMin, xMax) = (tiles[0].Position.X, tiles[^1].Position.X);
        (yMin, yMax) = (tiles[^1].Position.Y, tiles[0].Position.Y);
    }

    /// <summary>Lets a change of language build the grid anew.</summary>
    async Routine reset()
    {
        await Wait.NextFrame;
        if (m_LiteratureSearchPanel.IsGone()) return;
        // With both fields cleared, UpdateGlassPos does nothing and the next LiteratureSearch
        // builds the grid afresh.
        m_LiteratureSearchPanel!.Destroy();
        (m_LiteratureSearchPanel, m_Cam) = (null, null);
    }
}
