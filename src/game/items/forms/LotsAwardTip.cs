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

    /// <summary>The rewards on show, kept until they are collected; null once they are.</summary>
    List<RewardCell>? cells;

    /// <summary>Whether this opening has laid out its rewards.</summary>
    bool laidOut;

    /// <summary>The popup closes with the game that it belonged to, and leads to nothing.</summary>
    bool forgetting;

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

    /// <summary>A new game: the rewards of the old one, on show or waiting, go, and the popup with them.</summary>
    public static void Forget()
    {
        Waiting.Clear();
        if (UI?.Get<LotsAwardTip>() is not { } tip) return;
        tip.cells = null;
        tip.forgetting = true;
        UI.Close(tip, ignoreLock: true);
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
        m_CloseButton.OnClick(Collect);
        SetContentAndChild(m_ContentRectTransform, m_ItemRectTransform);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ShowNext();
    }

    /// <remarks>
    /// Only Collect lets the rewards go, or a new game (<see cref="Forget"/>). A screen that closes all the others, as the settlement of a battle does when its
    /// banner has gone, closes the popup too, and it comes back at once with the same rewards.
    /// </remarks>
    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        laidOut = false;
        if (forgetting) forgetting = false;
        else if (cells is not null || Waiting.Count > 0) UI.Open<LotsAwardTip>();
        else if (Player.CanSignIn && Player.IsTutorialOver) Hud.OpenOverPark<Attendance>(true);
    }

    void Collect()
    {
        cells = null;
        Close();
    }

    protected override void Show() => ShowRows(cells ?? [], (row, cell) =>
    {
        cell.ShowOn(row);
        row.SetText("Name", cell.Name);
    });

    void ShowNext()
    {
        if (laidOut) return;
        if (cells is null && !Waiting.TryDequeue(out cells))
        {
            // Its rewards were forgotten while it was on its way.
            forgetting = true;
            UI.Close(this, ignoreLock: true);
            return;
        }
        laidOut = true;
        m_AwardsImage.Height = cells.Count > CellsInARow ? TallHeight : OneRowHeight;
        InitLayout(cells.Count);
    }
}
