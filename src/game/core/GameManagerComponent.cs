namespace SeventhThrone;

/// <summary>The hub: owns every manager, launches the game, runs its frames and is the one way to save it.</summary>
public partial class GameManagerComponent : DrovaneFrameworkComponent
{
    public const string AutoUseTicketPreference = "autoUseTicket";

    /// <summary>How many summon steps the park takes in a frame.</summary>
    public int fastTimes = 2;

    /// <summary>Play has started; until then no frame does anything.</summary>
    [Transient] public bool done;

    /// <summary>The player lets a ticket stand in for a video without being asked.</summary>
    [Transient] public bool autoUseTicket;

    // A reward that is paid already, and is shown when play starts.
    [Transient] public int m_gold, m_spar;
    public readonly OrderedDictionary<int, int> props = [];

    [Transient] public LoadError load = new();

    public void SetDone(bool _do) => done = _do;

    public void SetAward(int gold, int spar, OrderedDictionary<int, int>? ps)
    {
        (m_gold, m_spar) = (gold, spar);
        props.Clear();
        foreach (var (id, count) in ps ?? []) props[id] = count;
    }

    public void Save()
    {
        // The doors of the ceremony have taken last year's missions in hand; the hall saves them once they are settled.
        if (UIForm.AwardsNS.PreVenueUIGroup.SavesAreHeld) return;
        GatherLiveObjects();
        SaveManager.SavePlayerData(isBackPack: false);
    }

    /// <summary>Leaves the battlefield.</summary>
    public void Clear()
    {
        settled = wonLate = false;
        GameData.Reset();
        RabbitCityManager.ReleaseEntity();
        CityManager.ReleaseEntity();
        SnowManManager.ReleaseEntity();
        BoatManager.Clear();
        MonsterManager.Clear();
        PeopleManager.Clear();
        AssetsManager.Clear();
        PropertyManager.Clear();
    }

    /// <summary>The boom: every monster on the field dies, and takes the rabbit king along.</summary>
    public void KillAll()
    {
        foreach (var index in MonsterManager.m_selector)
        {
            if (StandingMonster(index) is not { } monster) continue;
            monster.CheckHealth(-(monster.m_totalHP + monster.m_white), 0, true, false, false, 1);
        }
        if (RabbitCityManager.IsRabbitKing && PeopleManager.GetEntity(PeopleManager.GetOnePeople()) is { } king)
        {
            king.CheckHealth(-king.m_totalHP, false, 0, false, true);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Log.Enabled = false;
        FindSceneNode("Debug")?.Destroy();
        FindSceneNode("DrovanFramework")?.Find("Debugger")?.Destroy();
    }

    Monster? StandingMonster(int index) => MonsterManager.StandingMonster(index);

    void GatherLiveObjects()
    {
        MagicManager.UpdateSaveData();
        SummonerManager.UpdateSaveData();
        MonsterManager.UpdateSaveData();
        CityManager.UpdateSaveData();
        BoatManager.UpdateSaveData();
        PropertyManager.UpdateSaveData();
    }
}
