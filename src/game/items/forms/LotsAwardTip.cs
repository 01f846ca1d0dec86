namespace UIForm;

/// <summary>Lists what was just gained. It only shows them: pay first, then <see cref="Announce"/>.</summary>
public sealed class LotsAwardTip : ScrollViewUIFormBase
{
    const int CellsInARow = 4;
    const float OneRowHeight = 450, TallHeight = 710;

    [At("Close")] Button m_CloseButton = null!;
    [At("Awards")] Node m_AwardsImage = null!;
    [At("Awards/Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Awards/Viewport/Content/Item")] Node m_ItemRectTransform = null!;

    /// <summary>Null while no reward is on show.</summary>
    List<RewardCell>? cells;

    sealed class Bundles : Queue<List<RewardCell>>;

    protected override int? SortBase => 500;
    protected override bool PausesWorld => true;

    static Bundles Waiting => World.Current.Get<Bundles>();

    /// <summary>Shows the reward after those before it, also when the popup is open or still loading.</summary>
    public static void Announce(int gold, int spar, IEnumerable<KeyValuePair<int, int>>? items = null)
    {
        Waiting.Enqueue(RewardCell.ListOf(gold, spar, items));
        if (!UI.Has<LotsAwardTip>()) UI.Open<LotsAwardTip>();
    }

    /// <summary>The same for a caller that has the popup in hand.</summary>
    public void GetAttendanceAward(int gold, int spar, IEnumerable<KeyValuePair<int, int>>? property)
    {
        Waiting.Enqueue(RewardCell.ListOf(gold, spar, property));
        ShowNext();
    }

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButton.OnClick(Close);
        SetContentAndChild(m_ContentRectTransform, m_ItemRectTransform);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ShowNext();
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        cells = null;
        if (Waiting.Count > 0) UI.Open<LotsAwardTip>();
        else if (Player.CanSignIn && Player.IsTutorialOver) Hud.OpenOverPark<Attendance>(true);
    }

    protected override void Show() => ShowRows(cells ?? [], (row, cell) =>
    {
        cell.ShowOn(row);
        row.SetText("Name", cell.Name);
    });

    void ShowNext()
    {
        if (cells is not null || !Waiting.TryDequeue(out cells)) return;
        m_AwardsImage.Height = cells.Count > CellsInARow ? TallHeight : OneRowHeight;
        InitLayout(cells.Count);
    }
}
