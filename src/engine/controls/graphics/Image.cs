using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>The way in which an image fills up. The two turning ones start at the top.</summary>
public enum FillDirection { Right, Left, Up, Down, Clockwise, Anticlockwise }

/// <summary>A picture over the node's box, nine-sliced when it has a border; without a picture, a solid colour.</summary>
public class Image : Graphic, IMeasured
{
    [Main]
    public Picture? Picture
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Node?.NoteChange();
        }
    }

    /// <summary>Shows the whole picture undistorted in the middle of the box. One with a border always stretches.</summary>
    public bool KeepAspect { get; set; }

    public bool Tiled { get; set; }
    public bool Grey { get; set; }
    public bool Additive { get; set; }

    /// <summary>How much of it shows, from 0 to 1.</summary>
    public float Fill { get; set => field = float.IsNaN(value) ? 0 : Numbers.Clamp01(value); } = 1;

    public FillDirection FillTowards { get; set; }

    /// <summary>How much of it has crumbled away, from 0 to 1.</summary>
    public float Dissolve { get; set; }

    /// <summary>A part, in the node's units, that is not drawn. Presses go through it unless a press filter decides.</summary>
    public Rect? Hole { get; set; }

    /// <summary>Of the hole's corners; half the side of a square hole makes it a circle.</summary>
    public float HoleRadius { get; set; }

    public Vec2 PreferredSize => Picture?.Size ?? Vec2.Zero;

    /// <summary>Whether a partly filled bar is drawn shorter, keeping both its ends, and not cut off.</summary>
    private protected virtual bool KeepsEnds => Picture is null || Picture.Border != default;

    bool FillsByTurning => FillTowards is FillDirection.Clockwise or FillDirection.Anticlockwise;

    public void SetNativeSize()
    {
        if (Picture is not null) Node.Size = Picture.Size;
    }

    public void SetRoundHole(Vec2 center, float radius) =>
        (Hole, HoleRadius) = (Rect.Around(center, Vec2.One * radius * 2), radius);

    public sealed override void Draw(Painter painter)
    {
        var rect = Shape();
        if (Fill <= 0 || Dissolve >= 1 || rect.Width <= 0 || rect.Height <= 0 || !painter.Shows(rect)) return;
        var isCut = Fill < 1 && (FillsByTurning || !KeepsEnds);
        var body = isCut || Fill >= 1 ? rect : Filled(rect);
        if (!isCut && Hole is null && Dissolve <= 0)
        {
            DrawBody(painter, body);
            return;
        }
        var canvas = painter.Canvas;
        var saved = canvas.Save();
        if (isCut) ClipToFill(canvas, rect);
        if (Hole is { } hole) ClipOut(canvas, hole);
        if (Dissolve > 0) canvas.SaveLayer(Painter.ToSkia(rect), null);
        DrawBody(painter, body);
        if (Dissolve > 0) Crumble.Erase(painter.Canvas, rect, Dissolve);
        canvas.RestoreToCount(saved);
    }

    internal override Rect? Hides(Painter painter)
    {
        if (Fill < 1 || Dissolve > 0 || Hole is not null || Tiled || Additive || Color.A < 1 || painter.Opacity < 1) return null;
        var rect = Shape();
        var isOpaque = Picture is null || Picture.IsOpaque(painter.RasterFor(Picture, rect));
        return isOpaque ? rect : null;
    }

    private protected virtual void DrawBody(Painter painter, Rect rect)
    {
        if (Color.A <= 0) return;
        var tint = new Tint(Color) { Grey = Grey || LooksDisabled, Additive = Additive };
        if (Picture is null) painter.Fill(rect, Color);
        else if (Tiled) DrawTiles(painter, Picture, rect, tint);
        else painter.Draw(Picture, rect, tint);
    }

    private protected override bool Covers(Vec2 point) => base.Covers(point) && (PressFilter is not null || !IsInHole(point));

    static void DrawTiles(Painter painter, Picture picture, Rect rect, in Tint tint)
    {
        var tile = picture.Raster(painter.RasterScale);
        var placement = SKMatrix.CreateScaleTranslation(
            picture.Size.X / tile.Width, picture.Size.Y / tile.Height, rect.X, -rect.YMax);
        using var shader = tile.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Painter.Smooth, placement);
        var brush = painter.ImageBrush(tint);
        brush.Shader = shader;
        painter.Canvas.DrawRect(Painter.ToSkia(rect), brush);
    }

    Rect Shape()
    {
        var box = Node.Rect;
        if (!KeepAspect || Picture is null || Picture.Border != default) return box;
        return Rect.Around(box.Center, Picture.Size * MathF.Min(box.Width / Picture.Size.X, box.Height / Picture.Size.Y));
    }

    Rect Filled(Rect rect) => FillTowards switch
    {
        FillDirection.Left => Align.Right.Place(rect.Size * (Fill, 1), rect),
        FillDirection.Up => Align.Bottom.Place(rect.Size * (1, Fill), rect),
        FillDirection.Down => Align.Top.Place(rect.Size * (1, Fill), rect),
        _ => Align.Left.Place(rect.Size * (Fill, 1), rect),
    };

    void ClipToFill(SKCanvas canvas, Rect rect)
    {
        if (!FillsByTurning)
        {
            canvas.ClipRect(Painter.ToSkia(Filled(rect)));
            return;
        }
        var sweep = Fill * (FillTowards == FillDirection.Clockwise ? 360 : -360);
        using var builder = new SKPathBuilder();
        builder.MoveTo(rect.Center.X, -rect.Center.Y);
        builder.ArcTo(Painter.ToSkia(Rect.Around(rect.Center, rect.Size * 2)), -90, sweep, forceMoveTo: false);
        using var wedge = builder.Detach();
        canvas.ClipPath(wedge, antialias: true);
    }

    void ClipOut(SKCanvas canvas, Rect hole)
    {
        using var rounded = new SKRoundRect(Painter.ToSkia(hole), HoleRadius);
        canvas.ClipRoundRect(rounded, SKClipOperation.Difference, antialias: true);
    }

    bool IsInHole(Vec2 point)
    {
        if (Hole is not { } hole) return false;
        var radius = MathF.Min(HoleRadius, MathF.Min(hole.Width, hole.Height) / 2);
        var (offset, core) = (point - hole.Center, hole.Grown(-radius).Size / 2);
        return new Vec2(MathF.Max(0, MathF.Abs(offset.X) - core.X), MathF.Max(0, MathF.Abs(offset.Y) - core.Y)).Length <= radius;
    }
}
