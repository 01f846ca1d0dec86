namespace UIForm;

/// <summary>The toast. It is opened with its text; while one shows, another is dropped.</summary>
public sealed class Tip : ToastFormBase
{
    const float LeastHeight = 128;
    const float Padding = 80;

    /// <summary>
    /// How high, from the middle of the screen, the toast is drawn, and how wide: where it would lie on the face of one on
    /// the park's lawn, it is drawn up over the castle instead, between the buttons at the sides; and where that would too,
    /// as anywhere above the dial may while a run's dancers go round, over the dial, between the visitors at its sides.
    /// </summary>
    static readonly (float Height, float Width)[] Places = [(240, 940), (600, 760), (-540, 560)];

    /// <summary>How much wider the toast is than its text.</summary>
    const float Margin = 90;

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
            if (!Game.SummonPark.ShowsAFaceIn(OnScreen(m_BackRectTransform))) return;
        }
        Place(Places[0]);
    }

    void Place((float Height, float Width) place)
    {
        m_BackRectTransform.LocalY = m_TextText.Node.LocalY = place.Height;
        (m_BackRectTransform.Width, m_TextText.Node.Width) = (place.Width, place.Width - Margin);
        m_BackRectTransform.Height = MathF.Max(LeastHeight, m_TextText.PreferredSize.Y + Padding);
    }

    static Rect OnScreen(Node node) =>
        Rect.Between(Game.UICamera.WorldToScreen(node.ToWorld(node.Rect.Min)), Game.UICamera.WorldToScreen(node.ToWorld(node.Rect.Max)));
}
