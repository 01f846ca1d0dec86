namespace SeventhThrone.Engine;

/// <summary>A picture with its pivot on the node: a hundred of its units to a world unit, or one to a canvas unit.</summary>
public sealed class Sprite : Visual
{
    [Main] public Picture? Picture { get; set; }
    public bool FlipX { get; set; }

    /// <summary>Adds its light to what lies behind.</summary>
    public bool Additive { get; set; }

    /// <summary>How far the picture is washed out to white, from 0 to 1.</summary>
    [Transient] public float Flash { get; set; }

    public override void Draw(Painter painter)
    {
        if (Picture is null) return;
        painter.Transform(System.Numerics.Matrix3x2.CreateScale(FlipX ? -painter.PictureUnit : painter.PictureUnit, painter.PictureUnit));
        painter.Draw(Picture, Picture.Bounds, new Tint(Color) { Flash = Flash, Additive = Additive });
    }
}
