namespace SeventhThrone.Engine;

/// <summary>A visual that fills its node's box and may catch presses there.</summary>
public abstract class Graphic : Visual
{
    /// <summary>A button, toggle or slider can be touched over at least this width and height.</summary>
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

    /// <summary>
    /// Where a press lands on it, in the node's units: its box, widened for a button, toggle or slider on the same node, whose
    /// track is thinner than a finger.
    /// </summary>
    public Rect PressArea => IsPadded ? Node.Rect.Union(Rect.Around(Node.Rect.Center, Vec2.One * SmallestTouch)) : Node.Rect;

    bool IsPadded => Node.Components.Any(component => component is Tappable or Slider && component.IsRunning);

    bool IsInTouchMargin(Vec2 point) => IsPadded && PressArea.Contains(point);
}

/// <summary>Catches presses and draws nothing. A control without an image gets one by itself.</summary>
public sealed class HitArea : Graphic
{
    public override void Draw(Painter painter) { }
}
