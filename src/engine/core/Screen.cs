namespace SeventhThrone.Engine;

/// <summary>The logical screen: the same size in every window, with its origin at the lower left.</summary>
public static class Screen
{
    public const float Width = 1080;
    public const float Height = 1920;

    /// <summary>Canvas units, and units of a drawing, to one world unit.</summary>
    public const float PixelsPerUnit = 100;

    public static Vec2 Size => new(Width, Height);
    public static Rect Area => new(0, 0, Width, Height);

    /// <summary>The part of a window that shows the screen, in the window's pixels.</summary>
    public static Rect Letterbox(float windowWidth, float windowHeight)
    {
        var size = Size * MathF.Min(windowWidth / Width, windowHeight / Height);
        return new(MathF.Round((windowWidth - size.X) / 2), MathF.Round((windowHeight - size.Y) / 2), size.X, size.Y);
    }

    /// <summary>The screen point under a window pixel, which counts from the upper left.</summary>
    public static Vec2 FromWindow(Vec2 pixel, float windowWidth, float windowHeight)
    {
        var box = Letterbox(windowWidth, windowHeight);
        return new((pixel.X - box.X) / box.Width * Width, (1 - (pixel.Y - box.Y) / box.Height) * Height);
    }
}
