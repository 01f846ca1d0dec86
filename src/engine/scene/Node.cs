using System.Diagnostics.CodeAnalysis;

namespace SeventhThrone.Engine;

/// <summary>An object of the scene tree: a name, a place, children and components.</summary>
public sealed partial class Node
{
    readonly List<Node> children = [];
    bool active = true;

    /// <summary>A new empty node; without a parent it stands at the top of the scene.</summary>
    public Node(string name, Node? parent = null) : this(name, World.Current)
    {
        Link(parent ?? World.Root);
        IsLive = Parent!.IsLive;
        ActiveInTree = Parent.ActiveInTree;
    }

    Node(string name, World world)
    {
        Name = name;
        World = world;
        Id = ++world.Lifecycle.LastNodeId;
    }

    public string Name { get; set; }
    public World World { get; }

    /// <summary>Unique in its world and above 0.</summary>
    public int Id { get; }

    /// <summary>The world's root for a node at the top of the scene.</summary>
    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    /// <summary>
    /// Makes room for so many children at once, so that a holder that a crowd fills, as the root holds the blows in the air,
    /// is grown ahead rather than when the crowd first reaches a new most.
    /// </summary>
    public void MakeRoomForChildren(int count) => children.EnsureCapacity(count);

    public bool IsDestroyed { get; private set; }

    /// <summary>The node's own switch; see <see cref="ActiveInTree"/>.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value) return;
            active = value;
            NoteChange();
            RefreshActivity();
        }
    }

    /// <summary>Whether this node and all above it are active.</summary>
    public bool ActiveInTree { get; private set; }

    /// <summary>The camera layer; a node without one has its parent's.</summary>
    public string? Layer { get; set; }

    /// <summary>Fades the node and everything below it.</summary>
    public float Opacity { get; set; } = 1;

    public string Path => Parent?.Parent is null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Parent!.children.IndexOf(this);
        set
        {
            var siblings = Parent!.children;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            NoteChange();
        }
    }

    /// <summary>False while a template or clone is still being put together; no hook runs until then.</summary>
    internal bool IsLive { get; private set; }

    /// <summary>The descendant at an "a/b" path, which must exist.</summary>
    public Node this[string path] => Find(path) ?? throw new KeyNotFoundException($"'{Path}' has no child '{path}'");

    public Node this[int index] => children[index];

    /// <summary>The descendant at an "a/b" path, active or not; ".." steps up.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        var node = this;
        foreach (var range in path.Split('/'))
        {
            node = path[range] switch
            {
                "" or "." => node,
                ".." => node.Parent,
                var name => node.FindChild(name),
            };
            if (node is null) break;
        }
        return node;
    }

    /// <summary>This node and all below it, parents first.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--) pending.Push(node.children[i]);
        }
    }

    public bool IsInside(Node ancestor) => this == ancestor || (Parent?.IsInside(ancestor) ?? false);

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Makes this the last child of the parent (null: the top of the scene), by default staying where it is.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        parent ??= World.Root;
        if (parent == Parent || IsDestroyed) return;
        if (parent.IsInside(this)) throw new InvalidOperationException($"'{Path}' cannot be put inside itself");
        var placement = WorldMatrix;
        Unlink();
        Link(parent);
        if (keepWorld) PlaceAt(placement);
        RefreshActivity();
        if (parent.IsDestroyed) Destroy();
    }

    /// <summary>Destroys the node and all below it at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.Doom(this);

    public override string ToString() => Path;

    internal static Node CreateRoot(World world) => new("", world) { IsLive = true, ActiveInTree = true, Layer = "Default" };

    /// <summary>A node to build a tree on; <see cref="Awaken"/> brings the finished tree to life.</summary>
    internal static Node CreateDormant(string name, Node? parent)
    {
        var node = new Node(name, World.Current);
        node.Link(parent ?? node.World.Root);
        return node;
    }

    /// <summary>Runs the creation hooks of the whole tree, and only then the enabling ones.</summary>
    internal void Awaken()
    {
        if (!Parent!.IsLive && !Parent.IsDestroyed) return;
        var nodes = SelfAndDescendants().ToList();
        foreach (var node in nodes) node.IsLive = true;
        foreach (var node in nodes)
        {
            for (var i = 0; i < node.components.Count; i++) node.components[i].Create();
        }
        NoteChange();
        RefreshActivity();
        if (Parent.IsDestroyed) Destroy();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        Active = false;
        foreach (var node in SelfAndDescendants().ToList())
        {
            node.IsDestroyed = true;
            foreach (var component in node.components.ToArray()) component.Finish();
        }
        Unlink();
    }

    Node? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name)) return child;
        }
        return null;
    }

    void Link(Node parent)
    {
        Parent = parent;
        parent.children.Add(this);
        ForgetSizes();
        Invalidate();
        NoteChange();
    }

    void Unlink()
    {
        NoteChange();
        if (Parent is { } parent)
        {
            // Sought from the end: what leaves a crowded holder, as a blow's effect does, mostly came to it last.
            var siblings = parent.children;
            siblings.RemoveAt(siblings.LastIndexOf(this));
        }
        Parent = null;
        ForgetSizes();
    }

    void RefreshActivity()
    {
        var shouldBeActive = IsLive && active && (Parent?.ActiveInTree ?? false);
        if (shouldBeActive == ActiveInTree) return;
        ActiveInTree = shouldBeActive;
        for (var i = 0; i < components.Count; i++) components[i].RefreshRunning();
        for (var i = 0; i < children.Count; i++) children[i].RefreshActivity();
    }
}

/// <summary>The test for a reference that is null or destroyed.</summary>
public static class Liveness
{
    public static bool IsGone([NotNullWhen(false)] this Node? node) => node is null || node.IsDestroyed;
    public static bool IsGone([NotNullWhen(false)] this Component? component) => component is null || component.IsDestroyed;
}
