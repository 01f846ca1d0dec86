namespace SeventhThrone;

/// <summary>
/// The whole saved state of one game, and the rules that change it. The rules of each feature are in that feature's folder.
/// The monsters, envoys, cities and items in its lists are the live objects, not copies.
/// </summary>
public partial class PlayerData
{
    /// <summary>The player's own throne.</summary>
    public const BeelzeBub OwnKing = BeelzeBub.King_5;

    const int StartingEnvoyRoom = 3;

    /// <summary>A new game. Needs the mission and achievement libraries.</summary>
    public PlayerData()
    {
        ScheduleFirstYears();
        SummonReset();
        ResertMission();
        ResertAccomp();
        foreach (var king in RivalKings) m_kingTasks[king] = [];
        UpdateRecord(AdAward.hour, isResert: true);
        InitExpolre();
        Update10();
        Update11();
    }

    PlayerData(FromSave _) { }

    public static IReadOnlyList<BeelzeBub> RivalKings { get; } =
        [.. Enum.GetValues<BeelzeBub>().Where(king => king is not (OwnKing or BeelzeBub.Max))];

    /// <summary>Runs on every record, new or loaded, before the managers take its objects.</summary>
    public void NoneSerializedCtor()
    {
        if (m_magicSys.m_magic is not null) m_magicSys.ResetMagic();
    }

    /// <summary>Restores what expeditions and snowmen do not store, once the monsters and cities are back.</summary>
    public void SetNoneSerializedAfterLoad()
    {
        foreach (var explore in m_Explores.Keys) explore.SetNonSerializedValue();
        foreach (var snowMan in m_snowman) snowMan.SetNonSerializedValue();
    }

    /// <summary>What every new game starts with.</summary>
    public void RandomLockData()
    {
        m_monsterTypes = [new() { monsterType = MonsterType.Goblin }];
        m_monsterPersonalities = [new() { personality = MonsterPersonality.Rebel }];
        m_summonTypes = [new() { m_summonType = SummonType.SimpleWay }];
        UpdateMonsterType(m_monsterTypes[0]);
        UpdateMonsterPersonality(m_monsterPersonalities[0]);
        UpdateSummonType(m_summonTypes[0]);
        Log.Info($"Starting with {m_monsterType.monsterType} and {m_monsterPersonality.personality}");
        Game.PropertyManager.AddPropInOtherWay(ItemIds.EnvoyPermit, StartingEnvoyRoom);
        Game.SummonerManager.RandomAllEffects();
    }

    /// <summary>
    /// Runs the write with every stored envoy and monster id turned into the one that the next load will issue, which is the
    /// owner's place in its list, counted from 1. An id whose owner is gone becomes 0.
    /// </summary>
    internal void WithIdsOfNextLoad(Action write)
    {
        var slots = m_furtherStudy.m_train_selector;
        var notices = m_currEvents.Where(entry => entry is { m_name: EventInfo.SummonNotice, m_data: int })
            .Select(entry => (Entry: entry, Id: (int)entry.m_data!)).ToList();
        m_furtherStudy.m_train_selector = [.. slots.Select(id => m_Summoners.FindIndex(envoy => envoy.m_index == id) + 1)];
        foreach (var (entry, id) in notices) entry.m_data = m_Monsters.FindIndex(monster => monster.m_index == id) + 1;
        try
        {
            write();
        }
        finally
        {
            m_furtherStudy.m_train_selector = slots;
            foreach (var (entry, id) in notices) entry.m_data = id;
        }
    }
}
