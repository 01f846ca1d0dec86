namespace UIForm;

// The realm's opinions of the newcomer drift across the screen for as long as the form is open.
public sealed partial class SummonSuccess
{
    const float EntryX = 1500, LowestY = 980, Headroom = 400, RemarkGap = 200;
    const float LeastWidth = 512, Padding = 200, RabbitPadding = 400;
    const float CrossingTime = 8;
    const float EdgeMargin = 24, FadeRun = 96, SmallestLetters = 28;
    const int PlacingTries = 10;

    /// <summary>The remarks that have crossed, for use again.</summary>
    readonly Queue<Node> _items = [];

    [At("Evaluations")] Node m_EvaluationsRectTransform = null!;
    [At("Evaluations/root")] Node m_rootRectTransform = null!;

    Vec2 lastPos;
    Tween? nextRemark;

    /// <summary>Sends one remark on its way, and the next after it.</summary>
    public void Evaluation(long score, bool isRabbit)
    {
        if (!_items.TryDequeue(out var remark)) remark = m_rootRectTransform.Clone(m_EvaluationsRectTransform);
        (remark["Item"].Active, remark["Rabbit"].Active) = (!isRabbit, isRabbit);
        var bubble = remark[isRabbit ? "Rabbit" : "Item"];
        var text = bubble.Get<Text>("Text");
        text.Value = Game.MonsterManager.GetOneEvaluation(score, isRabbit);
        bubble.Width = MathF.Max(LeastWidth, text.PreferredSize.X + (isRabbit ? RabbitPadding : Padding));
        var scale = FittingScale(bubble.Width, text.Size);
        remark.Scale = (scale, scale);
        var shownWidth = bubble.Width * scale;

        remark.AnchoredPosition = lastPos = ItemPos();
        remark.Active = true;
        remark.Opacity = 0;
        remark.SlideXTo(-EntryX, CrossingTime).Linear().OnUpdate(() => remark.Opacity = Showing(remark.AnchoredX, shownWidth)).OnComplete(() =>
        {
            remark.Active = false;
            _items.Enqueue(remark);
        });
        nextRemark = Tween.After(GetRandom(1f, 3f), () => Evaluation(score, isRabbit)).BoundTo(SceneObject);
    }

    /// <summary>A height clear of the remarks that have just set off; failing that, a step away from the last one.</summary>
    public Vec2 ItemPos()
    {
        var top = 2 * Game.UICamera.HalfHeight * Screen.PixelsPerUnit - Headroom;
        for (var tries = 0; tries < PlacingTries; tries++)
        {
            var y = GetRandom(LowestY, top);
            if (!IsTaken(y)) return (EntryX, y);
        }
        var wasHigh = MathF.Abs(lastPos.Y - LowestY) > MathF.Abs(lastPos.Y - top);
        return (EntryX, wasHigh ? MathF.Max(lastPos.Y - RemarkGap, LowestY) : MathF.Min(lastPos.Y + RemarkGap, top));
    }

    /// <summary>A long remark is drawn smaller so that it fits between the margins whole, though never in letters under 28.</summary>
    internal static float FittingScale(float width, float letters)
    {
        var room = Screen.Width - 2 * EdgeMargin;
        return Math.Clamp(room / width, SmallestLetters / letters, 1);
    }

    /// <summary>
    /// A remark fades in once it is wholly on the screen and out before its end reaches the far edge, so no edge ever cuts
    /// one; one wider than the screen shows whole while it spans it from margin to margin.
    /// </summary>
    internal static float Showing(float x, float width)
    {
        var spansTheScreen = width / 2 > Screen.Width / 2 - EdgeMargin;
        var room = MathF.Abs(Screen.Width / 2 - EdgeMargin - width / 2) - MathF.Abs(x);
        return Numbers.Clamp01(room / FadeRun + (spansTheScreen ? 1 : 0));
    }

    bool IsTaken(float y) => m_EvaluationsRectTransform.Children.Any(
        remark => remark.Active && remark.AnchoredX > 0 && MathF.Abs(remark.AnchoredY - y) < RemarkGap);
}
