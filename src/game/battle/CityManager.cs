/*
 * Keeps two tables keyed by m_unique: cities holds the fixed records from four libraries, entities
 * the changing state built on them. LoadAll has to finish before LoadCity, ResumeCity or
 * ResumeCities, since these look the record up and do nothing without one. UpdateSaveData copies
 * the unlocked part of entities back to the player. The pair m_nowCity and m_afcity says what is
 * being fought, and the battle-kind properties are derived from it on each read.
 */
namespace SeventhThrone;

/// <summary>Owns the record and the state of every target, and knows which is being fought.</summary>
public partial class CityManager : Singleton<CityManager>
{
    const string Libraries = "Assets/Resource/Config/City/";

    /// <summary>
    /// These start out empty rather than null, so a read before LoadAll finds no entries instead of
    /// failing on a missing library.
    /// </summary>
    public CityLibrary _library = new(), _library_rabbit = new(), _library_boat = new(), _library_snowman = new();
    public WarriorLibrary _warriorLib = new();
    public NormalWarrior _normalWarrior = new();
    public EliteWarrior _eliteWarrior = new();
    public AfCityEffect _afCityEffect = new();
    public BossBuffConfig _bossBuffLib = new();

    public readonly OrderedDictionary<int, CityConfig> cities = [];
    public readonly OrderedDictionary<int, City> entities = [];

    /// <summary>The city being fought, or the owner of the affiliated city being fought.</summary>
    public City? m_nowCity;

    /// <summary>
    /// While this is set, m_nowCity still holds the owner, so code that tells targets apart has to
    /// test this one first.
    /// </summary>
    public AffiliatedCity? m_afcity;

    CityManager() { }

    public City? GetNowCity => m_nowCity;
    public AffiliatedCity? GetAFCity => m_afcity;

    // The kinds of battle. A tower has a boss too.
    public bool OnlyCity => Besieged is not null;
    public bool OnlyCityNoTower => Besieged is { IsTower: false };
    public bool OnlyTower => Besieged is { IsTower: true };
    public bool OnlyBossCity => Besieged is { HasBoss: true, IsTower: false };
    public bool NoBossNoTower => Besieged is { HasBoss: false };
    public bool TowerAndBossCity => Besieged is { HasBoss: true };
    /// <summary>
    /// Demands both an id in the boat range and a current boat, which is why callers may use
    /// m_nowBoat without a null check once this is true.
    /// </summary>
    public bool IsBoat =>
        Besieged is { m_unique: >= Targets.SupplyBoat and <= Targets.BossBoat } && Game.BoatManager.m_nowBoat is not null;

    /// <summary>The field has one lane.</summary>
    public bool IsSingle => (IsBoat && m_nowCity!.m_unique is Targets.SupplyBoat or Targets.FireBoat)
        || Game.RabbitCityManager is { m_nowRabbit: not null, IsRabbitKing: false };

    /// <summary>The record of the city that is being fought itself, not through its affiliated city.</summary>
    CityConfig? Besieged => m_afcity is null ? m_nowCity?.Config : null;

    public async Routine LoadAll()
    {
        _library = await Load<CityLibrary>("CityLibrary");
        _warriorLib = await Load<WarriorLibrary>("WarriorLibrary");
        _library_rabbit = await Load<CityLibrary>("RabbitLibrary");
        _library_boat = await Load<CityLibrary>("BoatsLibrary");
        _library_snowman = await Load<CityLibrary>("SnowLibrary");
        _afCityEffect = await Load<AfCityEffect>("AfcityEffect");
        _normalWarrior = await Load<NormalWarrior>("NormalWarrior");
        _eliteWarrior = await Load<EliteWarrior>("EliteWarrior");
        _bossBuffLib = await Load<BossBuffConfig>("BossBuffLibrary");
        // Cleared only after the last load, so a load that throws leaves the earlier records in
        // place, and a repeated LoadAll does not collide with its own keys.
        cities.Clear();
        foreach (var library in new[] { _library, _library_rabbit, _library_boat, _library_snowman }) Configs(library);
    }

    /// <summary>
    /// Add throws on a key already present, so ids must be unique across all four libraries.
    /// </summary>
    public void Configs(CityLibrary library) => library.m_cities.ForEach(city => cities.Add(city.m_unique, city));

    public CityConfig? GetCity(int unique) => cities.GetValueOrDefault(unique);

    public City? GetEntity(int unique) => entities.GetValueOrDefault(unique);

    public void LoadCity(int unique)
    {
        if (GetCity(unique) is { } config) entities.TryAdd(unique, new(config));
    }

    public void ResumeCity(City save)
    {
        if (GetCity(save.m_unique) is { } config) entities.TryAdd(save.m_unique, new(config, save));
    }

    public void ResumeCities(List<City>? saves)
    {
        // Saves go first because TryAdd keeps the entry that is already there; the loop then gives
        // a fresh state only to cities without a save. A null list simply leaves all of them
        // fresh. Targets with their own manager are skipped in the loop, yet are resumed if a save
        // holds them.
        saves?.ForEach(ResumeCity);
        foreach (var unique in cities.Keys.Where(unique => !HasOwnManager(unique))) LoadCity(unique);
    }

    public void ClearCities() => entities.Clear();

    /// <summary>Only what is unlocked is saved; the rest starts afresh at each launch.</summary>
    public void UpdateSaveData()
    {
        // Rebuilt from entities as they stand, so a call after ClearCities would leave the
        // player's list empty.
        Player.m_cities.Clear();
        Player.m_cities.AddRange(entities.Values.Where(IsUnlocked));
    }

    static async Routine<T> Load<T>(string name) where T : class => await Assets.Load<T>($"{Libraries}{name}.asset");

    static bool HasOwnManager(int unique) =>
        unique is (>= Targets.FirstHole and <= Targets.RabbitKing) or Targets.SnowMan
            or (>= Targets.FirstRoom and <= Targets.LastRoom);

    static bool IsUnlocked(City city) => Player.HasCity(city.m_unique);
}
