using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class SceneVisualsTests : IDisposable
{
    const string Loot = AssetsManager.Models + "Property/PropTemp";

    readonly Driver game = Driver.Play("park");

    static AssetsManager Store => Game.AssetsManager;

    public void Dispose() => game.Dispose();

    [Fact]
    public void APoolReusesItsOldestLivingObjectAndForgetsWhatIsOutWhenCleared()
    {
        Node first = Take(), second = Take(), third = Take();
        foreach (var each in (Node[])[first, second, third]) Store.AddSceneObject(Loot, each);
        first.Destroy();
        game.Wait(0.1f);
        Assert.Same(second, Take());
        Assert.Null(game.Host.Finish(Store.CreateSceneObject(Loot, first, Vec2.Zero, releaseForNull: true)));

        Store.Clear();
        game.Wait(0.1f);
        Assert.Equal((false, true), (second.IsDestroyed, third.IsDestroyed));

        // Given back to a pool that is no more, or that never was, an object stays as its user left it.
        second.LocalPosition = (3, 4);
        Store.AddSceneObject(Loot, second);
        var stranger = Template.Load(Loot).Instantiate(null);
        Store.AddSceneObject(AssetsManager.Models + "Spar_FX", stranger);
        game.Wait(0.1f);
        Assert.All([second, stranger], each => Assert.Equal((false, true), (each.IsDestroyed, each.Active)));
        Assert.Equal(new Vec2(3, 4), second.LocalPosition);

        // Once the template is asked for again, it has a pool to go back to.
        var fresh = Take();
        Store.AddSceneObject(Loot, second);
        Assert.False(second.Active);
        Assert.Same(second, Take());
        Assert.NotSame(fresh, second);

        Node Take() => game.Host.Finish(Store.CreateSceneObject(Loot, null, Vec2.Zero, false))!;
    }

    [Fact]
    public void ObjectsMadeAheadComeAfterTheIdleOnesAndNoSoonerThanNewOnes()
    {
        var template = Template.Load(Loot);
        List<Node> made = [];
        Store.MakeAhead(template, 2, made.Add);
        Store.MakeAhead(template, 2, made.Add);
        Assert.Equal(2, made.Count);
        Assert.DoesNotContain(made, node => node.Active);

        // A new pool's first object arrives in a later frame, whether it is made then or was made before.
        Assert.False(Store.TryGetSceneObject(template, null, out _));
        var first = Store.GetSceneObject(template, null);
        Assert.False(first.IsDone);
        Assert.Same(made[0], game.Host.Finish(first));

        Store.AddSceneObject(template, first.Result);
        Assert.True(Store.TryGetSceneObject(template, null, out var idle));
        Assert.Same(made[0], idle);
        Assert.Same(made[1], Take());
        Assert.DoesNotContain(Take(), made);
        Assert.False(Store.TryGetSceneObject(template, null, out _));

        Store.MakeAhead(template, 1, made.Add);
        Store.Clear();
        game.Wait(0.1f);
        Assert.True(made[2].IsDestroyed);

        Node Take() => game.Host.Finish(Store.GetSceneObject(template, null));
    }

    /// <summary>
    /// Once a fight has needed more numbers than its pool held, the pool makes spares as it gives numbers out, so that a
    /// later surge past the most it ever showed makes none; and a spare given out stands where a new one would be made,
    /// last under the models, since numbers of one order are drawn in the order of the tree.
    /// </summary>
    [Fact]
    public void NumbersPastTheMostEverShownComeFromSparesPlacedAsNewOnesWouldBe()
    {
        var models = Game.GameConstData.ModelRoot;
        Burst(4);
        Burst(5);
        Burst(2);
        var made = Made();
        var later = new Node("Later");
        later.SetParent(models);

        Burst(7, wait: false);
        Assert.Equal(made, Made());
        var shown = models.Children.Where(node => node.Active && node.TryGet<JumpNumber>() is not null).ToList();
        Assert.Equal(7, shown.Count);
        Assert.Equal(shown[^2..], models.Children.TakeLast(2));

        void Burst(int count, bool wait = true)
        {
            for (var i = 0; i < count; i++) Store.CreateJumpCanva(-1, (3 * i, 0), NumberLevel.Plain, Color.White);
            game.Host.Step();
            game.Host.Step();
            if (wait) game.Wait(1);
        }

        int Made() => game.Host.World.Root.All<JumpNumber>().Count();
    }

    [Fact]
    public void FloatingNumbersRoundAwayFromZeroAndShareOneObject()
    {
        foreach (var (amount, shown) in ((float, string)[])[(12.2f, "+13"), (-12.2f, "-13"), (0, "+0")])
        {
            Store.CreateJumpCanva(amount, Vec2.Zero, 0, Color.White);
            game.Wait(1);
            var jump = Assert.Single(game.Host.World.Root.All<JumpNumber>()).Node;
            Assert.Equal((shown, false), (jump.Get<Text>("Num").Value, jump.Active));
        }
        Assert.Equal(["930", "1,000,000", "1.00M", "2.50B"], ((float[])[930, 1e6f, 1_000_001, 2.5e9f]).Select(UIManager.Abbreviate));
    }

    [Fact]
    public void NumbersThatComeTogetherFoldOrStackApartWithTheBiggestOnTop()
    {
        Node fighter = new("Fighter"), neighbour = new("Neighbour"), onlooker = new("Onlooker"), bystander = new("Bystander");
        Store.CreateJumpCanva(1, (50, 0), NumberLevel.Plain, Color.White);
        game.Wait(1);
        foreach (var blow in (float[])[-400, -350, -500]) Store.CreateJumpCanva(blow, Vec2.Zero, NumberLevel.Defender, Color.White, fighter);
        Store.CreateJumpCanva(-12_000, (0.2f, 0), NumberLevel.Warrior, Color.White, neighbour);
        Store.CreateJumpCanva("Miss", (0.1f, -1), NumberLevel.Defender, Color.White, neighbour);
        // Plain blows on two fighters side by side are two numbers: a sum over one of them would tell of neither.
        Store.CreateJumpCanva(-40, (12, 0), NumberLevel.Plain, Color.White, onlooker);
        Store.CreateJumpCanva(-60, (12.3f, 0), NumberLevel.Plain, Color.White, bystander);
        game.Wait(0.3f);

        var shown = game.Host.World.Root.All<JumpNumber>().Where(jump => jump.Node.Active)
            .Select(jump => (Text: jump.Node.Get<Text>("Num").Value, jump.Node, Order: jump.Node.Get<Canvas>().DrawingOrder, jump.Origin))
            .ToDictionary(each => each.Text);
        Assert.Equal(["-1,250", "-12,000", "-40", "-60", "Miss"], shown.Keys.Order());
        var close = shown.Values.Where(each => each.Origin.X < 1).ToList();
        Assert.Equal(["-12,000", "-1,250", "Miss"], close.OrderByDescending(each => each.Order).Select(each => each.Text));
        var boxes = close.Select(each => Box(each.Node.Get<Text>("Num"))).ToList();
        Assert.All(boxes.SelectMany((box, i) => boxes.Skip(i + 1), (a, b) => a.Overlaps(b)), Assert.False);
        game.Wait(1.5f);
        Assert.Equal(0, Store.Numbers.Count);

        // The letters as drawn, a little narrower than the box that the board keeps free around them.
        static Rect Box(Text text)
        {
            var (size, scale) = (text.PreferredSize * 0.01f * 0.9f, text.Node.Parent!.Scale.X);
            var middle = text.Node.Parent.Position;
            return new(middle.X - size.X * scale / 2, middle.Y - size.Y * scale / 2, size.X * scale, size.Y * scale);
        }
    }

    [Fact]
    public void ANumberThatFoldsPastABiggerOneIsDrawnOverItAndOfEqualsTheNewer()
    {
        Node first = new("First"), second = new("Second"), third = new("Third");
        Store.CreateJumpCanva(-500, (-3, 0), NumberLevel.Defender, Color.White, first);
        Store.CreateJumpCanva(-100, (0, 0), NumberLevel.Defender, Color.White, second);
        game.Wait(0.05f);
        Assert.Equal(["-500", "-100"], OnTop());

        Store.CreateJumpCanva(-600, (0, 0), NumberLevel.Defender, Color.White, second);
        game.Wait(0.05f);
        Assert.Equal(["-700", "-500"], OnTop());

        Store.CreateJumpCanva(-700, (3, 0), NumberLevel.Defender, Color.White, third);
        game.Wait(0.05f);
        Assert.Equal(third, OnTopOwner());
        Assert.Equal(["-700", "-700", "-500"], OnTop());

        IEnumerable<JumpNumber> Shown() => game.Host.World.Root.All<JumpNumber>().Where(jump => jump.Node.Active)
            .OrderByDescending(jump => jump.Node.Get<Canvas>().DrawingOrder);
        string[] OnTop() => [.. Shown().Select(jump => jump.Node.Get<Text>("Num").Value)];
        Node? OnTopOwner() => Shown().First().Owner;
    }

    [Fact]
    public void AWordFloatsOnceOverABarWhileItIsInTheAirAndAgainOnceItHasGone()
    {
        Node fighter = new("Fighter"), neighbour = new("Neighbour");
        int Shown(string word) => game.Host.World.Root.All<JumpNumber>().Count(jump => jump.Node.Active && jump.Node.Get<Text>("Num").Value == word);

        foreach (var (bar, wait) in new[] { (fighter, 0f), (fighter, 0.4f), (fighter, 0.3f), (neighbour, 0f) })
        {
            game.Wait(wait);
            Store.CreateJumpCanva("Immune", (4 * (bar == neighbour ? 1 : 0), 0), NumberLevel.Defender, Color.White, bar);
        }
        Assert.Equal(2, Shown("Immune"));
        game.Wait(0.9f);
        Store.CreateJumpCanva("Immune", Vec2.Zero, NumberLevel.Defender, Color.White, fighter);
        game.Wait(0.1f);
        Assert.Equal(1, Shown("Immune"));
    }

    [Fact]
    public void ANumberOfEachLevelSwellsAsItClimbsThenShrinksAndFadesFrameByFrame()
    {
        var bar = Game.mMainCamera.mCam.View.Center - (0, 3);
        (int Level, float Factor)[] table = [(0, 2), (1, 3), (2, 3.5f), (3, 4), (4, 3.5f), (5, 2), (-1, 2)];
        Store.CreateJumpCanva(1, bar, 0, Color.White);
        game.Wait(1);
        List<float> angles = [];
        foreach (var (level, factor) in table.SelectMany(row => Enumerable.Repeat(row, 5)))
        {
            Store.CreateJumpCanva(-7, bar, level, Color.White);
            var jump = Assert.Single(game.Host.World.Root.All<JumpNumber>(), each => each.Node.Active);
            angles.Add(jump.Angle);
            var age = 0f;
            for (; jump.Node.Active; age += Clock.Delta)
            {
                var at = FloatingNumberTests.PathOf(bar, level, jump.Angle, age);
                var swelling = age < 0.5f;
                var t = swelling ? age / 0.5f : (age - 0.5f) / 0.3f;
                var eased = t < 0.5f ? 8 * MathF.Pow(t, 4) : 1 - 8 * MathF.Pow(1 - t, 4);
                var expected = swelling
                    ? (at.X, at.Y, Scale: float.Lerp(1, factor, eased), Opacity: float.Lerp(0.5f, 1, eased))
                    : (at.X, at.Y, Scale: float.Lerp(factor, 1, eased), Opacity: 1 - eased);
                var shown = (jump.Node.LocalPosition.X, jump.Node.LocalPosition.Y, jump.Node.Scale.X, jump.Node.Opacity);
                Assert.True(Near(expected, shown), $"level {level} at {age:F3} s leaning {jump.Angle:F1}: {shown}, not {expected}");
                // The game's order is the phase's alone; where the look draws it among the others is its own.
                var canvas = jump.Node.Get<Canvas>();
                Assert.Equal(swelling ? 120 : 110, canvas.Order);
                Assert.InRange(canvas.DrawingOrder, swelling ? 120 : 110, swelling ? 129 : 119);
                Assert.True(age < 0.8f, $"level {level} still flies at {age:F3} s");
                game.Host.Step();
            }
            Assert.InRange(age, 0.79f, 0.82f);
            Assert.Equal(0, Store.Numbers.Count);
        }
        // Every lean from 75 degrees to the one side to 75 to the other comes up, a sixth of the span at a time.
        Assert.All(angles, angle => Assert.InRange(angle, -75, 75));
        Assert.All(Enumerable.Range(0, 6), sixth => Assert.Contains(angles, angle => (int)((angle + 75) / 25) == sixth));

        static bool Near((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f
            && MathF.Abs(a.Item3 - b.Item3) < 1e-3f && MathF.Abs(a.Item4 - b.Item4) < 1e-3f;
    }

    [Fact]
    public void LootAndGainsRunTheirCourseAndGoBackToTheirPools()
    {
        LandedLoot? goods = null;
        CoreMain.RegisterSendUIMessage((key, data) => goods = key == GameConstData.UI_GAMEINFO_GOODS ? (LandedLoot)data! : goods);
        var loot = game.Host.Finish(Store.CreateSceneObject(Loot, null, Vec2.Zero, false))!;
        loot.Get<PropertyFly>().Show((0, -1.234f), 2, -3, Loot, isGold: true, 0, false);
        var envoy = game.HireEnvoy();
        Store.CreateAttributeJump(12, AttributeType.SummonerGod, envoy, bigHit: true, noglow: false);

        game.Wait(0.9f);
        // Its order is that of where it set out; it is drawn on the ground, behind any fighter who stands there.
        var canvas = loot.Get<Canvas>();
        Assert.Equal((new Vec2(2, -3), 124, -237), (loot.LocalPosition, canvas.Order, canvas.DrawingOrder));
        var gain = Assert.Single(envoy.m_jumpPoint.All<AttributeJump>()).Node;
        Assert.Equal("+12", gain.Get<Text>("Num").Value);
        game.Wait(1.3f);
        Assert.True(goods is { Picture: not null, IsGold: true });
        Assert.False(loot.Active || gain.Active || gain.Parent == envoy.m_jumpPoint);

        // Taken again, it hops from where it is shown now and lands where it is told.
        goods = null;
        Assert.Same(loot, game.Host.Finish(Store.CreateSceneObject(Loot, null, Vec2.Zero, false)));
        loot.Get<PropertyFly>().Show((4, 0), 5, -1, Loot, isGold: false, 0, isSpar: true);
        game.Wait(0.1f);
        Assert.InRange(loot.LocalPosition.X, 4, 5);
        game.Wait(0.8f);
        Assert.Equal(new Vec2(5, -1), loot.LocalPosition);
        game.Wait(1.3f);
        Assert.True(goods is { Picture: not null, IsGold: false } && !loot.Active);
    }

    /// <summary>
    /// A gain is read over everyone; its spark lights over its envoy's head and flies into the egg, from when it lights drawn
    /// behind its envoy and every other on the lawn, never across a face, though its envoy stands nearest; taken again, it is
    /// read over everyone.
    /// </summary>
    [Fact]
    public void AGainFliesBehindEveryEnvoy()
    {
        var envoy = game.HireEnvoy();
        game.HireEnvoy();
        var sort = envoy.m_asset.Get<SortingGroup>();
        var lawn = Game.SummonerManager.entities.Values.Select(each => each.m_asset).Where(each => each.ActiveInTree).ToList();
        for (var showing = 0; showing < 2; showing++)
        {
            Store.CreateAttributeJump(showing == 0 ? 12 : 3000, AttributeType.SummonerGod, envoy, bigHit: false, noglow: false);
            game.Wait(0.2f);
            var gain = Assert.Single(envoy.m_jumpPoint.All<AttributeJump>()).Node;
            // Its figure is grouped, as every figure the game shows.
            Assert.Equal(showing == 0 ? "+12" : "+3,000", gain.Get<Text>("Num").Value);
            var canvas = gain.Get<Canvas>();
            Assert.Equal(("UI", null), (canvas.SortingLayer, canvas.DrawnOrder));
            game.Until(() => gain["Glow"].Active);
            Assert.Same(envoy.m_jumpPoint, gain.Parent);
            DrawnBehindTheLawn();
            // The letters, still shrinking, are read over everyone.
            Assert.Equal(("UI", null), (gain["Num"].Get<Canvas>().SortingLayer, gain["Num"].Get<Canvas>().DrawnOrder));
            game.Until(() => gain.Parent != envoy.m_jumpPoint);
            DrawnBehindTheLawn();
            Assert.Contains(lawn, each => each.Get<SortingGroup>() is var other && (other.DrawingOrder, other.DrawnWithin).CompareTo((sort.DrawingOrder, sort.DrawnWithin)) < 0);
            game.Until(() => !gain.Active);

            void DrawnBehindTheLawn()
            {
                Assert.Equal(sort.SortingLayer, canvas.SortingLayer);
                foreach (var other in lawn.Select(each => each.Get<SortingGroup>()))
                {
                    var (spark, them) = ((canvas.DrawingOrder, canvas.DrawnWithin), (other.DrawingOrder, other.DrawnWithin));
                    Assert.True(spark.CompareTo(them) < 0, $"drawn at {spark}, over {other.Node.Name} at {them}");
                }
            }
        }
    }

    /// <summary>
    /// Gains over an envoy who stands just before another, whose face is where they rise, are drawn across clear of that
    /// face, the stack of them together, within reach of the point they rise from; and over one who stands alone they
    /// rise where they always have.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(-0.4f, true)]
    [InlineData(4f, false)]
    public void GainsKeepOffTheFaceOfAnEnvoyBehindTheirOwn(float across, bool onTheFace)
    {
        var (front, behind) = (game.HireEnvoy(), game.HireEnvoy());
        var park = Game.SummonPark;
        // They walk in first.
        game.Wait(8);
        // The front one stands well inside the view, low on the lawn.
        var feet = park.Node.Position + new Vec2(-2, -4);
        PutDown(front, feet);
        game.Host.Step();
        var rises = front.m_jumpPoint.Position + (0, front.HeadRoom(0.4f));
        var rig = behind.m_asset.All<Rig>().First();
        var face = park.FaceOf(behind, rig.Node.DrawnPosition);
        // The one behind stands so that its face is where the gains rise, or well to the side of it.
        var there = behind.m_asset.Position + rises + (across, 0) - face.Center;
        List<Node> gains = [];
        for (var gain = 0; gain < 3; gain++)
        {
            Store.CreateAttributeJump(3 + gain, AttributeType.SummonerGod, front, bigHit: false, noglow: true);
            for (var frame = 0; frame < 8; frame++)
            {
                PutDown(front, feet);
                PutDown(behind, there);
                game.Host.Step();
                if (frame == 0) gains = [.. front.m_jumpPoint.All<AttributeJump>().Select(each => each.Node)];
                foreach (var gainNode in gains.Where(each => each.Active))
                {
                    var off = (gainNode["Num"].LocalPosition.X - 80) * gainNode.WorldMatrix.M11;
                    Assert.True(MathF.Abs(off) <= (onTheFace ? SummonPark.FaceAsideReach : 0) + 1e-3f, $"a gain drawn {off} across");
                }
                face = park.FaceOf(behind, rig.Node.DrawnPosition);
                var letters = front.m_jumpPoint.All<AttributeJump>().Where(each => each.Node.Active).Select(each => Letters(each.Node)).ToList();
                // The park may draw the two a little apart meanwhile, and the stack follows them at its pace.
                if (frame < 7) continue;
                foreach (var box in letters) Assert.False(box.Grown(-0.02f).Overlaps(face), $"a gain at {box} lies on the face at {face}");
            }
        }
        Assert.Equal(3, front.m_jumpPoint.All<AttributeJump>().Count(each => each.Node.Active));

        // Stood there and drawn there, as one at rest is.
        static void PutDown(Summoner envoy, Vec2 at) => envoy.SetDownAt(envoy.m_asset.LocalPosition + (at - envoy.m_asset.Position));

        // Its letters and icon, as wide as they are written and a little short of the line's height.
        static Rect Letters(Node gain)
        {
            var number = gain.Get<Text>("Num");
            var start = number.Node.Position.X - 1.2f;
            return Rect.Between((start - 0.85f, number.Node.Position.Y - 0.2f), (start + number.PreferredSize.X * 0.01f, number.Node.Position.Y + 0.2f));
        }
    }

    /// <summary>
    /// Gains over an envoy who wears the seek bar, the king among them, rise clear of it and of its magnifier, the stack of
    /// them, for as long as they ride over him; over one who stands so high that the view leaves no room above the bar,
    /// beside it, in view. Either way they stay by the bar, and with no bar they rise where they always have.
    /// </summary>
    /// <param name="under">How far under the top of the view the bar's top stands; else he stands low on the lawn.</param>
    [Theory]
    [InlineData(false, true, float.NaN)]
    [InlineData(true, true, float.NaN)]
    [InlineData(false, true, 0.3f)]
    [InlineData(true, true, 0.6f)]
    [InlineData(false, false, float.NaN)]
    public void GainsRiseClearOfTheSeekBar(bool king, bool seeking, float under)
    {
        var envoy = king ? game.Crown(game.HireEnvoy(), BeelzeBub.King_1) : game.HireEnvoy();
        var park = Game.SummonPark;
        game.Wait(8);
        var bar = envoy.m_menus["Seeking"];
        bar.Active = seeking;
        bar.Get<Image>("Fill").Fill = 0.7f;
        var feet = park.Node.Position + new Vec2(1, -3);
        PutDown(envoy, feet);
        game.Host.Step();
        if (!float.IsNaN(under))
        {
            var top = 100 + park.IntoView(new Rect(0, 100, 0, 0)).Y;
            feet += (0, top - under - Drawn(bar).YMax);
        }
        var (made, seen, lowest) = (0, new HashSet<Node>(), (Rect?)null);
        for (var frame = 0; made < 3 || envoy.m_jumpPoint.All<AttributeJump>().Any(each => each.Node.Active); frame++)
        {
            if (frame % 30 == 0 && made++ < 3) Store.CreateAttributeJump(110, AttributeType.SummonerExp, envoy, bigHit: false, noglow: true);
            PutDown(envoy, feet);
            game.Host.Step();
            var chip = Drawn(bar);
            foreach (var gain in envoy.m_jumpPoint.All<AttributeJump>().Select(each => each.Node).Where(each => each.Active && each.Parent == envoy.m_jumpPoint))
            {
                if (seen.Add(gain) && !seeking) Assert.InRange(gain.Position.Y - envoy.m_jumpPoint.Position.Y - envoy.HeadRoom(0.4f), -0.2f, 0.2f);
                var number = gain.Get<Text>("Num");
                if (!seeking || number.Node.Scale.Y <= 0) continue;
                var letters = new Rect(-120, -32, number.PreferredSize.X, 64).Transformed(number.Node.WorldMatrix).Union(Drawn(number.Node["Icon"]));
                Assert.False(letters.Overlaps(chip), $"frame {frame}: a gain at {letters} lies on the bar at {chip}");
                Assert.Equal(Vec2.Zero, park.IntoView(letters.Grown(-1e-3f)));
                // Where it would be at its own size, however it swells or shrinks.
                var (at, size) = (number.Node.Position, number.Node.Scale.Y);
                var whole = Rect.Around(at + (letters.Center - at) / size, letters.Size / size);
                if (lowest is not { } low || whole.Y < low.Y) lowest = whole;
            }
            // The lowest of the stack is by the bar, to be read as its envoy's.
            if (lowest is { } first) Assert.True(first.Overlaps(chip.Grown(0.4f)), $"frame {frame}: a gain at {first} strays from the bar at {chip}");
            lowest = null;
        }
        Assert.Equal(3, seen.Count);

        static void PutDown(Summoner envoy, Vec2 at) => envoy.SetDownAt(envoy.m_asset.LocalPosition + (at - envoy.m_asset.Position));

        // The bar with its magnifier, as it is drawn.
        static Rect Drawn(Node chip) => chip.All<Graphic>().Select(each => each.Node.Rect.Transformed(each.Node.WorldMatrix)).Aggregate((a, b) => a.Union(b));
    }

    /// <summary>
    /// Gains over an envoy who stands before the egg of a run, so that they would rise over its eyes, are drawn beside them,
    /// within reach of where they rise, the stack of them for as long as they ride over him.
    /// </summary>
    [Fact]
    public void GainsKeepOffTheEggsEyes()
    {
        var envoy = game.HireEnvoy();
        var park = Game.SummonPark;
        game.Wait(8);
        var egg = park.Node["Effect/MagicEffect/Egg"];
        for (var node = egg; node != park.Node; node = node.Parent!) node.Active = true;
        egg.Scale = (1.25f, 1.25f);
        var shell = egg["Shell"];
        // The eyes as they are drawn on the shell.
        Rect Eyes() => Rect.Between((-0.66f, -0.24f), (0.66f, 0.28f)).Transformed(shell.WorldMatrix);
        var feet = park.Node.Position + new Vec2(0, -3);
        PutDown(envoy, feet);
        game.Host.Step();
        feet += Eyes().Center - (envoy.m_jumpPoint.Position + (0, envoy.HeadRoom(0.4f)));
        var (made, seen) = (0, 0);
        for (var frame = 0; made < 3 || envoy.m_jumpPoint.All<AttributeJump>().Any(each => each.Node.Active); frame++)
        {
            if (frame % 30 == 0 && made++ < 3) Store.CreateAttributeJump(3, AttributeType.SummonerGod, envoy, bigHit: false, noglow: true);
            PutDown(envoy, feet);
            game.Host.Step();
            foreach (var gain in Riding(envoy))
            {
                seen++;
                var off = (gain["Num"].LocalPosition.X - 80) * gain.WorldMatrix.M11;
                Assert.True(MathF.Abs(off) <= SummonPark.FaceAsideReach + 1e-3f, $"a gain drawn {off} across");
                // Where it is at its own size, however it swells or shrinks.
                var (letters, at, size) = (LettersOf(gain), gain["Num"].Position, gain["Num"].Scale.Y);
                if (size < 0.1f) continue;
                var whole = Rect.Around(at + (letters.Center - at) / size, letters.Size / size);
                Assert.False(whole.Overlaps(Eyes()), $"frame {frame}: a gain at {whole} lies on the egg's eyes at {Eyes()}");
            }
        }
        Assert.True(seen > 0);
    }

    /// <summary>
    /// Gains over the king standing so high that the view leaves room above his head for one of them are kept in view
    /// together, none on another nor on his head, as a flurry of them comes.
    /// </summary>
    [Fact]
    public void GainsUnderTheTopOfTheViewKeepApart()
    {
        var king = game.Crown(game.HireEnvoy(), BeelzeBub.King_1);
        var park = Game.SummonPark;
        game.Wait(8);
        var feet = park.Node.Position + new Vec2(1, -3);
        PutDown(king, feet);
        game.Host.Step();
        // The first gain's top a little under the top of the view.
        var top = 100 + park.IntoView(new Rect(0, 100, 0, 0)).Y;
        feet += (0, top - 0.3f - (king.m_jumpPoint.Position.Y + king.HeadRoom(0.4f) + 0.4f));
        var (made, most) = (0, 0);
        for (var frame = 0; made < 4 || king.m_jumpPoint.All<AttributeJump>().Any(each => each.Node.Active); frame++)
        {
            if (frame % 30 == 0 && made++ < 4) Store.CreateAttributeJump(9 + made, AttributeType.SummonerGod, king, bigHit: false, noglow: true);
            PutDown(king, feet);
            game.Host.Step();
            var (head, rises) = (park.FaceOf(king, king.m_root.Get<Rig>().Node.DrawnPosition), king.m_jumpPoint.Position.Y + king.HeadRoom(0.4f));
            var shown = Riding(king).Where(gain => gain["Num"].Scale.Y > 0.3f).Select(LettersOf).ToList();
            most = Math.Max(most, shown.Count);
            foreach (var letters in shown)
            {
                Assert.Equal(Vec2.Zero, park.IntoView(letters));
                // Pushed down under where they rise, they go beside his head.
                Assert.True(letters.Center.Y > rises - 0.02f || !letters.Grown(-0.02f).Overlaps(head), $"frame {frame}: a gain at {letters} lies on his head at {head}");
                foreach (var other in shown.Where(other => other != letters && other.X < letters.XMax && letters.X < other.XMax))
                    Assert.True(MathF.Abs(other.Center.Y - letters.Center.Y) > 0.3f, $"frame {frame}: gains at {letters} and {other} lie on each other");
            }
        }
        Assert.True(most >= 2, $"at most {most} gains showed at once");
    }

    /// <summary>The gains riding over an envoy that show.</summary>
    static IEnumerable<Node> Riding(Summoner envoy) =>
        envoy.m_jumpPoint.All<AttributeJump>().Select(each => each.Node).Where(each => each.Active && each.Parent == envoy.m_jumpPoint);

    /// <summary>A gain's icon and letters as they are drawn, as tall as the letters.</summary>
    static Rect LettersOf(Node gain)
    {
        var number = gain.Get<Text>("Num");
        var letters = new Rect(-120, -20, number.PreferredSize.X, 40).Transformed(number.Node.WorldMatrix);
        var icon = number.Node["Icon"].Rect.Transformed(number.Node["Icon"].WorldMatrix);
        return Rect.Between((icon.X, letters.Y), (letters.XMax, letters.YMax));
    }

    /// <summary>Stood there and drawn there, as one at rest is.</summary>
    static void PutDown(Summoner envoy, Vec2 at) => envoy.SetDownAt(envoy.m_asset.LocalPosition + (at - envoy.m_asset.Position));

    [Fact]
    public void EverySkinsPreviewStandsBeforeTheShowCamera()
    {
        var skins = Game.PropertyManager._skin.m_items.Select(item => item.m_property).OfType<PropertySkin>();
        foreach (var skin in skins.Where(skin => skin.m_needNum == 0))
        {
            var model = game.Host.Finish(Store.CreateSkinAssets(skin, isOriginally: false));
            var rig = model.All<Rig>().First();
            Assert.True(Game.ShowCamera.View.Contains(rig.Node.ToWorld(rig.Model!.Portrait.Center)), skin.m_nickName);
            model.Destroy();
        }
    }

    [Fact]
    public void ADragSlidesTheCameraWithinItsSceneAndEndsEvenOverTheInterface()
    {
        var camera = Template.Parse("{ camera: {}, cameraManager: {}, pos: [50, 0] }").Instantiate().Get<CameraManager>();
        camera.SetPivot((0, 0), (70, 0), larger: 3, isSpicalView: false);
        game.Host.World.On(Phase.Animate, () =>
        {
            camera.UpdateCamera();
            camera.LateUpdateCamera();
        });
        // Across the sky: a press on the summoning circle would open its set-up screen.
        game.Drag((400, 1500), (580, 1500));
        Assert.Equal(50 - 5.4f, camera.Node.LocalX, 0.4f);
        game.Drag((800, 1300), (250, 1300)).Drag((800, 1300), (540, 60));
        Assert.Equal(70 - 10.8f, camera.Node.LocalX, 0.01f);
        Assert.False(camera.isDrag);
    }

    [Fact]
    public void AShakePlaysItsPresetsInTurnIgnoresOthersMeanwhileAndLeavesThePictureStraight()
    {
        var (shakes, camera) = (Game.ShakeManager, Game.UICamera);
        var shake = camera.Node.Get<CameraShake>();
        var ended = 0;
        shake.allCameraShakesCompleted += () => ended++;
        shakes.DoShakeUI(shakes.Group1);
        game.Wait(0.1f).Do(() => shakes.DoShakeUI(shakes.Group2));
        Assert.NotEqual(Vec2.Zero, camera.ViewOffset);
        game.Until(() => !shake.IsShaking(), limit: 2);
        Assert.Equal((shakes.Group1.Count, Vec2.Zero), (ended, camera.ViewOffset));

        shakes.DoShakeUI(shakes.Group2);
        shake.DoCancelShake(0.2f);
        game.Until(() => !shake.IsCancelling(), limit: 1);
        Assert.Equal((shakes.Group1.Count, Vec2.Zero), (ended, camera.ViewOffset));
    }

    [Fact]
    public void ANewShakeCancelsTheOneInProgress()
    {
        var (shakes, camera) = (Game.ShakeManager, Game.UICamera);
        var shake = camera.Node.Get<CameraShake>();
        var (started, ended) = (0, 0);
        shake.cameraShakeStarted += () => started++;
        shake.allCameraShakesCompleted += () => ended++;
        shake.DoShake(shakes.Group2[0]);
        game.Wait(0.12f);
        Assert.NotEqual(Vec2.Zero, camera.ViewOffset);

        // A still shake of one slow swing takes over: the first one's pose is gone at once, and it never ends.
        shake.DoShake(new ShakeCameraConfig { numberOfShakes = 1, speed = 1, shakeAmount = Vec2.Zero });
        game.Wait(0.06f);
        Assert.Equal((true, 2, 0, Vec2.Zero), (shake.IsShaking(), started, ended, camera.ViewOffset));
        game.Until(() => !shake.IsShaking(), limit: 30);
        Assert.Equal((2, 1, Vec2.Zero), (started, ended, camera.ViewOffset));
    }

    [Fact]
    public void EachRunningCameraShakesTheSameWayAndAnIdleOneNotAtAll()
    {
        var (left, right, idle) = (Eye("Left"), Eye("Right"), Eye("Idle"));
        idle.Node.Active = false;
        var shake = new Node("Shaker").Add(new CameraShake { cameras = [left, right, idle] });
        shake.DoShake(new ShakeCameraConfig { shakeAmount = new(0.5f, 0.5f), rotationAmount = 2 });
        game.Wait(0.06f);
        Assert.NotEqual(Vec2.Zero, left.ViewOffset);
        Assert.Equal((left.ViewOffset, left.ViewRoll, Vec2.Zero), (right.ViewOffset, right.ViewRoll, idle.ViewOffset));
        game.Until(() => !shake.IsShaking(), limit: 1);
        Assert.Equal((Vec2.Zero, 0f), (right.ViewOffset, right.ViewRoll));

        static Camera Eye(string name) => new Node(name).Add<Camera>();
    }

    [Fact]
    public void ASkeletonKeepsALoopRestartsABlowAndRemembersItsSkins()
    {
        var skeleton = Template.Parse("{ rig: Rigs/Monsters/inlay, skeletonHelper: {} }").Instantiate().Get<SkeletonHelper>();
        foreach (var (clip, loop) in ((string, bool)[])[("walk", true), ("attack", false)])
        {
            skeleton.PlayAnim(clip, loop);
            game.Wait(0.2f).Do(() => skeleton.PlayAnim(clip, loop));
            Assert.Equal(loop, skeleton.mSkeleton.Time > 0);
            game.Until(() => !skeleton.IsPlaying(), limit: 2);
        }

        OrderedDictionary<string, int> record = new() { ["weapon"] = 99 };
        skeleton.SetSkin(record);
        Assert.Equal([skeleton.mSkeleton.Model!.SkinsOf("armor")[record["armor"]]], skeleton.mSkeleton.Skins);
    }
}
