/*
 * Turns the pointer callbacks of Control into public events. It claims a press or a drag only
 * while a matching event has a listener, so adding or removing listeners also changes where the
 * pointer's input goes.
 */
namespace SeventhThrone.Engine;

/// <summary>The pointer's raw events on a node. Presses and drags that nobody listens for here go to the nodes above.</summary>
public sealed class PointerEvents : Control
{
    public event Action<Pointer>? Down, Up, Clicked, DragBegan, Dragged, DragEnded, Entered, Exited;

    internal override bool WantsPress => (Down ?? Up ?? Clicked) is not null;

    public void RemoveListeners() => Down = Up = Clicked = DragBegan = Dragged = DragEnded = Entered = Exited = null;

    /// <summary>
    /// Looks at the drag events alone and ignores the travel, so listeners for Down or Clicked do
    /// not claim a drag.
    /// </summary>
    internal override bool WantsDrag(Vec2 travel) => (DragBegan ?? Dragged ?? DragEnded) is not null;
    internal override void Press(Pointer pointer) => Down?.Invoke(pointer);
    internal override void Release(Pointer pointer) => Up?.Invoke(pointer);
    internal override void Click(Pointer pointer) => Clicked?.Invoke(pointer);
    internal override void BeginDrag(Pointer pointer) => DragBegan?.Invoke(pointer);
    internal override void Drag(Pointer pointer) => Dragged?.Invoke(pointer);
    internal override void EndDrag(Pointer pointer) => DragEnded?.Invoke(pointer);
    internal void Enter(Pointer pointer) => Entered?.Invoke(pointer);
    internal void Exit(Pointer pointer) => Exited?.Invoke(pointer);
}
