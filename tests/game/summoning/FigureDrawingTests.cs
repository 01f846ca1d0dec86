namespace SeventhThrone.Tests;

public sealed class FigureDrawingTests
{
    /// <summary>
    /// The crowd's aside and the parting add up across, whichever way the walker faces and whichever is drawn first, and
    /// neither undoes the other: the crowd nudges one who is parted without drawing him back, and a parting ends where
    /// the crowd has him. The walker itself stays where it stands.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    public void AsideAndApartAddUpAcrossWhicheverWayItFaces(int facing, bool asideFirst)
    {
        using var host = new HeadlessHost();
        var walker = new Node("Walker") { LocalPosition = (2, 5), Scale = (facing, 1) };
        var figure = new Node("Figure", walker) { LocalPosition = (0, 0.5f) };
        var (stands, drawnAt) = (walker.Position, figure.Position);
        var drawing = new FigureDrawing();

        if (asideFirst) drawing.DrawAside(walker, figure, (0.3f, -0.4f));
        drawing.DrawApart(walker, figure, 0.7f);
        drawing.DrawAside(walker, figure, (-0.2f, 0.6f));
        AssertNear(drawnAt + (0.5f, 0.6f), figure.Position);

        drawing.DrawApart(walker, figure, 0);
        AssertNear(drawnAt + (-0.2f, 0.6f), figure.Position);
        Assert.Equal(stands, walker.Position);
    }

    static void AssertNear(Vec2 expected, Vec2 actual) =>
        Assert.True(Vec2.Distance(expected, actual) < 1e-5f, $"drawn at {actual}, not {expected}");
}
