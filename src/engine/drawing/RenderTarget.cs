using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>What a camera sees, for a form to show: live while the camera runs, afterwards the still that it kept.</summary>
public sealed class RenderTarget
{
    readonly Camera camera;
    SKImage? still;

    internal RenderTarget(Camera camera) => this.camera = camera;

    public Vec2 Size => camera.TargetSize;

    /// <summary>Keeps what the camera sees now, whether it runs or not.</summary>
    public void Capture()
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Size.X, (int)Size.Y, SKColorType.Rgba8888, SKAlphaType.Premul));
        Renderer.Current.Film(camera, surface.Canvas);
        still?.Dispose();
        still = surface.Snapshot();
    }

    public void Draw(Painter painter, Rect rect, in Tint tint)
    {
        if (!painter.Shows(rect)) return;
        if (camera.IsRunning) Renderer.Current.DrawInset(camera, rect, tint.Color.A);
        else if (still is not null) painter.Draw(still, rect, tint);
    }
}
