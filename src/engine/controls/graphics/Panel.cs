using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>Corner radii. Content writes one number, [top, bottom] or all four, clockwise from the top left.</summary>
public readonly record struct Corners(float TopLeft, float TopRight, float BottomRight, float BottomLeft)
{
    public static implicit operator Corners(float all) => new(all, all, all, all);

    public static Corners FromData(Data data) => (data is DataText ? [data.As<float>()] : data.As<float[]>()) switch
    {
        [var all] => new(all, all, all, all),
        [var top, var bottom] => new(top, top, bottom, bottom),
        [var topLeft, var topRight, var bottomRight, var bottomLeft] => new(topLeft, topRight, bottomRight, bottomLeft),
        _ => throw data.Error("one, two or four radii are expected"),
    };
}

/// <summary>
/// The house style's rounded box, drawn inside the node's rectangle. Its lip and glint follow its colour's ramp, so
/// setting <see cref="Color"/> restyles all of it. Given a picture, it shows that instead.
/// </summary>
public sealed class Panel : Image
{
    const float GlintWidth = 7;
    const float GlintInset = 13;
    const float LongestGlint = 20;

    static readonly Color Steel = Color.Parse("steel");

    Look? lastLook;
    (Look Look, SKImage Image)? raster;

    /// <summary>Everything besides its place that the box's pixels depend on.</summary>
    readonly record struct Look(
        Vec2 Size, float Scale, bool IsSteel, float Sunk, Color Color, Corners Radius, float Outline, Color OutlineColor,
        float Lip, Color? Shade, bool Glint, Color? Gradient, bool Smooth);

    /// <summary>Reused for every shape, so that drawing allocates nothing.</summary>
    [ThreadStatic] static (SKRoundRect Shape, SKPoint[] Radii)? scratch;

    [Main] public override Color Color { get; set; } = Color.Parse("bone");

    /// <summary>A radius too large for the box makes it fully round.</summary>
    public Corners Radius { get; set; } = 30;

    public float Outline { get; set; } = 6;
    public Color OutlineColor { get; set; } = Color.Parse("ink");

    /// <summary>The height of the darker edge below the face.</summary>
    public float Lip { get; set; }

    /// <summary>The lip's colour, where the ramp's shade will not do.</summary>
    public Color? Shade { get; set; }

    /// <summary>A light curve in the top left corner; on a thin bar, a streak along its top.</summary>
    public bool Glint { get; set; }

    /// <summary>The colour that the face turns to at its bottom.</summary>
    public Color? Gradient { get; set; }

    private protected override bool KeepsEnds => Picture is null || base.KeepsEnds;

    /// <summary>The outline fades with the colour, except around a box that has no fill at all.</summary>
    float OutlineAlpha => Color == Color.Clear ? 1 : Color.A;

    /// <summary>Its round corners show what lies behind them.</summary>
    internal override Rect? Hides(Painter painter) => Picture is null ? null : base.Hides(painter);

    protected override void OnDisable()
    {
        raster?.Image.Dispose();
        (raster, lastLook) = (null, null);
    }

    /// <summary>
    /// A box that looks as it did in the last frame is drawn from a raster of it: software drawing fills and strokes
    /// curves many times slower than it copies pixels. One that is changing is drawn as shapes until it settles.
    /// </summary>
    private protected override void DrawBody(Painter painter, Rect rect)
    {
        if (Picture is not null)
        {
            base.DrawBody(painter, rect);
            return;
        }
        var look = new Look(rect.Size, painter.RasterScale, Grey || LooksDisabled, Lip > 0 ? MathF.Min(Lip, Node.TryGet<Tappable>()?.Sunk ?? 0) : 0,
            Color, Radius, Outline, OutlineColor, Lip, Shade, Glint, Gradient, painter.SmoothEdges);
        if (look != lastLook)
        {
            lastLook = look;
            DrawShapes(painter, rect, look);
            return;
        }
        if (raster is not { } kept || kept.Look != look)
        {
            raster?.Image.Dispose();
            raster = kept = (look, painter.Record(rect, look.Scale, each => DrawShapes(each, rect, look)));
        }
        var (width, height) = (kept.Image.Width / look.Scale, kept.Image.Height / look.Scale);
        painter.Draw(kept.Image, new Rect(rect.X, rect.YMax - height, width, height), Color.White, lasts: true);
    }

    void DrawShapes(Painter painter, Rect rect, in Look look)
    {
        var (isSteel, sunk) = (look.IsSteel, look.Sunk);
        var color = isSteel ? Steel with { A = Color.A } : Color;
        var lip = Lip - sunk;
        var slab = new Edges(0, sunk, 0, 0).Inside(rect.Grown(-Outline / 2));
        var face = new Edges(0, 0, 0, lip > 0 ? lip + Outline / 2 : 0).Inside(slab);
        if (lip > 0) DrawShape(painter, slab, painter.Brush((isSteel ? null : Shade) ?? Palette.ShadeOf(color)));
        DrawFace(painter, face, color, isSteel ? null : Gradient);
        if (Glint) DrawGlint(painter, face.Grown(-Outline / 2), Palette.LightOf(color));
        if (Outline > 0) DrawShape(painter, slab, Pen(painter, OutlineColor with { A = OutlineColor.A * OutlineAlpha }, Outline));
    }

    static SKPaint Pen(Painter painter, Color color, float width)
    {
        var pen = painter.Brush(color);
        (pen.Style, pen.StrokeWidth) = (SKPaintStyle.Stroke, width);
        (pen.StrokeCap, pen.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        return pen;
    }

    void DrawFace(Painter painter, Rect face, Color color, Color? bottom)
    {
        if (bottom is not { } end)
        {
            if (color.A > 0) DrawShape(painter, face, painter.Brush(color));
            return;
        }
        using var gradient = SKShader.CreateLinearGradient(
            new(0, -face.YMax), new(0, -face.Y), [color.ToSkia(), end.ToSkia()], SKShaderTileMode.Clamp);
        var brush = painter.Brush(Color.White);
        brush.Shader = gradient;
        DrawShape(painter, face, brush);
    }

    void DrawGlint(Painter painter, Rect face, Color light)
    {
        var (left, top) = (face.X + GlintInset, -face.YMax);
        if (face.Height < 4 * GlintInset)
        {
            var (y, right) = (top + face.Height * 0.3f, face.XMax - GlintInset);
            if (right > left) painter.Canvas.DrawLine(left, y, right, y, Pen(painter, light, face.Height / 5));
            return;
        }
        var corner = MathF.Min(Radius.TopLeft, MathF.Min(face.Width, face.Height) / 2);
        var radius = MathF.Max(corner - GlintInset - Outline, LongestGlint * 0.9f);
        var sweep = MathF.Min(80, 80 * LongestGlint / radius);
        var circle = SKRect.Create(left, top + GlintInset, 2 * radius, 2 * radius);
        painter.Canvas.DrawArc(circle, 225 - sweep / 2, sweep, useCenter: false, Pen(painter, light, GlintWidth));
    }

    void DrawShape(Painter painter, Rect rect, SKPaint paint)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var (shape, radii) = scratch ??= (new SKRoundRect(), new SKPoint[4]);
        (radii[0], radii[1]) = (Round(Radius.TopLeft), Round(Radius.TopRight));
        (radii[2], radii[3]) = (Round(Radius.BottomRight), Round(Radius.BottomLeft));
        shape.SetRectRadii(Painter.ToSkia(rect), radii);
        painter.Canvas.DrawRoundRect(shape, paint);

        static SKPoint Round(float radius) => new(radius, radius);
    }
}
