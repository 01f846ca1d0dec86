/*
 * Draws captioned images into a grid of equal cells, sized by the largest image, and writes it as
 * a PNG. Save passes its finished sheet to SavePng, which also serves single images.
 */
using SkiaSharp;

namespace SeventhThrone.Dev;

/// <summary>A grid of captioned pictures in one PNG.</summary>
static class ContactSheet
{
    const int Width = 1600;
    const int Margin = 8;
    const int CaptionHeight = 20;

    /// <summary>
    /// Needs at least one cell, as Max throws on an empty list.
    /// </summary>
    public static void Save(string file, IReadOnlyList<(string Caption, SKImage Image)> cells, string background = "steel")
    {
        var cellWidth = Math.Max(96, cells.Max(cell => cell.Image.Width)) + 2 * Margin;
        var cellHeight = cells.Max(cell => cell.Image.Height) + 2 * Margin + CaptionHeight;
        // Images 300 wide give cells of 316 and so 5 columns; one wider than Width still gets a
        // column.
        var columns = Math.Clamp(Width / cellWidth, 1, cells.Count);
        // Rounds the rows up: 7 cells in 5 columns take 11 / 5 = 2 rows.
        using var surface = SKSurface.Create(new SKImageInfo(columns * cellWidth, (cells.Count + columns - 1) / columns * cellHeight));
        using var font = new SKFont(Fonts.Bold, 13);
        using var ink = new SKPaint { Color = Color.Parse("ink").ToSkia(), IsAntialias = true };
        surface.Canvas.Clear(Color.Parse(background).ToSkia());
        foreach (var (index, (caption, image)) in cells.Index())
        {
            float middle = (index % columns + 0.5f) * cellWidth, bottom = (index / columns + 1) * cellHeight;
            surface.Canvas.DrawImage(image, MathF.Round(middle - image.Width / 2f), bottom - CaptionHeight - Margin - image.Height, SKSamplingOptions.Default);
            surface.Canvas.DrawText(caption, middle, bottom - Margin, SKTextAlign.Center, font, ink);
        }
        using var sheet = surface.Snapshot();
        SavePng(file, sheet);
    }

    public static void SavePng(string file, SKImage image)
    {
        // A bare file name has an empty directory part, which CreateDirectory rejects, hence the
        // full path.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var png = image.Encode();
        File.WriteAllBytes(file, png.ToArray());
    }
}
