using System.Numerics;
using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>Draws what the cameras see, and finds what lies under a point of the screen.</summary>
public sealed class Renderer : IDisposable
{
    /// <summary>From back to front.</summary>
    public static readonly string[] SortingLayers = ["Default", "Model", "UI"];

    static readonly Color Bars = Color.Parse("ink");

    /// <summary>Of a device pixel: less than a 256th of it.</summary>
    const float Sliver = 1 / 512f;

    readonly Painter painter = new();
    readonly Stack<DrawList> pool = new();
    readonly List<Camera> onScreen = [];
    readonly List<DrawList?> onScreenLists = [];
    bool isDrawingInset;

    /// <summary>The visual that hides the screen behind it; what comes before it is not drawn.</summary>
    Visual? hidingUntil;

    /// <summary>Units of the screen that the cameras see past its sides, while a part is drawn apart.</summary>
    float seenPast;

    /// <summary>While a part of the screen is drawn apart: the visuals that are drawn; the rest is left out.</summary>
    Func<Visual, bool>? drawnApart;

    public static Renderer Current => World.Current.Get<Renderer>();

    internal List<Camera> Cameras { get; } = [];

    /// <summary>Pixels to a canvas unit on the screen last drawn; none before the first.</summary>
    internal float? ScreenScale { get; private set; }

    /// <summary>Pictures to rasterise behind the frames once the screen's scale is known.</summary>
    internal List<Picture> Unscaled { get; } = [];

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

    /// <summary>
    /// Only those visuals of the screen that are chosen, drawn where and as they are drawn on it, on a clear surface with
    /// no backgrounds: what is left out neither covers them nor shows behind them. The screen lies in the middle of a
    /// surface that reaches <paramref name="bleed"/> pixels past each of its sides, over which the cameras of the world
    /// see on, so that what is cut by an edge is drawn whole. Drawing takes nothing from the game: it may be done as
    /// often as wanted between frames.
    /// </summary>
    public static SKImage Snapshot(int width, int height, Func<Visual, bool> drawn, int bleed = 0)
    {
        var renderer = Current;
        var info = new SKImageInfo(width + 2 * bleed, height + 2 * bleed, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        renderer.drawnApart = drawn;
        try
        {
            renderer.DrawScreen(surface.Canvas, width, height, isResizing: false, bleed);
        }
        finally
        {
            renderer.drawnApart = null;
        }
        return surface.Snapshot();
    }

    /// <summary>
    /// Adds the chosen visuals in the order that the screen draws them, back to front, each with the opacity that the nodes
    /// above it give it: the order of a drawing, told without drawing. Those that no camera reaches, or that a node of no
    /// opacity holds, are left out.
    /// </summary>
    public static void DrawnOrder(List<(Visual Visual, float Opacity)> into, Func<Visual, bool> chosen)
    {
        var renderer = Current;
        foreach (var camera in renderer.ScreenCameras())
        {
            var list = DrawList.Collect(camera, renderer.pool);
            InOrder(list, into, chosen);
            list.Release();
        }
    }

    static void InOrder(DrawList list, List<(Visual, float)> into, Func<Visual, bool> chosen)
    {
        foreach (var entry in list.Entries)
        {
            if (entry.Visual is { } visual && chosen(visual)) into.Add((visual, entry.Opacity));
            else if (entry.Nested is { } nested) InOrder(nested, into, chosen);
        }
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
        DrawCamera(camera, DrawList.Collect(camera, pool), new Matrix3x2(1, 0, 0, -1, 0, camera.Frame.Height), 1);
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
            DrawCamera(camera, DrawList.Collect(camera, pool), frameToRect * painter.ToDevice, painter.Opacity * opacity);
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
            if (visual is not null && list.Canvas is not null && HasArea(visual.Node) && accepts(visual, DrawnToLocal(visual.Node, worldPoint))) return visual;
        }
        return null;
    }

    /// <summary>A point of the world in the units of the node as it is drawn.</summary>
    static Vec2 DrawnToLocal(Node node, Vec2 worldPoint) =>
        Matrix3x2.Invert(node.DrawnMatrix, out var inverse) ? worldPoint.Transformed(inverse) : Vec2.Zero;

    static bool HasArea(Node node) => Matrix3x2.Invert(node.DrawnMatrix, out _);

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

    void DrawScreen(SKCanvas canvas, int width, int height, bool isResizing, int bleed = 0)
    {
        var fit = Screen.Letterbox(width, height);
        var box = fit with { X = fit.X + bleed, Y = fit.Y + bleed };
        var scale = box.Width / Screen.Width;
        (painter.Surface, painter.DeviceArea) = (canvas, box.Grown(bleed));
        if (!isResizing) ScreenScale = painter.WindowScale = scale;
        if (ScreenScale is not null && Unscaled.Count > 0)
        {
            Picture.PrepareBehind(Unscaled);
            Unscaled.Clear();
        }
        canvas.Clear(drawnApart is null ? Bars.ToSkia() : SKColors.Transparent);
        var frameToDevice = new Matrix3x2(scale, 0, 0, -scale, box.X, box.YMax);
        var cameras = ScreenCameras();
        var first = drawnApart is null ? CollectUntilHidden(cameras, frameToDevice) : CollectAll(cameras);
        seenPast = bleed / scale;
        try
        {
            for (var i = first; i < cameras.Count; i++) DrawCamera(cameras[i], onScreenLists[i]!, frameToDevice, 1);
        }
        finally
        {
            hidingUntil = null;
            onScreenLists.Clear();
        }
    }

    /// <summary>Collects what every camera shows, hidden or not.</summary>
    int CollectAll(List<Camera> cameras)
    {
        onScreenLists.Clear();
        foreach (var camera in cameras) onScreenLists.Add(DrawList.Collect(camera, pool));
        return 0;
    }

    /// <summary>
    /// Collects what the cameras show, from the front, until one of them hides the whole screen behind something.
    /// Software drawing through OpenGL pays for every pixel of every layer, so a screen that covers the park would
    /// otherwise draw the park as well. Gives the first camera to draw.
    /// </summary>
    int CollectUntilHidden(List<Camera> cameras, in Matrix3x2 frameToDevice)
    {
        onScreenLists.Clear();
        for (var i = 0; i < cameras.Count; i++) onScreenLists.Add(null);
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var list = onScreenLists[i] = DrawList.Collect(cameras[i], pool);
            if (!Covers(cameras[i].Frame, frameToDevice)) continue;
            hidingUntil = FrontmostHiding(list, cameras[i].Projection() * frameToDevice, 1);
            if (hidingUntil is not null) return i;
        }
        return 0;
    }

    /// <summary>The last visual drawn that hides the whole screen, looked for within the masks that cut it.</summary>
    Visual? FrontmostHiding(DrawList list, in Matrix3x2 worldToDevice, float opacity)
    {
        if (list.Mask is { } mask && (mask.Radius > 0 || !Covers(mask.Node.Rect, mask.Node.DrawnMatrix * worldToDevice))) return null;
        for (var i = list.Entries.Count - 1; i >= 0; i--)
        {
            var (_, visual, nested, entryOpacity) = list.Entries[i];
            if (nested is not null && FrontmostHiding(nested, worldToDevice, opacity) is { } found) return found;
            if (visual is null) continue;
            // What it hides lies within its node's rectangle, which is quicker to ask about.
            var toDevice = visual.Node.DrawnMatrix * worldToDevice;
            if (!Covers(visual.Node.Rect, toDevice)) continue;
            painter.Begin(toDevice, entryOpacity * opacity, list.Canvas is not null);
            if (visual.Hides(painter) is { } rect && Covers(rect, toDevice)) return visual;
        }
        return null;
    }

    /// <summary>
    /// Whether a rectangle, put on the device upright, covers all of the screen's pixels. Products of scales seldom come
    /// out exact, so an edge may fall short by a sliver of a pixel, which no colour would show.
    /// </summary>
    bool Covers(Rect rect, in Matrix3x2 toDevice)
    {
        if (toDevice.M12 != 0 || toDevice.M21 != 0) return false;
        var (area, screen) = (rect.Transformed(toDevice).Grown(Sliver), painter.DeviceArea);
        return area.X <= screen.X && area.Y <= screen.Y && area.XMax >= screen.XMax && area.YMax >= screen.YMax;
    }

    void DrawCamera(Camera camera, DrawList list, in Matrix3x2 frameToDevice, float opacity)
    {
        var saved = painter.Surface.Save();
        try
        {
            painter.Begin(frameToDevice, opacity, inCanvas: true);
            var apart = drawnApart is not null;
            var frame = apart ? camera.Frame.Grown(seenPast) : camera.Frame;
            painter.Canvas.ClipRect(Painter.ToSkia(frame));
            if (!apart && hidingUntil is null && camera.Background.A > 0) painter.Fill(camera.Frame, camera.Background);
            if (!apart && hidingUntil is null && camera.Backdrop is { } sky) painter.Draw(sky, camera.Frame, new Tint(Color.White));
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
                if (hidingUntil is not null && visual != hidingUntil) continue;
                hidingUntil = null;
                if (drawnApart is not null && !drawnApart(visual)) continue;
                painter.Begin(visual.Node.DrawnMatrix * worldToDevice, entry.Opacity * opacity, list.Canvas is not null);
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
        painter.Begin(mask.Node.DrawnMatrix * worldToDevice, opacity, inCanvas: true);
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
