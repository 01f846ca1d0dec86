using System.Numerics;
using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>Draws what the cameras see, and finds what lies under a point of the screen.</summary>
public sealed class Renderer : IDisposable
{
    /// <summary>From back to front.</summary>
    public static readonly string[] SortingLayers = ["Default", "Model", "UI"];

    static readonly Color Bars = Color.Parse("ink");

    readonly Painter painter = new();
    readonly Stack<DrawList> pool = new();
    readonly List<Camera> onScreen = [];
    bool isDrawingInset;

    public static Renderer Current => World.Current.Get<Renderer>();

    internal List<Camera> Cameras { get; } = [];

    /// <summary>Whether the shapes of the screen are drawn with smoothed edges, or hard ones that cost a little less.</summary>
    public bool SmoothEdges
    {
        get => painter.SmoothEdges;
        set => painter.SmoothEdges = value;
    }

    /// <summary>Draws the screen, letterboxed, on a surface of this many pixels.</summary>
    /// <remarks>While a window is being resized the rasters of its last size are stretched, not made anew for every frame.</remarks>
    public static void Draw(SKCanvas canvas, int width, int height, bool isResizing = false) =>
        Current.DrawScreen(canvas, width, height, isResizing);

    /// <summary>The screen as a new image.</summary>
    public static SKImage Snapshot(int width = 540, int height = 960)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Draw(surface.Canvas, width, height);
        return surface.Snapshot();
    }

    /// <summary>The frontmost camera that shows the node on the screen.</summary>
    public static Camera? CameraOf(Node node) => Current.ScreenCameras().FindLast(camera => camera.Draws(node));

    /// <summary>
    /// The frontmost visual on a canvas that accepts the point, which it is given in its own units. What a clip mask hides
    /// is not asked.
    /// </summary>
    public static Visual? Pick(Vec2 screenPoint, Func<Visual, Vec2, bool> accepts)
    {
        var cameras = Current.ScreenCameras();
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            if (!cameras[i].Frame.Contains(screenPoint)) continue;
            var list = DrawList.Collect(cameras[i], Current.pool);
            var found = Pick(list, cameras[i].ScreenToWorld(screenPoint), accepts);
            list.Release();
            if (found is not null) return found;
        }
        return null;
    }

    public void Dispose() => painter.Dispose();

    /// <summary>Draws a camera's view on a surface of the size of its target.</summary>
    public void Film(Camera camera, SKCanvas canvas)
    {
        painter.Surface = canvas;
        painter.DeviceArea = camera.Frame;
        DrawCamera(camera, new Matrix3x2(1, 0, 0, -1, 0, camera.Frame.Height), 1);
    }

    /// <summary>Draws a camera's view straight into a rectangle of the visual being drawn, with no surface between.</summary>
    internal void DrawInset(Camera camera, Rect rect, float opacity)
    {
        if (isDrawingInset) return;
        isDrawingInset = true;
        var frameToRect = Matrix3x2.CreateScale(rect.Width / camera.Frame.Width, rect.Height / camera.Frame.Height)
            * Matrix3x2.CreateTranslation(rect.X, rect.Y);
        try
        {
            DrawCamera(camera, frameToRect * painter.ToDevice, painter.Opacity * opacity);
        }
        finally
        {
            isDrawingInset = false;
        }
    }

    static Visual? Pick(DrawList list, Vec2 worldPoint, Func<Visual, Vec2, bool> accepts)
    {
        if (list.Canvas is { TakesPresses: false }) return null;
        if (list.Mask?.Node is { } mask && !mask.Rect.Contains(mask.ToLocal(worldPoint))) return null;
        for (var i = list.Entries.Count - 1; i >= 0; i--)
        {
            var (_, visual, nested, _) = list.Entries[i];
            if (nested is not null && Pick(nested, worldPoint, accepts) is { } found) return found;
            if (visual is not null && list.Canvas is not null && HasArea(visual.Node) && accepts(visual, visual.Node.ToLocal(worldPoint))) return visual;
        }
        return null;
    }

    static bool HasArea(Node node) => Matrix3x2.Invert(node.WorldMatrix, out _);

    List<Camera> ScreenCameras()
    {
        onScreen.Clear();
        foreach (var camera in Cameras)
        {
            if (camera.Target is not null) continue;
            var place = onScreen.Count;
            while (place > 0 && onScreen[place - 1].Order > camera.Order) place--;
            onScreen.Insert(place, camera);
        }
        return onScreen;
    }

    void DrawScreen(SKCanvas canvas, int width, int height, bool isResizing)
    {
        var box = Screen.Letterbox(width, height);
        var scale = box.Width / Screen.Width;
        (painter.Surface, painter.DeviceArea) = (canvas, box);
        if (!isResizing) painter.WindowScale = scale;
        canvas.Clear(Bars.ToSkia());
        var cameras = ScreenCameras();
        for (var i = 0; i < cameras.Count; i++) DrawCamera(cameras[i], new Matrix3x2(scale, 0, 0, -scale, box.X, box.YMax), 1);
    }

    void DrawCamera(Camera camera, in Matrix3x2 frameToDevice, float opacity)
    {
        var list = DrawList.Collect(camera, pool);
        var saved = painter.Surface.Save();
        try
        {
            painter.Begin(frameToDevice, opacity, inCanvas: true);
            painter.Canvas.ClipRect(Painter.ToSkia(camera.Frame));
            if (camera.Background.A > 0) painter.Fill(camera.Frame, camera.Background);
            if (camera.Backdrop is { } sky) painter.Draw(sky, camera.Frame, new Tint(Color.White));
            DrawEntries(list, camera.Projection() * frameToDevice, opacity);
        }
        finally
        {
            painter.Surface.RestoreToCount(saved);
            list.Release();
        }
    }

    void DrawEntries(DrawList list, in Matrix3x2 worldToDevice, float opacity)
    {
        foreach (var entry in list.Entries)
        {
            if (entry.Visual is { } visual)
            {
                painter.Begin(visual.Node.WorldMatrix * worldToDevice, entry.Opacity * opacity, list.Canvas is not null);
                visual.Draw(painter);
            }
            else if (entry.Nested is { Entries.Count: > 0 } nested)
            {
                if (nested.Mask is null) DrawEntries(nested, worldToDevice, opacity);
                else DrawMasked(nested, nested.Mask, worldToDevice, opacity);
            }
        }
    }

    void DrawMasked(DrawList list, ClipMask mask, in Matrix3x2 worldToDevice, float opacity)
    {
        painter.Begin(mask.Node.WorldMatrix * worldToDevice, opacity, inCanvas: true);
        if (!painter.Shows(mask.Node.Rect)) return;
        painter.Surface.Save();
        if (mask.Radius > 0)
        {
            using var rounded = new SKRoundRect(Painter.ToSkia(mask.Node.Rect), mask.Radius);
            painter.Canvas.ClipRoundRect(rounded, antialias: true);
        }
        else
        {
            painter.Canvas.ClipRect(Painter.ToSkia(mask.Node.Rect));
        }
        DrawEntries(list, worldToDevice, opacity);
        painter.Surface.Restore();
    }
}
