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

    /// <summary>
    /// Bodies of each kind made in a frame while the battle loads: under a millisecond's work, and the largest muster is
    /// made in 25 frames, before the garrison comes in the 31st.
    /// </summary>
    const int BodiesAFrame = 2;

    /// <summary>The most soldiers of each kind that the warrior of the battle brings.</summary>
    readonly Dictionary<string, int> escorts = [];

    /// <param name="add">Townsmen may be of this kind.</param>
    /// <param name="escort">A warrior brings so many of this kind.</param>
    public async Routine LoadPeopleLibrary(string reference, bool add, int escort = 0)
    {
        if (add && !randomRecords.Contains(reference)) randomRecords.Add(reference);
        escorts[reference] = Math.Max(escort, escorts.GetValueOrDefault(reference));
        if (!people.TryAdd(reference, null) || await Load<PeopleLibrary>(reference) is not { } library) return;
        people[reference] = library;
        // By now the kind is known as a townsman's and an escort's, in whichever order they asked.
        MakeBodies(library, (randomRecords.Contains(reference) ? Muster : 0) + escorts[reference]);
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
        // Once the kinds have come, a wait for them would only cost a delegate at every arrival.
        if (!AllKindsLoaded()) await Wait.Until(AllKindsLoaded);
        return PickKind();
    }

    /// <summary>Any kind of townsman, once all have come; null if the target has none.</summary>
    PeopleLibrary? PickKind() => randomRecords.Count > 0 ? people[PickRandom(randomRecords)] : null;

    /// <summary>Null for a kind that was never asked for.</summary>
    public async Routine<PeopleLibrary?> GetPeopleLibrary(string guid)
    {
        if (!AllKindsLoaded()) await Wait.Until(AllKindsLoaded);
        return people.GetValueOrDefault(guid);
    }

    public string GetAssetGuid(CityConfig city, int idx) => city.m_people.ElementAtOrDefault(idx) ?? "";

    public AttackConfig? GetAttackConfig(string guid) => attacks.GetValueOrDefault(guid);

    bool AllKindsLoaded() => amount == people.Count;

    /// <summary>Makes bodies of every kind of townsman that has arrived, until so many of each wait unused.</summary>
    public void MakeAhead(int count)
    {
        foreach (var reference in randomRecords)
        {
            if (people.GetValueOrDefault(reference) is { } library) MakeAhead(library, count);
        }
    }

    /// <summary>The warrior's body, too, is made while the battle loads.</summary>
    public void MakeAhead(WarriorConfig warrior) => MakeAhead(warrior, 1);

    static void MakeAhead(PeopleLibrary library, int count) =>
        Game.AssetsManager.MakeAhead(DefenderIds.ModelOf(library.guid), count, model => Prepare(model).Collision.MakeRoom());

    /// <summary>
    /// The bodies of a kind are made while the battle loads, as many townsmen as may stand on the field at once and the
    /// warrior's escort, so that whoever comes during the fight finds one ready. A few a frame, so that loading never
    /// stalls; all are there long before the garrison comes. Making them draws no chance.
    /// </summary>
    async Routine MakeBodies(PeopleLibrary library, int count)
    {
        var asked = battle;
        for (var ready = BodiesAFrame; count > 0 && asked == battle; ready += BodiesAFrame)
        {
            MakeAhead(library, Math.Min(ready, count));
            if (ready >= count) return;
            await Wait.NextFrame;
        }
    }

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
        escorts.Clear();
        amount = 0;
    }
}
