namespace SeventhThrone.Tests;

public sealed class FloatingNumberTests : Arena
{
    static AssetsManager Store => Game.AssetsManager;

    /// <summary>
    /// A warrior's split blow lands on a monster among many numbers on bars all round it: every piece shows, and every
    /// other number, and each piece flies where its own path runs or within reach of it, however crowded the board.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    public void ASplitBlowAmongManyNumbersShowsEveryPieceNearItsPath(int others)
    {
        var monster = FightingWithTheNumbersWarm();
        var bar = monster.m_uiCanva.Node.Position;
        for (var i = 0; i < others; i++)
        {
            if (i % 5 == 0) game.Wait(0.05f);
            // Bars a little apart, as a crowd stands: plain blows on different fighters each show their own number.
            var near = bar + ((i % 6 - 2.5f) * 0.7f, (i / 6 % 3 - 1) * 0.8f);
            Store.CreateJumpCanva(-(i + 1) * 11, near, i % 5, Color.White, new Node($"Bystander{i}"));
        }
        monster.CheckHealth(-500, NumberLevel.Warrior, times: 5);
        // Nothing folds into a piece: the next blow on the same bar shows on its own.
        monster.CheckHealth(-20, NumberLevel.Warrior);

        // Pieces that the pool has to make come a frame or two later.
        game.Host.Step();
        game.Host.Step();
        Assert.Equal(others + 6, Shown().Count());
        Assert.Single(Shown(), jump => jump.Node.Get<Text>("Num").Value == "-20");
        Dictionary<JumpNumber, (float Off, float Age)> pieces = [];
        while (Shown().Any())
        {
            foreach (var piece in Shown().Where(jump => jump.Node.Get<Text>("Num").Value == "-100"))
            {
                var path = PathOf(bar, NumberLevel.Warrior, piece.Angle, piece.Age);
                var at = piece.Node.LocalPosition;
                Assert.True(MathF.Abs(at.X - path.X) < 1e-3f, $"a piece at {at} strays across from its path at {path}");
                var (off, _) = pieces.GetValueOrDefault(piece);
                pieces[piece] = (MathF.Max(off, MathF.Abs(at.Y - path.Y)), piece.Age);
            }
            game.Host.Step();
        }
        Assert.Equal(5, pieces.Count);
        Assert.All(pieces.Values, piece => Assert.InRange(piece.Off, 0, NumberBoard.Reach + 1e-3f));
        Assert.All(pieces.Values, piece => Assert.InRange(piece.Age, 0.78f, 0.8f));
    }

    /// <summary>
    /// A number stays whole in sight while the view slides away from it, as when the camera chases a monster, and so does
    /// one over a fighter just past the side, which would otherwise be cut by it; one whose whole flight lies out of sight
    /// stays out of sight.
    /// </summary>
    [Fact]
    public void NumbersKeepUnderThePlatesAtTheTopAndInsideTheScreenAsItMoves()
    {
        FightingWithTheNumbersWarm();
        var (camera, plates) = (Game.mMainCamera, game["GameInfo/CityInfo/Common"]);
        var view = camera.mCam.View;
        var ceiling = camera.mCam.ScreenToWorld(Game.UICamera.WorldToScreen(plates.ToWorld(plates.Rect.Min))).Y;
        Assert.InRange(ceiling, view.Center.Y, view.YMax - 1);

        (Vec2 Bar, float Glide)[] bars =
        [
            ((view.XMax - 0.2f, ceiling - 5), -2), ((view.X + 0.2f, ceiling - 1.5f), 2), ((view.Center.X, ceiling - 3), 0),
            ((view.X - 0.3f, ceiling - 4), 0),
        ];
        foreach (var (bar, glide) in bars)
        {
            var from = camera.Node.Position.X;
            Store.CreateJumpCanva(-123_456, bar, NumberLevel.Warrior, Color.White);
            camera.ToPos(from + glide);
            var jump = Assert.Single(Shown()).Node;
            while (jump.Active)
            {
                var (box, seen) = (Ink(jump), camera.mCam.View);
                Assert.True(box.YMax <= ceiling && box.X >= seen.X && box.XMax <= seen.XMax, $"{box} from the bar at {bar} in {seen}");
                game.Host.Step();
            }
            Assert.InRange(MathF.Abs(camera.Node.Position.X - from), MathF.Abs(glide) * 0.6f, MathF.Abs(glide));
            camera.Node.Position = (from, camera.Node.Position.Y);
        }

        // One over a fighter well past the side, shown by his chip, flies on its own path out of sight, not heaped at the
        // side: however it leans, and at its peak, none of it would show.
        var past = new Vec2(view.XMax + 6, ceiling - 3);
        Store.CreateJumpCanva(-654_321, past, NumberLevel.Warrior, Color.White);
        var away = Assert.Single(Shown());
        for (; away.Node.Active; game.Host.Step())
        {
            Assert.Equal(PathOf(past, NumberLevel.Warrior, away.Angle, away.Age).X, away.Node.LocalPosition.X, 1e-3f);
        }
    }

    /// <summary>
    /// Blows on a defender who stands in front of a monster's body: each number is lifted off the monster, within its
    /// reach of its own path and the height of his face, rather than flying across his figure; and the second keeps
    /// clear of the first.
    /// </summary>
    [Fact]
    public void NumbersAreLiftedOffAPartyMembersFigureWithinTheirReach()
    {
        var monster = FightingWithTheNumbersWarm();
        var figure = monster.DrawnFigure;
        // On the monster's chest, where a defender's bar stands when he is behind him, and further off in depth.
        Vec2[] bars = [figure.Center, figure.Center + (0.3f, 0.4f)];
        var (covered, onPath) = (0f, 0f);
        foreach (var bar in bars) Store.CreateJumpCanva(-4_321, bar, NumberLevel.Plain, Color.White, new Node($"Defender{bar}"));
        var jumps = Shown().ToArray();
        Assert.Equal(2, jumps.Length);
        while (jumps[0].Node.Active)
        {
            var inks = jumps.Select(jump => Ink(jump.Node)).ToArray();
            Assert.False(inks[0].Grown(-0.05f).Overlaps(inks[1].Grown(-0.05f)), $"{inks[0]} meets {inks[1]}");
            for (var i = 0; i < bars.Length; i++)
            {
                var (jump, ink) = (jumps[i], inks[i]);
                var lift = jump.Node.LocalPosition.Y - PathOf(bars[i], NumberLevel.Plain, jump.Angle, jump.Age).Y;
                // Where his face lies on its path, it may rise as much further as the face is tall, to clear it.
                Assert.InRange(lift, -NumberBoard.Reach - 1e-3f, NumberBoard.Reach + monster.DrawnHead.Height + 1e-3f);
                covered += ink.OverlapArea(figure) * jump.Node.Opacity;
                onPath += ink.Moved((0, -lift)).OverlapArea(figure) * jump.Node.Opacity;
            }
            game.Host.Step();
        }
        Assert.True(onPath > 0 && covered < onPath / 2, $"the numbers cover {covered} of the figure, {onPath} on their paths");
    }

    /// <summary>The letters a number is counted to take are those it is written with, sign and commas too.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.01f)]
    [InlineData(0.2f)]
    [InlineData(9f)]
    [InlineData(-9.5f)]
    [InlineData(999f)]
    [InlineData(999.1f)]
    [InlineData(-1000f)]
    [InlineData(123456f)]
    [InlineData(-1234567f)]
    [InlineData(9.9e9f)]
    [InlineData(-3e18f)]
    public void ANumbersLengthIsThatOfItsWriting(float number)
    {
        Span<char> written = stackalloc char[40];
        Assert.Equal(JumpNumber.WriteSigned(number, written), JumpNumber.LengthOf(number));
    }

    /// <summary>
    /// The blows of a busy fight round a boss: a swing that strikes four of his crowd behind him twice a second, and his
    /// own blows on a member in front of him six times a second. The numbers keep off his face, and each one reads: no
    /// other number covers more than a quarter of its letters, at nearly every frame. So too round a member's face.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NumbersRoundABossOrAMemberKeepOffTheFaceAndOffEachOther(bool isMember)
    {
        WarmThePool();
        // His head, as the battle screen tells the board of it at every frame; the crowd's bars stand behind it, across it.
        // A member's face in the same place is kept clear too: numbers that start on it rise past it as they do past his.
        var face = Rect.Around((0, 3), (2.4f, 2.2f));
        if (isMember) Store.Numbers.KeepOffFigures([face], [face]);
        else Store.Numbers.KeepClearOf([face]);
        var (frames, read, worstFace) = (0, 0, 0f);
        var member = new Node("Member");
        for (var blow = 0; blow < 30; blow++)
        {
            for (var i = 0; i < 4 && blow % 3 == 0; i++)
            {
                var bar = new Vec2(-1 + 0.6f * i, 2.8f + 0.1f * (i % 2));
                Store.CreateJumpCanva(-24_000 - 100 * i, bar, NumberLevel.Plain, Color.White, new Node($"Crowd{blow}.{i}"));
            }
            Store.CreateJumpCanva(-1_500 - blow, (1.6f, 2.4f), NumberLevel.Defender, Color.White, member);
            for (var step = 0; step < 10; step++)
            {
                game.Host.Step();
                var shown = ShownNumbers(ref frames, ref read);
                worstFace = MathF.Max(worstFace, Covered(face, shown));
            }
        }
        Assert.True(read >= 0.95f * frames, $"{read} of {frames} number-frames read");
        // A member's face is found while most of it shows; even the fading numbers keep off it, so fewer lifts are clear.
        Assert.True(worstFace < (isMember ? 0.4f : 0.25f), $"numbers cover {worstFace:P0} of his face");
    }

    /// <summary>
    /// Three defenders in front of a party member take blows five times a second, their bars on his chest, below his face:
    /// while some lift within reach is clear of the other numbers and of his face, the numbers take it, so that his face
    /// is seldom under them, and they still read.
    /// </summary>
    [Fact]
    public void NumbersRoundAPartyMemberKeepOffHisFaceWhereTheyCan()
    {
        WarmThePool();
        var (figure, face) = (Rect.Around((0, 2), (2.4f, 3)), Rect.Around((0, 3), (1.4f, 1)));
        Store.Numbers.KeepOffFigures([figure], [face]);
        Vec2[] bars = [(-0.6f, 2.2f), (0, 2), (0.6f, 2.3f)];
        Node[] defenders = [new("Left"), new("Middle"), new("Right")];
        var (frames, read, faceFrames, faceHidden) = (0, 0, 0, 0);
        for (var blow = 0; blow < 20; blow++)
        {
            var i = blow % 3;
            Store.CreateJumpCanva(-1_000 - 37 * blow, bars[i], NumberLevel.Plain, Color.White, defenders[i]);
            for (var step = 0; step < 6; step++)
            {
                game.Host.Step();
                var shown = ShownNumbers(ref frames, ref read);
                faceFrames++;
                if (Covered(face, shown) > 0.1f) faceHidden++;
            }
        }
        Assert.True(read >= 0.95f * frames, $"{read} of {frames} number-frames read");
        Assert.True(faceHidden <= faceFrames / 4, $"numbers lie on his face at {faceHidden} of {faceFrames} frames");
    }

    /// <summary>
    /// Blows on the bars of a crowd that stand together fill a number's reach with numbers at their peak; the next finds
    /// no clear lift and crosses some of them, but none by more than half of its letters: an older one is not buried
    /// under it, as one that is heaped on another for the few frames before that one flies up.
    /// </summary>
    [Theory]
    [InlineData(6, 9)]
    [InlineData(6, 12)]
    public void ANumberInAFullReachIsNotHeapedOnAnOlderOne(int older, int later)
    {
        WarmThePool();
        for (var i = 0; i < older; i++)
        {
            Store.CreateJumpCanva(-5_000 - 37 * i, (0.1f * (i % 3), 0), NumberLevel.Plain, Color.White, new Node($"Crowd{i}"));
            game.Host.Step();
        }
        for (var step = 0; step < later; step++) game.Host.Step();
        Store.CreateJumpCanva(-100, (0.1f, 0), NumberLevel.Plain, Color.White, new Node("Last"));
        var last = Shown().Single(jump => jump.Node.Get<Text>("Num").Value == "-100");
        for (; last.Node.Active && last.Node.Opacity > 0.2f; game.Host.Step())
        {
            var ink = Ink(last.Node);
            foreach (var other in Shown().Where(jump => jump != last && jump.Node.Opacity > 0.2f))
            {
                var under = Covered(Ink(other.Node), [ink]);
                Assert.True(under <= 0.5f, $"{other.Node.Get<Text>("Num").Value} lies {under:P0} under the last at {last.Age:0.00} s");
            }
        }
    }

    /// <summary>
    /// A crowd's bars stand in a row, so far apart that their numbers at their peak, twice their own size, would stand
    /// about a letter's width apart or less, and take their blows together: numbers that fly side by side on one line keep
    /// a letter's width between them at every size, so that two are never read as one long number end to end.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    [InlineData(0.3f)]
    public void NumbersSideBySideAreNeverReadAsOne(float apart)
    {
        WarmThePool();
        var width = 2 * NumberBoard.HalfWidthOf(JumpNumber.LengthOf(-24_294));
        for (var round = 0; round < 4; round++)
        {
            for (var i = 0; i < 6; i++)
            {
                var bar = new Vec2((i - 2.5f) * (2 * width + apart), 4 * round);
                Store.CreateJumpCanva(-24_294 - 7 * i, bar, NumberLevel.Plain, Color.White, new Node($"Crowd{round}.{i}"));
            }
            game.Host.Step();
        }
        for (; Store.Numbers.Count > 0; game.Host.Step()) AssertNoneMeetEndToEnd();
    }

    /// <summary>
    /// A blow folded into a number still in the air makes it five letters wider: the number placed just clear beside it,
    /// on the same line, is not run into end to end as the sum grows, whichever of the two grows.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ANumberWidenedByAFoldedBlowDoesNotRunIntoTheOneBesideIt(int widened)
    {
        WarmThePool();
        var width = 2 * NumberBoard.HalfWidthOf(JumpNumber.LengthOf(-9));
        var bars = new[] { new Vec2(0, 0), new Vec2(2 * width + 0.2f, 0) };
        var owners = new[] { new Node("Left"), new Node("Right") };
        for (var i = 0; i < 2; i++) Store.CreateJumpCanva(-9, bars[i], NumberLevel.Plain, Color.White, owners[i]);
        game.Wait(0.1f);
        Store.CreateJumpCanva(-99_990, bars[widened], NumberLevel.Plain, Color.White, owners[widened]);

        Assert.Equal(2, Store.Numbers.Count);
        for (; Store.Numbers.Count > 0; game.Host.Step()) AssertNoneMeetEndToEnd();
    }

    /// <summary>
    /// A number in a tight gap between two others on one line is made five letters wider by a folded blow: however it
    /// grew it would run into one of them, so it eases up or down out of the gap, never leaping from one frame to the
    /// next, and none of the three meet.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.6f)]
    public void ANumberWidenedInATightGapEasesOutOfIt(float apart)
    {
        WarmThePool();
        var width = 2 * NumberBoard.HalfWidthOf(JumpNumber.LengthOf(-9));
        var owners = new[] { new Node("Left"), new Node("Middle"), new Node("Right") };
        for (var i = 0; i < 3; i++) Store.CreateJumpCanva(-9, new Vec2(i * (2 * width + apart), 0), NumberLevel.Plain, Color.White, owners[i]);
        game.Wait(0.1f);
        Store.CreateJumpCanva(-99_990, new Vec2(2 * width + apart, 0), NumberLevel.Plain, Color.White, owners[1]);

        Assert.Equal(3, Store.Numbers.Count);
        var middle = Assert.Single(Shown(), jump => jump.Owner == owners[1]);
        var (was, fastest) = (middle.Node.LocalPosition, 0f);
        for (; Store.Numbers.Count > 0; game.Host.Step())
        {
            AssertNoneMeetEndToEnd();
            var at = middle.Node.LocalPosition;
            fastest = MathF.Max(fastest, (at - was).Length);
            was = at;
        }
        // Its own climb, as it fades, moves it at most about 0.22 a frame at sixty frames a second.
        Assert.InRange(fastest, 0, 0.3f);
    }

    /// <summary>
    /// As the view glides on and a fighter drops out of it at a side, his chip comes in there and new numbers keep off its
    /// column; one already in the air by that side goes on with the view as it flies, and does not leap across the column
    /// in a frame onto the numbers beside it.
    /// </summary>
    [Fact]
    public void ANumberInTheAirDoesNotLeapWhenAChipComesInAtTheSide()
    {
        var monster = FightingWithTheNumbersWarm();
        var camera = Game.mMainCamera;
        var view = camera.mCam.View;
        var bar = new Vec2(view.X + 1.2f, monster.DrawnFigure.YMax);
        Store.CreateJumpCanva(-123_456, bar, NumberLevel.Warrior, Color.White);
        var jump = Assert.Single(Shown()).Node;
        // The view glides on past him, and stops at the end of the field with him out of it.
        camera.ToPos(camera.Node.Position.X + view.Width);
        var (was, seenWas) = (jump.LocalPosition.X, camera.mCam.View.X);
        for (; jump.Active; game.Host.Step())
        {
            var (x, seen) = (jump.LocalPosition.X, camera.mCam.View.X);
            // As it swells against the side its middle moves in by as much as it grows: a leap is the chips' whole column.
            Assert.True(MathF.Abs(x - was - (seen - seenWas)) < 1, $"it leaps from {was} to {x} as the view goes from {seenWas} to {seen}");
            (was, seenWas) = (x, seen);
        }

        view = camera.mCam.View;
        Assert.True(monster.DrawnFigure.XMax < view.X, $"{monster.DrawnFigure} is still in {view}");
        Store.CreateJumpCanva(-123_456, (view.X + 1.2f, bar.Y), NumberLevel.Warrior, Color.White);
        var next = Assert.Single(Shown()).Node;
        Assert.True(Line(next).X > view.X + 0.15f * view.Width, $"a new number at {Line(next)} lies on the chips' column in {view}");
    }

    /// <summary>No two numbers that show stand level with each other with less than half a letter between them.</summary>
    void AssertNoneMeetEndToEnd()
    {
        var shown = Shown().Where(jump => jump.Node.Opacity > 0.2f)
            .Select(jump => Line(jump.Node)).ToList();
        foreach (var (one, other) in from one in shown from other in shown where one.X < other.X select (one, other))
        {
            var shorter = MathF.Min(one.Height, other.Height);
            var (rows, gap) = (MathF.Min(one.YMax, other.YMax) - MathF.Max(one.Y, other.Y), other.X - one.XMax);
            // A letter is about six tenths as wide as it is tall; half of that is the least a reader can tell apart.
            if (rows > shorter / 2) Assert.True(gap >= 0.3f * shorter, $"two at {one.Center} and {other.Center} meet end to end, {gap:0.00} apart");
        }
    }

    /// <summary>
    /// A file of the crowd, one behind another, takes a sweeping blow: as many numbers start at once, one over another, as
    /// a reach holds rows of them, and the sweep may come again while they climb. They spread out beside each other
    /// rather than piling into a wall: at no frame do more stand in one column than about half a file, or one file while
    /// the sweeps come, each within its reach of its own path across and up, and they read.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 5)]
    [InlineData(3, 6, 6)]
    public void AFileOfBlowsSpreadsOutRatherThanPilingIntoAWall(int sweeps, int file, int most)
    {
        WarmThePool();
        var (frames, read, tallest) = (0, 0, 0);
        List<(JumpNumber Jump, Vec2 Bar)> started = [];
        for (var sweep = 0; sweep < sweeps; sweep++)
        {
            for (var i = 0; i < file; i++)
            {
                var bar = new Vec2(0.02f * (i % 3), 0.25f * i);
                Store.CreateJumpCanva(-24_000 - 37 * i - sweep, bar, NumberLevel.Plain, Color.White, new Node($"File{sweep}.{i}"));
                started.Add((Shown().Single(jump => started.TrueForAll(each => each.Jump != jump)), bar));
            }
            // A sweep comes round again as the last one's numbers begin to fade; after the last, they all fly out.
            for (var step = 0; sweep < sweeps - 1 ? step < 30 : Store.Numbers.Count > 0; step++)
            {
                game.Host.Step();
                ShownNumbers(ref frames, ref read);
                var lines = Shown().Where(jump => jump.Node.Opacity > 0.2f).Select(jump => Line(jump.Node)).ToList();
                foreach (var line in lines) tallest = Math.Max(tallest, lines.Count(other => other.X < line.Center.X && line.Center.X < other.XMax));
                foreach (var (jump, bar) in started.Where(each => each.Jump.Node.Active))
                {
                    var (at, path) = (jump.Node.LocalPosition, PathOf(bar, NumberLevel.Plain, jump.Angle, jump.Age));
                    Assert.InRange(MathF.Abs(at.X - path.X), 0, NumberBoard.AsideReach + 1e-3f);
                    Assert.InRange(MathF.Abs(at.Y - path.Y), 0, NumberBoard.Reach + 1e-3f);
                }
            }
            started.RemoveAll(each => !each.Jump.Node.Active);
        }
        Assert.True(tallest <= most, $"{tallest} numbers of files of {file} stand in one column");
        Assert.True(read >= 0.95f * frames, $"{read} of {frames} number-frames read");
    }

    /// <summary>
    /// A file of four stands just past a side of the view, as the crowd does behind the chips, and is swept again and
    /// again while its numbers climb, which are kept in at that side: they step in beside each other from there, rather
    /// than stand in a column against the side, which takes back a step toward it; and they read.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void AFileJustPastASideStepsInBesideItselfRatherThanStandingInAColumnAgainstIt(int side)
    {
        FightingWithTheNumbersWarm();
        var view = Game.mMainCamera.mCam.View;
        var x = side < 0 ? view.X - 1 : view.XMax + 1;
        var (frames, read, tallest) = (0, 0, 0);
        for (var sweep = 0; sweep < 4; sweep++)
        {
            for (var i = 0; i < 4; i++)
            {
                var bar = new Vec2(x - side * 0.2f * i, view.Center.Y - 2 + 0.15f * (i % 2));
                Store.CreateJumpCanva(-24_000 - 37 * i - sweep, bar, NumberLevel.Plain, Color.White, new Node($"File{sweep}.{i}"));
            }
            for (var step = 0; sweep < 3 ? step < 18 : Store.Numbers.Count > 0; step++)
            {
                game.Host.Step();
                ShownNumbers(ref frames, ref read);
                var lines = Shown().Where(jump => jump.Node.Opacity > 0.2f).Select(jump => Line(jump.Node)).ToList();
                foreach (var line in lines) tallest = Math.Max(tallest, lines.Count(other => other.X < line.Center.X && line.Center.X < other.XMax));
            }
        }
        Assert.True(tallest <= 6, $"{tallest} numbers of files of 4 stand in one column against the side");
        Assert.True(read >= 0.95f * frames, $"{read} of {frames} number-frames read");
    }

    /// <summary>
    /// Blow after blow on a fighter, alone or with one or two beside him, who stands just under the plates at the top:
    /// the numbers cannot climb clear of each other, so one with no clear lift over its path lies beside it where it
    /// crosses the others least, rather than on the one before it, and they read.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 4, 1)]
    [InlineData(2.5f, 3, 2)]
    [InlineData(4.5f, 2, 3)]
    public void NumbersHemmedInUnderThePlatesLieBesideEachOtherAndRead(float under, int apart, int together)
    {
        FightingWithTheNumbersWarm();
        var (camera, plates) = (Game.mMainCamera, game["GameInfo/CityInfo/Common"]);
        var ceiling = camera.mCam.ScreenToWorld(Game.UICamera.WorldToScreen(plates.ToWorld(plates.Rect.Min))).Y;
        var bar = new Vec2(camera.mCam.View.Center.X, ceiling - under);
        var (frames, read) = (0, 0);
        for (var blow = 0; blow < 24; blow++)
        {
            // Too far apart in time to fold, and every fourth a heavy one.
            var level = blow % 4 == 3 ? NumberLevel.Warrior : NumberLevel.Plain;
            Store.CreateJumpCanva(-1_000 - 137 * blow, bar + (0.1f * (blow % together), 0), level, Color.White, new Node($"Hemmed{blow % together}"));
            if (blow % together != together - 1) continue;
            for (var step = 0; step < apart; step++)
            {
                game.Host.Step();
                ShownNumbers(ref frames, ref read);
            }
        }
        Assert.True(read >= 0.95f * frames, $"{read} of {frames} number-frames read");
    }

    /// <summary>
    /// More numbers than the board heeds climb in the same column far below, as a crowd's do over a tower's floors, when a
    /// blow lands on a file of the crowd standing together: the burst's numbers, started in one frame, keep clear of each
    /// other, rather than each taking the lift the first took as though it were not there.
    /// </summary>
    [Fact]
    public void ABurstOverAPileOfNumbersKeepsClearOfItself()
    {
        const int burst = 6;
        WarmThePool();
        for (var i = 0; i < 18; i++) Store.CreateJumpCanva(-90_000 - 37 * i, (0, -8 - 1.2f * i), NumberLevel.Plain, Color.White, new Node($"Below{i}"));
        game.Host.Step();
        var below = Shown().ToHashSet();
        for (var i = 0; i < burst; i++) Store.CreateJumpCanva(-14_835 + 17 * i, (0.01f * i, 0.15f * i), NumberLevel.Plain, Color.White, new Node($"File{i}"));
        var file = Shown().Where(jump => !below.Contains(jump)).ToList();
        Assert.Equal(burst, file.Count);
        for (; file.Exists(jump => jump.Node.Active && jump.Node.Opacity > 0.2f); game.Host.Step())
        {
            var shown = file.Where(jump => jump.Node.Active && jump.Node.Opacity > 0.2f).ToList();
            foreach (var jump in shown)
            {
                var order = (jump.Node.Get<Canvas>().DrawingOrder, jump.Node.SiblingIndex);
                var over = shown.Where(other => (other.Node.Get<Canvas>().DrawingOrder, other.Node.SiblingIndex).CompareTo(order) > 0);
                var under = Covered(Ink(jump.Node), over.Select(other => Ink(other.Node)));
                Assert.True(under <= 0.25f, $"{jump.Node.Get<Text>("Num").Value} lies {under:P0} under the burst at {jump.Age:0.00} s");
            }
        }
    }

    /// <summary>
    /// A number still fading in plain sight is no room for a new one: a blow whose number would start on its letters
    /// lifts it clear, rather than laying it over the older one for the last frames that one shows.
    /// </summary>
    [Fact]
    public void ANewNumberIsNotLaidOnOneThatFades()
    {
        WarmThePool();
        Store.CreateJumpCanva(-5_403, (0, 0), NumberLevel.Plain, Color.White, new Node("Older"));
        var older = Shown().Single();
        while (older.Age < 0.66f) game.Host.Step();
        // Its own path, drawn where the older one now stands.
        Store.CreateJumpCanva(-1_960, older.Node.LocalPosition - (0, 0.5f), NumberLevel.Plain, Color.White, new Node("Later"));
        var later = Shown().Single(jump => jump != older);
        for (game.Host.Step(); older.Node.Active && older.Node.Opacity > 0.1f; game.Host.Step())
        {
            var under = Covered(Ink(older.Node), [Ink(later.Node)]);
            Assert.True(under <= 0.25f, $"the fading one lies {under:P0} under the new one at {older.Age:0.00} s");
        }
    }

    /// <summary>
    /// Three members stand in a column, each face over the one below, as the bat sinks onto the lion with the demon over
    /// both: a number from the lowest bar, where going down would lay it on the lion's own face, rises past the two faces
    /// over it together, and lies on none of them while it shows.
    /// </summary>
    [Fact]
    public void ANumberUnderAColumnOfFacesRisesPastThemAll()
    {
        WarmThePool();
        Rect[] faces = [Rect.Around((0, 1), (2.4f, 2.4f)), Rect.Around((0.3f, 3.4f), (2.2f, 2.4f)), Rect.Around((0, 5.8f), (2.4f, 2.4f))];
        Store.Numbers.KeepOffFigures(faces, faces);
        Store.CreateJumpCanva(-4_321, (0, 2.2f), NumberLevel.Plain, Color.White, new Node("Lion"));
        var jump = Shown().Single();
        for (; jump.Node.Active; game.Host.Step())
        {
            if (jump.Node.Opacity < 0.5f) continue;
            var ink = Ink(jump.Node);
            Assert.All(faces, face => Assert.False(ink.Overlaps(face), $"{ink} on the face at {face}"));
        }
    }

    /// <summary>
    /// Blow after blow on one fighter, every other one heavy, so that it swells to four times its size over the plain
    /// ones placed round it: where there is room within reach, no two numbers' letters, as drawn with their outline,
    /// touch at any frame, so that none is read fused with another. The outline hangs below the type as it is set, and a
    /// heavy number at its peak kept clear by the type alone comes down onto the letters of the one under it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void NumbersThrownCloseTogetherNeverTouch(int frames)
    {
        FightingWithTheNumbersWarm();
        var bar = Game.mMainCamera.mCam.View.Center - (0, 1);
        for (var blow = 0; blow < 12; blow++)
        {
            var level = blow % 2 == 1 ? NumberLevel.Warrior : NumberLevel.Plain;
            Store.CreateJumpCanva(-1_485 - 811 * blow, bar, level, Color.White, new Node("Fighter"));
            for (var step = 0; step < frames; step++)
            {
                game.Host.Step();
                AssertNoLettersTouch();
            }
        }
        for (; Store.Numbers.Count > 0; game.Host.Step()) AssertNoLettersTouch();
    }

    /// <summary>
    /// Each number that shows, drawn alone at half the screen's size: the pixels that it draws at least half opaque, as
    /// a player sees its letters, lie no nearer another's than a pixel apart.
    /// </summary>
    void AssertNoLettersTouch()
    {
        const int width = 540, height = 960;
        var inks = Shown().Select(jump => (Jump: jump, Ink: InkOf(jump))).Where(each => each.Ink.Count > 0).ToList();
        for (var i = 0; i < inks.Count; i++)
        {
            for (var j = i + 1; j < inks.Count; j++)
            {
                var (one, other) = (inks[i], inks[j]);
                var touch = one.Ink.FirstOrDefault(at => Near(at).Any(other.Ink.Contains), -1);
                Assert.True(touch < 0, $"\"{TextOf(one.Jump)}\" touches \"{TextOf(other.Jump)}\" at {touch % width}, {touch / width} ({one.Jump.Age:0.00} s, {other.Jump.Age:0.00} s)");
            }
        }

        static HashSet<int> InkOf(JumpNumber jump)
        {
            using var image = Renderer.Snapshot(width, height, visual => visual.Node.IsInside(jump.Node));
            using var pixels = SkiaSharp.SKBitmap.FromImage(image);
            var ink = new HashSet<int>();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    if (pixels.GetPixel(x, y).Alpha >= 128) ink.Add(y * width + x);
                }
            }
            return ink;
        }

        static IEnumerable<int> Near(int at) => from dy in new[] { -width, 0, width } from dx in new[] { -1, 0, 1 } select at + dy + dx;

        static string TextOf(JumpNumber jump) => jump.Node.Get<Text>("Num").Value;
    }

    /// <summary>
    /// The ink of every number that shows this frame; each counts as a number-frame, and as one that reads unless the
    /// numbers drawn over it cover more than a quarter of its ink.
    /// </summary>
    List<Rect> ShownNumbers(ref int frames, ref int read)
    {
        var shown = Shown().Where(jump => jump.Node.Opacity > 0.2f)
            .Select(jump => (Ink: Ink(jump.Node), jump.Node.Get<Canvas>().DrawingOrder, jump.Node.SiblingIndex)).ToList();
        foreach (var (ink, order, index) in shown)
        {
            var over = shown.Where(other => (other.DrawingOrder, other.SiblingIndex).CompareTo((order, index)) > 0);
            frames++;
            if (Covered(ink, over.Select(other => other.Ink)) <= 0.25f) read++;
        }
        return [.. shown.Select(each => each.Ink)];
    }

    /// <summary>
    /// Where a number of a level stands at an age, from its bar, leaning by an angle: it stands half a unit over the
    /// bar, moves to its peak as a tween eases by default, its sideways offset the level's share of -sin of the angle,
    /// then climbs 2 more.
    /// </summary>
    internal static Vec2 PathOf(Vec2 bar, int level, float angle, float age)
    {
        var (offset, rise) = level switch { 1 => (1f, 1f), 2 or 4 => (2, 2), 3 => (3, 3), _ => (0.5f, 0.5f) };
        var across = offset * -MathF.Sin(float.DegreesToRadians(angle));
        var swelling = age < 0.5f;
        var t = Math.Clamp(swelling ? age / 0.5f : (age - 0.5f) / 0.3f, 0, 1);
        var moved = 1 - (1 - t) * (1 - t);
        return bar + (swelling ? (across * moved, float.Lerp(0.5f, rise, moved)) : (across, rise + 2 * moved));
    }

    /// <summary>
    /// The numbers come heaviest first, and the newer first of equals, from any order they stood in: as a frame leaves
    /// them, in last frame's order with the new ones last and one grown by a blow, or shuffled.
    /// </summary>
    [Theory]
    [InlineData(40, 5, 0, false)]
    [InlineData(40, 12, 3, false)]
    [InlineData(14, 0, 0, true)]
    public void NumbersAreOrderedHeaviestFirstAndTheNewerOfEquals(int standing, int arrived, int grown, bool shuffled)
    {
        var random = new Random(standing + arrived + grown);
        // Weights of a few kinds, so that many are equal, as a crowd's plain blows are.
        var numbers = Enumerable.Range(0, standing + arrived)
            .Select(born => new JumpNumber { Weight = random.Next(4) * 10, Born = born })
            .ToArray();
        numbers.AsSpan(0, standing).Sort((a, b) => b.Weight != a.Weight ? b.Weight.CompareTo(a.Weight) : b.Born.CompareTo(a.Born));
        for (var i = 0; i < grown; i++) numbers[random.Next(numbers.Length)].Weight += 15;
        if (shuffled) random.Shuffle(numbers);
        var expected = numbers.OrderByDescending(number => number.Weight).ThenByDescending(number => number.Born).ToArray();

        NumberBoard.PutHeavierFirst(numbers);

        Assert.Equal(expected, numbers);
    }

    /// <summary>The share of a box that the others cover, point by point.</summary>
    static float Covered(Rect box, IEnumerable<Rect> others)
    {
        var near = others.Where(box.Overlaps).ToList();
        var points = from i in Enumerable.Range(0, 16)
                     from j in Enumerable.Range(0, 8)
                     select box.Min + new Vec2((i + 0.5f) / 16 * box.Width, (j + 0.5f) / 8 * box.Height);
        return points.Count(point => near.Exists(other => other.Contains(point))) / 128f;
    }

    /// <summary>Where its letters are drawn: a little narrower than their line, and as tall as their type is set.</summary>
    static Rect Ink(Node jump)
    {
        var text = jump.Get<Text>("Num");
        return Rect.Around(jump.Position, new Vec2(text.PreferredSize.X * 0.9f, text.Size) * 0.01f * jump.Scale.X);
    }

    /// <summary>Where its line of letters is drawn, as wide as the board reckons it and as tall as its type is set.</summary>
    static Rect Line(Node jump)
    {
        var text = jump.Get<Text>("Num");
        var width = 2 * NumberBoard.HalfWidthOf(text.Shown.Length) * jump.Scale.X;
        return Rect.Around(jump.Position, new Vec2(width, text.Size * 0.01f * jump.Scale.X));
    }

    /// <summary>The numbers in the air now.</summary>
    IEnumerable<JumpNumber> Shown() => game.Host.World.Root.All<JumpNumber>().Where(jump => jump.Node.Active);

    /// <summary>A monster in a fight against the city, with the numbers' pool warmed: the board as a battle has it.</summary>
    Monster FightingWithTheNumbersWarm()
    {
        var monster = Fighter();
        Face();
        WarmThePool();
        return monster;
    }

    void WarmThePool()
    {
        for (var i = 0; i < 6; i++) Store.CreateJumpCanva(-1, (3 * i, 0), NumberLevel.Plain, Color.White);
        game.Wait(1);
        Assert.Equal(0, Store.Numbers.Count);
    }
}
