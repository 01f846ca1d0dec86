namespace SeventhThrone.Engine;

/// <summary>A visual that fills its node's box and may catch presses there.</summary>
public abstract class Graphic : Visual
{
    /// <summary>A button or toggle can be touched over at least this width and height.</summary>
    internal const float SmallestTouch = 96;

    public bool TakesPresses { get; set; } = true;

    /// <summary>Given a screen point, says whether the graphic catches a press there or lets it through.</summary>
    public Func<Vec2, bool>? PressFilter { get; set; }

    /// <summary>Whether it is part of a control that shows itself as unavailable.</summary>
    private protected bool LooksDisabled => Node.Above<Tappable>() is { LooksDisabled: true };

    internal bool Catches(Vec2 point, Vec2 screenPoint, bool padded) =>
        TakesPresses
        && (Covers(point) || (padded && IsInTouchMargin(point)))
        && CanvasGroup.AllAllow(Node, group => group.TakesPresses)
        && (PressFilter?.Invoke(screenPoint) ?? true);

    private protected virtual bool Covers(Vec2 point) => Node.Rect.Contains(point);

    private protected override void OnAttach() => Node.EnsureBox();

    bool IsInTouchMargin(Vec2 point) =>
        Node.Rect.Union(Rect.Around(Node.Rect.Center, Vec2.One * SmallestTouch)).Contains(point)
        && Node.TryGet<Tappable>() is { IsRunning: true };
}

/// <summary>Catches presses and draws nothing. A control without an image gets one by itself.</summary>
public sealed class HitArea : Graphic
{
    public override void Draw(Painter painter) { }
}
