/*
 * Times the stepping and the software drawing of 200 rigs that share one loaded model and play the
 * same walking clip, and counts what such a frame allocates.
 */
using SkiaSharp;

namespace SeventhThrone.Dev;

/// <summary>A crowd of walking creatures, at the size that a battle shows them.</summary>
sealed class RigBench : IBench
{
    const int Count = 200, Width = 540, Height = 960;

    public IEnumerable<Figure> Measure()
    {
        using var host = new HeadlessHost();
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        new Node("Camera").Add(new Camera { HalfHeight = 19.2f });
        var model = RigModel.Load("Rigs/Monsters/knight");
        for (var i = 0; i < Count; i++)
        {
            // Rows of 20, ten in all: rig 45 stands at (-5, 2).
            new Node("Knight") { Position = (i % 20 - 10, i / 20) }.Add(new Rig { Model = model, Clip = "walk" });
        }

        // The second figure includes the step, so drawing alone is roughly its difference from the
        // first.
        return
        [
            new($"Step of {Count} rigs", Meter.Milliseconds(() => host.Step()), "ms"),
            new("  and drawing them (raster)", Meter.Milliseconds(Frame), "ms"),
            new("  allocated in such a frame", Meter.Bytes(Frame), "bytes"),
        ];

        void Frame()
        {
            host.Step();
            Renderer.Draw(surface.Canvas, Width, Height);
        }
    }
}
