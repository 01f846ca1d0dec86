namespace UIForm;

/// <summary>The toast. It is opened with its text; while one shows, another is dropped.</summary>
public sealed class Tip : ToastFormBase
{
    const float LeastHeight = 128;
    const float Padding = 80;

    /// <summary>
    /// Where the toast is drawn, how wide, and how wide its words, tried in turn until one lies on no face on the park's lawn
    /// for all the while it shows, nor on anything of the park's overlay: over the back of the lawn; up over the castle,
    /// hanging from just under the names of the row, right of the offers, a toast of more lines growing downwards; over the
    /// news ticker, standing just clear of the row's badges and reaching up over the date strip, where no face comes, right
    /// of the date's plate so that the day and whether time flows still read; over the
    /// dial, centred over its caption between the visitors at its sides and clear above the caption, where a run's toast
    /// goes, as anywhere above the dial may come under its dancers; and over the purse at the top, where nothing is tapped but the gold and spar go
    /// unread while it shows, which weighs as a corner of a face. Where each would lie on a face, it takes the one that hides
    /// the least of them, the bull king's above all. The back of the lawn and the dial are measured from the middle of the
    /// screen, the others from its top, where the bars and the row stand. Everywhere it is as high as the game makes it.
    /// </summary>
    static readonly Spot[] Places =
    [
        new(0, 240, 940, 850),
        new(204, -500, 640, 560, FromTop: true, Hangs: true),
        new(0, -290, 640, 600, FromTop: true, Stands: true, Lines: 2, RightOfTheDate: true),
        new(0, -540, 720, 630, OverTheDial: true),
        new(0, -5, 1000, 940, FromTop: true, Hangs: true, Lines: 2, Costs: OverThePurse),
    ];

    /// <summary>
    /// Over the ticker or the purse a toast writes its words a little smaller if it must to keep to two lines, so as to reach
    /// no further over the bars, but no smaller than the ticker's own; one that would still take more goes elsewhere.
    /// </summary>
    const float SmallestInTheBars = 30;

    /// <param name="Height">
    /// Where its middle stands, its top for one that hangs or its foot for one that stands; from the top of the screen, or its
    /// middle.
    /// </param>
    /// <param name="Lines">How many lines it may write there, or none for as many as it takes.</param>
    /// <param name="Costs">What lying there weighs before any face it hides, as a share of a face.</param>
    /// <param name="RightOfTheDate">Whether it stands right of the date's plate, as far as the screen's margin lets it.</param>
    readonly record struct Spot(
        float Across, float Height, float Width, float Words, bool FromTop = false, bool Hangs = false, bool Stands = false, int Lines = 0,
        bool OverTheDial = false, float Costs = 0, bool RightOfTheDate = false);

    /// <summary>How far a toast right of the date keeps from its plate, and from the screen's side.</summary>
    const float DateGap = 16, ScreenMargin = 24;

    /// <summary>
    /// What the toast over the purse weighs, as a share of a face: the counts there go unread for all the seconds it shows, so
    /// a place over the dial that touches no more than a corner of a face comes first.
    /// </summary>
    const float OverThePurse = 0.1f;

    /// <summary>
    /// Over the dial while a game is offered low on the right, or will be before the toast is gone: narrower, with less room
    /// about its words, and a little to the left, so that the offer and its count, which reach over the dial's side, keep
    /// clear of it as both swell, the toast popping up and the offer beckoning, and it stays off the face of a visitor on
    /// the left.
    /// </summary>
    static readonly Spot BesideTheOffer = new(-76, -540, 606, 550, OverTheDial: true);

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

    /// <summary>How opaque the toast's ground is, as the kit gives it.</summary>
    float m_shade;

    protected override int? SortBase => 500;

    public static void Show(string text) => UI.Open<Tip>(text);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Lock = true;
        m_fullSize = m_TextText.Size;
        m_shade = m_BackRectTransform.Get<Panel>().Alpha;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_TextText.Value = userData as string ?? "";
        m_left = Showing;
        Choose(makingWay: false);
    }

    /// <summary>
    /// The bull king may set out under the toast after it has opened: before his face comes under it, it goes to the place
    /// that hides the least of the others' and none of his for the time it has left, if there is one.
    /// </summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        m_left -= Clock.Delta;
        if (m_left > 0 && Game.SummonPark.FacesHiddenBy(Drawn(), m_left, theKingAlone: true) > 0) Choose(makingWay: true);
    }

    /// <summary>How long the toast has yet to show, and at which of its places it stands.</summary>
    float m_left;
    int m_at;

    /// <summary>
    /// Sets the toast at the first of its places that hides no face while it shows, or else at the one that hides the least;
    /// making way for the king, only at one that hides none of his, or else where it stood.
    /// </summary>
    void Choose(bool makingWay)
    {
        var (best, least) = (makingWay ? m_at : 0, float.MaxValue);
        for (var at = 0; at < Places.Length; at++)
        {
            if (!PlaceAt(at) || LiesOnTheOverlay()) continue;
            var drawn = Drawn();
            if (makingWay && Game.SummonPark.FacesHiddenBy(drawn, m_left, theKingAlone: true) > 0) continue;
            var hidden = Places[at].Costs + Game.SummonPark.FacesHiddenBy(drawn, m_left);
            if (hidden == 0)
            {
                m_at = at;
                return;
            }
            if (hidden < least) (best, least) = (at, hidden);
        }
        PlaceAt(m_at = best);
    }

    /// <summary>
    /// Sets the toast at one of its places, beside the game on offer when over the dial while one is; or, where it cannot
    /// write its words there, gives false.
    /// </summary>
    bool PlaceAt(int at)
    {
        var place = Places[at];
        Place(place.OverTheDial && Game.SummonPark.SummonGame.OffersAGameWithin(Showing) ? BesideTheOffer : place);
        KeepAboveTheDialsWriting();
        return place.Lines == 0 || m_TextText.LineCount <= place.Lines;
    }

    /// <summary>Whether the toast lies where it stands on anything of the park's overlay, or on the run's eye.</summary>
    bool LiesOnTheOverlay()
    {
        var toast = Drawn();
        if (Game.SummonPark.EyeOnScreen is { } eye && eye.OverlapArea(toast) > 0) return true;
        if (UI.Get<SummonTimer>() is not { SceneObject.ActiveInTree: true } overlay) return false;
        m_overlay.Clear();
        overlay.DrawnOnScreen(m_overlay);
        foreach (var drawn in m_overlay)
        {
            if (drawn.OverlapArea(toast) > 0) return true;
        }
        return false;
    }

    readonly List<Rect> m_overlay = [];

    void Place(Spot place)
    {
        var back = m_BackRectTransform;
        back.LocalX = m_TextText.Node.LocalX = place.RightOfTheDate ? RightOfTheDate(place.Width) : place.Across;
        (back.Width, m_TextText.Node.Width) = (place.Width, place.Words);
        m_TextText.Size = m_fullSize;
        if (place.OverTheDial) WriteInLines(LinesOverTheDial, SmallestOverTheDial);
        if (place.Lines > 0) WriteInLines(place.Lines, SmallestInTheBars);
        // Over the ticker the words running behind would show through at the ends.
        back.Get<Panel>().Alpha = place.Lines > 0 ? 1 : m_shade;
        back.Height = MathF.Max(LeastHeight, m_TextText.PreferredSize.Y + Padding);
        var height = place.FromTop ? back.Parent!.Rect.YMax + place.Height : place.Height;
        back.LocalY = m_TextText.Node.LocalY = height + (place.Hangs ? -back.Height / 2 : place.Stands ? back.Height / 2 : 0);
    }

    /// <summary>
    /// Where across a toast so wide stands for its left to keep clear of the date's plate, or as near to that as the
    /// screen's margin allows; centred where the bars are not there.
    /// </summary>
    float RightOfTheDate(float width)
    {
        if (UI.Get<Upper>()?.SceneObject is not { ActiveInTree: true } bars) return 0;
        var (plate, parent) = (bars["Back/YearEvent/Plate"], m_BackRectTransform.Parent!);
        var left = parent.ToLocal(plate.ToWorld((plate.Rect.XMax, 0))).X + DateGap;
        return MathF.Min(left + width / 2, parent.Rect.XMax - ScreenMargin - width / 2);
    }

    /// <summary>The largest size, from the full one down to the smallest given, that writes it in so many lines.</summary>
    void WriteInLines(int lines, float smallest)
    {
        for (var size = m_fullSize; size >= smallest; size -= SizeStep)
        {
            m_TextText.Size = size;
            if (m_TextText.LineCount <= lines) return;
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

    /// <summary>
    /// Where on the screen the toast is drawn as it stands, at its fullest as it pops up, whether or not it is popping now.
    /// </summary>
    Rect Drawn()
    {
        var (back, parent) = (m_BackRectTransform, m_BackRectTransform.Parent!);
        var at = Rect.Around(back.LocalPosition + back.Rect.Center, back.Rect.Size * Popped);
        return Rect.Between(Game.UICamera.WorldToScreen(parent.ToWorld(at.Min)), Game.UICamera.WorldToScreen(parent.ToWorld(at.Max)));
    }

    /// <summary>How large the toast is drawn at most as it pops up.</summary>
    const float Popped = 1.05f;
}
