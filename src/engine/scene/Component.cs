namespace SeventhThrone.Engine;

/// <summary>
/// A piece of behaviour on a node. Its public settable members are what a template can set and what a clone copies;
/// mark run-time state among them <see cref="TransientAttribute"/>.
/// </summary>
public abstract class Component
{
    bool created;

    public Node Node { get; private set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Whether the component is enabled on a node that is active in the tree.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>The frame lists that hold this component now; see <see cref="Lifecycle"/>.</summary>
    internal Hooks ListedFor { get; set; }

    /// <summary>Takes the component off its node, at once.</summary>
    public void Remove()
    {
        Finish();
        Node.Remove(this);
    }

    /// <summary>Once, as soon as the whole tree that it belongs to exists, whether its node is active or not.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update after it first runs.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Every frame, after the updates, the routines and the animations.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>A node at or below this one was added, removed, switched or resized. Only take note here.</summary>
    protected internal virtual void OnContentChanged() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>On joining a node, before any member is set.</summary>
    private protected virtual void OnAttach() { }

    internal void Attach(Node node)
    {
        Node = node;
        OnAttach();
    }

    internal void Create()
    {
        if (created) return;
        created = true;
        Node.World.Lifecycle.Made(this);
        OnCreate();
    }

    internal void Start()
    {
        HasStarted = true;
        OnStart();
    }

    internal void RefreshRunning()
    {
        var shouldRun = created && Enabled && !IsDestroyed && Node.ActiveInTree;
        if (shouldRun == IsRunning) return;
        IsRunning = shouldRun;
        if (shouldRun)
        {
            Node.World.Lifecycle.Enlist(this);
            OnEnable();
        }
        else
        {
            OnDisable();
        }
    }

    internal void Finish()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        RefreshRunning();
        if (!created) return;
        Node.World.Lifecycle.Unmade(this);
        Node.World.Guard(OnDestroy);
    }
}
