/*
 * Carries one press through Begin, Move and End, while Hover keeps its own list apart from it.
 * Begin presses the receiver's usable controls and holds them. Move may hand the press to a
 * control that wants the drag. End releases what is still held, clicks it if the pointer came up
 * over the same receiver, then ends any drag.
 */
namespace SeventhThrone.Engine;

/// <summary>Follows one press from down to up and decides whether it is a click or a drag, and whose.</summary>
sealed class Gesture
{
    /// <summary>Screen pixels that a press may wander before it becomes a drag.</summary>
    const float DragThreshold = 20;

    Node? origin, receiver;
    Control? dragged;
    PointerEvents[] hovered = [];
    Control[] held = [];

    public void Begin(Node? hit, Pointer pointer)
    {
        (origin, receiver) = (hit, Input.ReceiverOf(hit));
        held = [.. receiver?.Components.OfType<Control>().Where(control => control.IsRunning && control.IsUsable) ?? []];
        hit?.Above<ScrollView>()?.Stop();
        foreach (var control in held) control.Press(pointer);
    }

    public void Move(Pointer pointer)
    {
        if (dragged is null) TryBeginDrag(pointer);
        if (dragged is { IsRunning: true }) dragged.Drag(pointer);
    }

    public void End(Node? hit, Pointer pointer)
    {
        // Taken before LetGo empties the held controls; a drag that went to another node has
        // emptied them already, so no click follows it.
        var (clicked, dropped) = (Input.ReceiverOf(hit) == receiver ? held : [], dragged);
        (origin, dragged) = (null, null);
        LetGo(pointer);
        foreach (var control in clicked)
        {
            if (control.IsRunning && control.IsUsable) control.Click(pointer);
        }
        if (!dropped.IsGone()) dropped.EndDrag(pointer);
    }

    public void Hover(Node? hit, Pointer pointer)
    {
        var before = hovered;
        hovered = [.. Control.AtOrAbove(hit).OfType<PointerEvents>()];
        foreach (var left in before.Except(hovered).Where(events => !events.IsDestroyed)) left.Exit(pointer);
        foreach (var entered in hovered.Except(before)) entered.Enter(pointer);
    }

    void TryBeginDrag(Pointer pointer)
    {
        var travel = pointer.Position - pointer.PressPosition;
        // A travel of (12, 16) measures exactly 20, so it may start a drag.
        if (travel.Length < DragThreshold) return;
        dragged = Control.Nearest(origin, control => control.IsUsable && control.WantsDrag(travel));
        if (dragged is null) return;
        if (dragged.Node != receiver) LetGo(pointer);
        dragged.BeginDrag(pointer);
    }

    void LetGo(Pointer pointer)
    {
        // Emptied before the calls, so a handler that leads back here releases nothing twice.
        var released = held;
        held = [];
        foreach (var control in released)
        {
            if (!control.IsDestroyed) control.Release(pointer);
        }
    }
}
