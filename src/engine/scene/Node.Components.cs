namespace SeventhThrone.Engine;

public sealed partial class Node
{
    readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        components.Add(component);
        component.Attach(this);
        if (IsLive)
        {
            component.Create();
            component.RefreshRunning();
        }
        return component;
    }

    /// <summary>This node's component of that type, or null.</summary>
    public T? TryGet<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match) return match;
        }
        return null;
    }

    /// <summary>This node's component of that type, which must exist.</summary>
    public T Get<T>() where T : class => TryGet<T>() ?? throw new KeyNotFoundException($"'{Path}' has no {typeof(T).Name}");

    /// <summary>The component of the descendant at the path; both must exist.</summary>
    public T Get<T>(string path) where T : class => this[path].Get<T>();

    public T GetOrAdd<T>() where T : Component, new() => TryGet<T>() ?? Add<T>();

    /// <summary>Every such component of this node and all below it, active or not, parents first.</summary>
    public IEnumerable<T> All<T>() where T : class => SelfAndDescendants().SelectMany(node => node.components.OfType<T>());

    /// <summary>Adds every such component of this node and all below it to the list, in the order of <see cref="All{T}"/>,
    /// without allocating: for what runs while a battle is fought.</summary>
    public void AllInto<T>(List<T> found) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match) found.Add(match);
        }
        foreach (var child in children) child.AllInto(found);
    }

    /// <summary>The nearest such component on this node or above it.</summary>
    public T? Above<T>() where T : class => TryGet<T>() ?? Parent?.Above<T>();

    /// <summary>
    /// A copy of this tree under the parent (null: the top of the scene), with the same local placement. Components are
    /// copied by their public settable members; references that point inside the tree point inside the copy.
    /// </summary>
    public Node Clone(Node? parent)
    {
        var twins = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clone = CopyTree(parent, twins);
        foreach (var (original, twin) in twins)
        {
            if (original is Component) Members.Of(original.GetType()).Copy(original, twin, twins);
        }
        clone.Awaken();
        return clone;
    }

    internal void Remove(Component component) => components.Remove(component);

    Node CopyTree(Node? parent, Dictionary<object, object> twins)
    {
        var originals = children.ToArray();
        var copy = CreateDormant(Name, parent);
        twins[this] = copy;
        (copy.active, copy.Layer, copy.Opacity) = (active, Layer, Opacity);
        (copy.offset, copy.Scale, copy.Rotation, copy.Tilt) = (offset, Scale, Rotation, Tilt);
        if (Box is not null) copy.EnsureBox().CopyFrom(Box);
        foreach (var component in components) twins[component] = copy.Add((Component)Activator.CreateInstance(component.GetType())!);
        foreach (var child in originals) child.CopyTree(copy, twins);
        return copy;
    }
}
