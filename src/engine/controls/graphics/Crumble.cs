/*
 * Erases by drawing one fixed noise image over the layer, which stays only where the noise's alpha
 * lies above a threshold. The threshold rises with the amount, so the holes grow from the same
 * spots.
 */
using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>Eats ragged, growing holes into the layer being drawn.</summary>
static class Crumble
{
    const int NoiseSize = 128;
    const float Sharpness = 40;

    /// <summary>Nearly all of the noise lies between these values.</summary>
    const float Lowest = 0.2f, Highest = 0.8f;

    static readonly SKImage Noise = MakeNoise();

    public static void Erase(SKCanvas canvas, Rect rect, float amount)
    {
        // The last row of the matrix makes the new alpha: 40 * noise - 40 * threshold. At amount
        // 0.5 the threshold is 0.5, so noise of 0.5 gives 0 and 0.525 gives 1.
        var opacityFromNoise = new float[20];
        (opacityFromNoise[18], opacityFromNoise[19]) = (Sharpness, -Sharpness * float.Lerp(Lowest, Highest, amount));
        using var threshold = SKColorFilter.CreateColorMatrix(opacityFromNoise);
        using var paint = new SKPaint { BlendMode = SKBlendMode.DstIn, ColorFilter = threshold };
        canvas.DrawImage(Noise, Painter.ToSkia(rect.Grown(2)), Painter.Smooth, paint);
    }

    static SKImage MakeNoise()
    {
        using var surface = SKSurface.Create(new SKImageInfo(NoiseSize, NoiseSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var clouds = SKShader.CreatePerlinNoiseFractalNoise(0.06f, 0.06f, numOctaves: 3, seed: 7);
        using var paint = new SKPaint { Shader = clouds };
        surface.Canvas.DrawPaint(paint);
        return surface.Snapshot();
    }
}
