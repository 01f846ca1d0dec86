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
    private protected bool LooksDisabled => Node.Above<Tappable>() is { Interactable: false, GreysOut: true };

    internal bool Catches(Vec2 point, Vec2 screenPoint, bool padded) =>
        TakesPresses
        && (Covers(point) || (padded && IsInTouchMargin(point)))
        && CanvasGroup.AllAllow(Node, group => group.TakesPresses)
        && (PressFilter?.Invoke(screenPoint) ?? true);

    private protected virtual bool Covers(Vec2 point) => Node.Rect.Contains(point);

    private protected override void OnAttach() => Node.EnsureBox();

    /// <summary>Where a press lands on it, in the node's units: its box, widened for a button or toggle on the same node.</summary>
    public Rect PressArea => Node.TryGet<Tappable>() is { IsRunning: true }
        ? Node.Rect.Union(Rect.Around(Node.Rect.Center, Vec2.One * SmallestTouch))
        : Node.Rect;

    bool IsInTouchMargin(Vec2 point) => Node.TryGet<Tappable>() is { IsRunning: true } && PressArea.Contains(point);
}

/// <summary>Catches presses and draws nothing. A control without an image gets one by itself.</summary>
public sealed class HitArea : Graphic
{
    public override void Draw(Painter painter) { }
}
