/*
 * Turns an SVG drawing into the flat lists of limbs and pieces that a rig is posed and drawn from.
 * The constructor does the work in a fixed order: it gathers the joints, places each one after its
 * parent, reads the listed skins, and then walks the drawing to cut it. The cutting looks limbs up
 * in the table that the placing fills, so it has to come last.
 */
using System.Xml.Linq;

namespace SeventhThrone.Engine;

/// <summary>A joint of a rig. Its parent comes before it in the list of limbs; the first limb, the root, has none.</summary>
sealed record Limb(string Name, int Parent, Vec2 Pivot);

/// <summary>A piece of the drawing that moves with one limb; one with a skin shows only while that is worn.</summary>
sealed record Piece(Picture Picture, int Limb, string? Skin);

/// <summary>Cuts a creature's drawing into limbs and pieces. Its measures are in drawing units, y up.</summary>
sealed class CutOut
{
    const string Root = "root", Body = "body";

    /// <summary>Keeps the smoothed edge of a piece inside its raster.</summary>
    const float Margin = 3;

    readonly string file;
    readonly BodyPlan plan;
    readonly List<XElement> joints;
    /// <summary>
    /// Joints whose placing has begun. One that is met here but has no limb yet is its own
    /// ancestor.
    /// </summary>
    readonly HashSet<XElement> placing = [];
    readonly Dictionary<XElement, int> limbOf = [];

    public CutOut(XElement drawing, BodyPlan plan, string file)
    {
        this.file = file;
        this.plan = plan;
        joints = [.. drawing.Descendants().Where(IsJoint)];
        foreach (var joint in joints) Place(joint);
        Skins.AddRange(((string?)drawing.Attribute("skins") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Cut(drawing, 0, null);
    }

    /// <summary>
    /// The initializer runs before the constructor's body, so the root has index 0, which stands
    /// for "no parent joint" in Place and is where Cut starts.
    /// </summary>
    public List<Limb> Limbs { get; } = [new(Root, -1, Vec2.Zero)];

    /// <summary>In drawing order.</summary>
    public List<Piece> Pieces { get; } = [];

    public List<string> Skins { get; } = [];

    public static Vec2? PointOf(XElement element, string name) => SvgGeometry.NumbersOf((string?)element.Attribute(name)) switch
    {
        [] => null,
        [var x, var y] when new Vec2(x, y).Transformed(SvgGeometry.ToFile(element)) is var point => new Vec2(point.X, -point.Y),
        _ => throw new FormatException($"{name} needs an x and a y"),
    };

    /// <summary>
    /// The file's y runs down, so its lowest edge becomes the new Y: a span from 10 to 30 turns
    /// into -30 to -10.
    /// </summary>
    public static Rect? BoundsOf(IEnumerable<XElement> elements) =>
        SvgGeometry.Cover(elements, withGlows: false) is { } rect ? rect with { Y = -rect.YMax } : null;

    public Rect? BoundsOf(string limb, bool withInnerLimbs) =>
        BoundsOf(joints.Where(joint => NameOf(joint) == limb).Elements().Where(each => withInnerLimbs || !IsJoint(each)));

    static bool IsJoint(XElement element) => element.Attribute("pivot") is not null && element.Attribute("id") is not null;
    static bool StandsApart(XElement element) => IsJoint(element) || element.Attribute("skin") is not null;
    static string NameOf(XElement joint) => joint.Attribute("id")!.Value;

    int Place(XElement joint)
    {
        if (limbOf.TryGetValue(joint, out var known)) return known;
        if (!placing.Add(joint)) throw new FormatException($"the limb '{NameOf(joint)}' hangs on itself");
        var parent = ParentOf(joint) is { } other ? Place(other) : 0;
        // Added only after the parent has its index, because Rig.Pose reads the parent's matrix
        // while it fills the list in order.
        Limbs.Add(new(NameOf(joint), parent, PointOf(joint, "pivot") ?? Vec2.Zero));
        return limbOf[joint] = Limbs.Count - 1;
    }

    XElement? ParentOf(XElement joint)
    {
        XElement? Named(string name) => joints.Find(each => each != joint && NameOf(each) == name);
        if ((string?)joint.Attribute("parent") is { } chosen)
        {
            return chosen == Root ? null : Named(chosen) ?? throw new FormatException($"there is no limb '{chosen}'");
        }
        // The nearest enclosing joint wins over the plan. A name from the plan that the drawing
        // lacks gives null, and so does the body itself, which cannot find another body; both then
        // hang on the root.
        return joint.Ancestors().FirstOrDefault(IsJoint) ?? Named(BodyPlan.EntryFor(NameOf(joint), plan.Parents) ?? Body);
    }

    /// <summary>Whatever lies between two limbs or skins becomes one piece, so the file's drawing order holds.</summary>
    void Cut(XElement group, int limb, string? skin)
    {
        if (group.Attribute("skin") is { Value: var own })
        {
            skin = own;
            if (!Skins.Contains(own)) Skins.Add(own);
        }
        limb = limbOf.GetValueOrDefault(group, limb);
        // A single shape cannot be divided, so it becomes a piece whole. The outermost element has
        // no parent and goes on to its children.
        if (group.Name != "g" && group.Parent is not null)
        {
            AddPiece([group], limb, skin);
            return;
        }
        var run = new List<XElement>();
        foreach (var child in group.Elements())
        {
            if (!child.DescendantsAndSelf().Any(StandsApart))
            {
                run.Add(child);
                continue;
            }
            // What came before the child is cut first, so that it is also drawn first.
            AddPiece(run, limb, skin);
            run.Clear();
            Cut(child, limb, skin);
        }
        AddPiece(run, limb, skin);
    }

    void AddPiece(List<XElement> run, int limb, string? skin)
    {
        // An empty run has to leave here, since run[0] is read below.
        if (SvgGeometry.Cover(run, withGlows: true)?.Grown(Margin) is not { } cover) return;
        object content = run;
        // Siblings share their ancestors, so the groups around the first supply the transforms and
        // styles of all. Adding elements that already have a parent copies them, which leaves the
        // drawing whole.
        foreach (var group in run[0].Ancestors().SkipLast(1)) content = new XElement("g", group.Attributes(), content);
        // Edges move outwards to whole units: 1.4 to 9.2 becomes left 1 and width 9.
        int left = Numbers.Floor(cover.X), top = Numbers.Floor(cover.Y);
        int width = Numbers.Ceil(cover.XMax) - left, height = Numbers.Ceil(cover.YMax) - top;
        var viewBox = FormattableString.Invariant($"{left} {top} {width} {height}");
        Pieces.Add(new(new Picture(new XElement("svg", new XAttribute("viewBox", viewBox), content), file), limb, skin));
    }
}
