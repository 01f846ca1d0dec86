using System.Collections.Concurrent;
using System.Globalization;
using System.Xml.Linq;

namespace SeventhThrone.Engine;

/// <summary>
/// A kind of creature: its cut-up drawing, its clips and its measures. Shared by all worlds and never changed. The
/// measures are those of the resting pose in world units, from the point between the feet.
/// </summary>
public sealed class RigModel
{
    /// <summary>The motion that runs under every clip: tails, flames and beating wings.</summary>
    const string AmbientMotion = "ambient";

    const float PortraitMargin = 1.25f;

    /// <summary>Width to height: even a wasp's waist must be easy to hit.</summary>
    const float SlimmestTrunk = 0.4f;

    static readonly ConcurrentDictionary<string, RigModel> Loaded = new();

    readonly OrderedDictionary<string, RigClip> clips = [];

    /// <summary>A drawing in the format of docs/rigs.md; the name is for error messages.</summary>
    public RigModel(XElement drawing, string name)
    {
        Name = name;
        try
        {
            var plan = BodyPlan.Load((string?)drawing.Attribute("plan") ?? throw new FormatException("a rig needs a plan"));
            var cutOut = new CutOut(drawing, plan, name);
            (Limbs, Pieces, Skins) = ([.. cutOut.Limbs], [.. cutOut.Pieces], cutOut.Skins);
            Groups = [.. Skins.Select(GroupOf).Distinct()];
            ReadClips(plan, (string?)drawing.Attribute("clips") ?? "");
            Ambient = new(AmbientMotion, plan.Motions[AmbientMotion], 1, Limbs);
            Measure(drawing, cutOut);
        }
        catch (FormatException failure)
        {
            throw new ContentException(name, 0, failure.Message, failure);
        }
    }

    public string Name { get; }
    public IReadOnlyDictionary<string, RigClip> Clips => clips;

    /// <summary>Named "group/name", in the order of the drawing unless it lists them. Saves rely on it.</summary>
    public IReadOnlyList<string> Skins { get; }

    /// <summary>The groups of the skins, each once, in the order of <see cref="Skins"/>.</summary>
    public IReadOnlyList<string> Groups { get; }

    /// <summary>All of the creature, with its weapon and wings.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>
    /// All of the creature that shows as it stands and walks: what the motion under every clip grows to nothing, as a staff
    /// ball's flag until it cheers, is left out.
    /// </summary>
    public Rect Shown { get; private set; }

    /// <summary>As wide as the body, from the ground to the top of the head: what a blow can hit.</summary>
    public Rect Trunk { get; private set; }

    /// <summary>The head with what grows from it, horns and hair: by its face a creature is told.</summary>
    public Rect Head { get; private set; }

    /// <summary>
    /// Each limb's own drawing, without the limbs that hang on it: together a closer outline of the creature than its
    /// bounds, which hold the empty air between a raised weapon and the head.
    /// </summary>
    public IReadOnlyList<Rect> Parts { get; private set; } = [];

    /// <summary>
    /// <see cref="Parts"/> at rest and at each key of the creature's blows, with the ambient motion that plays over them at
    /// each of its phases, each pose once: where its limbs may be at some moment of a fight, whichever moment that is. The
    /// first is the rest.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<Rect>> Poses { get; private set; } = [];

    /// <summary>
    /// Where the face is in each of <see cref="Poses"/>: the head with the limbs that hang on it, or the body of a creature
    /// without a head; a blow may carry it far from where it rests, as a stoop does.
    /// </summary>
    public IReadOnlyList<Rect> FacePoses { get; private set; } = [];

    /// <summary>
    /// The face at rest and in those of <see cref="FacePoses"/> that carry it clearly from where the rest and the others
    /// kept before have it: where the face goes in the blows, in few rectangles, for one kept clear of it in all of them.
    /// </summary>
    public IReadOnlyList<Rect> FaceReach { get; private set; } = [];

    /// <summary>Which limbs draw the face, by their place in <see cref="Limbs"/>.</summary>
    internal bool[] InFace { get; private set; } = [];

    /// <summary>The share of the face's smaller side by which a pose must carry one of its edges for <see cref="FaceReach"/> to keep it.</summary>
    const float FaceCarried = 0.15f;

    /// <summary>The middle of the body, where blows aim.</summary>
    public Vec2 Center { get; private set; }

    /// <summary>Where a missile leaves or a blow begins.</summary>
    public Vec2 Shot { get; private set; }

    /// <summary>The square around the face that a portrait shows.</summary>
    public Rect Portrait { get; private set; }

    /// <summary>The names of its limbs, the root first; each limb's parent comes before it.</summary>
    public IEnumerable<string> LimbNames => Limbs.Select(limb => limb.Name);

    /// <summary>The name of the limb that this one hangs on; null for the root and for a name it does not have.</summary>
    public string? ParentOf(string limb) =>
        Array.FindIndex(Limbs, each => each.Name == limb) is var at and >= 0 && Limbs[at].Parent >= 0 ? Limbs[Limbs[at].Parent].Name : null;

    internal Limb[] Limbs { get; }
    internal Piece[] Pieces { get; }
    internal RigClip Ambient { get; }

    /// <summary>The rig at an address such as "Rigs/Monsters/imp".</summary>
    public static RigModel Load(string address) => Loaded.TryGetValue(FileOf(address), out var model) ? model : LoadFirst(FileOf(address));

    public static bool Exists(string address) => Drawing.Exists(FileOf(address));

    static RigModel LoadFirst(string file)
    {
        var model = Loaded.GetOrAdd(file, _ => new(Drawing.Read(file), file));
        Picture.PrepareBehind(model.Pieces.Select(piece => piece.Picture));
        return model;
    }

    /// <summary>Every rig in the content folder; drawings without a plan only hold pieces for the others.</summary>
    public static IEnumerable<string> Files(string prefix = "") => Drawing.Below("Rigs")
        .Where(file => file.StartsWith(prefix, StringComparison.Ordinal) && Drawing.Read(file).Attribute("plan") is not null);

    public static RigModel FromData(Data address) =>
        Exists(address.AsText()) ? Load(address.AsText()) : throw address.Error($"there is no rig '{address.AsText()}'");

    public static string GroupOf(string skin) => skin.Split('/')[0];

    public IReadOnlyList<string> SkinsOf(string group) => [.. Skins.Where(skin => GroupOf(skin) == group)];

    public override string ToString() => Name;

    static string FileOf(string address) => ContentFiles.FileOf(Path.HasExtension(address) ? address : address + ".svg");

    /// <summary>A choice is "clip", "clip:motion" or "clip:motion:slowness".</summary>
    void ReadClips(BodyPlan plan, string choices)
    {
        var own = choices.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(choice => choice.Split(':'));
        foreach (var words in plan.Clips.Select(clip => new[] { clip.Key, clip.Value }).Concat(own))
        {
            var name = words.ElementAtOrDefault(1) ?? words[0];
            var motion = plan.Motions.GetValueOrDefault(name) ?? throw new FormatException($"the plan has no motion '{name}'");
            var slowness = words is [_, _, var factor] ? float.Parse(factor, CultureInfo.InvariantCulture) : 1;
            clips[words[0]] = new(words[0], motion, slowness, Limbs);
        }
    }

    /// <summary>The clips that only stand or walk, whose limbs keep near their rest.</summary>
    static readonly string[] Calm = ["idle", "walk"];

    /// <summary>Drawing units by which two poses may differ and still count as one.</summary>
    const float SamePose = 4;

    /// <summary>
    /// The phases of the ambient motion at which each pose is taken besides: it plays over every clip, and the wings that
    /// a flier beats through them reach far from where they rest.
    /// </summary>
    const int AmbientPhases = 8;

    /// <summary>
    /// The limbs' own drawings, in drawing units, at rest and at each key of every clip but standing and walking, where
    /// its limbs reach furthest, each with the ambient motion at each of its <see cref="AmbientPhases"/>; a pose that
    /// another already holds is left out.
    /// </summary>
    (List<Rect[]> Poses, List<Rect> Faces) PosesOfBlows(Rect?[] own)
    {
        var drawn = Enumerable.Range(0, Limbs.Length).Where(limb => own[limb] is not null).ToArray();
        var inFace = InFace;
        List<Rect[]> poses = [[.. drawn.Select(limb => own[limb]!.Value)]];
        List<Rect> faces = [FaceOf(poses[0])];
        var placed = new System.Numerics.Matrix3x2[Limbs.Length];
        foreach (var (clip, time) in Keys())
        {
            for (var phase = 0; phase < AmbientPhases; phase++)
            {
                var ambient = phase * Ambient.Length / AmbientPhases;
                for (var i = 0; i < Limbs.Length; i++)
                {
                    var limb = Limbs[i];
                    var pose = ((clip?.Sample(i, time) ?? default) + Ambient.Sample(i, ambient)).About(limb.Pivot);
                    placed[i] = limb.Parent < 0 ? pose : pose * placed[limb.Parent];
                }
                Rect[] parts = [.. drawn.Select(limb => own[limb]!.Value.Transformed(placed[limb]))];
                if (poses.Exists(known => Same(known, parts))) continue;
                poses.Add(parts);
                faces.Add(FaceOf(parts));
            }
        }
        return (poses, faces);

        // The rest, then each key of the blows.
        IEnumerable<(RigClip? Clip, float Time)> Keys()
        {
            yield return (null, 0);
            foreach (var clip in clips.Values.Where(clip => !Calm.Contains(clip.Name)))
            {
                foreach (var time in clip.KeyTimes) yield return (clip, time);
            }
        }

        Rect FaceOf(Rect[] parts)
        {
            Rect? face = null;
            for (var i = 0; i < drawn.Length; i++)
            {
                if (inFace[drawn[i]]) face = face is { } known ? known.Union(parts[i]) : parts[i];
            }
            return face ?? default;
        }

        static bool Same(Rect[] one, Rect[] other)
        {
            for (var i = 0; i < one.Length; i++)
            {
                if (Vec2.Distance(one[i].Min, other[i].Min) > SamePose || Vec2.Distance(one[i].Max, other[i].Max) > SamePose) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// What the limbs' own drawings cover together, in drawing units, but for those that the ambient motion grows to
    /// nothing, with all that hang on them; null when it hides none.
    /// </summary>
    Rect? ShownAtRest(Rect?[] own)
    {
        var size = new float[Limbs.Length];
        var hidden = false;
        for (var i = 0; i < Limbs.Length; i++)
        {
            size[i] = (1 + Ambient.Sample(i, 0).Grow) * (Limbs[i].Parent >= 0 ? size[Limbs[i].Parent] : 1);
            hidden |= own[i] is not null && size[i] <= 0;
        }
        if (!hidden) return null;
        Rect? shown = null;
        for (var i = 0; i < Limbs.Length; i++)
        {
            if (own[i] is { } part && size[i] > 0) shown = shown is { } known ? known.Union(part) : part;
        }
        return shown;
    }

    static Rect[] Reach(IReadOnlyList<Rect> faces)
    {
        if (faces.Count == 0) return [];
        var kept = new List<Rect> { faces[0] };
        var carried = FaceCarried * MathF.Min(faces[0].Width, faces[0].Height);
        foreach (var face in faces)
        {
            if (!kept.Exists(known => Vec2.Distance(known.Min, face.Min) <= carried && Vec2.Distance(known.Max, face.Max) <= carried)) kept.Add(face);
        }
        return [.. kept];
    }

    /// <summary>Which limbs draw the face: the head and those that hang on it, or the body alone where there is no head.</summary>
    bool[] FaceLimbs()
    {
        var head = Array.FindIndex(Limbs, limb => limb.Name == "head");
        var inFace = new bool[Limbs.Length];
        if (head < 0)
        {
            var body = Array.FindIndex(Limbs, limb => limb.Name == "body");
            if (body >= 0) inFace[body] = true;
            return inFace;
        }
        // A parent comes before the limbs that hang on it.
        for (var i = 0; i < Limbs.Length; i++) inFace[i] = i == head || (Limbs[i].Parent >= 0 && Limbs[i].Parent != i && inFace[Limbs[i].Parent]);
        return inFace;
    }

    void Measure(XElement drawing, CutOut cutOut)
    {
        static Rect InWorld(Rect rect) => Rect.Between(rect.Min / Screen.PixelsPerUnit, rect.Max / Screen.PixelsPerUnit);
        Vec2? Point(string name) => CutOut.PointOf(drawing, name) / Screen.PixelsPerUnit;

        var whole = CutOut.BoundsOf(drawing.Elements()) ?? throw new FormatException("nothing is drawn");
        var body = InWorld(cutOut.BoundsOf("body", withInnerLimbs: false) ?? whole);
        var head = cutOut.BoundsOf("head", withInnerLimbs: true) is { } drawn ? InWorld(drawn) : body;
        var both = body.Union(head);
        Bounds = InWorld(whole);
        Head = head;
        var own = Limbs.Select(limb => cutOut.BoundsOf(limb.Name, withInnerLimbs: false)).ToArray();
        Shown = ShownAtRest(own) is { } shown ? InWorld(shown) : Bounds;
        Parts = [.. own.OfType<Rect>().Select(InWorld)];
        InFace = FaceLimbs();
        var (poses, faces) = PosesOfBlows(own);
        Poses = [.. poses.Select(pose => (IReadOnlyList<Rect>)[.. pose.Select(InWorld)])];
        FacePoses = [.. faces.Select(face => face == default ? head : InWorld(face))];
        FaceReach = Reach(FacePoses);
        Trunk = Rect.Between((body.X, 0), (MathF.Max(body.XMax, head.Center.X), both.YMax));
        Trunk = Rect.Around(Trunk.Center, (MathF.Max(Trunk.Width, Trunk.Height * SlimmestTrunk), Trunk.Height));
        Center = Point("center") ?? body.Center;
        Shot = Point("shot") ?? new Vec2(both.XMax, Center.Y);
        Portrait = SvgGeometry.NumbersOf((string?)drawing.Attribute("portrait")) is [var x, var y, var side]
            ? InWorld(Rect.Around((x, -y), (side, side)))
            : Rect.Around(head.Center, Vec2.One * MathF.Max(head.Width, head.Height) * PortraitMargin);
    }
}
