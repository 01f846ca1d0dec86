namespace UIForm;

/// <summary>The toast. It is opened with its text; while one shows, another is dropped.</summary>
public sealed class Tip : ToastFormBase
{
    const float LeastHeight = 128;
    const float Padding = 80;

    /// <summary>
    /// Where, from the middle of the screen, the toast is drawn, how wide, and how wide its words: where it would lie on the
    /// face of one on the park's lawn, it is drawn up over the castle instead, across the row of buttons there; and where
    /// that would too, as anywhere above the dial may while a run's dancers go round, over the dial, centred over its
    /// caption between the visitors at its sides, and clear above the caption.
    /// </summary>
    static readonly (float Across, float Height, float Width, float Words)[] Places =
        [(0, 240, 940, 850), (0, 600, 760, 670), (0, -540, 720, 630)];

    /// <summary>
    /// Over the dial while a game is offered low on the right, or will be before the toast is gone: narrower, with less room
    /// about its words, and a little to the left, so that the offer and its count, which reach over the dial's side, keep
    /// clear of it as both swell, the toast popping up and the offer beckoning, and it stays off the face of a visitor on
    /// the left.
    /// </summary>
    static readonly (float Across, float Height, float Width, float Words) BesideTheOffer = (-76, -540, 606, 550);

    /// <summary>
    /// Over the dial there is room for two lines under the dancers, so a longer text is written a little smaller there, but
    /// no smaller than the games' own descriptions, rather than rising onto them; one that is longer still keeps its size.
    /// </summary>
    const int LinesOverTheDial = 2;
    const float SmallestOverTheDial = 34, SizeStep = 2;

    /// <summary>How far a toast drawn over the dial keeps above the writing under it.</summary>
    const float Gap = 12;

    [At("Back")] Node m_BackRectTransform = null!;
    [At("Text")] Text m_TextText = null!;

    float m_fullSize;

    protected override int? SortBase => 500;

    public static void Show(string text) => UI.Open<Tip>(text);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Lock = true;
        m_fullSize = m_TextText.Size;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_TextText.Value = userData as string ?? "";
        for (var at = 0; at < Places.Length; at++)
        {
            var overTheDial = at == Places.Length - 1;
            Place(overTheDial && Game.SummonPark.SummonGame.OffersAGameWithin(Showing) ? BesideTheOffer : Places[at], overTheDial);
            KeepAboveTheDialsWriting();
            if (!Game.SummonPark.ShowsAFaceIn(OnScreen(m_BackRectTransform))) return;
        }
        Place(Places[0], overTheDial: false);
    }

    void Place((float Across, float Height, float Width, float Words) place, bool overTheDial)
    {
        m_BackRectTransform.LocalX = m_TextText.Node.LocalX = place.Across;
        m_BackRectTransform.LocalY = m_TextText.Node.LocalY = place.Height;
        (m_BackRectTransform.Width, m_TextText.Node.Width) = (place.Width, place.Words);
        m_TextText.Size = m_fullSize;
        if (overTheDial) WriteInLinesOverTheDial();
        m_BackRectTransform.Height = MathF.Max(LeastHeight, m_TextText.PreferredSize.Y + Padding);
    }

    /// <summary>The largest size, from the full one down to the smallest kept over the dial, that writes it in its lines.</summary>
    void WriteInLinesOverTheDial()
    {
        for (var size = m_fullSize; size >= SmallestOverTheDial; size -= SizeStep)
        {
            m_TextText.Size = size;
            if (m_TextText.LineCount <= LinesOverTheDial) return;
        }
        m_TextText.Size = m_fullSize;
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
