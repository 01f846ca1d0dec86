/*
 * Settles a finished battle on screen and leads on to the next room or back to the park. Settle
 * opens it with the result; OnOpen then shows the target, the grades and the loot. DoubleGold may
 * pay the gathered gold once more after a video, whose callback can arrive after the player has
 * left. Return clears the battle and either begins the run's next room or closes the form and
 * shows the park.
 */
namespace UIForm;

/// <summary>A battle's settlement: what is left of the target, the grades and the loot.</summary>
public sealed class GameEnd : ScrollViewUIFormBase
{
    const int ParkMusic = 0;
    const string VideoPlacement = "double_gold";

    const string VictoryTitle = "[GameEnd.30df2957b95f8bfe1b35f527bff083a9]";
    const string DefeatTitle = "[GameEnd.b3087cd4d825666d33f5952a70f67fd5]";
    const string ReturnLabel = "[GameEnd.2822950c3d8a9993c0adfb8c6158d207]";
    const string NextRoomLabel = "[GameEnd.e9c7ceae30040542279b7b9915f9764f]";
    const string VictoryNews = "[GameEnd.456d0e86a8501485bfeb0a4d68520cad]";
    const string DefeatNews = "[GameEnd.c048f6be6f48070f599dcd028861b702]";

    [At("Infos/Image/Title")] Text m_TitleText = null!;
    [At("Infos/Time")] Node m_TimeRectTransform = null!;
    [At("Infos/Kill")] Node m_KillRectTransform = null!;
    [At("Infos/Death")] Node m_DeathRectTransform = null!;
    [At("Infos/Info/Evaluate")] Text m_EvaluateText = null!;
    [At("Infos/Info/Level_Name")] Text m_Level_NameText = null!;
    [At("Infos/Info/State")] Text m_StateText = null!;
    [At("Infos/Info/Picture")] Image m_PictureImage = null!;
    [At("Infos/FillArea")] Node m_FillAreaRectTransform = null!;
    [At("Infos/FillArea/Fill")] Image m_FillImage = null!;
    [At("Reward/Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Reward/Viewport/Content/Item")] Node m_ItemRectTransform = null!;
    [At("Reward/RewardInfo")] Node m_RewardInfoText = null!;
    [At("Reward/Empty")] Node m_Empty = null!;
    [At("btns/Double")] Button m_DoubleButton = null!;
    [At("btns/Return")] Button m_ReturnButton = null!;

    /// <summary>
    /// The first makes Return work once and keeps a late video callback off the form; the second
    /// lets the reward count once. Neither is reset here, so both rely on a new form for each
    /// settlement.
    /// </summary>
    bool isLeaving, isDoubled;

    protected override bool PausesWorld => true;

    static RoguelikeManager Run => Game.RogueManager;
    static CityManager Cities => Game.CityManager;
    /// <summary>
    /// An area of -1 stands for no run in progress.
    /// </summary>
    static bool RunGoesOn => Run.m_currentArea != -1;

    /// <summary>Opens it in place of the battle's other screens.</summary>
    public static void Settle(bool win) => UI.Open<GameEnd>(OpenMode.CloseOther, win);

    /// <summary>Enters the next room of a run.</summary>
    public static async Routine Begin(int cityId)
    {
        await Game.GoToMap(cityId, fromAf: Run.m_rooms.Count == RoomsLeft.Survival, -1, -1, null, rogue: true);
        // Read after the await, so the buff is set once the next map has been entered.
        var affix = Run.m_currentAffix;
        // One call serves both affixes: true for storm, false for electrocutory. Others set
        // nothing.
        if (affix is RogueAffix.electrocutory or RogueAffix.storm) Run.SetAffixBuff(affix == RogueAffix.storm);
    }

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_ItemRectTransform);
        m_ReturnButton.OnPress(Return);
        m_DoubleButton.OnPress(DoubleGold);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Anything but a boxed true, null included, counts as a defeat.
        var win = userData is true;
        CoreMain.Audio.PlayMusic(ParkMusic, 0.5f, 1);
        Game.MonsterManager.MonsterOutCamera();
        var (title, color) = win ? (VictoryTitle, GameConstData.hsv_12) : (DefeatTitle, GameConstData.hsv_7);
        m_TitleText.Value = RichText.Colored(GS(title), color);
        // A won room counts as leading on even when no area is set; a lost one then offers only
        // the way back.
        m_ReturnButton.Node.SetText("Text", GS(RunGoesOn || (win && Run.m_nowRoom) ? NextRoomLabel : ReturnLabel));
        ShowTarget(win);
        var battle = Game.GameData;
        ShowGrades(new(win, battle.m_fightTimer, battle.m_deathCount, battle.m_totalKill, battle.m_retreatCount));
        ShowContent();
        // The news is for ordinary cities outside a run; boss, tower and boat battles go
        // unannounced.
        if (Cities is { NoBossNoTower: true, IsBoat: false } && !Run.m_rogueIng)
        {
            Send(GameConstData.UI_BROADCAST_ADD, GS(win ? VictoryNews : DefeatNews, Cities.m_nowCity!.m_nickName));
        }
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        // While rooms remain the battle goes on in the next one, so its token is kept until the
        // last is settled.
        if (Run.m_rooms.Count == 0) Game.GameData.SetTiming(GameManagerComponent.BattleToken, add: false);
        UI.Release(this);
    }

    /// <summary>
    /// Also called after doubling, since the gold row has changed by then.
    /// </summary>
    public void ShowContent() => InitLayout(Loot.Gathered().Count());

    protected override void Show()
    {
        m_RewardInfoText.Active = RunGoesOn && Run.mRoomCount > 1;
        // The empty notice gives way to the run's reward note, so the two never overlap.
        m_Empty.Active = !m_RewardInfoText.Active && !Loot.Gathered().Any();
        ShowRows(Loot.Gathered(), (row, loot) => loot.ShowOn(row, "Goods_Image"));
    }

    static void FollowUp(City city)
    {
        // The event is checked only if a monthly one is stored and it names this very city.
        if (Player.m_eventSave is { checkMonth: true } monthlyGold && monthlyGold.m_city == city.m_unique)
        {
            Game.EventManager.CheckNormalEvent(NormalEvents.RivalCityAttacked, null);
        }
        if (city.m_unique == Targets.SupplyBoat) Game.MonsterManager.MonsterReturn(Game.MonsterManager.m_selector[0]);
        // These follow the settlement's save, and are kept with it.
        Game.NoteLateGain();
    }

    /// <summary>
    /// Writes the figure and hands back the block's icon, so that ShowGrades can pass it straight
    /// on for the grade's picture.
    /// </summary>
    static Image Stamp(Node block, object figure)
    {
        block.SetText("Desc", figure);
        return block.Get<Image>("Icon");
    }

    void ShowTarget(bool win)
    {
        // The order of the cases matters: a hole or a snowman is named before the run and the city
        // are looked at, and the plain city comes last, the only case with a follow-up.
        var city = Cities.m_nowCity!;
        if (Game.RabbitCityManager.m_nowRabbit is { } hole)
        {
            // A hole with no people to count is measured by its health instead.
            var strength = hole.m_maxPeople < 1 ? (hole.mLastCount, hole.m_TotalHP) : (hole.m_nowPeople, hole.m_maxPeople);
            ShowTarget(hole.m_unique, hole.m_nick, strength, mayDouble: false);
        }
        else if (Game.SnowManManager.m_currentSnowMan is { } snowMan)
        {
            ShowTarget(snowMan.m_unique, snowMan.m_nick, (snowMan.mLastCount, snowMan.m_TotalHP), mayDouble: false);
        }
        else if (RunGoesOn && Run.m_rooms.Count != RoomsLeft.Boss)
        {
            // Rooms before the boss offer no doubling; the boss room falls through to the cases
            // below.
            ShowTarget(city.m_unique, city.m_levName, (city.m_lastHP, city.m_TotalHP), mayDouble: false);
        }
        else if (Run.m_nowRoom) ShowTarget(city.m_unique, city.m_levName, null, mayDouble: !win);
        else if (Cities.m_afcity is { } outpost)
        {
            // The outpost gives the name and the numbers, but the picture is still its city's.
            ShowTarget(city.m_unique, outpost.m_levName, (outpost.Left_People, outpost.mTotal), mayDouble: true);
        }
        else
        {
            ShowTarget(city.m_unique, city.m_levName, (city.m_lastHP, city.m_TotalHP), mayDouble: !Cities.OnlyTower);
            FollowUp(city);
        }
    }

    /// <summary>Doubling offers the gold picked up once more, so a battle that gathered none has nothing to double.</summary>
    void ShowTarget(int unique, string name, (int Left, int Total)? strength, bool mayDouble)
    {
        Game.AssetsManager.GetCitySprite(unique, m_PictureImage);
        m_Level_NameText.Value = name;
        m_DoubleButton.Node.Active = mayDouble && Game.PropertyManager.mGatherGold > 0;
        // Null strength means there is nothing to measure, and the bar and its text go together.
        m_FillAreaRectTransform.Active = m_StateText.Node.Active = strength is not null;
        // The pattern matches only when there is a value, so a missing strength never reaches the
        // division.
        if (strength is var (left, total)) BattleViews.ShowStrength(m_FillImage, m_StateText, left, total);
    }

    void ShowGrades(BattleGrades grades)
    {
        Game.UIManager.SetTimeEvaluateIcon(Stamp(m_TimeRectTransform, UIManager.Minutes(grades.Seconds)), grades.Time);
        Game.UIManager.SetKillEvaluateIcon(Stamp(m_KillRectTransform, grades.Kills), grades.Kill);
        Game.UIManager.SetDeathEvaluateIcon(Stamp(m_DeathRectTransform, grades.Deaths), grades.Death);
        m_EvaluateText.Value = GS(grades.Rating);
    }

    /// <summary>A video that is given up never calls back, so the button stays live and the reward counts once.</summary>
    void DoubleGold()
    {
        // Taken when the button is pressed, so the callback pays this amount whatever the running
        // total has become.
        var gold = Game.PropertyManager.mGatherGold;
        AdsManager.Instance.PlayRewordVideo(_ =>
        {
            // The live button can start several videos, and each may call back.
            if (isDoubled) return;
            isDoubled = true;
            Log.Info($"双倍金币 {gold}");
            var shown = PropertyManager.PayGold(gold);
            // Paid and saved before the check for leaving, so a player who has already gone on
            // still keeps the reward.
            Game.Save();
            if (isLeaving) return;
            m_DoubleButton.Node.Active = false;
            // Entered as gathered before the list is rebuilt, so that the new row includes it.
            Game.PropertyManager.GatherGold(gold, shown);
            ShowContent();
        }, VideoPlacement);
    }

    void Return()
    {
        if (isLeaving) return;
        isLeaving = true;
        Game.Clear();
        // A run with rooms left goes straight into the first of them, and the code for the park
        // below is not reached.
        if (Run.m_rooms is [var next, ..])
        {
            // Before the boss room the flag is dropped, so that its settlement is not taken for a
            // plain room by ShowTarget.
            if (Run.m_rooms.Count == RoomsLeft.Boss) Run.m_nowRoom = false;
            // Not awaited: the map loads while this method returns.
            Begin(next.m_unique);
            return;
        }
        GameManagerComponent.ShowPark();
        Close();
        // Both flags are cleared on the way to the park, so that the next battle is not settled as
        // part of a run.
        Run.m_rogueIng = Run.m_nowRoom = false;
        Game.ShowAftermath();
    }
}
