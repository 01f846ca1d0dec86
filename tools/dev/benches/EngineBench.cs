/*
 * Measures the engine's overhead in three ways: a drawn frame against the same picture painted
 * straight on Skia, the memory that running tweens allocate, and how the fixed step grows with the
 * number of colliders. Measure runs the three in turn, and each builds its own headless hosts and
 * disposes of them. The first and last alternate two steps through Meter.SideBySide and bound
 * their ratio, which hangs less on the machine's speed than milliseconds do.
 */
using SkiaSharp;

namespace SeventhThrone.Dev;

/// <summary>What the engine costs on top of the drawing itself, and how it grows.</summary>
sealed class EngineBench : IBench
{
    const int Width = 540, Height = 960;
    const int Sprites = 1000, Labels = 100;
    const int FewColliders = 500;
    const float SpriteScale = 0.5f, FontSize = 36;
    const float WindowScale = Width / Screen.Width;

    public IEnumerable<Figure> Measure() => [.. Frame(), Tweens(), .. Colliders()];

    static Figure[] Frame()
    {
        using var host = new HeadlessHost();
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var picture = Picture.Load("Art/AppIcon");
        var canvas = Showroom.Show(Template.Parse("at: fill"));
        var sprites = Enumerable.Range(0, Sprites).Select(_ => new Node("Sprite") { Scale = Vec2.One * SpriteScale }).ToList();
        foreach (var node in sprites) node.Add(new Sprite { Picture = picture });
        for (var i = 0; i < Labels; i++)
        {
            var label = new Node("Label", canvas) { Size = (300, 60), LocalPosition = Place(i, 0) };
            label.Add(new Text { Value = LabelOf(i), Size = FontSize, Outline = 0 });
        }
        using var font = new SKFont(Fonts.ExtraBold, FontSize * WindowScale) { Subpixel = true };
        // Built once, ahead of the timing, so that the direct drawing pays only for painting its
        // text.
        var blobs = Enumerable.Range(0, Labels).Select(i => SKTextBlob.Create(LabelOf(i), font)!).ToList();
        var image = picture.Raster(SpriteScale * WindowScale);

        var times = Meter.SideBySide([ThroughEngine, () => DrawDirectly(surface.Canvas, image, blobs, Clock.Frame)], runs: 60);
        return
        [
            new($"Frame of {Sprites} moving sprites and {Labels} labels (raster)", times[0], "ms"),
            new("  the same drawn directly", times[1], "ms"),
            new("  engine against direct", times[0] / times[1], "times", AtMost: 1.5),
        ];

        void ThroughEngine()
        {
            foreach (var (i, node) in sprites.Index())
            {
                // Place counts in canvas units, hence the division. Sprite 30 at frame 0 gets
                // (1110 % 900 - 450, 3030 % 1800 - 900), which is (-240, 330).
                node.Position = Place(i, Clock.Frame) / Screen.PixelsPerUnit;
                node.Rotation = i + Clock.Frame;
            }
            host.Step();
            Renderer.Draw(surface.Canvas, Width, Height);
        }
    }

    static void DrawDirectly(SKCanvas canvas, SKImage image, List<SKTextBlob> labels, long frame)
    {
        using var paint = new SKPaint();
        canvas.Clear(SKColors.Black);
        for (var i = 0; i < Sprites; i++)
        {
            // The sprite turns about its own middle: move there, rotate, then draw from minus half
            // its size. The angle is negated because the window's y runs downward. Without the
            // reset at the end, the next sprite would start from this one's place and angle.
            canvas.Translate(ToWindow(Place(i, frame)));
            canvas.RotateDegrees(-(i + frame));
            canvas.DrawImage(image, -image.Width / 2f, -image.Height / 2f, new SKSamplingOptions(SKFilterMode.Linear), paint);
            canvas.ResetMatrix();
        }
        foreach (var (i, label) in labels.Index())
        {
            var origin = ToWindow(Place(i, 0));
            canvas.DrawText(label, origin.X, origin.Y, paint);
        }

        static SKPoint ToWindow(Vec2 place) => new(Width / 2 + place.X * WindowScale, Height / 2 - place.Y * WindowScale);
    }

    static string LabelOf(int index) => $"Level {index}";

    /// <summary>Spread over the screen, in canvas units from its middle.</summary>
    static Vec2 Place(int index, long frame) => ((index * 37 + frame) % 900 - 450, (index * 101 + frame) % 1800 - 900);

    static Figure Tweens()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < Sprites; i++) new Node("Mover").MoveTo((i, 1), 0.5f).Yoyo(-1);
        return new($"{Sprites} tweened nodes allocate in a frame", Meter.Bytes(() => host.Step()), "bytes", AtMost: 0);
    }

    static Figure[] Colliders()
    {
        using var few = Crowd(FewColliders);
        using var many = Crowd(4 * FewColliders);
        // Testing each pair would cost some 16 times as much for four times the colliders, so a
        // bound of 5 lets through only growth that is close to linear.
        var times = Meter.SideBySide([() => few.Step(), () => many.Step()], runs: 300);
        return
        [
            new($"Fixed step of {FewColliders} moving colliders", times[0], "ms"),
            new($"  of {4 * FewColliders}", times[1], "ms"),
            new("  four times the colliders", times[1] / times[0], "times", AtMost: 5),
        ];
    }

    /// <summary>Fighters that pace to and fro, on a field as long as their number needs.</summary>
    static HeadlessHost Crowd(int count)
    {
        // With a frame as long as the fixed step, one Step of the host is timed as one fixed step.
        // The caller disposes of the host.
        var host = new HeadlessHost { FrameTime = World.FixedStep };
        for (var i = 0; i < count; i++)
        {
            // Four rows, 0.3 between one fighter and the next: 500 stretch over 150 units and
            // 2,000 over 600, equally dense. Even rows set off one way and odd rows the other, so
            // neighbouring rows pass each other.
            var fighter = new Node("Fighter") { Position = (i * 0.3f, i % 4) };
            fighter.Add<Listener>();
            fighter.Add<BoxCollider>();
            fighter.MoveBy((i % 2 == 0 ? 2 : -2, 0), 1).Yoyo(-1);
        }
        return host;
    }

    /// <summary>
    /// The handler is empty, so that no response to a contact adds to the time.
    /// </summary>
    sealed class Listener : Component, ITriggerEnter
    {
        public void OnTriggerEnter(Collider other) { }
    }
}
