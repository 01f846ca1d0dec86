namespace SeventhThrone.Engine;

/// <summary>Shows what a camera draws into its target, or else a picture.</summary>
public sealed class RawImage : Graphic
{
    public RenderTarget? Target { get; set; }

    /// <summary>A camera whose target to show when none is set.</summary>
    [Main] public Camera? Camera { get; set; }

    public Picture? Picture { get; set; }
    public bool Grey { get; set; }

    /// <summary>How much of it has crumbled away, from 0 to 1.</summary>
    public float Dissolve { get; set; }

    public override void Draw(Painter painter)
    {
        if (Dissolve <= 0)
        {
            DrawWhole(painter);
        }
        else if (Dissolve < 1)
        {
            var saved = painter.Canvas.SaveLayer(Painter.ToSkia(Node.Rect), null);
            DrawWhole(painter);
            Crumble.Erase(painter.Canvas, Node.Rect, Dissolve);
            painter.Canvas.RestoreToCount(saved);
        }
    }

    void DrawWhole(Painter painter)
    {
        var tint = new Tint(Color) { Grey = Grey };
        if ((Target ?? Camera?.Target) is { } target) target.Draw(painter, Node.Rect, tint);
        else if (Picture is not null) painter.Draw(Picture, Node.Rect, tint);
    }
}
