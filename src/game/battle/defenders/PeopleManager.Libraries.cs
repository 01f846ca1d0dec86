namespace SeventhThrone;

// The kinds of defender and of attack that the present battle has asked for, by address.
public partial class PeopleManager
{
    readonly List<IAssetHandle> assetReferences = [];

    // An entry is null while it loads.
    readonly Dictionary<string, PeopleLibrary?> people = [];
    readonly Dictionary<string, AttackConfig?> attacks = [];

    /// <summary>The kinds from which townsmen are drawn.</summary>
    readonly List<string> randomRecords = [];

    /// <summary>The kinds that have arrived.</summary>
    int amount;

    /// <param name="add">Townsmen may be of this kind.</param>
    public async Routine LoadPeopleLibrary(string reference, bool add)
    {
        if (add && !randomRecords.Contains(reference)) randomRecords.Add(reference);
        if (!people.TryAdd(reference, null) || await Load<PeopleLibrary>(reference) is not { } library) return;
        people[reference] = library;
        amount++;
        LoadAttack(library.m_attack);
        LoadAttack(library.m_special);
    }

    public async Routine LoadAttack(string reference)
    {
        if (reference != "" && attacks.TryAdd(reference, null) && await Load<AttackConfig>(reference) is { } attack)
        {
            attacks[reference] = attack;
        }
    }

    /// <summary>Any kind of townsman; null if the target has none.</summary>
    public async Routine<PeopleLibrary?> GetPeopleLibrary()
    {
        await Wait.Until(AllKindsLoaded);
        return randomRecords.Count > 0 ? people[PickRandom(randomRecords)] : null;
    }

    /// <summary>Null for a kind that was never asked for.</summary>
    public async Routine<PeopleLibrary?> GetPeopleLibrary(string guid)
    {
        await Wait.Until(AllKindsLoaded);
        return people.GetValueOrDefault(guid);
    }

    public string GetAssetGuid(CityConfig city, int idx) => city.m_people.ElementAtOrDefault(idx) ?? "";

    public AttackConfig? GetAttackConfig(string guid) => attacks.GetValueOrDefault(guid);

    bool AllKindsLoaded() => amount == people.Count;

    /// <summary>Null if the battle is over by the time that it arrives.</summary>
    async Routine<T?> Load<T>(string reference) where T : class
    {
        var asked = battle;
        var handle = Assets.Load<T>(reference);
        assetReferences.Add(handle);
        var asset = await handle;
        return asked == battle ? asset : null;
    }

    void ForgetLibraries()
    {
        foreach (var handle in assetReferences) handle.Release();
        assetReferences.Clear();
        people.Clear();
        attacks.Clear();
        randomRecords.Clear();
        amount = 0;
    }
}
