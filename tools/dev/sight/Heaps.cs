namespace SeventhThrone.Dev;

/// <summary>
/// Follows the park's figures frame by frame, every one that its camera draws, walking or at rest, and finds the heaps:
/// three or more drawn one above another, each body over the next, in a file narrower across than a body and a half. A
/// heap that has stood a while counts wholly; one that has just formed, as where one walks past two, counts by the share
/// of the last <see cref="Standing"/> seconds over which it stood. Only where the bodies are drawn is read, no pixels, so
/// that it may look at every frame.
/// </summary>
sealed class Heaps
{
    /// <summary>
    /// Seconds that a heap stands before it counts wholly: about as long as one walking past two is heaped with them, so
    /// that a heap that stands counts for more than one that passes.
    /// </summary>
    public const float Standing = 0.4f;

    /// <summary>How far apart across the middles of three heaped bodies lie at most, in bodies: a zig-zag is a heap too.</summary>
    public const float Across = 1.5f;

    /// <summary>
    /// How much higher the farther one's feet are drawn than the nearer one's, as a share of their bodies' height, for one
    /// to stand above the other and not beside it.
    /// </summary>
    public const float Above = 0.15f;

    /// <summary>
    /// How far above the nearer one's head the farther one's feet may be drawn, as a share of their bodies' height, and
    /// still stand on it: the eye joins two bodies so close into one file.
    /// </summary>
    public const float Touching = 0.3f;

    /// <summary>
    /// How far two bodies overlap across at least, as a share of the narrower, for the farther to stand behind the nearer
    /// however near their feet are drawn: one in front of another's body is over it, though they stand side by side.
    /// </summary>
    public const float Behind = 0.5f;

    /// <summary>The frames of the last <see cref="Standing"/> seconds, each with the threes that stood heaped at it.</summary>
    readonly Queue<(double Time, HashSet<(string, string, string)> Heaped)> recent = [];

    /// <summary>Looks at the frame as it stands: each figure by its name, with its body as it is drawn.</summary>
    public void Look(double time, IReadOnlyList<(string Name, Rect Body)> figures)
    {
        while (recent.TryPeek(out var oldest) && oldest.Time <= time - Standing) recent.Dequeue();
        recent.Enqueue((time, [.. Find(figures)]));
    }

    /// <summary>Forgets what stood, as when the park is not on the screen.</summary>
    public void Drop() => recent.Clear();

    /// <summary>
    /// How much the heaps of the last frame count, from nothing to one: for the longest standing three of them, the share
    /// of the frames of the last <see cref="Standing"/> seconds at which it stood heaped, so that a body that sways in and
    /// out of touching at a frame or two takes little from it. And who stand in that heap, named from the nearest: that
    /// three and those heaped with two of them.
    /// </summary>
    public (float Weight, IReadOnlyList<string>? Who) At()
    {
        if (recent.Count == 0 || recent.Last().Heaped is not { Count: > 0 } now) return (0, null);
        var (three, frames) = now.Select(three => (three, recent.Count(frame => frame.Heaped.Contains(three)))).MaxBy(each => each.Item2);
        var heap = new List<string> { three.Item1, three.Item2, three.Item3 };
        foreach (var other in now)
        {
            string[] names = [other.Item1, other.Item2, other.Item3];
            if (names.Count(heap.Contains) >= 2) heap.AddRange(names.Where(name => !heap.Contains(name)));
        }
        return (frames / (float)recent.Count, heap);
    }

    /// <summary>
    /// Every three heaped, named from the nearest. Ordered by where their feet are drawn, from the lowest on the screen, each
    /// body is over the next: the two overlap across, the farther one's feet are drawn within the nearer one's body or
    /// <see cref="Touching"/> over its head, and either higher than the nearer one's feet by <see cref="Above"/> of their
    /// height or behind it by <see cref="Behind"/> of a body across. The middles of the three lie within
    /// <see cref="Across"/> bodies across. Bodies are as they are drawn, in the world.
    /// </summary>
    public static IEnumerable<(string, string, string)> Find(IReadOnlyList<(string Name, Rect Body)> figures)
    {
        var up = figures.OrderBy(figure => figure.Body.Y).ToList();
        static bool Over((string Name, Rect Body) near, (string Name, Rect Body) far)
        {
            var height = (near.Body.Height + far.Body.Height) / 2;
            var across = MathF.Min(near.Body.XMax, far.Body.XMax) - MathF.Max(near.Body.X, far.Body.X);
            return across > 0 && far.Body.Y <= near.Body.YMax + Touching * height
                && (far.Body.Y - near.Body.Y >= Above * height || across >= Behind * MathF.Min(near.Body.Width, far.Body.Width));
        }
        for (var first = 0; first < up.Count; first++)
        {
            for (var second = first + 1; second < up.Count; second++)
            {
                if (!Over(up[first], up[second])) continue;
                for (var third = second + 1; third < up.Count; third++)
                {
                    if (!Over(up[second], up[third])) continue;
                    (string Name, Rect Body)[] three = [up[first], up[second], up[third]];
                    var middles = three.Select(figure => figure.Body.Center.X).ToArray();
                    if (middles.Max() - middles.Min() <= Across * three.Average(figure => figure.Body.Width)) yield return (up[first].Name, up[second].Name, up[third].Name);
                }
            }
        }
    }
}
