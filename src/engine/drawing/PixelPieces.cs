using System.Runtime.CompilerServices;
using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>
/// A large image cut into pieces by what they hold, for drawing on whole pixels. Software drawing copies an opaque piece
/// outright and blends one that is partly see-through pixel by pixel; a clear one needs no drawing at all. The pieces are
/// bands of rows, cut across where their cells differ, and a piece that the band below continues grows down into it.
/// </summary>
sealed class PixelPieces
{
    const int Cell = 32;

    /// <summary>Below this many pixels, the extra draws cost about what cutting saves.</summary>
    const int FewestPixels = 1 << 12;

    static readonly ConditionalWeakTable<SKImage, PixelPieces> Known = [];

    readonly List<(SKPointI Corner, SKImage Piece)> pieces = [];

    PixelPieces(SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels is null || pixels.BytesPerPixel != 4) return;
        var open = new List<(SKRectI Area, Kind Kind)>();
        var done = new List<(SKRectI Area, Kind Kind)>();
        for (var top = 0; top < image.Height; top += Cell)
        {
            var bottom = Math.Min(top + Cell, image.Height);
            var runs = Runs(pixels, top, bottom);
            foreach (var (area, kind) in open)
            {
                var continued = runs.FindIndex(run => run.Kind == kind && run.Area.Left == area.Left && run.Area.Right == area.Right);
                if (continued < 0) done.Add((area, kind));
                else runs[continued] = (area with { Bottom = bottom }, kind);
            }
            open = runs;
        }
        done.AddRange(open);
        if (done.TrueForAll(piece => piece.Kind == Kind.Mixed)) return;
        foreach (var (area, kind) in done)
        {
            if (kind != Kind.Clear) pieces.Add((new(area.Left, area.Top), Copy(pixels, area, kind == Kind.Opaque)));
        }
    }

    enum Kind { Clear, Opaque, Mixed }

    /// <summary>The pieces to draw, each with its upper left pixel; null for an image that is drawn as it is.</summary>
    public static IReadOnlyList<(SKPointI Corner, SKImage Piece)>? Of(SKImage image)
    {
        if (image.Width * image.Height < FewestPixels) return null;
        var cut = Known.GetValue(image, whole => new(whole));
        return cut.pieces.Count > 0 ? cut.pieces : null;
    }

    /// <summary>The band's cells from left to right, neighbours of one kind joined.</summary>
    static List<(SKRectI Area, Kind Kind)> Runs(SKPixmap pixels, int top, int bottom)
    {
        var runs = new List<(SKRectI Area, Kind Kind)>();
        for (var left = 0; left < pixels.Width; left += Cell)
        {
            var right = Math.Min(left + Cell, pixels.Width);
            var kind = KindOf(pixels, SKRectI.Create(left, top, right - left, bottom - top));
            if (runs.Count > 0 && runs[^1].Kind == kind) runs[^1] = (runs[^1].Area with { Right = right }, kind);
            else runs.Add((new(left, top, right, bottom), kind));
        }
        return runs;
    }

    /// <summary>Pixels are premultiplied, so a clear one is all zero; in both byte orders, alpha is the highest byte.</summary>
    static Kind KindOf(SKPixmap pixels, SKRectI area)
    {
        var all = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / 4;
        var (anyClear, anyOpaque) = (false, false);
        for (var row = area.Top; row < area.Bottom; row++)
        {
            foreach (var pixel in all.Slice(row * stride + area.Left, area.Width))
            {
                if (pixel == 0) anyClear = true;
                else if (pixel >= 0xFF000000) anyOpaque = true;
                else return Kind.Mixed;
                if (anyClear && anyOpaque) return Kind.Mixed;
            }
        }
        return anyOpaque ? Kind.Opaque : Kind.Clear;
    }

    static SKImage Copy(SKPixmap pixels, SKRectI area, bool isOpaque)
    {
        var info = pixels.Info with { Width = area.Width, Height = area.Height, AlphaType = isOpaque ? SKAlphaType.Opaque : pixels.AlphaType };
        return SKImage.FromPixelCopy(info, pixels.GetPixels() + area.Top * pixels.RowBytes + area.Left * 4, pixels.RowBytes);
    }
}
