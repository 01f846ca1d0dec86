namespace SeventhThrone;

/// <summary>
/// Where one who stands on the lawn, envoy or ball, is drawn, as against where he stands. He walks, sorts by the rule
/// and is measured at his walker node; all of this moves only his drawing:
/// <list type="bullet">
/// <item>his way (<see cref="Way"/>), round the dial and in from the view's edge, on the walker node's drawn offset;</item>
/// <item>his rise over the circle, on the figure's drawn offset, so that it lifts the figure alone;</item>
/// <item>how far the crowd draws him aside of where he stands (<see cref="Aside"/>), and how far across he is drawn
/// apart besides from one held over a face (<see cref="Apart"/>): both on the figure's place under the walker, so that
/// he sorts where he is drawn.</item>
/// </list>
/// The walker and the figure are handed in each time, as a figure may step into another model.
/// </summary>
public sealed class FigureDrawing
{
    /// <summary>How he is drawn on his walks.</summary>
    public DrawnWay Way { get; } = new();

    /// <summary>How far from where he stands he is drawn, to show clear of those about him.</summary>
    public Vec2 Aside { get; private set; }

    /// <summary>
    /// How far across he is drawn besides his aside, to part him from one whose place in the order holds over his face,
    /// or his face over the other's: the lawn's order draws him there, the crowd's room knows him where he stands aside.
    /// </summary>
    public float Apart { get; private set; }

    /// <summary>Puts the walker down at the place, drawn there too.</summary>
    public void SetDown(Node walker, Vec2 at)
    {
        walker.LocalPosition = at;
        Way.Reset();
        walker.DrawnOffset = Vec2.Zero;
    }

    /// <summary>Draws him where his way has him now, his figure risen over it towards <paramref name="rise"/>.</summary>
    public void FollowWay(Node walker, Node figure, float rise)
    {
        walker.DrawnOffset = Way.Follow(walker.Position, Clock.Delta, rise);
        if (BitConverter.SingleToInt32Bits(figure.DrawnOffset.Y) != BitConverter.SingleToInt32Bits(Way.Rise)) figure.DrawnOffset = (0, Way.Rise);
    }

    /// <summary>Draws him <paramref name="aside"/> from where he walks, facing either way, still <see cref="Apart"/> across.</summary>
    public void DrawAside(Node walker, Node figure, Vec2 aside)
    {
        var scale = walker.Scale;
        if (scale.X == 0 || scale.Y == 0) return;
        var across = (aside.X + Apart) / scale.X;
        // Drawn there already, as a figure at rest mostly is: nothing moves.
        if (BitConverter.SingleToInt32Bits(aside.X) == BitConverter.SingleToInt32Bits(Aside.X) &&
            BitConverter.SingleToInt32Bits(aside.Y) == BitConverter.SingleToInt32Bits(Aside.Y) && figure.LocalX == across) return;
        figure.LocalX = across;
        figure.LocalY += (aside.Y - Aside.Y) / scale.Y;
        Aside = aside;
    }

    /// <summary>Draws him <paramref name="across"/> further across than his aside; false where he is drawn so already.</summary>
    public bool DrawApart(Node walker, Node figure, float across)
    {
        if (BitConverter.SingleToInt32Bits(across) == BitConverter.SingleToInt32Bits(Apart)) return false;
        Apart = across;
        if (walker.Scale.X != 0) figure.LocalX = (Aside.X + across) / walker.Scale.X;
        return true;
    }

    /// <summary>How far from where he stands he is drawn all told, on his way, aside, apart and risen.</summary>
    public Vec2 From(Node walker) => Aside + (Apart, 0) + walker.DrawnOffset + (0, Way.Rise);
}
