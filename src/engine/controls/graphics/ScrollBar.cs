/*
 * Draws the scroll position as a rounded thumb, read afresh from the enclosing view on each draw.
 */
namespace SeventhThrone.Engine;

/// <summary>A thin thumb that shows, along its box, which part of the <see cref="ScrollView"/> around it is in view.</summary>
public sealed class ScrollBar : Graphic
{
    const float ShortestThumb = 0.08f;

    public ScrollBar() => TakesPresses = false;

    [Main] public override Color Color { get; set; } = Color.Parse("ink 0.35");

    public override void Draw(Painter painter)
    {
        if (Node.Above<ScrollView>() is not { } view) return;
        var (track, seen, whole) = (Node.Rect, view.Viewport.Size, view.Content.Size);
        var upright = track.Height > track.Width;
        var share = MathF.Max(ShortestThumb, upright ? seen.Y / whole.Y : seen.X / whole.X);
        // Written as "not < 1" so that the NaN of 0 / 0, for empty content in an empty viewport,
        // also draws nothing.
        if (share is not < 1) return;
        // The thumb moves only through the room it leaves: on a track of 200 with share 0.25,
        // position 1 spans 150 to 200.
        var start = (1 - share) * Numbers.Clamp01(upright ? view.NormalizedPosition.Y : view.NormalizedPosition.X);
        var thumb = upright
            ? track with { Y = track.Y + track.Height * start, Height = track.Height * share }
            : track with { X = track.X + track.Width * start, Width = track.Width * share };
        var radius = MathF.Min(thumb.Width, thumb.Height) / 2;
        painter.Canvas.DrawRoundRect(Painter.ToSkia(thumb), radius, radius, painter.Brush(Color));
    }
}
