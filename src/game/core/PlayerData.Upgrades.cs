namespace SeventhThrone;

// What each release added to the save. Step n turns a record of sub version n into one of n + 1.
public partial class PlayerData
{
    const int GiftCount = 2, GiftSpar = 100;

    static readonly Action<PlayerData>[] UpgradeSteps =
    [
        player => player.SetAdCount(init: true),
        _ => SpendTicketsByDefault(),
        player => player.RollEnvoyLimits(),
        player => player.GiveApologyGift(),
        player => player.ResertWeekMission(),
        player => player.AddTowersAndRabbits(),
        player => player.AddExpeditionsAndSkins(),
        player => player.ForgetOpenChoices(),
        player => player.FixAcc(),
        player => player.AddSnowMonth(),
        player => player.AddChallenge(),
    ];

    /// <summary>Runs the steps between two sub versions. They reach the managers, so this must be the live record.</summary>
    internal void Upgrade(int from, int to)
    {
        foreach (var step in UpgradeSteps.Take(to).Skip(from)) step(this);
    }

    public void InitSkin() => m_props.ForEach(item => item.m_skinState = false);

    public void UpdateBossFight() => m_cities.ForEach(city => city.InitBossFight());

    /// <summary>Unlocks the tower of every unlocked city that has one.</summary>
    public void CheckCity()
    {
        foreach (var id in m_unlockCities.ToArray())
        {
            if (Game.CityManager.GetCity(id) is { m_bossFightId: not 0 } city) AddCity(city.m_bossFightId);
        }
    }

    /// <summary>Starts three new chains, and lets four that had ended go on.</summary>
    public void UpdateAcc()
    {
        foreach (var id in (int[])[102, 104, 105])
        {
            if (Achievement(id) is not null) m_accomp.TryAdd(id, new(0, Completion.UnCompletion));
        }
        foreach (var (end, sequel) in ((int, int)[])[(9, 110), (14, 112), (23, 116), (32, 118)])
        {
            if (m_accomp.GetValueOrDefault(end)?.completion == Completion.HaveGotAward) MoveAchievement(end, sequel);
        }
    }

    /// <summary>A game that has reached the late kill counts keeps no earlier one beside them.</summary>
    public void FixAcc()
    {
        int[] late = [116, 117, 122];
        if (!late.Any(m_accomp.ContainsKey)) return;
        var strays = m_accomp.Keys.Except(late).Where(id => Achievement(id)?.type == AccompType.EnemyNum);
        foreach (var id in strays.ToList()) m_accomp.Remove(id);
    }

    /// <summary>The books that the third and the seventh king's key bring, for keys found before there were books.</summary>
    public void GetKingBookInNewLevel()
    {
        var owed = m_props.Count(item => ItemIds.KingKeys.Contains(item.m_id)) switch { > 6 => 2, >= 3 => 1, _ => 0 };
        var kingBooks = Books.Where(book => book.m_getWay == GetBookWay.King).Select(book => book.m_uniqueId);
        foreach (var id in PickDistinct(kingBooks, owed))
        {
            Game.PropertyManager.AddPropInOtherWay(id, 1);
            ClickAccomp(AccompType.Beelze, openPlane: true);
        }
    }

    static void SpendTicketsByDefault()
    {
        Preferences.SetInt(GameManagerComponent.AutoUseTicketPreference, 1);
        Preferences.Save();
    }

    void RollEnvoyLimits() => m_Summoners.ForEach(envoy => envoy.UpgradeBate3());

    void GiveApologyGift()
    {
        AddBitGold(GiftSpar, false);
        Game.PropertyManager.AddPropInOtherWay(ItemIds.RoyalToken, GiftCount);
        Game.SetAward(0, GiftSpar, new() { [ItemIds.RoyalToken] = GiftCount });
    }

    void AddTowersAndRabbits()
    {
        UpdateBossFight();
        ExchangeYearEvent(YearEventSave.Rabbits, mYear + 1, RabbitMonth, 1);
        ExchangeUnlick();
        CheckCity();
        ForgetRabbitKing();
        RabbitOtherCount(init: true);
        SetFirstRabbit(false);
        UpdateAcc();
    }

    void AddExpeditionsAndSkins()
    {
        Log.Info("7号更新");
        InitExpolre();
        Game.PropertyManager.UpdateSaveData();
        InitSkin();
        AddNewAccInNewLevel();
        GetKingBookInNewLevel();
        if (HasCity(Targets.FuryTower)) AddCity(Targets.FirstSouthern);
        m_Monsters.ForEach(monster => monster.Upgrade_7());
        RollEnvoyLimits();
        if (LoginTime != 0) GetAward();
    }

    void ForgetOpenChoices()
    {
        Log.Info("8号更新");
        m_Summoners.ForEach(envoy => envoy.m_skinIdx = 0);
    }

    void AddSnowMonth()
    {
        Update10();
        m_Monsters.ForEach(monster => monster.Upgrade_10());
        var year = HasEventThisMonthInThisYear(mYear + 1, SnowMonth) ? mYear + 2 : mYear + 1;
        AddOneYearEvent(YearEventSave.Snow, year, SnowMonth, 1);
        AddNewAccInNewLevel();
    }

    void AddChallenge()
    {
        if (HasCity(Targets.ChainTower)) AddCity(Targets.FirstEastern);
        Update11();
        AddNewAccInNewLevel();
    }
}
