namespace SeventhThrone.Dev;

/// <summary>
/// Follows the order in which the figures are drawn, frame by frame, and counts the flips: two figures whose drawings
/// meet, of which one goes in front of the other and back again within <see cref="Within"/> while they still meet. Two
/// that part and meet again may meet either way round. A figure drawn see-through, its alpha lowered, at a frame at which
/// it changes places with one it meets is counted apart, once a change. Only the order and the outlines are read, no
/// pixels, so that it may look at every frame.
/// </summary>
sealed class Flips
{
    /// <summary>Seconds within which going in front and back again is a flip.</summary>
    public const float Within = 1;

    /// <summary>Under this alpha a figure is drawn see-through.</summary>
    public const float Opaque = 0.98f;

    /// <summary>The most pairs and fades that are each described.</summary>
    const int MostTold = 6;

    /// <summary>
    /// A figure as a frame draws it: its name, its place in the drawn order (the higher, the nearer the front), its alpha,
    /// and the outline of its drawing in pieces, with the box around them.
    /// </summary>
    public sealed record Drawn(string Name, int Place, float Alpha, IReadOnlyList<Rect> Pieces)
    {
        public Rect Box { get; } = Pieces.Count == 0 ? default : Pieces.Skip(1).Aggregate(Pieces[0], (box, piece) => box.Union(piece));

        public bool Meets(Drawn other)
        {
            if (Pieces.Count == 0 || other.Pieces.Count == 0 || Box.OverlapArea(other.Box) <= 0) return false;
            foreach (var mine in Pieces)
            {
                if (mine.OverlapArea(other.Box) <= 0) continue;
                foreach (var theirs in other.Pieces)
                {
                    if (mine.OverlapArea(theirs) > 0) return true;
                }
            }
            return false;
        }
    }

    /// <summary>Of each two that met at the last frame, first by name: whether the first is in front, and when they last changed places.</summary>
    readonly Dictionary<(string, string), (bool FirstInFront, double? Changed, int Seen)> pairs = [];

    /// <summary>Each pair's flips: how many, the first, and the quickest return.</summary>
    readonly Dictionary<(string, string), (int Count, double First, double Quickest)> flipped = [];
    readonly List<string> fades = [];

    /// <summary>Flips, as the two, when they changed places and when back, and fades, as told, not yet counted.</summary>
    readonly List<((string, string) Key, double Changed, double Back, string? Fade)> pending = [];
    int frame;

    public int Count { get; private set; }

    /// <summary>Changes of place at which one of the two was drawn see-through.</summary>
    public int SeeThrough { get; private set; }

    /// <summary>The pairs that flipped most, who and when, and the first fades.</summary>
    public IEnumerable<string> Told(string kind) =>
    [
        .. flipped.OrderByDescending(each => each.Value.Count).ThenBy(each => each.Value.First).Take(MostTold).Select(each =>
            $"{kind} {each.Value.First,5:0.0} s: {each.Key.Item1} and {each.Key.Item2} go in front of each other and back "
            + $"{each.Value.Count} {(each.Value.Count == 1 ? "time" : "times")}, the quickest within {each.Value.Quickest:0.00} s"),
        .. flipped.Count > MostTold ? [$"{kind}: and {flipped.Count - MostTold} more pairs that flip"] : Array.Empty<string>(),
        .. fades.Take(MostTold).Select(fade => $"{kind} {fade}"),
        .. fades.Count > MostTold ? [$"{kind}: and {fades.Count - MostTold} more changes of place drawn see-through"] : Array.Empty<string>(),
    ];

    readonly List<(Visual Visual, float Opacity)> inOrder = [];

    /// <summary>
    /// Looks at the frame as it stands: the figures named, in the order in which the screen draws them, with their alphas
    /// and the pieces of their drawings in their poses of now; those that their cameras do not see are left out.
    /// </summary>
    public void Look(double time, Dictionary<Rig, string> named)
    {
        inOrder.Clear();
        if (named.Count > 1) Renderer.DrawnOrder(inOrder, visual => visual is Rig rig && named.ContainsKey(rig));
        var figures = new List<Drawn>(inOrder.Count);
        foreach (var (place, (visual, opacity)) in inOrder.Index())
        {
            var rig = (Rig)visual;
            if (Renderer.CameraOf(rig.Node) is not { } camera) continue;
            var pieces = new List<Rect>();
            rig.DrawnPieces(pieces);
            var drawn = new Drawn(named[rig], place, opacity * rig.Color.A, pieces);
            if (pieces.Count > 0 && drawn.Box.Overlaps(camera.View)) figures.Add(drawn);
        }
        See(time, figures);
    }

    /// <summary>Looks at one frame: the figures as it draws them.</summary>
    public void See(double time, IReadOnlyList<Drawn> figures)
    {
        frame++;
        for (var i = 0; i < figures.Count; i++)
        {
            for (var j = i + 1; j < figures.Count; j++)
            {
                var (one, other) = string.CompareOrdinal(figures[i].Name, figures[j].Name) < 0 ? (figures[i], figures[j]) : (figures[j], figures[i]);
                if (!one.Meets(other)) continue;
                var key = (one.Name, other.Name);
                var inFront = one.Place > other.Place;
                if (!pairs.TryGetValue(key, out var last) || last.Seen != frame - 1)
                {
                    pairs[key] = (inFront, null, frame);
                    continue;
                }
                if (last.FirstInFront == inFront)
                {
                    pairs[key] = last with { Seen = frame };
                    continue;
                }
                if (last.Changed is { } changed && time - changed < Within) pending.Add((key, changed, time, null));
                if (MathF.Min(one.Alpha, other.Alpha) < Opaque)
                {
                    var faded = one.Alpha <= other.Alpha ? one : other;
                    var (front, behind) = inFront ? (one, other) : (other, one);
                    pending.Add((key, time, time, $"{time,5:0.00} s: {faded.Name} drawn at {faded.Alpha:0%} as {front.Name} goes in front of {behind.Name}"));
                }
                pairs[key] = (inFront, time, frame);
            }
        }
        if (pairs.Count > 4 * figures.Count * figures.Count + 16)
        {
            foreach (var gone in pairs.Where(each => each.Value.Seen != frame).Select(each => each.Key).ToList()) pairs.Remove(gone);
        }
    }

    /// <summary>Counts what was seen since the last time it was told to keep or drop it.</summary>
    public void Keep()
    {
        foreach (var (key, changed, back, fade) in pending)
        {
            if (fade is not null)
            {
                SeeThrough++;
                fades.Add(fade);
                continue;
            }
            Count++;
            flipped[key] = flipped.TryGetValue(key, out var known)
                ? (known.Count + 1, known.First, Math.Min(known.Quickest, back - changed))
                : (1, changed, back - changed);
        }
        pending.Clear();
    }

    /// <summary>Leaves out what was seen since the last time it was told to keep or drop it: frames that a screen lay over.</summary>
    public void Drop() => pending.Clear();
}
