/*
 * Checks rigs built from SVG drawings: how clips run and report, how skins and flashes colour
 * them, and which measures and poses are read from the drawing. xUnit makes a new instance for
 * each test, so each has its own host, rig and list of heard events, while the parsed Dummy model
 * is shared. Tests of motion move time with host.Run or rig.Advance and compare that list. Tests
 * of colour add a camera first, then read pixels through ColorsAt.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace SeventhThrone.Tests;

public sealed class RigTests : IDisposable
{
    static readonly RigModel Dummy = new(XElement.Parse(DummyDrawing), "dummy");

    /// <summary>
    /// A hundred drawing units make one world unit, and y is turned over. After the scale of 2 the
    /// body spans heights 0 to 1, its coat the lower half of that, and the head is a disc from 1 to
    /// 1.8. The sample heights 0.25, 0.75 and 1.4 thus fall on coat, bare body and mask.
    /// </summary>
    const string DummyDrawing = """
            <svg plan="biped" clips="special:swing:2" shot="80 -50">
              <g transform="scale(2)" line="0">
                <g id="body" pivot="0 -20">
                  <rect x="-25" y="-50" width="50" height="50" fill="moss"/>
                  <rect skin="coat/red" x="-25" y="-25" width="50" height="25" fill="ember"/>
                  <rect skin="coat/blue" x="-25" y="-25" width="50" height="25" fill="royal"/>
                </g>
                <g id="head" pivot="0 -50"><circle skin="mask/gold" cy="-70" r="20" fill="gold"/></g>
              </g>
            </svg>
            """;

    readonly HeadlessHost host = new();
    readonly List<string> heard = [];
    readonly Rig rig;

    public RigTests()
    {
        rig = new Node("Dummy").Add(new Rig { Model = Dummy });
        // Marks are noted as clip:mark and completions as the bare clip name, so one list shows
        // the order of both.
        rig.Marked += (clip, mark) => heard.Add($"{clip}:{mark}");
        rig.Completed += heard.Add;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AClipRunsInScaledTimeWithoutBeingDrawn()
    {
        rig.Play("special");
        // At scale 0 three seconds count for nothing. At scale 2 the next 0.25 s count as 0.5,
        // still short of the mark, and 0.05 s more bring the clip to 0.6, past it.
        Clock.Scale = 0;
        host.Run(3);
        Clock.Scale = 2;
        host.Run(0.25f);
        Assert.Empty(heard);

        host.Run(0.05f);
        Assert.Equal(["special:attack"], heard);
        // A clip the rig does not have is refused and leaves the running one alone, which is why
        // special still completes below.
        Assert.False(rig.Play("flying"));
        Assert.False(rig.IsComplete);

        host.Run(3);
        Assert.Equal(["special:attack", "special"], heard);
        Assert.True(rig.IsComplete);
    }

    [Fact]
    public void ALongStepSkipsNoMarkAndALoopIsCompleteAfterOnePass()
    {
        rig.Play("attack", loop: true);
        // One and a half seconds hold two whole passes and the mark of a third, so each pass must
        // report its own mark and end, in order, though a single step covers them all.
        rig.Advance(1.5f);

        Assert.Equal(["attack:attack", "attack", "attack:attack", "attack", "attack:attack"], heard);
        Assert.True(rig.IsComplete);
    }

    [Fact]
    public void AClipStartedByAListenerBeginsAfreshAndSilencesTheOldOne()
    {
        // The constructor's listener subscribed first, so the mark is noted before this one
        // changes the clip. What is left of the 5 seconds must neither finish attack nor carry
        // special beyond time 0.
        rig.Marked += (_, _) => rig.Play("special");
        rig.Play("attack");
        rig.Advance(5);

        Assert.Equal(["attack:attack"], heard);
        Assert.Equal(("special", 0, false), (rig.Current, rig.Time, rig.IsComplete));
    }

    [Fact]
    public void SkinsCombineAndAFlinchLightsThemForAMoment()
    {
        new Node("Camera").Add<Camera>();
        rig.Wear("coat/blue");
        var royal = Ink("royal");
        Assert.Equal([royal, Ink("moss"), Ink("gold")], ColorsAt(0.25f, 0.75f, 1.4f));

        rig.Flinch(flash: 1);
        var lit = ColorsAt(0.25f)[0];
        Assert.True(Sum(lit) > Sum(royal) + 100, $"{lit} lit from {royal}");
        host.Run(0.3f);
        Assert.Equal([royal], ColorsAt(0.25f));

        // A usual flinch lights it less, so a figure under a hail of blows keeps its colours.
        rig.Flinch();
        var washed = ColorsAt(0.25f)[0];
        Assert.InRange(Sum(washed), Sum(royal) + 40, Sum(lit) - 40);
    }

    [Fact]
    public void AFlashLightsTheColoursButKeepsTheInkAndLetsNothingBehindShowThrough()
    {
        var inked = new RigModel(
            XElement.Parse("""
                <svg plan="biped">
                  <g id="body" pivot="0 -50" line="0">
                    <rect x="-50" y="-100" width="100" height="50" fill="ink"/>
                    <rect x="-50" y="-50" width="100" height="50" fill="moss"/>
                  </g>
                </svg>
                """),
            "inked");
        new Node("Camera").Add<Camera>();
        var backdrop = new Node("Backdrop").Add(new Backdrop { Order = -1 });
        var figure = new Node("Figure").Add(new Rig { Model = inked, Flash = 1 });
        // The fixture's own rig stands at the same origin and would get into the sampled pixels.
        rig.Node.Active = false;

        var (fill, ink) = (ColorsAt(0.25f)[0], ColorsAt(0.75f)[0]);
        Assert.True(Sum(fill) > Sum(Ink("moss")) + 100, $"{fill} lit from moss");
        Assert.Equal(Ink("ink"), ink);
        backdrop.Color = Color.Parse("ember");
        Assert.Equal([fill, ink], ColorsAt(0.25f, 0.75f));
        figure.Flash = 0.5f;
        Assert.InRange(Sum(ColorsAt(0.25f)[0]), Sum(Ink("moss")) + 40, Sum(fill) - 40);
    }

    sealed class Backdrop : Visual
    {
        public override Color Color { get; set; } = Color.Parse("royal");

        /// <summary>
        /// At 50 pixels to the unit the 540 by 960 snapshot spans 10.8 by 19.2 units, so this
        /// covers it all.
        /// </summary>
        public override void Draw(Painter painter) => painter.Fill(Rect.Around(Vec2.Zero, (20, 20)), Color);
    }

    static SKColor Ink(string name) => Color.Parse(name).ToSkia();

    static int Sum(SKColor color) => color.Red + color.Green + color.Blue;

    [Fact]
    public void AFigureThatSparesItsFlashIsSeenInItsColoursBetweenFlashes()
    {
        new Node("Camera").Add<Camera>();
        rig.Wear("coat/blue");
        rig.SparesFlash = true;
        var royal = Color.Parse("royal").ToSkia();

        rig.Flinch(flash: 1);
        var lit = ColorsAt(0.25f)[0];
        host.Run(0.15f);
        // At 0.15 s the second blow finds the flash fading and does not renew it, so by 0.25 s the
        // plain colours are back.
        rig.Flinch(flash: 1);
        Assert.NotEqual(lit, ColorsAt(0.25f)[0]);
        host.Run(0.1f);
        Assert.Equal([royal], ColorsAt(0.25f));

        // Resting, a blow squashes it but leaves its colours; once rested, the next flashes again.
        rig.Flinch(flash: 1);
        Assert.Equal([royal], ColorsAt(0.25f));
        host.Run(0.2f);
        rig.Flinch(flash: 1);
        Assert.Equal([lit], ColorsAt(0.25f));
    }

    [Fact]
    public void MeasuresComeFromTheDrawingInWorldUnits()
    {
        // The head's top is (70 + 20) × 2 = 180 drawing units up, thus 1.8, and its centre 70 × 2
        // = 140, thus 1.4. The shot of 80 -50 sits on the root, outside the scaled group, so it
        // becomes (0.8, 0.5) undoubled.
        Assert.Equal(1.8f, Dummy.Bounds.YMax, 0.01f);
        Assert.Equal(1.4f, Dummy.Portrait.Center.Y, 0.01f);
        Assert.Equal((new Vec2(0, 0.5f), new Vec2(0.8f, 0.5f)), (Dummy.Center, Dummy.Shot));
    }

    [Fact]
    public void WhatShowsAsItStandsLeavesOutWhatTheMotionUnderEveryClipHides()
    {
        // A staff ball's flag is drawn at full size beside it, and grown to nothing until it cheers.
        var ball = RigModel.Load("Rigs/Park/ball");
        Assert.True(ball.Bounds.XMax - ball.Shown.XMax > 0.3f, $"the flag reaches past the ball: {ball.Bounds} against {ball.Shown}");
        Assert.True(ball.Shown.Contains(ball.Trunk.Center) && ball.Shown.YMax >= ball.Trunk.YMax - 0.01f, "the ball itself shows");
        Assert.Equal(Dummy.Bounds, Dummy.Shown);
    }

    [Fact]
    public void EveryRigLoadsAndItsAttackHasAMark() => Assert.All(
        RigModel.Files(), file => Assert.Contains(RigModel.Load(file).Clips["attack"].Marks, mark => mark.Name == "attack"));

    [Fact]
    public void ItsPosesAreTheRestAndEachPoseOfItsBlowsOnce()
    {
        Assert.Equal(Dummy.Parts, Dummy.Poses[0]);
        Assert.All(Dummy.Poses, pose => Assert.Equal(Dummy.Parts.Count, pose.Count));
        // The swing lunges the body forward at its strike.
        Assert.Contains(Dummy.Poses, pose => pose[0].Center.X - Dummy.Parts[0].Center.X > 0.2f);
        // Its special is the same swing at half the pace, so it adds no pose of its own.
        var attackAlone = new RigModel(XElement.Parse(DummyDrawing.Replace("clips=\"special:swing:2\"", "")), "dummy");
        Assert.Equal(attackAlone.Poses.Count, Dummy.Poses.Count);
        Assert.True(Dummy.Poses.Count > 2, "a blow winds up and strikes");
    }

    [Fact]
    public void ItsPosesHoldTheWingsWhereTheyBeat()
    {
        // A flier beats its wings through every clip, standing too: a wing raised high reaches over what stands beside it.
        // Beaten up by a quarter of a right angle, a wing six times as long as it is thick stands over three times as high.
        var flier = new RigModel(XElement.Parse("""
            <svg plan="flier" shot="40 -50">
              <g line="0">
                <g id="body" pivot="0 -40"><circle cy="-40" r="20" fill="violet"/></g>
                <g id="wing" pivot="15 -45"><rect x="15" y="-50" width="60" height="10" fill="rose"/></g>
              </g>
            </svg>
            """), "bat");
        // Parts keep the drawing's order, so the last is the wing. Turned by 22.5 degrees, 60 by
        // 10 stands 60 × 0.383 + 10 × 0.924 = 32.2 high, just over three times 10.
        var wing = flier.Parts[^1];
        Assert.Contains(flier.Poses, pose => pose[^1].Height > 3 * wing.Height);
    }

    [Fact]
    public void ItsFaceIsFoundInEachPoseAndGoesWithTheBlow()
    {
        Assert.Equal(Dummy.Poses.Count, Dummy.FacePoses.Count);
        Assert.Equal(Dummy.Head.Min, Dummy.FacePoses[0].Min);
        Assert.Equal(Dummy.Head.Max, Dummy.FacePoses[0].Max);
        // The head hangs on the body, so the lunge of the strike carries it forward.
        Assert.Contains(Dummy.FacePoses, face => face.Center.X - Dummy.Head.Center.X > 0.2f);
        // A creature without a head wears its face on its body.
        var headless = new RigModel(XElement.Parse(DummyDrawing.Replace("id=\"head\"", "id=\"hat\"")), "dummy");
        Assert.Equal(headless.Poses.Count, headless.FacePoses.Count);
        Assert.Equal(headless.Poses[0][0].Center, headless.FacePoses[0].Center);
    }

    static SKColor[] ColorsAt(params float[] heights)
    {
        // The pixel at 270, 480 is the world's origin, and a unit is 50 pixels. Rows count
        // downwards, so the height is subtracted: 0.75 gives 37.5, cut to 37, and so row 443.
        using var image = Renderer.Snapshot(540, 960);
        using var pixels = SKBitmap.FromImage(image);
        return [.. heights.Select(height => pixels.GetPixel(270, 480 - (int)(height * 50)))];
    }
}
