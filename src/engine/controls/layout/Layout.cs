namespace SeventhThrone.Engine;

/// <summary>Knows how much room its content would like.</summary>
public interface IMeasured
{
    Vec2 PreferredSize { get; }
}

/// <summary>Sizes or places nodes at the end of a frame in which its own size or anything below it changed.</summary>
public abstract class Layout : Component
{
    /// <summary>Layouts feed each other, so they run until all is still; this stops two that never agree.</summary>
    const int MostPasses = 10;

    bool isStale = true;
    Vec2 arrangedSize;

    public Edges Padding { get; set => Change(ref field, value); }

    /// <summary>Brings the running layouts at and below a node up to date, for code that must measure at once.</summary>
    public static void Now(Node node) => node.World.Get<Running>().Settle(node);

    protected internal override void OnContentChanged() => isStale = true;

    protected override void OnEnable()
    {
        isStale = true;
        Node.World.Get<Running>().Layouts.Add(this);
    }

    protected override void OnDisable() => Node.World.Get<Running>().Layouts.Remove(this);

    private protected abstract void Arrange();

    private protected override void OnAttach() => Node.EnsureBox();

    private protected void Change<T>(ref T field, T value) => (field, isStale) = (value, true);

    /// <summary>Leaves a size alone that differs only by rounding, or stretched boxes would never come to rest.</summary>
    private protected static void Resize(Node node, Vec2 size)
    {
        if (Vec2.Distance(node.Size, size) > 0.01f) node.Size = size;
    }

    bool Refresh(Node within)
    {
        if ((!isStale && Node.Size == arrangedSize) || !Node.IsInside(within)) return false;
        (isStale, arrangedSize) = (false, Node.Size);
        Arrange();
        return true;
    }

    sealed class Running
    {
        public Running() => World.Current.On(Phase.Layout, () => Settle(World.Current.Root));

        public List<Layout> Layouts { get; } = [];

        public void Settle(Node within)
        {
            var moved = true;
            for (var pass = 0; moved && pass < MostPasses; pass++)
            {
                moved = false;

                // Inner layouts start later than those around them, so backwards is mostly inside out.
                for (var i = Layouts.Count - 1; i >= 0; i--) moved |= Layouts[i].Refresh(within);
            }
        }
    }
}

/// <summary>Keeps a node, a backdrop for example, out of its parent's row, column or grid.</summary>
public sealed class IgnoreLayout : Component;
