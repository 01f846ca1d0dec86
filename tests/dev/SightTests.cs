using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

/// <summary>Squares four units wide on a screen 10.8 units wide, drawn at 270 pixels: a hundred pixels each.</summary>
public sealed class SightTests
{
    const int Width = 270, Bleed = 67;

    static (Frame, Node) Stage(string squares)
    {
        var scene = Template.Parse($"{{ camera: {{ layers: [Default] }}, {squares} }}").Instantiate();
        return (new Frame(Width, Bleed), scene);
    }

    [Fact]
    public void WhatIsInFrontHidesItsShareAndWhatIsBehindHidesNothing()
    {
        using var host = new HeadlessHost();
        var (frame, scene) = Stage("""
            Back: { scale: 4, swatch: ember },
            Front: { pos: [2, 0], scale: 4, swatch: { color: moss, order: 1 } }
            """);
        var (back, front) = (frame.Draw(scene["Back"]), frame.Draw(scene["Front"]));

        Assert.Equal(0.5f, back.Share!.Value, 0.02f);
        Assert.Equal(1, front.Share!.Value, 0.001f);
        Assert.InRange(back.Shared(front), 4500, 5500);
    }

    [Fact]
    public void AnEdgeCutsOffWhatLiesPastIt()
    {
        using var host = new HeadlessHost();
        var (frame, scene) = Stage("Cut: { pos: [5.4, 0], scale: 4, swatch: ember }, Away: { pos: [12, 0], scale: 4, swatch: moss }");
        var (cut, away) = (frame.Draw(scene["Cut"]), frame.Draw(scene["Away"]));

        Assert.Equal(0.5f, cut.Share!.Value, 0.02f);
        Assert.Equal(cut.Drawn / 2f, cut.OnScreen, cut.Drawn / 50f);
        Assert.Equal(0, away.OnScreen);
    }

    /// <summary>
    /// A chip, a pickup or a bar over a figure is found where it is drawn over it, not where it is behind it, nor where
    /// it shows through the figure's half-clear outline: a coin of the figure's own colour behind such an edge is seen.
    /// Nor is a coin behind the figure on it where what lies in front has the coin's colour: the figure's own, or a
    /// number's ink drawn over both.
    /// </summary>
    [Theory]
    [InlineData(1, "ember", "moss", "", true)]
    [InlineData(-1, "ember", "moss", "", false)]
    [InlineData(-1, "ember 0.6", "ember", "", false)]
    [InlineData(-1, "ember", "ember", "", false)]
    [InlineData(-1, "ember", "moss", ", Ink: { pos: [1, 1], swatch: { color: moss, order: 2 } }", false)]
    public void WhatLiesOnATrunkIsWhatIsSeenOverIt(int order, string figureColor, string coinColor, string inFront, bool isOver)
    {
        using var host = new HeadlessHost();
        var (frame, scene) = Stage($"Figure: {{ scale: 4, swatch: \"{figureColor}\" }}, Coin: {{ pos: [1, 1], swatch: {{ color: \"{coinColor}\", order: {order} }} }}{inFront}");
        var (figure, coin) = (frame.Draw(scene["Figure"]), frame.Draw(scene["Coin"]));
        var withoutCoin = frame.Draw(visual => !visual.Node.IsInside(scene["Coin"]));
        var camera = scene.Get<Camera>();
        var trunk = frame.Box(camera, Rect.Around(Vec2.Zero, (4, 4)));

        Assert.Equal(isOver, coin.SeenOver(figure, trunk, withoutCoin) > 500);
        Assert.Equal(0, coin.SeenOver(figure, frame.Box(camera, Rect.Around((-1, -1), (2, 2))), withoutCoin));
    }

    /// <summary>
    /// What a figure loses goes to what is drawn over it, even faintly; to the figure itself where it is drawn see-through
    /// within its outline, over a backdrop that lies behind; and a backdrop behind a figure drawn whole takes nothing.
    /// </summary>
    [Theory]
    [InlineData("ember", "moss", 2, 4, 1, false, 0.5f, Covering)]
    [InlineData("ember", "moss 0.45", 2, 4, 1, false, 0.5f, Covering)]
    [InlineData("ember", "moss", 2, 4, 1, true, 0.5f, Covering)]
    [InlineData("ember 0.6", "moss", 0, 6, -1, true, 0, SeeThrough)]
    [InlineData("ember", "moss", 0, 6, -1, true, 1, -1)]
    public void ALostPixelGoesToWhatCoversItOrToAFigureDrawnSeeThrough(
        string figureColor, string otherColor, float x, float size, int order, bool backdrop, float share, int cause)
    {
        using var host = new HeadlessHost();
        var (frame, scene) = Stage($"Figure: {{ scale: 4, swatch: \"{figureColor}\" }}, Other: {{ pos: [{x}, 0], scale: {size}, swatch: {{ color: \"{otherColor}\", order: {order} }} }}");
        var (figure, other) = (frame.Draw(scene["Figure"]), frame.Draw(scene["Other"]));
        var counts = new int[3];
        Frame.Layer[] layers = [new(Covering, other, () => frame.Draw(scene["Figure"], scene["Other"]), backdrop)];

        Assert.Equal(0, figure.Blame(layers, counts, SeeThrough, Unexplained));
        Assert.Equal(share, figure.Share!.Value, 0.1f);
        var lost = figure.Drawn - figure.Seen;
        if (cause >= 0) Assert.InRange(counts[cause], 0.95 * lost, lost);
        Assert.True(cause >= 0 || lost < 0.01 * figure.Drawn);
        Assert.True(counts[Unexplained] < 0.01 * figure.Drawn);
    }

    const int Covering = 0, SeeThrough = 1, Unexplained = 2;

    [Theory]
    [InlineData(new[] { 0f, 0.2f, 0.4f }, true)]
    [InlineData(new[] { 0f, 0.4f, 3f, 0.2f }, true)]
    [InlineData(new[] { 0f, 0.3f, 0.6f }, false)]
    [InlineData(new[] { 0f, 0.1f }, false)]
    public void ThreeStandInAColumnWhenTheirFeetAreWithinHalfABodyAcross(float[] feet, bool column)
    {
        var standing = feet.Select((x, i) => ($"figure {i}", x, 1f)).ToList();

        Assert.Equal(column, Watch.Column(standing) is not null);
    }

    /// <summary>A stroller plays its idling clip on its way, and is judged only once it has arrived; a dancer always.</summary>
    [Theory]
    [InlineData(FSMStateID.FSMState_Wander, false, false)]
    [InlineData(FSMStateID.FSMState_Wander, true, true)]
    [InlineData(FSMStateID.FSMState_Start, false, false)]
    [InlineData(FSMStateID.FSMState_Start, true, true)]
    [InlineData(FSMStateID.FSMState_Seek, false, false)]
    [InlineData(FSMStateID.FSMState_Move1, false, true)]
    [InlineData(FSMStateID.FSMState_Move3, false, true)]
    public void OnlyThoseWhoHaveArrivedOrDanceAreResting(FSMStateID state, bool arrived, bool rests) =>
        Assert.Equal(rests, Watch.IsAtRest(state, arrived));
}
