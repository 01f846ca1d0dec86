namespace SeventhThrone.Dev;

/// <summary>
/// The names by which the measure tells of the figures that it looks at. A figure is known by who it is, not by the name
/// it shows: two that show one name, as the deckhands among the defenders do, are two figures. The first to show a name
/// bears it as it is; each one after it that shows the same name bears a count, as "Deckhand (2)".
/// </summary>
sealed class Names
{
    readonly Dictionary<object, string> names = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, int> bearers = [];

    /// <summary>The name of that figure, the same at every moment, though the name it shows may change.</summary>
    public string Of(object who, string shown)
    {
        if (names.TryGetValue(who, out var name)) return name;
        var count = bearers[shown] = bearers.GetValueOrDefault(shown) + 1;
        return names[who] = count == 1 ? shown : $"{shown} ({count})";
    }
}

/// <summary>
/// For each figure, by its name among <see cref="Names"/>, the moments at which it was judged against a bound and those
/// at which it held it.
/// </summary>
sealed class Tally
{
    readonly Dictionary<string, (int Moments, int Held)> figures = [];

    public void Add(string name, bool held)
    {
        var (moments, kept) = figures.GetValueOrDefault(name);
        figures[name] = (moments + 1, kept + (held ? 1 : 0));
    }

    /// <summary>The worst placed figure's share of its moments at which it held the bound; null where none was judged.</summary>
    public float? Worst => figures.Count == 0 ? null : figures.Values.Min(Held);

    /// <summary>The worst placed figure and the moments at which it was judged; null where none was.</summary>
    public (string Name, int Moments)? WorstOf =>
        figures.Count == 0 ? null : figures.MinBy(each => Held(each.Value)) is var (name, (moments, _)) ? (name, moments) : null;

    static float Held((int Moments, int Held) tally) => tally.Held / (float)tally.Moments;
}
