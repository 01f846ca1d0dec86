/*
 * Shows whom the party fights and how the fight stands, and drives the fight clock from its own
 * update. OnFormOpen chooses the panels and fills them once, then hides the group until GameInfo
 * activates it. While the state is GameStart, OnUpdate advances the fight time, refreshes the
 * clock and bars once a second and settles morale every five seconds of fight time. The defenders'
 * count comes from outside through UpdateLastCount, which shares one bar with the survival
 * countdown. The speed and flash controls act at once and write their preferences.
 */
namespace UIForm.GameInfoNS;

/// <summary>The target's name and state, the clock and the speed. It also runs the fight timer and settles the morale.</summary>
public sealed class CityInfoUIGroup : UIGroupBase<GameInfo>
{
    const string SpeedPreference = "TimeScale", FlashPreference = "ShineLight";
    const float UsualFlash = 0.5f;
    const int TopSpeed = 2;
    /// <summary>
    /// All three are seconds of fight time, not of time since the screen opened.
    /// </summary>
    const float MoraleInterval = 5, BombAppears = 32, SurvivalTime = 90;
    const int LevelsToAFlag = 5, LastFlag = 6;

    const string Shaken = "[CityInfoUIGroup.69b859e468db73507fa97f2fc4cd5a5e]";
    const string Steady = "[CityInfoUIGroup.903e4619a1a21440ce4e2e525416a077]";
    const string Bold = "[CityInfoUIGroup.37a5da664a49d750859b3f9900aa4e25]";
    const string Fearless = "[CityInfoUIGroup.7473be6380d58f00cc118742a7e2cb5b]";
    const string GuardWeak = "[CityInfoUIGroup.246ce695bdbcb99e5eca4348d0c86b7b]";
    const string GuardReinforced = "[CityInfoUIGroup.b30912e765d5efccfacd073221ada7ad]";
    const string GuardShooting = "[CityInfoUIGroup.7cb574a1a03724cb9c76f19892f7dc73]";
    const string GuardWarrior = "[CityInfoUIGroup.8056c82b572eb76f689a9c3b41ce812f]";
    const string TowerLevel = "[CityInfoUIGroup.0530fb46abe12f403ae0cdd6900fc9f5]";
    const string FlashLabel = "[CityInfoUIGroup.a292ef7a18324461050d9279396b3530]";
    const string HoldOut = "[CityInfoUIGroup.c1ee89413fe68b15ea9ce93029b38d94]";

    /// <summary>
    /// Indexed by City.MoraleBand, so the order must follow its bands from the lowest up.
    /// </summary>
    static readonly string[] MoraleTexts = [Shaken, Steady, Bold, Fearless];

    [At("Infos")] Node m_InfosRectTransform = null!;
    [At("Infos/FillArea")] Node m_FillArea = null!;
    [At("Infos/FillArea/Fill")] Image m_FillImage = null!;
    [At("Infos/FillArea/State")] Text m_StateText = null!;
    [At("Infos/Image/Level_Name")] Text m_Level_NameText = null!;
    [At("Infos/Morale")] Image m_MoraleImage = null!;
    [At("Infos/Morale/txt/MoraleText")] Text m_MoraleTextText = null!;
    [At("Infos/Morale/txt/DefenseText")] Text m_DefenseTextText = null!;
    [At("Infos/ForBoss")] Node m_ForBoss = null!;
    [At("Infos/ForBoss/FillBoss")] Image m_FillBossImage = null!;
    [At("Common/Timer")] Text m_TimerText = null!;
    [At("Common/SpeedIcon")] Button m_SpeedIconButton = null!;
    [At("Common/Slider")] Slider m_SliderSlider = null!;
    [At("Common/Slider/Value")] Text m_ValueText = null!;
    [At("Rabbit")] Node m_RabbitRectTransform = null!;
    [At("Rabbit/FillArea/Fill_rabbit")] Image m_Fill_rabbitImage = null!;
    [At("Rabbit/BoxTips")] Text m_BoxTipsLocalizedText = null!;

    /// <summary>Seconds since the last refresh.</summary>
    float timer;

    /// <summary>How often the morale has been settled.</summary>
    int settle;

    static CityManager Cities => Game.CityManager;
    static RabbitCity? Hole => Game.RabbitCityManager.m_nowRabbit;
    static float FightTime => Game.GameData.m_fightTimer;
    static bool IsSurvival => Game.RogueManager.m_rooms.Count == RoomsLeft.Survival;
    /// <summary>
    /// Guards Morale, which reads m_nowCity without a check when there is no m_afcity.
    /// </summary>
    static bool HasMorale => Cities.m_afcity is not null || Cities.OnlyCityNoTower;
    static int Morale => Cities.m_afcity?.mMorale ?? Cities.m_nowCity!.mMorale;

    /// <summary>
    /// The first name found wins: rabbit hole, outpost, snowman, city. The outpost is passed over
    /// while a run still has rooms, so such a room falls through to the later names.
    /// </summary>
    static string TargetName => Hole?.m_nick
        ?? (Game.RogueManager.m_rooms.Count > 0 ? null : Cities.m_afcity?.m_levName)
        ?? Game.SnowManManager.m_currentSnowMan?.m_nick
        ?? Cities.m_nowCity!.m_levName;

    /// <summary>A battle against the clock counts down, any other up.</summary>
    static float TimeShown =>
        IsSurvival ? SurvivalTime - FightTime : Hole is { m_fightTime: not 0 and var limit } ? limit - FightTime : FightTime;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_SpeedIconButton.OnPress(ChangeSpeed);
        m_BoxTipsLocalizedText.Node.Active = false;
        m_SliderSlider.OnChange(ChangeFlash);
    }

    public override void OnFormOpen(object? userData)
    {
        base.OnFormOpen(userData);
        (timer, settle) = (0, 0);
        UIManager.ShowMinutes(m_TimerText, TimeShown);
        m_Level_NameText.Value = TargetName;
        m_RabbitRectTransform.Active = Game.RabbitCityManager.IsRabbitKing;
        // The rabbit king has a bar of his own, so exactly one of the two panels is shown.
        m_InfosRectTransform.Active = !m_RabbitRectTransform.Active;
        m_ForBoss.Active = Cities.OnlyBossCity;
        // Against a boss the usual bar starts hidden; ShowBoss brings it in once he is out.
        m_FillArea.Active = !Cities.OnlyBossCity;
        if (Cities.OnlyBossCity) ShowBoss(Cities.m_nowCity!);
        if (IsSurvival) ShowSand();
        ShowDefenders();
        ShowSpeed(Preferences.GetInt(SpeedPreference, 1));
        // Set silently, so the stored value does not come back through ChangeFlash and get saved
        // again; ApplyFlash therefore has to be called by hand.
        m_SliderSlider.SetSilently(Preferences.GetFloat(FlashPreference, UsualFlash));
        ApplyFlash(m_SliderSlider.Value);
        SceneObject.Active = false;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Nothing below runs in other states, so the fight time does not advance here while the
        // box blows up and the state is GameEmpty.
        if (Game.GameData.m_state != GameState.GameStart) return;
        Game.GameData.PlusFightTime();
        if ((timer += Clock.Delta) >= 1)
        {
            // Taking off one second rather than zeroing keeps the remainder: at 1.02 the next
            // second starts from 0.02, and the refreshes do not drift.
            timer--;
            Refresh();
        }
        // The threshold is counted from the fight's start: 5 seconds with settle at 0, 10 with it
        // at 1. A long frame that passes two thresholds settles the second on the next frame.
        if (HasMorale && FightTime >= MoraleInterval * (settle + 1))
        {
            settle++;
            ShowMorale(Numbers.Floor(Game.PeopleManager.UpdateMorale(Morale)));
        }
    }

    /// <summary>Points out the bomb.</summary>
    public void BoxTip()
    {
        // The message comes every second, and the tip should get to its end.
        if (m_BoxTipsLocalizedText.Node.Active) return;
        // Being active is what turns later messages away, so this comes before the typing starts.
        m_BoxTipsLocalizedText.Node.Active = true;
        m_BoxTipsLocalizedText.TypeOut(m_BoxTipsLocalizedText.Value, 3);
    }

    /// <summary>
    /// Called through GameInfo when the count changes hands. A survival room ignores it, because
    /// ShowSand writes the same bar and text there. The cast keeps the division from being cut to
    /// whole numbers.
    /// </summary>
    internal void UpdateLastCount(int last, int total)
    {
        if (Game.RabbitCityManager.IsRabbitKing) m_Fill_rabbitImage.Fill = (float)last / total;
        else if (!IsSurvival) BattleViews.ShowStrength(m_FillImage, m_StateText, last, total);
    }

    /// <summary>
    /// A warrior on guard outranks the defense value. The arms are tested upwards, so each covers
    /// the range from the constant before it to just under its own; from City.LastStand on there is
    /// no text, and ShowMorale leaves the old one standing.
    /// </summary>
    static string? GuardText(City city) => city.IsGuarded ? GuardWarrior : city.m_defense switch
    {
        < City.Reinforced => GuardWeak,
        < City.Shooting => GuardReinforced,
        < City.LastStand => GuardShooting,
        _ => null,
    };

    void Refresh()
    {
        UIManager.ShowMinutes(m_TimerText, TimeShown);
        if (Cities.OnlyBossCity) ShowBoss(Cities.m_nowCity!);
        if (IsSurvival) ShowSand();
        if (Game.RabbitCityManager.IsRabbitKing && FightTime >= BombAppears) Send(GameConstData.UI_SHOWBOOM);
    }

    /// <summary>A room held against the clock has no defenders to count, so its bar is the sand left.</summary>
    void ShowSand()
    {
        // After 30 seconds 60 of 90 are left and the bar stands at two thirds; the clamp holds it
        // at empty once the time has run out.
        m_FillImage.Fill = Math.Clamp(TimeShown / SurvivalTime, 0, 1);
        m_StateText.Value = GS(HoldOut);
    }

    /// <summary>The boss bar fills until he comes out; then the usual bar shows his health.</summary>
    void ShowBoss(City city)
    {
        m_Level_NameText.Value = city.m_levName;
        // The cast avoids whole-number division, which would give 0 until the kills reached
        // City.KillsForBoss.
        var byKills = (float)Game.GameData.m_totalKill / City.KillsForBoss;
        // Two counts lead to the boss, damage done and kills made, and the bar follows whichever
        // is further on. The first is full when the percentage reaches City.Shooting.
        m_FillBossImage.Fill = MathF.Max(city.mPercent * 100 / City.Shooting, byKills);
        if (city.m_WarriorComing) m_FillArea.Active = true;
    }

    /// <summary>Rabbits and snowmen have neither morale nor guard to show.</summary>
    void ShowDefenders()
    {
        // With neither morale nor a lone tower the whole block goes, and its texts need no
        // clearing.
        m_MoraleImage.Node.Active = HasMorale || Cities.OnlyTower;
        if (HasMorale)
        {
            // The guard line belongs to the city itself, so an outpost hides it.
            m_DefenseTextText.Node.Active = Cities.m_afcity is null;
            ShowFlag(0);
            ShowMorale(Morale);
        }
        else if (Cities.OnlyTower)
        {
            // The stored level counts from 0, and the label adds one.
            var level = Cities.m_nowCity!.m_lastLevel;
            m_DefenseTextText.Node.Active = false;
            m_MoraleTextText.Value = GS(TowerLevel, level + 1);
            // Five levels share a flag: levels 0 to 4 give flag 1, level 7 gives 2, and from 25 on
            // it stays at 6.
            ShowFlag(Math.Min(level / LevelsToAFlag + 1, LastFlag));
        }
    }

    /// <summary>
    /// Flag 0 is the one for morale; 1 to LastFlag are for tower levels.
    /// </summary>
    void ShowFlag(int flag) =>
        Game.AssetsManager.LoadSprite($"{AssetsManager.Pictures}Icon/BossfightLevel/flag{flag}.png", m_MoraleImage);

    void ShowMorale(int morale)
    {
        m_MoraleTextText.Value = GS(MoraleTexts[City.MoraleBand(morale)]);
        if (Cities.OnlyCity && GuardText(Cities.m_nowCity!) is { } guard) m_DefenseTextText.Value = GS(guard);
    }

    void ChangeSpeed()
    {
        // Switches between 1 and 2: from 1 the sum is 2, not above TopSpeed, so 2 is taken; from 2
        // the sum is 3 and it goes back to 1.
        var speed = Clock.Scale + 1 > TopSpeed ? 1 : TopSpeed;
        Clock.Scale = speed;
        Preferences.SetInt(SpeedPreference, speed);
        Preferences.Save();
        ShowSpeed(speed);
    }

    void ShowSpeed(int speed) => m_SpeedIconButton.Node.SetText("Text", $"x{speed}");

    void ChangeFlash(float brightness)
    {
        Preferences.SetFloat(FlashPreference, brightness);
        Preferences.Save();
        ApplyFlash(brightness);
    }

    /// <summary>
    /// Shared by opening and by the slider, so the label and the lights cannot show different
    /// values.
    /// </summary>
    void ApplyFlash(float brightness)
    {
        m_ValueText.Value = GS(FlashLabel, brightness);
        Game.MonsterManager.UpdateLights(brightness);
    }
}
