namespace SeventhThrone.Dev;

/// <summary>Every drawing and variant rasterises. Those of rigs are only whole as rigs; see <see cref="RigCheck"/>.</summary>
sealed class DrawingCheck : IContentCheck
{
    const float Thumbnail = 32;

    public IEnumerable<string> Subjects => Drawing.Below("").Except(Drawing.Below("Rigs"));

    public void Check(string subject, Problems problems)
    {
        // Not through the shared store, which would keep every picture for the rest of the run.
        var picture = new Picture(Drawing.Read(subject), subject);
        using var pixels = picture.Raster(Thumbnail / MathF.Max(picture.Size.X, picture.Size.Y));
    }
}
