using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>The game's two faces, which the build embeds from the font package.</summary>
public static class Fonts
{
    /// <summary>For sentences.</summary>
    public static SKTypeface Bold { get; } = Load("Bold.ttf");

    /// <summary>For titles, labels and numbers.</summary>
    public static SKTypeface ExtraBold { get; } = Load("ExtraBold.ttf");

    static SKTypeface Load(string name)
    {
        using var stream = typeof(Fonts).Assembly.GetManifestResourceStream(name)!;
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    }
}
