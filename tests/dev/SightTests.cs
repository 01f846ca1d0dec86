using System.Xml.Linq;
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
    /// A coin behind a figure, under a dark plate drawn over both, is not on it where the drawing without the coin shows
    /// something else there, as it does where the plate's letters come out a pixel apart: the coin's smoothed outline
    /// passes for seen over the plate's dark, but only its solid pixels tell.
    /// </summary>
    [Fact]
    public void ACoinsSmoothedOutlineUnderAPlateIsNotOnTheTrunk()
    {
        using var host = new HeadlessHost();
        var (frame, scene) = Stage("""
            Figure: { scale: 4, swatch: flame },
            Coin: { pos: [1.012, 1.012], swatch: { color: wood.shade, order: -1 } },
            Plate: { pos: [1, 1], scale: 2, swatch: { color: ink, order: 2 } }
            """);
        var (figure, coin) = (frame.Draw(scene["Figure"]), frame.Draw(scene["Coin"]));
        var elsewhere = frame.Draw(scene["Figure"]);
        var trunk = frame.Box(scene.Get<Camera>(), Rect.Around(Vec2.Zero, (4, 4)));

        Assert.Equal(0, coin.SeenOver(figure, trunk, elsewhere));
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

    /// <summary>
    /// A figure three units wide standing on a body 2.5 high, its head a circle of radius 1 at 3 units up, with a hat
    /// on it; its arm, when it holds it up, lies across the left half of its face.
    /// </summary>
    static readonly RigModel Figure = new(XElement.Parse("""
        <svg plan="biped">
          <g line="0">
            <g id="body" pivot="0 -20"><rect x="-150" y="-250" width="300" height="250" fill="moss"/></g>
            <g id="head" pivot="0 -250">
              <circle cy="-300" r="100" fill="gold"/>
              <g id="hat" pivot="0 -400"><rect x="-40" y="-440" width="80" height="40" fill="royal"/></g>
            </g>
            <g id="arm-near" pivot="0 -200"><rect skin="arm/up" x="-110" y="-410" width="110" height="220" fill="ember"/></g>
          </g>
        </svg>
        """), "figure");

    /// <summary>
    /// A face is judged apart from its figure: a head wholly covered fails though most of the figure shows, and the
    /// figure's own arm in front of its face takes nothing from it.
    /// </summary>
    [Theory]
    [InlineData("[0, 3.2]", "[2.4, 2.8]", false, 0, 0.55f)]
    [InlineData("[0, 0.6]", "[3.2, 1.2]", false, 1, 0.6f)]
    [InlineData("[9, 0]", "[1, 1]", true, 1, 1)]
    public void AFaceIsJudgedApartFromItsFigure(string coverAt, string coverSize, bool armUp, float face, float figureAtLeast)
    {
        using var host = new HeadlessHost();
        var (_, scene) = Stage($"Cover: {{ pos: {coverAt}, scale: {coverSize}, swatch: {{ color: ink, order: 1 }} }}");
        var rig = new Node("Figure", scene).Add(new Rig { Model = Figure, Skins = armUp ? ["arm/up"] : [] });
        var frame = new Frame(Width, Bleed);
        var figure = frame.Draw(visual => visual == rig);
        var shown = Watch.Face(frame, rig, figure)!;

        Assert.Equal(face, shown.Share!.Value, 0.05f);
        Assert.InRange(figure.Share!.Value, figureAtLeast, 1);
        var head = MathF.PI * 25 * 25 + 20 * 10;
        Assert.InRange(shown.Drawn, (armUp ? 0.4f : 0.9f) * head, (armUp ? 0.6f : 1.1f) * head);
        Assert.Equal(face < 0.5f, shown.HiddenUnder(frame.Draw(scene["Cover"])) > 0.9f * shown.Drawn);
    }

    /// <summary>
    /// The fire a figure burns with, as the red king's rage round his legs, shows where he stands and takes nothing from
    /// his figure, see-through or not; the same flames of another hide it. Over his face, his own fire still hides the face.
    /// </summary>
    [Theory]
    [InlineData("[0, 0.6]", "ember", true, 1, 1, true)]
    [InlineData("[0, 0.6]", "ember 0.6", true, 1, 1, true)]
    [InlineData("[0, 0.6]", "ember", false, 0.6f, 0.75f, true)]
    [InlineData("[0, 3]", "ember", true, 0.99f, 1, false)]
    public void AFiguresOwnFireShowsItButStillHidesItsFace(string fireAt, string color, bool own, float figureLeast, float figureMost, bool faceShows)
    {
        using var host = new HeadlessHost();
        var (_, scene) = Stage($"Fire: {{ pos: {fireAt}, scale: [3.2, 1.2], swatch: {{ color: {color}, order: 1 }} }}");
        var rig = new Node("Figure", scene).Add(new Rig { Model = Figure });
        var frame = new Frame(Width, Bleed);
        var alone = frame.Draw(visual => visual == rig);
        var figure = own ? Watch.Wearing(frame, rig, alone, scene["Fire"]) : alone;
        var face = Watch.Face(frame, rig, alone)!;

        Assert.InRange(figure.Share!.Value, figureLeast, figureMost);
        Assert.Equal(figure.Drawn, alone.Drawn);
        Assert.Equal(faceShows, face.Share > 0.95f);
    }

    [Theory]
    [InlineData("Rigs/Monsters/cobra", "head jaw hat", "body tail")]
    [InlineData("Rigs/Park/ball", "body", "hat flag leg-near")]
    public void AFaceIsTheHeadWithWhatHangsOnItOrElseTheBody(string rig, string face, string notFace)
    {
        var isFace = Watch.LimbsOfFace(RigModel.Load(rig));

        Assert.All(face.Split(' '), limb => Assert.True(isFace(limb), limb));
        Assert.All(notFace.Split(' '), limb => Assert.False(isFace(limb), limb));
    }

    /// <summary>
    /// Two crossing numbers of one colour, white letters in an ink outline: the one drawn over the other covers it, so
    /// that the one behind loses the letters they share and the one in front loses none, whichever is drawn first.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    public void OfTwoCrossingNumbersOnlyTheOneBehindIsCovered(int firstOrder, int secondOrder)
    {
        using var host = new HeadlessHost();
        static string Number(string name, string at, int order) =>
            $"{name}: {{ pos: {at}, scale: 4, swatch: {{ color: ink, order: {order} }}, Letters: {{ scale: 0.6, swatch: {{ color: bone, order: {order + 1} }} }} }}";
        var (frame, scene) = Stage($"{Number("First", "[0, 0]", firstOrder)}, {Number("Second", "[2, 1]", secondOrder)}");
        var (first, second) = (frame.Draw(scene["First"]), frame.Draw(scene["Second"]));
        var both = frame.Draw(scene["First"], scene["Second"]);
        var (behind, front) = firstOrder < secondOrder ? (first, second) : (second, first);

        Assert.True(behind.IsBehind(front, both));
        Assert.False(front.IsBehind(behind, both));
        var covered = new bool[behind.Length];
        Assert.Equal(behind.Shared(front), behind.MarkShared(front, covered));
        Assert.Equal(0, behind.MarkShared(front, covered));
        Assert.InRange(behind.Shared(front) / (float)behind.OnScreen, 0.3f, 0.45f);
    }

    /// <summary>
    /// A gain over an envoy is a number like those that fly in a fight, while it rides: its letters are judged, its icon
    /// goes with it to cover others, and its spark is none of it.
    /// </summary>
    [Fact]
    public void AGainIsANumberJudgedByItsLetters()
    {
        using var host = new HeadlessHost();
        var (frame, scene) = Stage("Back: { scale: 4, swatch: ember }");
        var gain = Template.Load(AssetsManager.Models + "AttributeJump").Instantiate(scene);
        gain.Get<Text>("Num").Value = "+12";
        gain["Glow"].Active = true;

        var number = Assert.Single(Watch.FloatingNumbers());
        Assert.Same(gain["Num"], number);
        var whole = frame.Draw(number);
        var letters = Watch.Letters(frame, number, whole);
        Assert.InRange(letters.Drawn, 1, whole.Drawn - frame.Draw(gain["Num/Icon"]).Drawn / 2);

        gain.Active = false;
        Assert.Empty(Watch.FloatingNumbers());
    }

    /// <summary>
    /// Two figures show one name: each is tallied as itself, under a name of its own, so that the one hidden half the
    /// time is the worst placed, whichever of them is seen first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FiguresThatShowOneNameAreTalliedApart(bool hiddenFirst)
    {
        var (names, faces) = (new Names(), new Tally());
        var (clear, hidden, other) = (new object(), new object(), new object());
        object[] balls = hiddenFirst ? [hidden, clear] : [clear, hidden];
        for (var moment = 0; moment < 6; moment++)
        {
            foreach (var ball in balls) faces.Add(names.Of(ball, "ball Reveller"), ball == clear || moment % 2 == 0);
            faces.Add(names.Of(other, "ball Idler"), true);
        }

        Assert.Equal(0.5f, faces.Worst);
        Assert.Equal((hiddenFirst ? "ball Reveller" : "ball Reveller (2)", 6), faces.WorstOf);
        Assert.Equal(hiddenFirst ? "ball Reveller (2)" : "ball Reveller", names.Of(clear, "ball Reveller"));
        Assert.Equal("ball Idler", names.Of(other, "ball Idler"));
    }

    /// <summary>
    /// Bodies a unit wide and two high, from the feet up, nearest first. Three or more drawn one above another, each over
    /// the next, in a file narrower than a body and a half are heaped, however they alternate left and right, whether one
    /// stands on another's head or overlaps it, and though their feet stand level where each is half behind the next;
    /// three side by side that overlap a little, a diagonal that leaves each one whole, a staircase wider than the file
    /// and a gap over the head are not.
    /// </summary>
    [Theory]
    [InlineData("column", "0 0, 0.1 1.2, -0.1 2.4", "a b c")]
    [InlineData("zig-zag", "0 0, 0.6 1.2, 0 2.4, 0.6 3.6", "a b c d")]
    [InlineData("standing on heads", "0 0, 0 2.3, 0 4.6", "a b c")]
    [InlineData("amid a spread crowd", "0 0, 3 0, 0.2 1.5, 6 1, 0.4 3, 3 4", "a c e")]
    [InlineData("spread crowd", "0 0, 2 0.5, 4 0, 1 2.5, 3 3, 5 2.5", "")]
    [InlineData("one behind another", "0 0, 0.3 0, 0.6 0.1", "a b c")]
    [InlineData("side by side", "0 0, 0.7 0.1, 1.4 0.2", "")]
    [InlineData("diagonal", "0 0, 1.1 1, 2.2 2", "")]
    [InlineData("staircase", "0 0, 0.9 1, 1.8 2", "")]
    [InlineData("gap over the head", "0 0, 0 2.8, 0 5.6", "")]
    public void ThreeOneAboveAnotherEachOverTheNextAreHeaped(string what, string feet, string heaped)
    {
        var found = Heaps.Find(Bodies(feet)).SelectMany(three => new[] { three.Item1, three.Item2, three.Item3 }).Distinct().Order();

        Assert.True(string.Join(" ", found) == heaped, $"{what}: {string.Join(" ", found)}");
    }

    /// <summary>Bodies a unit wide and two high with their feet at these points, named a, b, c and on.</summary>
    static List<(string Name, Rect Body)> Bodies(string feet) =>
    [
        .. feet.Split(", ").Select((at, index) => at.Split(' ').Select(float.Parse).ToArray() is [var x, var y]
            ? ($"{(char)('a' + index)}", new Rect(x - 0.5f, y, 1, 2)) : throw new FormatException(at)),
    ];

    /// <summary>
    /// Two stand one over the other, and a third crosses above them at a speed, looked at the frame at which it is in
    /// their file: standing, it heaps them wholly; walking past, it counts by the share of the last few tenths over which
    /// it was heaped with them; and one that sways in and out of touching them at every other frame keeps half.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1f, 1f)]
    [InlineData(10f, false, 0.2f, 0.3f)]
    [InlineData(4f, false, 0.6f, 0.7f)]
    [InlineData(0f, true, 0.45f, 0.55f)]
    public void AHeapCountsByHowLongItHasStood(float speed, bool swaying, float least, float most)
    {
        var heaps = new Heaps();
        const int Frames = 120;
        for (var frame = 0; frame <= Frames; frame++)
        {
            var x = speed * (frame - Frames) / 60f;
            heaps.Look(frame / 60f, Bodies($"0 0, 0 1.2, {x} {(swaying && frame % 2 == 1 ? 4 : 2.4f)}"));
        }

        var (weight, who) = heaps.At();
        Assert.InRange(weight, least, most);
        Assert.Equal(["a", "b", "c"], who);
    }

    /// <summary>
    /// Two figures whose drawings meet, the first going in front of the second and, some time later, behind it again: a
    /// flip if it is back within a second while they still meet, and one drawn see-through as they change places is
    /// counted at each change.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 1, 1, 0)]
    [InlineData(1.5f, false, 1, 0, 0)]
    [InlineData(0.5f, true, 1, 0, 0)]
    [InlineData(0.5f, false, 0.5f, 1, 2)]
    public void AFlipIsGoingInFrontAndBackWithinASecondWhileTheDrawingsMeet(float backAfter, bool partedBetween, float opacity, int flipped, int seeThrough)
    {
        using var host = new HeadlessHost();
        var (_, scene) = Stage("First: { }, Second: { pos: [1, 0] }");
        var (first, second) = (new Rig { Model = Figure }, new Rig { Model = Figure, Order = 1 });
        scene["First"].Add(first);
        scene["Second"].Add(second);
        scene["First"].Opacity = opacity;
        var (flips, named) = (new Flips(), new Dictionary<Rig, string> { [first] = "First", [second] = "Second" });

        for (var time = 0f; time < 3; time += 1 / 60f)
        {
            first.Order = time >= 0.5f && time < 0.5f + backAfter ? 2 : 0;
            scene["Second"].Position = (partedBetween && time >= 0.7f && time < 0.9f ? 5 : 1, 0);
            flips.Look(time, named);
        }
        flips.Keep();

        Assert.Equal(flipped, flips.Count);
        Assert.Equal(seeThrough, flips.SeeThrough);
        Assert.Equal(flipped + seeThrough, flips.Told("kind").Count(line => line.Contains("First") && line.Contains("Second")));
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
