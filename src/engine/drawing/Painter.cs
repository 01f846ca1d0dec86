using System.Numerics;
using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>How a picture is coloured as it is drawn. A plain colour converts.</summary>
public readonly record struct Tint(Color Color)
{
    /// <summary>
    /// How far the picture's colours are lit towards white, from 0 to 1. Its ink stays dark and nothing grows see-through,
    /// so a lit figure keeps its outline against whatever stands behind it.
    /// </summary>
    public float Flash { get; init; }

    public bool Grey { get; init; }
    public bool Additive { get; init; }

    public static implicit operator Tint(Color color) => new(color);
}

/// <summary>
/// What a <see cref="Visual"/> draws with. Its methods take the node's own units with y up. <see cref="Canvas"/> has
/// the same origin and units with y down, as Skia wants text and images; <see cref="ToSkia"/> converts.
/// </summary>
public sealed class Painter : IDisposable
{
    const int MostFilters = 512;

    /// <summary>How far, in device pixels, an image's size may miss its own for it to count as shown at its own size.</summary>
    const float PixelTolerance = 1 / 64f;

    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static readonly SKSamplingOptions Sharp = new(SKFilterMode.Nearest);

    readonly SKPaint paint = new();
    readonly Dictionary<(uint Color, int Flash, bool Grey), SKColorFilter> filters = [];
    Matrix3x2 nodeToDevice, toDevice;
    bool canvasIsStale;

    internal SKCanvas Surface
    {
        get;
        set => (field, isOnCard) = (value, value.Context is not null);
    } = null!;

    /// <summary>Whether the surface is drawn through OpenGL, and not by the processor.</summary>
    bool isOnCard;

    public SKCanvas Canvas
    {
        get
        {
            if (canvasIsStale) Surface.SetMatrix(new SKMatrix(toDevice.M11, -toDevice.M21, toDevice.M31, toDevice.M12, -toDevice.M22, toDevice.M32, 0, 0, 1));
            canvasIsStale = false;
            return Surface;
        }
    }

    /// <summary>The product of the opacities of the node and all above it.</summary>
    public float Opacity { get; private set; }

    /// <summary>Node units to one unit of a drawing: 1 inside a canvas, 0.01 in the world.</summary>
    public float PictureUnit { get; private set; }

    /// <summary>Device pixels to one current unit.</summary>
    public float PixelScale => MathF.Sqrt(MathF.Max(
        toDevice.M11 * toDevice.M11 + toDevice.M12 * toDevice.M12, toDevice.M21 * toDevice.M21 + toDevice.M22 * toDevice.M22));

    /// <summary>
    /// The scale to rasterise at for the current transform: the window's scale times a power of two, so that a picture
    /// at its own size is pixel-exact and one that grows or shrinks needs only a few rasters.
    /// </summary>
    public float RasterScale => StretchedScale(1);

    /// <summary>Whether shapes are drawn with smoothed edges. Pictures and text are smoothed when they are rasterised.</summary>
    internal bool SmoothEdges { get; set; } = true;

    internal float WindowScale { get; set; } = 1;
    internal Rect DeviceArea { get; set; }
    internal Matrix3x2 ToDevice => toDevice;

    public static SKRect ToSkia(Rect rect) => new(rect.X, -rect.YMax, rect.XMax, -rect.Y);

    /// <summary>From now on draws in a space that this matrix maps into the node's. Replaces an earlier transform.</summary>
    public void Transform(in Matrix3x2 toNode)
    {
        toDevice = toNode * nodeToDevice;
        canvasIsStale = true;
    }

    /// <summary>Whether any of the rectangle can be seen.</summary>
    public bool Shows(Rect rect) => rect.Transformed(toDevice).Overlaps(DeviceArea);

    /// <summary>The shared paint, reset to a smooth fill of this colour at the node's opacity.</summary>
    public SKPaint Brush(Color color)
    {
        paint.Reset();
        paint.IsAntialias = SmoothEdges;
        paint.Color = (color with { A = color.A * Opacity }).ToSkia();
        return paint;
    }

    /// <summary>The shared paint, reset for drawing an image with this tint at the node's opacity.</summary>
    public SKPaint ImageBrush(in Tint tint)
    {
        paint.Reset();
        paint.Color = (Color.White with { A = tint.Color.A * Opacity }).ToSkia();
        if (tint.Additive) paint.BlendMode = SKBlendMode.Plus;
        if (FilterOf(tint) is { } filter) paint.ColorFilter = filter;
        return paint;
    }

    public void Fill(Rect rect, Color color) => Canvas.DrawRect(ToSkia(rect), Brush(color));

    /// <summary>Stretches the picture over the rectangle; one with a border keeps its edges.</summary>
    public void Draw(Picture picture, Rect rect, in Tint tint)
    {
        if (tint.Color.A * Opacity <= 0 || rect.Width <= 0 || rect.Height <= 0 || !Shows(rect)) return;
        if (IsSliced(picture, rect)) DrawSliced(picture, rect, tint);
        else Draw(RasterFor(picture, rect), rect, tint, lasts: true);
    }

    /// <summary>The pixels that drawing the picture over the rectangle takes.</summary>
    internal SKImage RasterFor(Picture picture, Rect rect) => IsSliced(picture, rect)
        ? picture.Raster(RasterScale)
        : picture.Raster(StretchedScale(MathF.Max(rect.Width / picture.Size.X, rect.Height / picture.Size.Y)));

    /// <summary>Stretches the image over the rectangle.</summary>
    public void Draw(SKImage image, Rect rect, in Tint tint) => Draw(image, rect, tint, lasts: false);

    public void Dispose()
    {
        paint.Dispose();
        DropFilters();
    }

    /// <summary>
    /// What a drawing puts on an area of the current node, as pixels at this many to the unit, whole and fully opaque.
    /// The drawing gets this painter, which draws into the pixels meanwhile.
    /// </summary>
    internal SKImage Record(Rect area, float scale, Action<Painter> draw)
    {
        var info = new SKImageInfo(Math.Max(1, Numbers.Ceil(area.Width * scale)), Math.Max(1, Numbers.Ceil(area.Height * scale)), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var kept = (Surface, DeviceArea, nodeToDevice, toDevice, Opacity);
        try
        {
            (Surface, DeviceArea) = (surface.Canvas, new(0, 0, info.Width, info.Height));
            Begin(new Matrix3x2(scale, 0, 0, -scale, -area.X * scale, area.YMax * scale), 1, PictureUnit == 1);
            draw(this);
        }
        finally
        {
            (Surface, DeviceArea, nodeToDevice, toDevice, Opacity) = kept;
            canvasIsStale = true;
        }
        return surface.Snapshot();
    }

    internal void Begin(in Matrix3x2 nodeMatrix, float opacity, bool inCanvas)
    {
        nodeToDevice = toDevice = nodeMatrix;
        Opacity = opacity;
        PictureUnit = inCanvas ? 1 : 1 / Screen.PixelsPerUnit;
        canvasIsStale = true;
    }

    /// <summary>
    /// An image at its own size is put on whole device pixels and copied, not sampled: that keeps it sharp, and software
    /// drawing samples many times slower than it copies. Products of scales seldom come out exact (a half may be
    /// 0.49999994), so its size is matched within a tolerance. An image that lasts, as a picture's raster does, is cut
    /// once into pieces by what they hold; not through OpenGL, which blends a whole image in one call for less than
    /// the calls for its pieces.
    /// </summary>
    internal void Draw(SKImage image, Rect rect, in Tint tint, bool lasts)
    {
        if (CornerOnPixels(image, rect) is not { } corner)
        {
            Canvas.DrawImage(image, ToSkia(rect), Smooth, ImageBrush(tint));
            return;
        }
        var brush = ImageBrush(tint);
        Surface.ResetMatrix();
        if (!lasts || isOnCard || PixelPieces.Of(image) is not { } pieces) Surface.DrawImage(image, corner.X, corner.Y, Sharp, brush);
        else foreach (var (place, piece) in pieces) Surface.DrawImage(piece, corner.X + place.X, corner.Y + place.Y, Sharp, brush);
        canvasIsStale = true;
    }

    /// <summary>The device pixel nearest the image's upper left corner, when each of its pixels covers one device pixel.</summary>
    SKPointI? CornerOnPixels(SKImage image, Rect rect)
    {
        if (toDevice.M12 != 0 || toDevice.M21 != 0 || toDevice.M11 <= 0 || toDevice.M22 >= 0) return null;
        var (left, top) = (toDevice.M31 + toDevice.M11 * rect.X, toDevice.M32 + toDevice.M22 * rect.YMax);
        var (width, height) = (toDevice.M11 * rect.Width, -toDevice.M22 * rect.Height);
        var corner = new SKPointI(Numbers.Round(left), Numbers.Round(top));
        return IsWhole(width - image.Width) && IsWhole(height - image.Height) ? corner : null;

        static bool IsWhole(float error) => MathF.Abs(error) < PixelTolerance;
    }

    static bool IsSliced(Picture picture, Rect rect) => picture.Border != default && rect.Size != picture.Size;

    float StretchedScale(float stretch) =>
        MathF.ScaleB(WindowScale, Math.Clamp(Numbers.Ceil(MathF.Log2(PixelScale * stretch / WindowScale) - 0.2f), -3, 3));

    void DrawSliced(Picture picture, Rect rect, in Tint tint)
    {
        var image = RasterFor(picture, rect);
        var scale = image.Width / picture.Size.X;
        var (left, top, right, bottom) = picture.Border;
        var middle = SKRectI.Round(new(left * scale, top * scale, image.Width - right * scale, image.Height - bottom * scale));
        var target = ToSkia(new(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale));
        Canvas.Scale(1 / scale);
        Surface.DrawImageNinePatch(image, middle, target, SKFilterMode.Linear, ImageBrush(tint));
        canvasIsStale = true;
    }

    SKColorFilter? FilterOf(in Tint tint)
    {
        var key = (Color: (uint)(tint.Color with { A = 1 }).ToSkia(), Flash: Numbers.Round(tint.Flash * 16), tint.Grey);
        if (key == (uint.MaxValue, 0, false)) return null;
        if (filters.TryGetValue(key, out var known)) return known;
        if (filters.Count == MostFilters) DropFilters();
        // A plain tint is a blend, which software drawing does in its fast integer path; a colour matrix needs floats.
        var colouring = key is { Grey: false }
            ? key.Color == uint.MaxValue ? null : SKColorFilter.CreateBlendMode(new SKColor(key.Color), SKBlendMode.Modulate)
            : SKColorFilter.CreateColorMatrix(ColorMatrix(tint.Color, tint.Grey));
        if (key.Flash == 0) return filters[key] = colouring!;
        var lit = Lit(key.Flash / 16f);
        var light = SKColorFilter.CreateTable(Unchanged, lit, lit, lit);
        return filters[key] = colouring is null ? light : SKColorFilter.CreateCompose(light, colouring);
    }

    static readonly byte[] Unchanged = [.. Enumerable.Range(0, 256).Select(i => (byte)i)];

    /// <summary>Below this a channel is ink, left as it is; from the next it is lit in full.</summary>
    const float InkChannel = 0.24f, LitChannel = 0.5f;

    /// <summary>
    /// A channel's table: lit towards white by <paramref name="flash"/>, the more the lighter it is, so that the outline and
    /// the darkest shades hold while the colours brighten.
    /// </summary>
    static byte[] Lit(float flash)
    {
        var table = new byte[256];
        for (var i = 0; i < table.Length; i++)
        {
            var channel = i / 255f;
            var t = Numbers.Clamp01((channel - InkChannel) / (LitChannel - InkChannel));
            var lit = channel + flash * (1 - channel) * t * t * (3 - 2 * t);
            table[i] = (byte)Numbers.Round(lit * 255);
        }
        return table;
    }

    static float[] ColorMatrix(Color color, bool grey)
    {
        float[] luminance = [0.3f, 0.59f, 0.11f], channels = [color.R, color.G, color.B];
        var matrix = new float[20];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                matrix[row * 5 + column] = (grey ? luminance[column] : row == column ? 1 : 0) * channels[row];
            }
        }
        matrix[18] = 1;
        return matrix;
    }

    void DropFilters()
    {
        foreach (var filter in filters.Values) filter.Dispose();
        filters.Clear();
    }
}
