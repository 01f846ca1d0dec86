/*
 * Walks the node tree depth-first for one camera and turns it into a tree of entries. Collect
 * rents the top list, Visit adds visuals to the list that its context points at, and Enter swaps
 * that list for a nested one where a canvas, sorting group or clip mask begins. Sorting follows
 * the walk, and Release hands the lists back to the shared pool.
 */
namespace SeventhThrone.Engine;

/// <summary>What one camera draws, in order: visuals, and nested lists for canvases, sorting groups and clip masks.</summary>
sealed class DrawList
{
    static readonly Comparison<Entry> BackToFront = (a, b) => a.Rank.CompareTo(b.Rank);

    readonly Stack<DrawList> pool;

    DrawList(Stack<DrawList> pool) => this.pool = pool;

    /// <summary>
    /// Holds either a visual or a nested list. The opacity is the product from the start node down,
    /// so entries in a nested list already include that of the entry holding it.
    /// </summary>
    public readonly record struct Entry(long Rank, Visual? Visual, DrawList? Nested, float Opacity);

    /// <summary>What a node takes over from those above it.</summary>
    readonly record struct Context(DrawList Top, DrawList List, string? Layer, int SortingLayer, float Opacity);

    public List<Entry> Entries { get; } = [];
    public ClipMask? Mask { get; private set; }

    /// <summary>The canvas that the entries lie in; null in the open world.</summary>
    public Canvas? Canvas { get; private set; }

    public static DrawList Collect(Camera camera, Stack<DrawList> pool)
    {
        var top = Rent(pool, null, null);
        var context = new Context(top, top, null, 0, 1);
        // The walk starts at the subject itself, so opacity, layers and masks above it don't
        // count.
        Visit(camera.Subject ?? camera.Node.World.Root, camera, context);
        top.Sort();
        return top;
    }

    /// <summary>
    /// Call it once per collected list: a second push would let two renters share one list.
    /// </summary>
    public void Release()
    {
        foreach (var entry in Entries) entry.Nested?.Release();
        Entries.Clear();
        pool.Push(this);
    }

    static DrawList Rent(Stack<DrawList> pool, Canvas? canvas, ClipMask? mask)
    {
        var list = pool.TryPop(out var idle) ? idle : new DrawList(pool);
        (list.Canvas, list.Mask) = (canvas, mask);
        return list;
    }

    static void Visit(Node node, Camera camera, Context context)
    {
        if (node.Opacity <= 0) return;
        context = context with { Layer = node.Layer ?? context.Layer, Opacity = context.Opacity * node.Opacity };
        var components = node.Components;
        var hasVisual = false;
        // Containers are entered before any visual is added, so a mask also holds visuals listed
        // ahead of it on its own node.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Visual) hasVisual = true;
            else if (components[i].Enabled) context = Enter(components[i], context);
        }
        if (hasVisual && camera.DrawsLayer(context.Layer))
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Visual { Enabled: true } visual) context.List.Add(visual, context, null);
            }
        }
        // Children are visited even if this layer isn't drawn, since they may name their own.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Active) Visit(children[i], camera, context);
        }
    }

    /// <summary>
    /// Nesting in Top lifts a canvas or group out of the masks and groups around it.
    /// </summary>
    static Context Enter(Component component, in Context context) => component switch
    {
        Canvas canvas when canvas.OverrideSorting || context.List.Canvas is null => context.Top.Nest(canvas, context, canvas, null),
        SortingGroup { Apart: true } group when context.List.Canvas is null => context.Top.Nest(group, context, null, null),
        SortingGroup group when context.List.Canvas is null => context.List.Nest(group, context, null, null),
        ClipMask mask => context.List.Nest(null, context, context.List.Canvas, mask),
        _ => context,
    };

    /// <summary>
    /// An unknown name gives -1, raised to layer 0; no name inherits.
    /// </summary>
    static int SortingLayerOf(Sorted? sorted, in Context context) =>
        sorted?.SortingLayer is { } name ? Math.Max(0, Array.IndexOf(Renderer.SortingLayers, name)) : context.SortingLayer;

    Context Nest(Sorted? sorted, in Context context, Canvas? canvas, ClipMask? mask)
    {
        var nested = Rent(pool, canvas, mask);
        Add(sorted, context, nested);
        return context with { List = nested, SortingLayer = SortingLayerOf(sorted, context) };
    }

    void Add(Sorted? sorted, in Context context, DrawList? nested)
    {
        // Layer, order, the place within the order and the place in the tree packed into one number, which makes the sort
        // stable.
        var (order, within) = sorted is null ? (0, 0) : (sorted.DrawingOrder, sorted.DrawnWithin);
        // Order 1 adds 268,435,456, just above within 255 plus the largest 20-bit count,
        // 268,435,455. A larger within or count would spill into the next field.
        var rank = ((long)SortingLayerOf(sorted, context) << 56) + ((long)order << 28) + ((long)within << 20) + Entries.Count;
        Entries.Add(new(rank, sorted as Visual, nested, context.Opacity));
    }

    void Sort()
    {
        // Canvas entries, and masks nested among them, keep tree order.
        if (Canvas is not null) return;
        Entries.Sort(BackToFront);
        foreach (var entry in Entries) entry.Nested?.Sort();
    }
}
