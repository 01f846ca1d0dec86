namespace UIForm;

/// <summary>The toast. It is opened with its text; while one shows, another is dropped.</summary>
public sealed class Tip : ToastFormBase
{
    const float LeastHeight = 128;
    const float Padding = 80;

    /// <summary>
    /// Where, from the middle of the screen, the toast is drawn, and how wide: where it would lie on the face of one on the
    /// park's lawn, it is drawn up over the castle instead, between the buttons at the sides; and where that would too, as
    /// anywhere above the dial may while a run's dancers go round, over the dial, between the visitors at its sides and
    /// clear above its caption. There it is narrower and a little to the left, so that a game offered low on the right,
    /// whose count reaches over the dial's side, keeps clear of it as both swell, the toast popping up and the offer
    /// beckoning.
    /// </summary>
    static readonly (float Across, float Height, float Width)[] Places = [(0, 240, 940), (0, 600, 760), (-20, -540, 500)];

    /// <summary>How much wider the toast is than its text.</summary>
    const float Margin = 90;

    /// <summary>How far a toast drawn over the dial keeps above the writing under it.</summary>
    const float Gap = 12;

    [At("Back")] Node m_BackRectTransform = null!;
    [At("Text")] Text m_TextText = null!;

    protected override int? SortBase => 500;

    public static void Show(string text) => UI.Open<Tip>(text);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Lock = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_TextText.Value = userData as string ?? "";
        foreach (var place in Places)
        {
            Place(place);
            KeepAboveTheDialsWriting();
            if (!Game.SummonPark.ShowsAFaceIn(OnScreen(m_BackRectTransform))) return;
        }
        Place(Places[0]);
    }

    void Place((float Across, float Height, float Width) place)
    {
        m_BackRectTransform.LocalX = m_TextText.Node.LocalX = place.Across;
        m_BackRectTransform.LocalY = m_TextText.Node.LocalY = place.Height;
        (m_BackRectTransform.Width, m_TextText.Node.Width) = (place.Width, place.Width - Margin);
        m_BackRectTransform.Height = MathF.Max(LeastHeight, m_TextText.PreferredSize.Y + Padding);
    }

    /// <summary>
    /// Where the toast lies on the dial's caption or its figures, it is lifted clear above them. Both are weighed where the
    /// toast stands at rest, as it is drawn once it has popped up.
    /// </summary>
    void KeepAboveTheDialsWriting()
    {
        if (Game.SummonPark.DialWritingOnScreen is not { } writing) return;
        var (back, parent) = (m_BackRectTransform, m_BackRectTransform.Parent!);
        var under = Rect.Between(parent.ToLocal(Game.UICamera.ScreenToWorld(writing.Min)), parent.ToLocal(Game.UICamera.ScreenToWorld(writing.Max)));
        var toast = back.Rect.Moved(back.LocalPosition);
        if (!under.Overlaps(toast) || toast.Center.Y < under.Center.Y) return;
        var lift = under.YMax + Gap - toast.Y;
        back.LocalY += lift;
        m_TextText.Node.LocalY += lift;
    }

    static Rect OnScreen(Node node) =>
        Rect.Between(Game.UICamera.WorldToScreen(node.ToWorld(node.Rect.Min)), Game.UICamera.WorldToScreen(node.ToWorld(node.Rect.Max)));
}
