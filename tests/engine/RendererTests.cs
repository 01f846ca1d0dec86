using SkiaSharp;

namespace SeventhThrone.Tests;

public sealed class RendererTests
{
    sealed class Swatch : Visual
    {
        [Main] public override Color Color { get; set; }

        public override void Draw(Painter painter) => painter.Fill(Rect.Around(Vec2.Zero, Vec2.One), Color);
    }

    [Theory]
    [InlineData("ember", "A: { swatch: { color: ember, order: 1 } }, B: { swatch: moss }")]
    [InlineData("ember", "A: { swatch: { color: ember, sortingLayer: UI } }, B: { swatch: { color: moss, order: 900 } }")]
    [InlineData("moss", "A: { sortingGroup: { order: -1 }, swatch: { color: ember, order: 9 } }, B: { swatch: moss }")]
    [InlineData("moss", "A: { canvas: {}, B: { swatch: { color: ember, order: 9 } }, C: { swatch: moss } }")]
    [InlineData("ember", "A: { sortingGroup: {}, Bar: { canvas: { order: 5 }, swatch: ember } }, B: { swatch: { color: moss, order: 4 } }")]
    [InlineData("ember", "A: { swatch: ember }, B: { layer: Hidden, C: { swatch: moss } }")]
    [InlineData("ember", "A: { swatch: ember }, B: { pos: [5, 0], size: 1, clipMask: {}, C: { pos: [-5, 0], swatch: moss } }")]
    public void TheRightVisualEndsUpInFront(string expected, string nodes)
    {
        using var host = new HeadlessHost();
        Template.Parse($"{{ camera: {{ layers: [Default] }}, {nodes} }}").Instantiate();

        Assert.Equal(Color.Parse(expected).ToSkia(), MiddleOfScreen());
    }

    /// <summary>A drawn offset moves how a node and all below it are drawn, and nothing else: where they are stays.</summary>
    [Fact]
    public void ADrawnOffsetMovesOnlyTheDrawing()
    {
        using var host = new HeadlessHost();
        var (ember, moss) = (Color.Parse("ember").ToSkia(), Color.Parse("moss").ToSkia());
        var scene = Template.Parse("{ camera: { layers: [Default], background: moss }, A: { pos: [3, 0], B: { swatch: ember } } }").Instantiate();
        var (figure, drawing) = (scene["A"], scene["A/B"]);
        Assert.Equal(moss, MiddleOfScreen());

        figure.DrawnOffset = (-3, 0);

        Assert.Equal(ember, MiddleOfScreen());
        Assert.Equal(((Vec2)(3, 0), (Vec2)(3, 0)), (figure.Position, drawing.Position));
        Assert.Equal(((Vec2)(0, 0), (Vec2)(0, 0)), (figure.DrawnPosition, drawing.DrawnPosition));
    }

    /// <summary>
    /// A trail runs along the way that its node is drawn, so that a blow drawn off its place leaves its ribbon behind
    /// its drawing: here only the drawing crosses the screen, and the node stays where it is.
    /// </summary>
    [Fact]
    public void ATrailRunsAlongTheWayItsNodeIsDrawn()
    {
        using var host = new HeadlessHost();
        var scene = Template.Parse("{ camera: { layers: [Default], background: moss }, A: { trail: { width: 1, life: 1, color: ember } } }").Instantiate();
        foreach (var x in (ReadOnlySpan<float>)[-3, 3])
        {
            scene["A"].DrawnOffset = (x, 0);
            host.Step();
            MiddleOfScreen();
        }

        Assert.Equal(Color.Parse("ember").ToSkia(), MiddleOfScreen());
    }

    [Fact]
    public void AStillOutlivesItsCameraAndSubject()
    {
        using var host = new HeadlessHost();
        var model = Template.Parse("{ swatch: ember, Eye: { camera: { subject: .., targetSize: 64, halfHeight: 0.4, still: true } } }").Instantiate();
        new Node("Screen").Add<Camera>().Node.Add<Portrait>().Target = model.Get<Camera>("Eye").Target;

        model["Eye"].Active = false;
        model.Destroy();
        host.Step();

        Assert.Equal(Color.Parse("ember").ToSkia(), MiddleOfScreen());
    }

    /// <summary>Clear rows, opaque ones, a see-through column and a clear hole: every kind of piece that it is cut into.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.004f, -0.006f)]
    public void APictureAtItsOwnSizeLandsOnWholePixelsUnchanged(float x, float y)
    {
        using var host = new HeadlessHost();
        using var pixels = new SKBitmap(new SKImageInfo(320, 240, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var row = 40; row < 240; row++)
        {
            for (var column = 0; column < 320; column++)
            {
                var alpha = column is > 200 and < 230 ? (byte)128 : row is > 100 and < 150 && column < 64 ? (byte)0 : (byte)255;
                pixels.SetPixel(column, row, new SKColor((byte)column, (byte)row, 90, alpha));
            }
        }
        using var image = SKImage.FromBitmap(pixels);
        Template.Parse("{ camera: { background: moss } }").Instantiate();
        // At half the logical size, a scale of 2 shows each of its pixels on one pixel of the window.
        new Node("Picture") { Position = (x, y), Scale = (2, 2) }.Add(new Sprite { Picture = new Picture(image) });

        using var drawn = Renderer.Snapshot(540, 960);
        using var expected = SKSurface.Create(new SKImageInfo(540, 960, SKColorType.Rgba8888, SKAlphaType.Premul));
        expected.Canvas.Clear(Color.Parse("moss").ToSkia());
        expected.Canvas.DrawImage(image, 110, 360, new SKSamplingOptions(SKFilterMode.Nearest));
        using var wanted = expected.Snapshot();
        using var actualPixels = SKBitmap.FromImage(drawn);
        using var wantedPixels = SKBitmap.FromImage(wanted);
        Assert.Equal(wantedPixels.Pixels, actualPixels.Pixels);
    }

    [Fact]
    public void ASettledPanelLooksAsItsShapesDoAndChangesAtOnce()
    {
        using var stage = new ControlStage("B: { size: [300, 120], panel: { color: moss, lip: 12, glint: true, radius: 40 } }");
        using var shapes = Snap();
        using var settled = Snap();

        Assert.Equal(0, Differing(shapes, settled, tolerance: 8));
        stage.Root.Get<Panel>("B").Color = Color.Parse("ember");
        Assert.Equal(Color.Parse("ember").ToSkia(), MiddleOfScreen());
        Assert.Equal(Color.Parse("ember").ToSkia(), MiddleOfScreen());

        static SKBitmap Snap()
        {
            using var image = Renderer.Snapshot(540, 960);
            return SKBitmap.FromImage(image);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HardEdgesLeaveNoPixelHalfCovered(bool smooth)
    {
        using var host = new HeadlessHost();
        Template.Parse("{ camera: { layers: [Default], background: moss }, A: { rotate: 30, swatch: ember } }").Instantiate();
        Renderer.Current.SmoothEdges = smooth;

        using var image = Renderer.Snapshot(270, 480);
        using var pixels = SKBitmap.FromImage(image);
        var shades = pixels.Pixels.Distinct().Count();
        if (smooth) Assert.True(shades > 2, $"{shades} colours");
        else Assert.Equal(2, shades);
    }

    [Fact]
    public void ASettledPanelTakesUpHardEdgesAtOnce()
    {
        using var stage = new ControlStage("B: { size: [300, 120], panel: { color: ember, radius: 40, outline: 0 } }");
        Assert.True(Shades() > 2);
        Assert.True(Shades() > 2);

        Renderer.Current.SmoothEdges = false;
        Assert.Equal(2, Shades());

        static int Shades()
        {
            using var image = Renderer.Snapshot(270, 480);
            using var pixels = SKBitmap.FromImage(image);
            return pixels.Pixels.Distinct().Count();
        }
    }

    /// <summary>Only what covers the whole screen, and hides every pixel of it, spares drawing what lies behind.</summary>
    [Theory]
    [InlineData("size: [1080, 1920], image: { color: ember }", 0)]
    [InlineData("size: [1080, 1920], image: { color: ember 0.9 }", 1)]
    [InlineData("size: [1070, 1920], image: { color: ember }", 1)]
    [InlineData("size: [1080, 1920], panel: { color: ember, outline: 0 }", 1)]
    [InlineData("size: [1080, 1920], rotate: 1, scale: 1.2, image: { color: ember }", 1)]
    public void WhatTheScreenHidesIsNotDrawn(string cover, int draws)
    {
        using var stage = new ControlStage($"Behind: {{ size: 100, tally: {{}} }}, Cover: {{ {cover} }}");
        var behind = stage.Root.Get<Tally>("Behind");

        behind.Draws = 0;
        using var image = Renderer.Snapshot(540, 960);

        Assert.Equal(draws, behind.Draws);
    }

    [Theory]
    [InlineData("<svg viewBox='0 0 64 32'><rect width='64' height='32' fill='#804020'/></svg>", true)]
    [InlineData("<svg viewBox='0 0 64 32'><rect width='64' height='32' rx='8' fill='#804020'/></svg>", false)]
    [InlineData("<svg viewBox='0 0 64 32'><rect width='64' height='32' fill='#804020' opacity='0.99'/></svg>", false)]
    public void APictureWithNoSeeThroughPixelIsOpaque(string drawing, bool expected)
    {
        var picture = new Picture(System.Xml.Linq.XElement.Parse(drawing), "test");

        Assert.Equal(expected, picture.IsOpaque(picture.Raster(1.5f)));
    }

    sealed class Tally : Visual
    {
        public int Draws { get; set; }

        public override void Draw(Painter painter) => Draws++;
    }

    static int Differing(SKBitmap a, SKBitmap b, int tolerance) => a.Pixels.Zip(b.Pixels).Count(pair =>
        Math.Abs(pair.First.Red - pair.Second.Red) + Math.Abs(pair.First.Green - pair.Second.Green)
        + Math.Abs(pair.First.Blue - pair.Second.Blue) + Math.Abs(pair.First.Alpha - pair.Second.Alpha) > tolerance);

    /// <summary>
    /// A word that its markup colours dark, as a sum of gold in black, reads on the dark plate of the news only where the
    /// text is told what it is drawn on: there it is drawn light enough to stand out from the plate; elsewhere as marked.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(", ground: night.shade", true)]
    [InlineData(", ground: bone", false)]
    public void AMarkedWordIsDrawnToReadOnTheGroundItIsToldOf(string ground, bool lifted)
    {
        using var host = new HeadlessHost();
        new Node("Eye").Add(new Camera { Background = Color.Parse("night.shade") });
        Template.Parse("{ canvas: {}, size: [1080, 1920], scale: 0.01, "
            + $"T: {{ size: [1000, 300], text: {{ size: 160, outline: 0, value: \"<color=#000000>MWMW</color>\"{ground} }} }} }}").Instantiate();
        host.Step();
        using var image = Renderer.Snapshot(540, 960);
        using var pixels = SKBitmap.FromImage(image);
        var plate = Lightness(pixels.GetPixel(5, 5));
        var most = 0f;
        for (var y = 400; y < 560; y += 2)
        {
            for (var x = 30; x < 510; x += 2) most = MathF.Max(most, MathF.Abs(Lightness(pixels.GetPixel(x, y)) - plate));
        }

        Assert.True(lifted ? most >= 0.35f : most < 0.2f, $"the letters differ from the plate by {most:0.00} at most");

        static float Lightness(SKColor pixel) => (0.3f * pixel.Red + 0.59f * pixel.Green + 0.11f * pixel.Blue) / 255;
    }

    static SKColor MiddleOfScreen()
    {
        using var image = Renderer.Snapshot(200, 192);
        using var pixels = SKBitmap.FromImage(image);
        return pixels.GetPixel(100, 96);
    }

    sealed class Portrait : Visual
    {
        public RenderTarget? Target { get; set; }

        public override void Draw(Painter painter) => Target!.Draw(painter, Rect.Around(Vec2.Zero, Vec2.One), Color);
    }
}
