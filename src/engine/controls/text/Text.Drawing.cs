using SkiaSharp;

namespace SeventhThrone.Engine;

// Each line is kept as a raster: that is one quad a frame, and it fades as a whole, outline and all.
public partial class Text
{
    const float OutlineShare = 0.22f;
    const float ThinnestOutline = 8;

    /// <summary>Letters brighter than this cannot be read on a light sheet without an outline.</summary>
    const float LightLetters = 0.62f;

    const float WidestRaster = 4096;

    static readonly Color DisabledColor = Color.Parse("night");

    readonly Dictionary<int, Raster> rasters = [];

    /// <summary>Everything besides the paragraph that a line's pixels depend on.</summary>
    readonly record struct Look(float Scale, int End, Color Color, float? Outline, Color OutlineColor, Color? Ground);

    /// <summary>Its bounds count from the left end of the baseline.</summary>
    readonly record struct Raster(Look Look, SKImage Image, Rect Bounds);

    /// <summary>The character before which an input field's caret shows.</summary>
    internal int? Caret { get; set; }

    public override void Draw(Painter painter)
    {
        if (Caret is { } caret) painter.Fill(GapAt(caret), Color);
        if (Value.Length == 0 || Color.A <= 0) return;
        var look = LooksDisabled
            ? new Look(painter.RasterScale, 0, DisabledColor, 0, OutlineColor, null)
            : new Look(painter.RasterScale, 0, Color with { A = 1 }, Outline, OutlineColor, Ground);
        foreach (var line in Paragraph.Lines)
        {
            var (start, end) = (StartOf(line), Math.Min(line.End, VisibleCharacters));
            if (end <= line.Start || !painter.Shows(new Rect(start.X, start.Y, line.Width, 0).Grown(line.Height))) continue;
            var (_, image, bounds) = RasterOf(line, look with { End = end });
            var corner = OnWholePixel(painter, start + bounds.Min, look.Scale);
            painter.Draw(image, bounds with { X = corner.X, Y = corner.Y }, Color.White with { A = Color.A });
        }
    }

    protected override void OnDisable() => DropRasters();

    /// <summary>Upright text at its own size is sharp only when its pixels meet the device's.</summary>
    static Vec2 OnWholePixel(Painter painter, Vec2 point, float scale)
    {
        var toDevice = painter.ToDevice;
        if (toDevice.M12 != 0 || MathF.Abs(toDevice.M11 - scale) + MathF.Abs(toDevice.M22 + scale) > 0.001f) return point;
        var pixel = point.Transformed(toDevice);
        return point + new Vec2(MathF.Round(pixel.X) - pixel.X, pixel.Y - MathF.Round(pixel.Y)) / scale;
    }

    static float OutlineOf(Color color, float size, in Look look) =>
        look.Outline ?? (IsLight(color) ? MathF.Max(ThinnestOutline, size * OutlineShare) : 0);

    static bool IsLight(Color color) => LightnessOf(color) > LightLetters;

    static float LightnessOf(Color color) => 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;

    /// <summary>How much lighter or darker than its ground a letter is drawn at least.</summary>
    const float LeastContrast = 0.4f;

    /// <summary>The colour drawn, taken towards white on a dark ground or ink on a light one just as far as it needs to read.</summary>
    static Color Legible(Color color, Color? ground)
    {
        if (ground is not { } under) return color;
        var (mine, its) = (LightnessOf(color), LightnessOf(under));
        if (MathF.Abs(mine - its) >= LeastContrast) return color;
        var (towards, wanted) = its < 0.5f ? (Color.White, its + LeastContrast) : (Ink, its - LeastContrast);
        var end = LightnessOf(towards);
        var share = Math.Clamp((wanted - mine) / (end - mine), 0, 1);
        return Color.Lerp(color, towards with { A = color.A }, share);
    }

    static readonly Color Ink = Color.Parse("ink");

    Raster RasterOf(in Paragraph.Line line, in Look look)
    {
        if (rasters.TryGetValue(line.Start, out var kept) && kept.Look == look) return kept;
        kept.Image?.Dispose();
        var margin = OutlineOf(Color.White, line.TextSize, look) / 2 + line.TextSize * 0.1f;
        var area = new Rect(0, -0.25f * line.TextSize, line.Width, line.Height).Grown(margin);
        var scale = MathF.Min(look.Scale, WidestRaster / area.Width);
        var pixels = SKRectI.Ceiling(Painter.ToSkia(Rect.Between(area.Min * scale, area.Max * scale)), outwards: true);
        var format = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(format);
        surface.Canvas.Translate(-pixels.Left, -pixels.Top);
        surface.Canvas.Scale(scale);
        DrawRuns(surface.Canvas, line, look, outlines: true);
        DrawRuns(surface.Canvas, line, look, outlines: false);
        var bounds = new Rect(pixels.Left / scale, -pixels.Bottom / scale, pixels.Width / scale, pixels.Height / scale);
        return rasters[line.Start] = new(look, surface.Snapshot(), bounds);
    }

    void DrawRuns(SKCanvas canvas, in Paragraph.Line line, in Look look, bool outlines)
    {
        using var paint = new SKPaint { IsAntialias = true, IsStroke = outlines, StrokeJoin = SKStrokeJoin.Round };
        for (int start = line.Start, end; start < look.End; start = end)
        {
            var first = Letters[start];
            for (end = start + 1; end < look.End && HaveOneStyle(first, Letters[end]);) end++;
            var (color, size) = (first.Color is { } marked ? Legible(marked, look.Ground) : look.Color, first.Size * Paragraph.Scale);
            paint.StrokeWidth = OutlineOf(color, size, look);
            if (outlines && paint.StrokeWidth <= 0) continue;
            paint.Color = (outlines ? look.OutlineColor with { A = look.OutlineColor.A * color.A } : color).ToSkia();
            using var run = Shape(start, end, size);
            canvas.DrawText(run, Paragraph.WidthOf(line.Start, start), 0, paint);
        }
    }

    static bool HaveOneStyle(in Letter a, in Letter b) => a.Glyph.Face == b.Glyph.Face && a.Size == b.Size && a.Color == b.Color;

    SKTextBlob Shape(int start, int end, float size)
    {
        using var font = Letters[start].Glyph.FontAt(size);
        using var builder = new SKTextBlobBuilder();
        var (ids, places, x) = (new ushort[end - start], new float[end - start], 0f);
        for (var i = 0; i < ids.Length; i++)
        {
            var glyph = Letters[start + i].Glyph;
            (ids[i], places[i]) = (glyph.Id, x);
            x += glyph.Advance * size;
        }
        builder.AddHorizontalRun(ids, font, places, 0);
        return builder.Build()!;
    }

    /// <remarks>
    /// Walks the map itself, not its values, which it would make a collection for on first use: a fight's numbers are
    /// hidden by the hundred, each new one for the first time.
    /// </remarks>
    void DropRasters()
    {
        foreach (var (_, raster) in rasters) raster.Image.Dispose();
        rasters.Clear();
    }
}
