namespace UIForm;

/// <summary>The rows of one list, cloned from a hidden template. They are reused from fill to fill and never removed.</summary>
public sealed class RowCache
{
    Node m_content = null!, m_child = null!;
    int latestFill;

    public List<Node> Rows { get; } = [];

    public void SetContentAndChild(Node content, Node child)
    {
        (m_content, m_child) = (content, child);
        child.Active = false;
    }

    /// <summary>
    /// Hides all rows, adds the missing ones, one a frame, and calls <paramref name="show"/>. A fill gives way to a newer one,
    /// which knows how long the list is by then.
    /// </summary>
    public async Routine Fill(int count, Action show)
    {
        var fill = ++latestFill;
        Rows.ForEach(row => row.Active = false);
        while (Rows.Count < count && IsWanted())
        {
            Rows.Add(m_child.Clone(m_content));
            await Wait.NextFrame;
        }
        if (IsWanted()) show();

        bool IsWanted() => fill == latestFill && m_child is not { IsDestroyed: true };
    }

    /// <summary>Shows one row for each entry, and makes at once the rows for entries that arrived during the fill.</summary>
    public void Show<T>(IEnumerable<T> entries, Action<Node, T> fillRow)
    {
        var used = 0;
        foreach (var entry in entries.ToList())
        {
            if (used == Rows.Count) Rows.Add(m_child.Clone(m_content));
            var row = Rows[used++];
            row.Active = true;
            fillRow(row, entry);
        }
        foreach (var spare in Rows.Skip(used)) spare.Active = false;
    }

    public void Clear()
    {
        latestFill++;
        foreach (var row in Rows.Where(row => !row.IsGone())) row.Destroy();
        Rows.Clear();
    }
}

/// <summary>A form that is a list: <see cref="InitLayout"/> makes the rows, then <see cref="Show"/> fills them.</summary>
public abstract class ScrollViewUIFormBase : GameFormBase
{
    readonly RowCache itemCache = new();

    protected List<Node> ItemCache => itemCache.Rows;

    public override void OnDispose()
    {
        base.OnDispose();
        itemCache.Clear();
    }

    protected void SetContentAndChild(Node content, Node child) => itemCache.SetContentAndChild(content, child);

    protected void InitLayout(int count) => itemCache.Fill(count, Show);

    protected virtual void Show() { }

    /// <inheritdoc cref="RowCache.Show"/>
    protected void ShowRows<T>(IEnumerable<T> entries, Action<Node, T> fillRow) => itemCache.Show(entries, fillRow);
}

/// <summary>A list inside a form, filled in the same two steps.</summary>
public abstract class ScrollViewUIGroupBase : UIGroupBase
{
    readonly RowCache itemCache = new();

    protected List<Node> ItemCache => itemCache.Rows;

    public override void DisposeSubUIGroup()
    {
        base.DisposeSubUIGroup();
        itemCache.Clear();
    }

    protected void SetContentAndChild(Node content, Node child) => itemCache.SetContentAndChild(content, child);

    protected void InitLayout(int count) => itemCache.Fill(count, Show);

    protected virtual void Show() { }

    /// <inheritdoc cref="RowCache.Show"/>
    protected void ShowRows<T>(IEnumerable<T> entries, Action<Node, T> fillRow) => itemCache.Show(entries, fillRow);
}

/// <summary>A list that knows the class of its form.</summary>
public abstract class ScrollViewUIGroupBase<TParent> : ScrollViewUIGroupBase where TParent : UIBase
{
    protected TParent m_Parent => Owner<TParent>();
}
