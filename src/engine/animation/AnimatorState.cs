using System.Runtime.CompilerServices;

namespace SeventhThrone.Engine;

/// <summary>One state of an <see cref="Animator"/>: its tracks and its ways out. All objects of a template share it.</summary>
public sealed class AnimatorState
{
    static readonly ConditionalWeakTable<Data, AnimatorState> Known = [];

    AnimatorState(Data source)
    {
        var map = source.AsMap();
        var ease = map["ease"]?.As<Ease>() ?? Ease.Linear;
        var length = map["length"]?.As<float>();
        Source = source;
        Loop = map["loop"]?.As<bool>() ?? false;
        Next = map["next"]?.AsText();
        On = map["on"]?.As<Dictionary<string, string>>() ?? [];
        var tracks = map.Without("ease", "length", "loop", "next", "on").Entries;
        Tracks = [.. tracks.Select(each => new Track(each.Key, each.Value, ease, length))];
        Length = length ?? Tracks.Select(track => track.End).DefaultIfEmpty().Max();
    }

    public float Length { get; }
    public bool Loop { get; }

    /// <summary>The state that follows when this one is complete; without one the last pose stays.</summary>
    public string? Next { get; }

    /// <summary>The state that each trigger leads to.</summary>
    public IReadOnlyDictionary<string, string> On { get; }

    internal Data Source { get; }
    internal Track[] Tracks { get; }
    internal IEnumerable<string> Exits => Next is null ? On.Values : On.Values.Append(Next);

    public static AnimatorState FromData(Data data) => Known.GetValue(data, _ => new(data));
}
