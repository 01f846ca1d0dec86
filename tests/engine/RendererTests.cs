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
