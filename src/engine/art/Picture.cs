using System.Collections.Concurrent;
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace SeventhThrone.Engine;

/// <summary>
/// Something to draw: a vector drawing, rasterised once for each size it is shown at, or ready pixels. The origin of a
/// drawing's coordinates is its pivot. Pictures of content files are shared by all worlds and never change.
/// </summary>
public sealed class Picture
{
    const int LongestSide = 4096;

    /// <summary>More than one window size can ask for, so that only those of earlier sizes are dropped.</summary>
    const int MostRasters = 10;

    static readonly ConcurrentDictionary<string, Picture> Loaded = new();
    static Task preparing = Task.CompletedTask;

    readonly Lazy<SKPicture>? vector;
    readonly List<(float Scale, SKImage Image, bool IsOpaque)> rasters = [];

    /// <summary>Pixels that the picture takes over, with the pivot in the middle.</summary>
    public Picture(SKImage pixels, string name = "")
    {
        Name = name;
        Bounds = Rect.Around(Vec2.Zero, (pixels.Width, pixels.Height));
        rasters.Add((1, pixels, false));
    }

    /// <summary>A drawing in the shorthand of docs/art.md; the name is for error messages.</summary>
    public Picture(XElement drawing, string name)
    {
        Name = name;
        if (NumbersOf(drawing.Attribute("viewBox")?.Value) is not [var x, var y, var width, var height]) throw new ContentException(name, 1, "a viewBox is expected");
        Bounds = new(x, -y - height, width, height);
        Border = NumbersOf(drawing.Take("slice")) switch
        {
            [var all] => (all, all, all, all),
            [var left, var top, var right, var bottom] => (left, top, right, bottom),
            _ => default,
        };
        drawing.SetAttributeValue("width", width);
        drawing.SetAttributeValue("height", height);
        vector = new(() => Record(drawing, name));
    }

    public string Name { get; }

    /// <summary>The picture's rectangle around its pivot, y up, in canvas units.</summary>
    public Rect Bounds { get; }

    public Vec2 Size => Bounds.Size;

    /// <summary>The edges that keep their size when the picture is stretched; all 0 when it stretches as a whole.</summary>
    public (float Left, float Top, float Right, float Bottom) Border { get; }

    /// <summary>The picture at an address, or at a path inside the content folder; the extension may be left out.</summary>
    public static Picture Load(string address) => Loaded.TryGetValue(FileOf(address), out var picture) ? picture : LoadFirst(FileOf(address));

    public static bool Exists(string address) => Drawing.Exists(FileOf(address));

    /// <summary>Reads a PNG or JPEG; null when the bytes are neither.</summary>
    public static Picture? Decode(byte[] bytes) => SKImage.FromEncodedData(bytes) is { } image ? new(image) : null;

    public static Picture FromData(Data address) =>
        Exists(address.AsText()) ? Load(address.AsText()) : throw address.Error($"there is no picture '{address.AsText()}'");

    /// <summary>The picture's pixels at this many to the unit.</summary>
    public SKImage Raster(float scale)
    {
        if (vector is null) return rasters[0].Image;
        scale = MathF.Min(scale, LongestSide / MathF.Max(Size.X, Size.Y));
        lock (rasters)
        {
            foreach (var raster in rasters)
            {
                if (raster.Scale == scale) return raster.Image;
            }
            if (rasters.Count == MostRasters) rasters.RemoveAt(0);
            var image = Rasterise(vector.Value, scale);
            rasters.Add((scale, image, HasNoSeeThroughPixel(image)));
            return image;
        }
    }

    /// <summary>
    /// Made without holding the rasters, so that a frame drawing the picture meanwhile never waits for it; nothing is
    /// made for a picture that has been drawn already.
    /// </summary>
    void RasterAhead(float scale)
    {
        scale = MathF.Min(scale, LongestSide / MathF.Max(Size.X, Size.Y));
        lock (rasters)
        {
            if (rasters.Count > 0) return;
        }
        var image = Rasterise(vector!.Value, scale);
        var isOpaque = HasNoSeeThroughPixel(image);
        lock (rasters)
        {
            if (rasters.Count == 0)
            {
                rasters.Add((scale, image, isOpaque));
                return;
            }
        }
        image.Dispose();
    }

    /// <summary>Whether one of its rasters has no see-through pixel, and so hides what lies behind it.</summary>
    internal bool IsOpaque(SKImage raster)
    {
        lock (rasters)
        {
            foreach (var kept in rasters)
            {
                if (kept.Image == raster) return kept.IsOpaque;
            }
        }
        return false;
    }

    public override string ToString() => Name;

    /// <summary>
    /// Where the frames go on while content loads, the drawings that a world loads are recorded and rasterised for the
    /// screen behind them, one at a time, in the order loaded, so that a scene's first frame need not make them all.
    /// Rasters come at the scale of the screen last drawn, the one that a picture at its own size takes; those loaded
    /// before the first are rasterised once it is drawn. Whoever draws a picture first waits for its raster under way,
    /// or makes it.
    /// </summary>
    internal static void PrepareBehind(IEnumerable<Picture> pictures)
    {
        if (World.CurrentOrNone is not { Host.LoadsBehindFrames: true } world) return;
        var waiting = pictures.Where(picture => picture.vector is not null).ToList();
        if (waiting.Count == 0) return;
        var scale = world.Get<Renderer>().ScreenScale;
        if (scale is null) world.Get<Renderer>().Unscaled.AddRange(waiting);
        lock (Loaded)
        {
            preparing = preparing.ContinueWith(_ => World.Apart(() => Prepare(waiting, scale)), TaskScheduler.Default);
        }
    }

    static Picture LoadFirst(string file)
    {
        var picture = Loaded.GetOrAdd(file, _ => new(Drawing.Read(file), file));
        PrepareBehind([picture]);
        return picture;
    }

    /// <summary>A drawing that fails here fails again, and is reported, where it is drawn.</summary>
    static bool Prepare(List<Picture> pictures, float? scale)
    {
        foreach (var picture in pictures)
        {
            try
            {
                if (scale is { } screen) picture.RasterAhead(screen);
                else _ = picture.vector!.Value;
            }
            catch (ContentException)
            {
            }
        }
        return true;
    }

    static string FileOf(string address) => ContentFiles.FileOf(Path.HasExtension(address) ? address : address + ".svg");

    static float[] NumbersOf(string? text) =>
        [.. (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(number => float.Parse(number, CultureInfo.InvariantCulture))];

    static SKPicture Record(XElement drawing, string name)
    {
        try
        {
            // The picture belongs to its SKSvg, so it is recorded once more to outlive it.
            using var svg = new SKSvg();
            var drawn = svg.FromSvg(Inker.Ink(drawing).ToString(SaveOptions.DisableFormatting)) ?? throw new FormatException("nothing to draw");
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(drawn.CullRect).DrawPicture(drawn);
            return recorder.EndRecording();
        }
        catch (Exception failure)
        {
            throw new ContentException(name, 0, failure.Message, failure);
        }
    }

    SKImage Rasterise(SKPicture drawing, float scale)
    {
        var info = new SKImageInfo(Math.Max(1, Numbers.Round(Size.X * scale)), Math.Max(1, Numbers.Round(Size.Y * scale)), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Scale(info.Width / Size.X, info.Height / Size.Y);
        surface.Canvas.DrawPicture(drawing);
        return surface.Snapshot();
    }

    /// <summary>Alpha is the highest byte in both byte orders.</summary>
    static bool HasNoSeeThroughPixel(SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels is null || pixels.BytesPerPixel != 4) return false;
        var all = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / 4;
        for (var row = 0; row < pixels.Height; row++)
        {
            foreach (var pixel in all.Slice(row * stride, pixels.Width))
            {
                if (pixel < 0xFF000000) return false;
            }
        }
        return true;
    }
}
