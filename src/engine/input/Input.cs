namespace SeventhThrone.Engine;

/// <summary>
/// The pointer and the keyboard. A host queues events at any time; they reach the controls at the start of the next
/// frame, whatever the time scale, and the game may poll them for the rest of that frame.
/// </summary>
public sealed class Input
{
    readonly World world = World.Current;
    readonly Queue<Action> queued = new();
    readonly Gesture gesture = new();
    Pointer pointer;
    Vec2 frameStart;
    bool isDown, pressed, released, metInterface;
    float wheel;

    public Input() => world.On(Phase.Input, Dispatch);

    public static Vec2 Position => Current.pointer.Position;

    /// <summary>How far the pointer moved in this frame, not counting its way to a press.</summary>
    public static Vec2 Delta => Position - Current.frameStart;

    public static bool Pressed => Current.pressed;
    public static bool Held => Current.isDown || Current.pressed;
    public static bool Released => Current.released;
    public static float WheelDelta => Current.wheel;

    /// <summary>Stays true for the frame in which a tap closed what it hit, so that the tap does not reach the world.</summary>
    public static bool IsOverInterface => Current.metInterface || HitTest(Position) is not null;

    /// <summary>The field that has the keyboard.</summary>
    public static InputField? Focus => Current.Focused;

    internal static Input Current => World.Current.Get<Input>();

    internal InputField? Focused { get; set; }

    public static void PointerMoved(Vec2 screenPoint) => Queue(input => input.Move(screenPoint));
    public static void PointerDown(Vec2 screenPoint) => Queue(input => input.Press(screenPoint));
    public static void PointerUp(Vec2 screenPoint) => Queue(input => input.Release(screenPoint));

    /// <summary>Notches of the wheel; turning it away from the player is positive and scrolls towards the top.</summary>
    public static void Wheel(float notches) => Queue(input => input.Turn(notches));

    public static void Type(string text) => Queue(input => input.Focused?.Insert(text));
    public static void KeyDown(Key key) => Queue(input => input.Focused?.Handle(key));

    /// <summary>The node whose graphic a press at this point would land on.</summary>
    public static Node? HitTest(Vec2 screenPoint)
    {
        if (Pick(screenPoint, padded: true) is not { } padded) return null;
        if (padded.Rect.Size is { X: >= Graphic.SmallestTouch, Y: >= Graphic.SmallestTouch }) return padded;

        // The margin around a small control must not take presses from the control beside it.
        var exact = Pick(screenPoint, padded: false);
        return ReceiverOf(exact) is { } neighbour && !padded.IsInside(neighbour) ? exact : padded;
    }

    /// <summary>The node, at or above the one that was hit, whose controls get the press.</summary>
    public static Node? ReceiverOf(Node? hit) => Control.Nearest(hit, control => control.WantsPress)?.Node;

    static Node? Pick(Vec2 screenPoint, bool padded) => Renderer.Pick(
        screenPoint, (visual, point) => visual is Graphic graphic && graphic.Catches(point, screenPoint, padded))?.Node;

    static void Queue(Action<Input> handle)
    {
        var input = Current;
        input.queued.Enqueue(() => handle(input));
    }

    void Dispatch()
    {
        (pressed, released, metInterface, wheel, frameStart) = (false, false, false, 0, pointer.Position);
        for (var count = queued.Count; count > 0; count--) world.Guard(queued.Dequeue());
        if (pressed || pointer.Position != frameStart) gesture.Hover(HitTest(pointer.Position), pointer);
    }

    void Move(Vec2 point)
    {
        if (point == pointer.Position) return;
        pointer = pointer with { Position = point, Delta = point - pointer.Position };
        if (isDown) gesture.Move(pointer);
    }

    void Press(Vec2 point)
    {
        if (isDown) gesture.End(null, pointer);
        (pointer, frameStart, isDown, pressed) = (new(point, Vec2.Zero, point), point, true, true);
        var hit = HitTest(point);
        metInterface |= hit is not null;
        if (Focused is { } field && field.Node != ReceiverOf(hit)) field.Blur();
        gesture.Begin(hit, pointer);
    }

    void Release(Vec2 point)
    {
        Move(point);
        if (!isDown) return;
        (isDown, released) = (false, true);
        var hit = HitTest(point);
        metInterface |= hit is not null;
        gesture.End(hit, pointer);
    }

    void Turn(float notches)
    {
        wheel += notches;
        (Control.Nearest(HitTest(pointer.Position), control => control is ScrollView) as ScrollView)?.Turn(notches);
    }
}
