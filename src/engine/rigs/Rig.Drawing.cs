using System.Numerics;
using SkiaSharp;

namespace SeventhThrone.Engine;

public sealed partial class Rig
{
    const float BlendSeconds = 0.1f;
    const float FlinchSeconds = 0.2f;
    const float FlinchSquash = 0.2f;

    /// <summary>World units by which a pose may reach beyond the resting bounds.</summary>
    const float Reach = 2.5f;

    /// <summary>Multiples of the golden ratio spread the phases of neighbouring nodes evenly.</summary>
    const float PhaseStep = 0.618034f;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static readonly Color ShadowColor = Color.Parse("ink 0.28");

    RigClip? previous;
    float previousTime, blendLeft, flinchLeft, flinchFlash, ambientTime;

    /// <summary>Seconds since the last flash began; far past when none has.</summary>
    float flashAge = float.MaxValue;

    /// <summary>How far the creature is washed out to white, from 0 to 1.</summary>
    public float Flash { get; set; }

    public bool Grey { get; set; }

    /// <summary>Whether an ellipse is drawn on the ground under it.</summary>
    public bool Shadow { get; set; }

    /// <summary>In a form: whether it fills the node's rectangle instead of standing on its origin.</summary>
    public bool Fit { get; set; }

    float OwnPhase => Node is null ? 0 : Node.Id % 1000 * PhaseStep;

    float ShownTime => clip is { IsStaggered: true } && Loops ? Numbers.Wrap(Time + OwnPhase * clip.Length, clip.Length) : Time;

    /// <summary>
    /// Shows a hit: a squash and a wash towards white of at most <paramref name="flash"/>, which spring back by themselves.
    /// Half white leaves the outline and the colours readable however often the blows come.
    /// </summary>
    public void Flinch(float flash = 0.5f)
    {
        flinchLeft = FlinchSeconds;
        if (SparesFlash && flashAge < 2 * FlinchSeconds) return;
        (flashAge, flinchFlash) = (0, flash);
    }

    /// <summary>
    /// Whether a flash, once begun, is let run out and then rest as long again before a blow starts another, so that a
    /// figure under a constant hail is seen in its own colours at least half of the time. The squash still answers every blow.
    /// </summary>
    public bool SparesFlash { get; set; }

    /// <summary>
    /// While set, only the pieces on the limbs that it accepts are drawn, and no shadow: for looking at a part of the
    /// creature alone, such as its head. It is given each limb's name.
    /// </summary>
    public Func<string, bool>? DrawsLimb { get; set; }

    float FlinchWash => flashAge < FlinchSeconds ? flinchFlash * (1 - flashAge / FlinchSeconds) : 0;

    public override void Draw(Painter painter)
    {
        if (Model is not { } model || Color.A * painter.Opacity <= 0) return;
        var toNode = Placement(model, painter.PictureUnit);
        painter.Transform(toNode);
        if (!painter.Shows(InDrawing(model.Bounds.Grown(Reach)))) return;
        if (Shadow && DrawsLimb is null) DrawShadow(painter, InDrawing(model.Trunk).Width);

        Span<Matrix3x2> limbs = stackalloc Matrix3x2[model.Limbs.Length];
        Pose(model, toNode, limbs);
        var scale = painter.RasterScale;
        var brush = painter.ImageBrush(new(Color) { Flash = MathF.Max(Flash, FlinchWash), Grey = Grey });
        foreach (var (picture, limb, skin) in model.Pieces)
        {
            if (skin is not null && Array.IndexOf(Skins, skin) < 0) continue;
            if (DrawsLimb is { } draws && !draws(model.Limbs[limb].Name)) continue;
            painter.Transform(limbs[limb]);
            painter.Canvas.DrawImage(picture.Raster(scale), Painter.ToSkia(picture.Bounds), Smooth, brush);
        }
    }

    /// <summary>
    /// Adds where each piece that it draws lies in the world, in the pose it would be drawn in now, to the node as it is
    /// drawn: a close outline of its drawing, told with no drawing at all. A rig in a form, fitted to its box, has none.
    /// </summary>
    public void DrawnPieces(List<Rect> into)
    {
        if (Model is not { } model || Node is null || Fit) return;
        Span<Matrix3x2> limbs = stackalloc Matrix3x2[model.Limbs.Length];
        Pose(model, Matrix3x2.CreateScale(1 / Screen.PixelsPerUnit), limbs);
        var world = Node.DrawnMatrix;
        foreach (var (picture, limb, skin) in model.Pieces)
        {
            if (skin is not null && Array.IndexOf(Skins, skin) < 0) continue;
            into.Add(picture.Bounds.Transformed(limbs[limb] * world));
        }
    }

    /// <summary>
    /// Where its face lies in the world, in the pose it would be drawn in now, as the node is drawn: a blow or the sway of
    /// its standing carries it from where it is at rest. Null where it draws no face, or in a form, fitted to its box.
    /// </summary>
    public Rect? DrawnFace()
    {
        if (Model is not { } model || Node is null || Fit) return null;
        Span<Matrix3x2> limbs = stackalloc Matrix3x2[model.Limbs.Length];
        Pose(model, Matrix3x2.CreateScale(1 / Screen.PixelsPerUnit), limbs);
        var world = Node.DrawnMatrix;
        Rect? face = null;
        foreach (var (picture, limb, skin) in model.Pieces)
        {
            if (!model.InFace[limb] || skin is not null && Array.IndexOf(Skins, skin) < 0) continue;
            var drawn = picture.Bounds.Transformed(limbs[limb] * world);
            face = face is { } known ? known.Union(drawn) : drawn;
        }
        return face;
    }

    static Rect InDrawing(Rect world) => Rect.Between(world.Min * Screen.PixelsPerUnit, world.Max * Screen.PixelsPerUnit);

    void DrawShadow(Painter painter, float width) =>
        painter.Canvas.DrawOval(0, 0, width * 0.6f, width * 0.11f, painter.Brush(ShadowColor * Color));

    Matrix3x2 Placement(RigModel model, float unit)
    {
        if (!Fit || Node.Box is not { Rect: var area }) return Matrix3x2.CreateScale(unit);
        var bounds = InDrawing(model.Bounds);
        var scale = MathF.Min(area.Width / bounds.Width, area.Height / bounds.Height);
        var shift = area.Center - bounds.Center * scale;
        return new(scale, 0, 0, scale, shift.X, shift.Y);
    }

    void Pose(RigModel model, in Matrix3x2 toNode, Span<Matrix3x2> matrices)
    {
        float time = ShownTime, blend = blendLeft / BlendSeconds;
        var ambient = Numbers.Wrap(ambientTime + OwnPhase * model.Ambient.Length, model.Ambient.Length);
        for (var i = 0; i < matrices.Length; i++)
        {
            var limb = model.Limbs[i];
            var pose = clip?.Sample(i, time) ?? default;
            if (blend > 0 && previous is not null) pose = pose * (1 - blend) + previous.Sample(i, previousTime) * blend;
            pose += model.Ambient.Sample(i, ambient);
            if (limb.Parent < 0) pose.Stretch -= FlinchSquash * flinchLeft / FlinchSeconds;
            matrices[i] = pose.About(limb.Pivot) * (limb.Parent < 0 ? toNode : matrices[limb.Parent]);
        }
    }

    void BlendFromCurrentPose() => (previous, previousTime, blendLeft) = (clip, ShownTime, BlendSeconds);

    void AdvanceLooks(float seconds)
    {
        blendLeft = MathF.Max(0, blendLeft - seconds);
        flinchLeft = MathF.Max(0, flinchLeft - seconds);
        flashAge = MathF.Min(flashAge + seconds, float.MaxValue);
        ambientTime = Numbers.Wrap(ambientTime + seconds, Model?.Ambient.Length ?? 1);
    }
}
