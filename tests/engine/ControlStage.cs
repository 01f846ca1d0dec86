/*
 * Sets up a camera and a canvas from a node snippet on a fresh host, and plays taps and drags on
 * it; a gesture ends with a host step, so its effects can be asserted at once.
 */
namespace SeventhThrone.Tests;

/// <summary>A screen-sized canvas with some nodes on it. Points count from the middle of the screen.</summary>
sealed class ControlStage : IDisposable
{
    public ControlStage(string nodes)
    {
        new Node("Eye").Add<Camera>();
        Root = Template.Parse($"{{ canvas: {{}}, size: [1080, 1920], scale: 0.01, {nodes} }}").Instantiate();
        Host.Step();
    }

    /// <summary>
    /// Its initialiser runs before the constructor body, so the host is there when the first node
    /// is made.
    /// </summary>
    public HeadlessHost Host { get; } = new();
    public Node Root { get; }

    public static Vec2 At(float x, float y) => Screen.Size / 2 + (x, y);

    public void Tap(float x = 0, float y = 0)
    {
        Input.PointerDown(At(x, y));
        Input.PointerUp(At(x, y));
        Host.Step();
    }

    public void Drag(Vec2 from, Vec2 to)
    {
        Input.PointerDown(At(from.X, from.Y));
        for (var step = 1; step <= 10; step++)
        {
            Input.PointerMoved(Screen.Size / 2 + Vec2.Lerp(from, to, step / 10f));
            Host.Step();
        }
        Input.PointerUp(At(to.X, to.Y));
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
