using SeventhThrone.Dev;
using UIForm;
using static SeventhThrone.WarriorKinds;

namespace SeventhThrone.Tests;

/// <summary>What keeps a busy fight readable: nothing that only draws may hide a hero or pile up over the crowd.</summary>
public sealed class BattleLookTests : IDisposable
{
    readonly Driver game = Driver.Play("park");

    public BattleLookTests() => game.Host.FrameTime = 1 / 30f;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCrowdsBarsLieNeitherOnTheHeroNorOnEachOther()
    {
        var hero = game.MeetWarrior(RedKing);
        game.Wait(6);
        var crowd = Game.PeopleManager.entities.Values.Where(person => !person.IsHeadliner && !person.m_die).ToList();
        // Packed round the king and badly hurt, every one of them would show a bar.
        foreach (var person in crowd)
        {
            person.Node.LocalPosition = hero.Pos + (crowd.IndexOf(person) % 3 * 0.4f, 0);
            (person.m_hp, person.m_isDirty) = (person.m_totalHP * 0.3f, true);
        }
        game.Wait(0.1f);

        var drawn = crowd.Where(person => person.Bar is { Active: true, Opacity: > 0 }).Select(person => person.Bar.Position).ToList();
        Assert.All(drawn, bar => Assert.False(hero.Figure.Contains(bar)));
        Assert.All(
            drawn.SelectMany((bar, i) => drawn.Skip(i + 1), (one, other) => (one, other)),
            pair => Assert.False(MathF.Abs(pair.one.X - pair.other.X) < 1 && MathF.Abs(pair.one.Y - pair.other.Y) < 0.3f));
        Assert.Contains(crowd, person => person.Bar is { Active: true, Opacity: 0 });
    }

    [Fact]
    public void TheCrowdIsDrawnBehindTheHeroAndTheMembersThatItsFiguresMeet()
    {
        var hero = game.MeetWarrior(Engineer);
        game.Wait(6);
        var member = Fighting().First();
        member.m_asset.LocalPosition = hero.Pos - (2.5f, 0);
        var crowd = Game.PeopleManager.entities.Values.Where(person => !person.IsHeadliner && !person.m_die).ToList();
        // Packed round the two, in front of them on the field.
        foreach (var person in crowd) person.Node.LocalPosition = hero.Pos + (crowd.IndexOf(person) % 6 * -0.5f, -0.5f);
        game.Wait(1 / 30f);

        var (onHero, onMember) = (crowd.Where(Meets(hero.Figure)).ToList(), crowd.Where(Meets(member.DrawnDrawing)).ToList());
        Assert.NotEmpty(onHero);
        Assert.NotEmpty(onMember);
        Assert.All(onHero, person => Assert.True(person.DrawOrder < hero.DrawOrder, "one of the crowd in front of the hero"));
        Assert.All(onMember, person => Assert.True(person.DrawOrder < member.DrawOrder, $"one of the crowd in front of {member.mNickName}"));

        static Func<People, bool> Meets(Rect drawing) => person => !person.m_die && person.Figure.Overlaps(drawing);
    }

    [Fact]
    public void ACrowdBarIsNotDrawnWhileItsEndLiesOnAHerosFace()
    {
        var hero = game.MeetWarrior(RedKing);
        game.Wait(6);
        var person = Game.PeopleManager.entities.Values.First(person => !person.IsHeadliner && !person.m_die);
        var beside = hero.Figure.XMax + 0.4f - person.Bar.LocalX;
        for (var frame = 0; frame < 3; frame++)
        {
            person.Node.LocalPosition = (beside, hero.Figure.Center.Y - person.Bar.LocalY);
            (person.m_hp, person.m_isDirty) = (person.m_totalHP * 0.3f, true);
            game.Wait(1 / 30f);
        }
        Assert.False(hero.Figure.Contains(person.Bar.Position), "the middle of the bar lies beside him");
        Assert.Equal((true, 0f), (person.Bar.Active, person.Bar.Opacity));
    }

    /// <summary>
    /// The king stoops in his blows, his face carried down and forward out of his figure at rest: a crowd packed round where
    /// his face is drawn, every one badly hurt, shows no bar across it at any frame of his swings.
    /// </summary>
    [Fact]
    public void ACrowdBarIsNotDrawnOnTheFaceOfABossWhereHisBlowCarriesIt()
    {
        var king = game.MeetWarrior(RedKing);
        game.Wait(6);
        var crowd = Game.PeopleManager.entities.Values.Where(person => !person.IsHeadliner && !person.m_die).ToList();
        var stooped = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            // Their bars on a grid over his face as it was last drawn and a little round it.
            var last = king.DrawnFace!.Value.Grown(0.3f);
            for (var i = 0; i < crowd.Count; i++)
            {
                var at = (last.X + i % 5 * last.Width / 4, last.Y + i / 5 % 4 * last.Height / 3);
                crowd[i].Node.LocalPosition = at - crowd[i].Bar.LocalPosition;
                (crowd[i].m_hp, crowd[i].m_isDirty) = (crowd[i].m_totalHP * 0.3f, true);
            }
            game.Wait(1 / 30f);
            var (face, rest) = (king.DrawnFace!.Value, king.Figure.Grown(0.4f));
            if (face.X < rest.X || face.XMax > rest.XMax || face.Y < rest.Y || face.YMax > rest.YMax) stooped++;
            foreach (var person in crowd)
            {
                if (person.Bar is not { Active: true, Opacity: > 0 } bar) continue;
                Assert.False(bar.Rect.Transformed(bar.WorldMatrix).Overlaps(face), $"a bar across his face at frame {frame}");
            }
        }
        Assert.True(stooped > 0, "he never stooped out of his figure at rest");
    }

    [Fact]
    public void ACrowdBarIsNotDrawnOverAMonster()
    {
        game.StartBattle(5).Wait(4);
        var monster = Fighting().First();
        var person = Game.PeopleManager.entities.Values.First(person => !person.IsHeadliner && !person.m_die);
        for (var frame = 0; frame < 3; frame++)
        {
            person.Node.LocalPosition = monster.DrawnFigure.Center - person.Bar.LocalPosition;
            (person.m_hp, person.m_isDirty) = (person.m_totalHP * 0.3f, true);
            game.Wait(1 / 30f);
        }
        Assert.Equal((true, 0f), (person.Bar.Active, person.Bar.Opacity));
    }

    /// <summary>
    /// A short one of the crowd stands just in front of a taller one, who is unhurt and shows no bar: the short one's bar,
    /// over his own head, lies across the other's eyes and reads as his, so it is not drawn there; under the other's chin
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.6f, false)]
    [InlineData(-0.15f, true)]
    public void ACrowdBarIsNotDrawnAcrossTheFaceOfAnotherOfTheCrowd(float upTheFace, bool drawn)
    {
        game.MeetWarrior(RedKing);
        game.Wait(6);
        var crowd = Game.PeopleManager.entities.Values.Where(person => !person.IsHeadliner && !person.m_die).ToList();
        var (behind, before) = (crowd[0], crowd[1]);
        var at = new Vec2(Game.mMainCamera.Node.Position.X + 3, 0);
        before.Node.LocalPosition = at;
        for (var frame = 0; frame < 3; frame++)
        {
            // The rest of the crowd, those come since too, moved far off, so that no one else's face or bar is near.
            foreach (var person in Game.PeopleManager.entities.Values.Where(person => person != behind && person != before))
                person.Node.LocalPosition = at + (40, 0);
            behind.Node.LocalPosition = at;
            // The bar's top at that share of the face's height over its bottom, as it was drawn the frame before.
            var (face, bar) = (behind.Head, before.Bar.Rect.Transformed(before.Bar.WorldMatrix));
            before.Node.LocalPosition += new Vec2(face.Center.X - bar.Center.X, face.Y + upTheFace * face.Height - bar.YMax);
            (before.m_hp, before.m_isDirty) = (before.m_totalHP * 0.3f, true);
            game.Wait(1 / 30f);
        }
        var (lies, under) = (before.Bar.Rect.Transformed(before.Bar.WorldMatrix), behind.Head);
        // The one behind walks on a little in each frame.
        Assert.InRange(lies.YMax - under.Y, (upTheFace - 0.1f) * under.Height, (upTheFace + 0.1f) * under.Height);
        Assert.True(before.Pos.Y < behind.Pos.Y, "the one with the bar stands in front");
        Assert.False(behind.Bar.Active, "the one behind is hurt");
        Assert.True(before.Bar.Active, "the one in front is not hurt");
        Assert.Equal(drawn, before.Bar.Opacity > 0);
    }

    [Fact]
    public void MembersWhoseDrawingsCoverEachOtherAreDrawnApartTheNearerInFrontOffTheOthersFace()
    {
        game.StartBattle(5).Wait(4);
        var x = Game.mMainCamera.Node.Position.X;
        (Vec2 Back, Vec2 Front) places = ((x, -1), (x + 0.4f, -3));
        // One that landed in the upper lane, behind, and one that landed in the lower, nearer, that at these places would
        // cover its face.
        var pair = (from behind in Fighting()
                    from before in Fighting()
                    where behind.StandingOrder < before.StandingOrder && Covers(before, behind)
                    select new List<Monster> { behind, before }).First();
        for (var frame = 0; frame < 45; frame++)
        {
            // The two stand their ground and fight, as two that have closed on one foe do: left to themselves they
            // would step after the crowd, and their places would move for the fight's sake.
            foreach (var monster in pair) monster.m_wander = Wander.Invalid;
            (pair[0].m_asset.LocalPosition, pair[1].m_asset.LocalPosition) = places;
            game.Wait(1 / 30f);
        }

        // At their places they would cover each other; the places stay where the fight has them.
        var (back, front) = (pair[0].DrawnFigure, pair[1].DrawnFigure);
        Assert.True(back.OverlapArea(front) < 0.25f * back.Width * back.Height, $"{back} behind {front}");
        var face = pair[0].DrawnHead;
        Assert.True(face.OverlapArea(front) < 0.21f * face.Width * face.Height, $"the face {face} behind {front}");
        Assert.Equal((places.Back, places.Front), (pair[0].Pos, pair[1].Pos));

        // The nearer is drawn in front, each at the order that the rules give it.
        Assert.True(pair[1].DrawOrder > pair[0].DrawOrder, $"{pair[1].mNickName} behind {pair[0].mNickName}");
        Assert.All(pair, monster => Assert.Equal(monster.StandingOrder, monster.m_asset.Get<SortingGroup>().Order));

        bool Covers(Monster before, Monster behind)
        {
            (behind.m_asset.LocalPosition, before.m_asset.LocalPosition) = places;
            var face = behind.Head;
            return before.Figure.OverlapArea(face) > 0.25f * face.Width * face.Height;
        }
    }

    [Fact]
    public void OneWhosePlaceWalksPastAnothersKeepsToTheSideWhereHeIsDrawnOffTheOthersFace()
    {
        game.StartBattle(5).Wait(4);
        var x = Game.mMainCamera.Node.Position.X;
        // One behind and one nearer, side by side at one depth, where each would cover most of the other.
        var pair = (from behind in Fighting()
                    from before in Fighting()
                    where behind.StandingOrder < before.StandingOrder
                    select new List<Monster> { behind, before }).First();
        var (back, front) = (pair[0], pair[1]);
        var (side, worst) = (0, 0f);
        for (var frame = 0; frame < 90; frame++)
        {
            foreach (var monster in pair) monster.m_wander = Wander.Invalid;
            // Drawn apart on one spot, the one behind walks a little past the other, as a member walks up to his foe.
            var walked = Math.Clamp((frame - 45) * 0.1f, 0, 1.2f);
            (back.m_asset.LocalPosition, front.m_asset.LocalPosition) = ((x + walked, -1), (x + 0.4f, -1.2f));
            game.Wait(1 / 30f);
            if (frame < 40) continue;
            var drawnSide = MathF.Sign(back.DrawnFigure.Center.X - front.DrawnFigure.Center.X);
            if (side == 0) side = drawnSide;
            Assert.True(drawnSide == side, $"{back.mNickName} drawn across {front.mNickName} as his place walks past at frame {frame}");
            var face = back.DrawnHead;
            worst = MathF.Max(worst, face.OverlapArea(front.DrawnFigure) / (face.Width * face.Height));
        }
        Assert.True(worst < 0.21f, $"{worst:P0} of {back.mNickName}'s face under {front.mNickName}");
        Assert.True(back.Pos.X > front.Pos.X, "the one behind has walked past the other's place");
    }

    /// <summary>
    /// Two in one lane, the skeleton's face above the lion's back: the skeleton's place walks past the lion's and on, and
    /// once the two can be drawn apart no further, the one drawn behind crosses back over the top of the other, the two
    /// parted up and down the field, rather than through him, his face under the other's figure.
    /// </summary>
    [Fact]
    public void OneCrossingBehindAnotherIsDrawnOverHimHisFaceClearNoOneJumpingAndTheOrderKept()
    {
        game.StartBattle(10).Wait(4);
        var party = Fighting().ToList();
        var (skeleton, lion) = (party.Single(monster => monster.mMonsterTypeRoot == MonsterType.Undead),
            party.Single(monster => monster.mMonsterTypeRoot == MonsterType.Warcraft));
        var (pair, others) = (new List<Monster> { skeleton, lion }, party.Except([skeleton, lion]).ToList());
        var x = Game.mMainCamera.Node.Position.X;
        var (drawnBefore, outline, mostStep, worst, crossed) = (new Dictionary<Monster, Vec2>(), new PlacedOutline(), 0f, 0f, false);
        (Monster Back, Monster Front)? order = null;
        for (var frame = 0; frame < 30 * 8; frame++)
        {
            foreach (var monster in party) monster.m_wander = Wander.Invalid;
            // The others stand back at the view's left; the two walk from side by side to well past each other.
            for (var at = 0; at < others.Count; at++) others[at].m_asset.LocalPosition = (x - 4.5f, -1 - at);
            var walked = Math.Clamp((frame - 30) * 0.03f, 0, 4.5f);
            (skeleton.m_asset.LocalPosition, lion.m_asset.LocalPosition) = ((x - 0.5f + walked, -3), (x + 0.5f - walked, -3));
            game.Wait(1 / 30f);
            if (frame < 25) continue;
            var (back, front) = pair[0].DrawOrder < pair[1].DrawOrder ? (pair[0], pair[1]) : (pair[1], pair[0]);
            order ??= (back, front);
            Assert.True(order == (back, front), $"{back.mNickName} and {front.mNickName} changed places in the order at {Clock.Time:F1} s");
            // Where they are drawn, the parts of the one in front, in any pose of his blows, cover less than the measure
            // allows of the face behind.
            front.Outline.PlaceInto(outline);
            worst = MathF.Max(worst, outline.Covered(back.DrawnHead, front.DrawnOff));
            foreach (var monster in pair)
            {
                if (drawnBefore.TryGetValue(monster, out var before)) mostStep = MathF.Max(mostStep, MathF.Abs(monster.DrawnOff.Y - before.Y));
                drawnBefore[monster] = monster.DrawnOff;
            }
            crossed |= MathF.Sign(back.DrawnFigure.Center.X - front.DrawnFigure.Center.X) == MathF.Sign(back.Pos.X - front.Pos.X) && MathF.Abs(back.Pos.X - front.Pos.X) > 3;
        }
        Assert.True(crossed, "the one behind is drawn across the other, on the side where his place stands");
        Assert.True(worst < 0.4f, $"{worst:P0} of {order!.Value.Back.mNickName}'s face under {order.Value.Front.mNickName}");
        Assert.True(mostStep < 0.5f, $"drawn {mostStep} up or down in a frame");
    }

    /// <summary>
    /// The skeleton's place walks past the demon's and the bat's, who stand further back, the bat beside the demon: the
    /// spread takes both across behind the skeleton, and the demon is not held back over the bat's face, to part from the
    /// skeleton, while the bat goes on the way the two were going; nor does his own face pass under the skeleton.
    /// </summary>
    [Fact]
    public void OneWhoFollowsACrossingAcrossIsNotDrawnUnderHimWhileHeParts()
    {
        game.StartBattle(10).Wait(4);
        var party = Fighting().ToList();
        var (skeleton, lion, demon, bat) = (Of(MonsterType.Undead), Of(MonsterType.Warcraft), Of(MonsterType.Demon), Of(MonsterType.Flying));
        var x = Game.mMainCamera.Node.Position.X;
        var (outline, worst, sides) = (new PlacedOutline(), (Bat: 0f, Demon: 0f), new List<float>());
        for (var frame = 0; frame < 30 * 8; frame++)
        {
            foreach (var monster in party) monster.m_wander = Wander.Invalid;
            (lion.m_asset.LocalPosition, demon.m_asset.LocalPosition, bat.m_asset.LocalPosition) = ((x - 9, -3), (x + 1, -1), (x + 2.9f, -1));
            skeleton.m_asset.LocalPosition = (x - 2 + Math.Clamp((frame - 30) * 0.03f, 0, 8), -3);
            game.Wait(1 / 30f);
            if (frame < 40) continue;
            sides.Add(MathF.Sign(demon.DrawnFigure.Center.X - skeleton.DrawnFigure.Center.X));
            // The parts of the one drawn over each face, in any pose of his blows.
            Assert.True(demon.DrawOrder > bat.DrawOrder, $"the bat drawn over the demon at {Clock.Time:F1} s");
            demon.Outline.PlaceInto(outline);
            worst.Bat = MathF.Max(worst.Bat, outline.Covered(bat.DrawnHead, demon.DrawnOff));
            skeleton.Outline.PlaceInto(outline);
            worst.Demon = MathF.Max(worst.Demon, outline.Covered(demon.DrawnHead, skeleton.DrawnOff));
        }
        Assert.True(sides[0] > 0 && sides[^1] < 0, "the demon is drawn across behind the skeleton, to the side where his place stands");
        Assert.True(worst.Bat < 0.3f, $"{worst.Bat:P0} of the bat's face under the demon");
        Assert.True(worst.Demon < 0.4f, $"{worst.Demon:P0} of the demon's face under the skeleton");

        Monster Of(MonsterType type) => party.Single(monster => monster.mMonsterTypeRoot == type);
    }

    /// <summary>
    /// The skeleton's place walks past the lion's, in one lane, with the bat hovering just behind him over his way: going
    /// up far enough to clear his face of the lion would lay him on the bat's, so he goes up only as far as leaves the more
    /// covered of the two faces clearly less, rather than pass wholly behind the lion's head; nobody jumping.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void OneKeptDownByAFaceBehindHimStillPartsToCrossSoNeitherFaceIsLost(float batAt)
    {
        game.StartBattle(10).Wait(4);
        var party = Fighting().ToList();
        var (skeleton, lion, demon, bat) = (Of(MonsterType.Undead), Of(MonsterType.Warcraft), Of(MonsterType.Demon), Of(MonsterType.Flying));
        var x = Game.mMainCamera.Node.Position.X;
        var (outline, worst, crossed, mostStep, before) = (new PlacedOutline(), (Skull: 0f, Bat: 0f), false, 0f, (float?)null);
        for (var frame = 0; frame < 30 * 8; frame++)
        {
            foreach (var monster in party) monster.m_wander = Wander.Invalid;
            (demon.m_asset.LocalPosition, bat.m_asset.LocalPosition) = ((x - 6, -1), (x + batAt, -1));
            var walked = Math.Clamp((frame - 30) * 0.03f, 0, 4.5f);
            (skeleton.m_asset.LocalPosition, lion.m_asset.LocalPosition) = ((x - 0.5f + walked, -3), (x + 0.5f - walked, -3));
            game.Wait(1 / 30f);
            if (frame < 25) continue;
            Assert.True(skeleton.DrawOrder < lion.DrawOrder && bat.DrawOrder < skeleton.DrawOrder, $"the order changed at {Clock.Time:F1} s");
            // The parts of the one drawn over each face, in any pose of his blows.
            lion.Outline.PlaceInto(outline);
            worst.Skull = MathF.Max(worst.Skull, outline.Covered(skeleton.DrawnHead, lion.DrawnOff));
            skeleton.Outline.PlaceInto(outline);
            worst.Bat = MathF.Max(worst.Bat, outline.Covered(bat.DrawnHead, skeleton.DrawnOff));
            if (before is { } y) mostStep = MathF.Max(mostStep, MathF.Abs(skeleton.DrawnOff.Y - y));
            before = skeleton.DrawnOff.Y;
            crossed |= MathF.Sign(skeleton.DrawnFigure.Center.X - lion.DrawnFigure.Center.X) == MathF.Sign(skeleton.Pos.X - lion.Pos.X) && MathF.Abs(skeleton.Pos.X - lion.Pos.X) > 3;
        }
        Assert.True(crossed, "the skeleton is drawn across the lion, on the side where his place stands");
        Assert.True(worst.Skull < 0.55f, $"{worst.Skull:P0} of the skeleton's face under the lion");
        Assert.True(worst.Bat < 0.45f, $"{worst.Bat:P0} of the bat's face under the skeleton");
        Assert.True(mostStep < 0.5f, $"drawn {mostStep} up or down in a frame");

        Monster Of(MonsterType type) => party.Single(monster => monster.mMonsterTypeRoot == type);
    }

    [Fact]
    public void TwoOnOneSpotAtTheViewsSideAreDrawnApartWithinIt()
    {
        // Both on one spot, where the one drawn to the left can go no further that way without leaving the view.
        var (_, drawn) = HoldTwo((pair, view) =>
        {
            var spot = new Vec2(view.X + pair.Max(monster => monster.Pos.X - monster.Drawing.X), -3);
            foreach (var monster in pair) monster.m_asset.LocalPosition = spot;
        });
        Assert.True(drawn[0].OverlapArea(drawn[1]) < 0.25f * MathF.Min(drawn[0].Width * drawn[0].Height, drawn[1].Width * drawn[1].Height),
            $"{drawn[0]} and {drawn[1]} drawn on each other at the side");
    }

    [Fact]
    public void OneThatTheViewsSideDrawsInIsDrawnApartFromTheOneBesideItWhereItIsDrawn()
    {
        // The first cut by the right side, most of it inside, and drawn in from it; the other just clear of where the
        // first stands, and so under where it is drawn.
        var (pair, drawn) = HoldTwo((pair, view) =>
        {
            var cut = pair[0].Pos.X - pair[0].Drawing.X + pair[0].Drawing.Width / 3;
            pair[0].m_asset.LocalPosition = (view.XMax - pair[0].Drawing.Width + cut, -1);
            pair[1].m_asset.LocalPosition = (pair[0].Figure.X - (pair[1].Figure.XMax - pair[1].Pos.X) - 0.1f, -1.2f);
        });
        Assert.True(pair[0].DrawnOff.X < pair[0].DrawnAside, $"{pair[0].mNickName} drawn in from the side");
        Assert.True(drawn[0].OverlapArea(drawn[1]) < 0.26f * MathF.Min(drawn[0].Width * drawn[0].Height, drawn[1].Width * drawn[1].Height),
            $"{drawn[0]} drawn in onto {drawn[1]}");
    }

    /// <summary>
    /// As the view turns to two who stand side by side beyond its side, they come in clear of each other: the side draws
    /// the farther in onto where the nearer stands, and the nearer has made room for it before it is drawn.
    /// </summary>
    [Fact]
    public void TwoThatTheTurningViewBringsInAtItsSideComeInClearOfEachOther()
    {
        game.StartBattle(5).Wait(4);
        var pair = Fighting().Take(2).ToList();
        var (width, seen) = (pair[0].Drawing.Width, 0);
        for (var frame = 0; frame < 30; frame++)
        {
            // The first from just beyond the right side to wholly inside it, a twelfth of its drawing a frame; the other
            // just clear of where the first stands, and so under where the side draws the first in; the rest of the party
            // far off to the left.
            Game.mMainCamera.ToPos(Game.mMainCamera.Node.Position.X);
            var view = Game.mMainCamera.mCam.View;
            var inside = MathF.Min(width, (frame - 12) * width / 12);
            pair[0].m_asset.LocalPosition = (view.XMax + pair[0].Pos.X - pair[0].Drawing.X - inside, -1);
            pair[1].m_asset.LocalPosition = (pair[0].Figure.X - (pair[1].Figure.XMax - pair[1].Pos.X) - 0.1f, -1.2f);
            foreach (var monster in Fighting())
            {
                monster.m_wander = Wander.Invalid;
                if (!pair.Contains(monster)) monster.m_asset.LocalPosition = (view.X - 12, -1);
            }
            game.Wait(1 / 30f);
            if (!pair.All(monster => monster.IsDrawnOnField)) continue;
            seen++;
            var drawn = pair.Select(monster => monster.m_skeleton.mSkeleton.Model!.Trunk.Transformed(monster.m_root["root"].WorldMatrix)).ToList();
            Assert.True(drawn[0].OverlapArea(drawn[1]) < 0.26f * MathF.Min(drawn[0].Width * drawn[0].Height, drawn[1].Width * drawn[1].Height),
                $"{drawn[0]} drawn in onto {drawn[1]} at frame {frame}");
        }
        Assert.True(seen > 5, "both came into the view");
    }

    /// <summary>Two of the party held for a second and a half where <paramref name="place"/> puts them in the view, and where each is then drawn.</summary>
    (List<Monster> Pair, List<Rect> Drawn) HoldTwo(Action<List<Monster>, Rect> place)
    {
        game.StartBattle(5).Wait(4);
        var pair = Fighting().Take(2).ToList();
        for (var frame = 0; frame < 45; frame++)
        {
            place(pair, Game.mMainCamera.mCam.View);
            foreach (var monster in pair) monster.m_wander = Wander.Invalid;
            game.Wait(1 / 30f);
        }
        return (pair, [.. pair.Select(monster => monster.m_skeleton.mSkeleton.Model!.Trunk.Transformed(monster.m_root["root"].WorldMatrix))]);
    }

    [Fact]
    public void AMemberOffTheEdgeIsShownByItsMarkerAloneAndNoTwoMarkersMeet()
    {
        game.StartBattle(5).Wait(4);
        var party = Fighting().ToList();
        Assert.True(party.Count >= 3, "the party has landed");
        var edge = 0f;
        for (var frame = 0; frame < 10; frame++)
        {
            // The view holds still, as it does once the player has dragged it.
            Game.mMainCamera.ToPos(Game.mMainCamera.Node.Position.X);
            var view = Game.mMainCamera.mCam.View;
            // Two far off to the right at one distance, one just beyond the left edge with half of itself inside it.
            party[0].m_asset.LocalPosition = (view.XMax + 12, -1);
            party[1].m_asset.LocalPosition = (view.XMax + 12.2f, -3);
            party[2].m_asset.LocalPosition = (view.X - 0.05f, -3);
            edge = view.X;
            game.Wait(1 / 30f);
        }
        Assert.True(party[2].DrawnFigure.XMax > edge + 1, "half of the third lies inside the view");

        var markers = party.Take(3).Select(MarkerOf).ToList();
        Assert.All(markers, marker => Assert.True(marker.Active, $"{marker.Name} hidden"));
        Assert.Equal(0, party[2].m_asset["root_zero"]["root"].Opacity);
        var boxes = markers.Select(marker => marker.Rect.Transformed(marker.WorldMatrix)).ToList();
        Assert.All(boxes.SelectMany((box, i) => boxes.Skip(i + 1), (one, other) => one.Overlaps(other)), Assert.False);

        // Back on the field, it is drawn again and its marker goes.
        Game.mMainCamera.ToPos(Game.mMainCamera.Node.Position.X);
        party[2].m_asset.LocalPosition = Game.mMainCamera.mCam.View.Center with { Y = -3 };
        game.Wait(1 / 30f);
        Assert.Equal((false, 1f), (markers[2].Active, party[2].m_asset["root_zero"]["root"].Opacity));

        static Node MarkerOf(Monster monster) =>
            UI.Get<GameInfo>()!.SceneObject["Monsters"][$"Monster{Array.IndexOf(Game.MonsterManager.m_selector, monster.m_index) + 1}"];
    }

    /// <summary>
    /// Two off one side at about one distance, first one and then the other a step further off, keep their markers in the
    /// order in which they were first drawn; once one has stayed the further off for a second, or at once where he stands
    /// clearly further off, his is drawn the higher.
    /// </summary>
    [Fact]
    public void TwoOffOneSideAtAboutOneDistanceKeepTheirMarkersInOrderAsTheyStep()
    {
        game.StartBattle(5).Wait(4);
        var pair = Fighting().Take(2).ToList();
        var markers = pair.Select(monster =>
            UI.Get<GameInfo>()!.SceneObject["Monsters"][$"Monster{Array.IndexOf(Game.MonsterManager.m_selector, monster.m_index) + 1}"]).ToList();
        var camera = Game.mMainCamera;
        for (var frame = 0; frame < 60; frame++)
        {
            camera.ToPos(camera.Node.Position.X);
            var edge = camera.mCam.View.XMax;
            // The first starts the further off; every few frames the two swap which stands a little further.
            var further = frame / 4 % 2;
            pair[further].m_asset.LocalPosition = (edge + 12.3f, -1);
            pair[1 - further].m_asset.LocalPosition = (edge + 12, -3);
            game.Wait(1 / 30f);
            Assert.All(markers, marker => Assert.True(marker.Active, $"{marker.Name} hidden"));
            Assert.True(Height(markers[0]) > Height(markers[1]), $"the markers swapped at frame {frame}");
        }

        // The second stays a step further off: for most of a second the markers keep their order, then change it.
        for (var frame = 0; frame < 45; frame++)
        {
            StandOff(further: 1, by: 0.3f);
            if (frame < 25) Assert.True(Height(markers[0]) > Height(markers[1]), $"the markers changed places {frame + 1} frames after the two did");
        }
        Assert.True(Height(markers[1]) > Height(markers[0]), "the one who stayed further off has not the higher marker after a second and a half");

        for (var frame = 0; frame < 10; frame++) StandOff(further: 0, by: camera.xCameraMax - camera.xCameraMin);
        Assert.True(Height(markers[0]) > Height(markers[1]), "the one far off has not the higher marker");

        void StandOff(int further, float by)
        {
            camera.ToPos(camera.Node.Position.X);
            var edge = camera.mCam.View.XMax;
            pair[further].m_asset.LocalPosition = (edge + 12 + by, -1);
            pair[1 - further].m_asset.LocalPosition = (edge + 12, -3);
            game.Wait(1 / 30f);
        }

        static float Height(Node marker) => marker.Rect.Transformed(marker.WorldMatrix).Center.Y;
    }

    /// <summary>
    /// A member whom the view's side cuts, with most of him inside, is drawn in from the side, and where he is drawn is
    /// where the crowd's bars and the numbers keep off: a bar on his drawing is left undrawn.
    /// </summary>
    [Fact]
    public void AMemberDrawnInFromTheSideIsKeptClearWhereHeIsDrawn()
    {
        game.StartBattle(5).Wait(4);
        var monster = Fighting().First();
        var person = Game.PeopleManager.entities.Values.First(person => !person.IsHeadliner && !person.m_die);
        var view = Game.mMainCamera.mCam.View;
        for (var frame = 0; frame < 10; frame++)
        {
            Game.mMainCamera.ToPos(Game.mMainCamera.Node.Position.X);
            view = Game.mMainCamera.mCam.View;
            // A third of his drawing beyond the left side.
            var drawing = monster.Drawing;
            monster.m_asset.LocalPosition += (view.X + drawing.Width / 6 - drawing.Center.X, 0);
            game.Wait(1 / 30f);
        }
        var drawn = monster.m_skeleton.mSkeleton.Model!.Trunk.Transformed(monster.m_root["root"].WorldMatrix);
        Assert.True(monster.Drawing.X < view.X - 0.1f && drawn.X > monster.Figure.X + 0.1f, $"{monster.mNickName} is not drawn in");
        Assert.Equal(drawn.Center.X, monster.DrawnFigure.Center.X, 0.01f);
        Assert.Equal(drawn.Center.Y, monster.DrawnFigure.Center.Y, 0.01f);
        for (var frame = 0; frame < 3; frame++)
        {
            // His bar on the part of him that is drawn in, beyond where he would stand but for the side.
            person.Node.LocalPosition = (drawn.XMax - 0.1f, drawn.Center.Y) - person.Bar.LocalPosition;
            (person.m_hp, person.m_isDirty) = (person.m_totalHP * 0.3f, true);
            game.Wait(1 / 30f);
        }
        Assert.Equal((true, 0f), (person.Bar.Active, person.Bar.Opacity));
    }

    /// <summary>While a warrior arrives the view turns to him, and a member it leaves behind is shown by his marker.</summary>
    [Fact]
    public void AMemberLeftOutOfViewWhileAWarriorArrivesHasHisMarker()
    {
        game.StartBattle(20, par: 2).Until("Warrior/WarriorName", 300);
        Assert.Equal(GameState.GamePause, Game.GameData.m_state);
        var member = Fighting().First();
        var marker = UI.Get<GameInfo>()!.SceneObject["Monsters"][$"Monster{Array.IndexOf(Game.MonsterManager.m_selector, member.m_index) + 1}"];
        var body = member.m_asset["root_zero"]["root"];
        member.m_asset.LocalPosition = (Game.mMainCamera.mCam.View.X - 12, -1);
        game.Wait(1 / 30f);
        Assert.Equal((GameState.GamePause, true, 0f), (Game.GameData.m_state, marker.Active, body.Opacity));

        member.m_asset.LocalPosition = Game.mMainCamera.mCam.View.Center with { Y = -3 };
        game.Wait(1 / 30f);
        Assert.Equal((GameState.GamePause, false, 1f), (Game.GameData.m_state, marker.Active, body.Opacity));
    }

    [Fact]
    public void AMemberMostlyInViewIsDrawnWholeInsideItsSideItsPlaceKept()
    {
        game.StartBattle(5).Wait(4);
        var member = Fighting().First();
        var (place, view) = (Vec2.Zero, Rect.Between(Vec2.Zero, Vec2.Zero));
        for (var frame = 0; frame < 10; frame++)
        {
            Game.mMainCamera.ToPos(Game.mMainCamera.Node.Position.X);
            view = Game.mMainCamera.mCam.View;
            // A third of its drawing past the right side, and the others well clear of it, so that none draws it aside.
            place = (view.XMax - member.Drawing.Width / 6 - (member.Drawing.Center.X - member.Pos.X), -3);
            member.m_asset.LocalPosition = place;
            foreach (var other in Fighting().Where(other => other != member))
            {
                other.m_wander = Wander.Invalid;
                other.m_asset.LocalPosition = (view.Center.X - view.Width / 4, other.Pos.Y);
            }
            game.Wait(1 / 30f);
        }

        var drawn = member.m_skeleton.mSkeleton.Model!.Bounds.Transformed(member.m_asset["root_zero"]["root"].WorldMatrix);
        Assert.True(member.Drawing.XMax > view.XMax + member.Drawing.Width / 4, "at its place the side cuts it");
        Assert.InRange(drawn.XMax, view.XMax - 0.3f, view.XMax + 0.01f);
        Assert.Equal((place, 1f), (member.Pos, member.m_asset["root_zero"]["root"].Opacity));
        Assert.False(UI.Get<GameInfo>()!.SceneObject["Monsters"][$"Monster{Array.IndexOf(Game.MonsterManager.m_selector, member.m_index) + 1}"].Active);
    }

    [Fact]
    public void AHeroWhoComesFromPastTheSideHasHisMarkerUntilHalfOfHimIsInView()
    {
        game.StartBattle(20, par: 2).Until("Warrior/WarriorName", 300);
        var marker = UI.Get<GameInfo>()!.SceneObject["Monsters/Headliner"];
        People? hero = null;
        var (chipped, seen) = (0, 0);
        for (var frame = 0; frame < 30 * 8; frame++)
        {
            game.Wait(1 / 30f);
            if (hero is null)
            {
                hero = Game.PeopleManager.Headliners.FirstOrDefault();
                continue;
            }
            // Judged a frame late, as the screen is: well inside or well outside the half of his figure that he must show.
            var figure = hero.Figure;
            var shown = figure.OverlapArea(Game.mMainCamera.mCam.View) / (figure.Width * figure.Height);
            var inView = shown > 0.6f;
            if (inView || shown < 0.4f) Assert.Equal((!inView, inView ? 1f : 0f), (marker.Active, hero.Node["root_zero"]["root"].Opacity));
            if (marker.Active) chipped++;
            if (inView) seen++;
        }
        Assert.True(chipped > 0, "the hero comes from out of sight");
        Assert.True(seen > 0, "and comes into view");
    }

    /// <summary>
    /// The king stands half in view at the left side while his foes stand further off past it, their chips at that side:
    /// no chip lies on his face or on any face that the field shows, and a hero's chip stands by him, not at the top of
    /// the screen.
    /// </summary>
    [Theory]
    [InlineData(RedKing)]
    [InlineData(Captain)]
    public void ChipsKeepOffTheFacesOnTheFieldAndAHerosStandsBySide(int kind)
    {
        var king = game.MeetWarrior(kind, par: 2);
        game.Wait(4);
        var screen = UI.Get<GameInfo>()!.SceneObject["Monsters"];
        var (camera, seen, besideHim) = (Game.mMainCamera, 0, 0);
        foreach (var (monster, i) in Fighting().Select((monster, i) => (monster, i))) monster.m_asset.LocalPosition = king.Pos - (6 + 3 * i, 0.4f * i);
        for (var frame = 0; frame < 60; frame++)
        {
            // Held where a player has dragged the view: the king's middle at its left side, or just past it.
            var half = camera.mCam.View.Width / 2;
            camera.Node.Position = (king.Pos.X + half - (frame < 30 ? 0 : 0.6f * king.Figure.Width), camera.Node.Position.Y);
            (camera.follow, camera.noTouch) = (false, 0);
            game.Wait(1 / 30f);
            var faces = Fighting().Where(monster => monster.m_root["root"].Opacity > 0).Select(monster => monster.DrawnHead)
                .Append(king.Head).Where(face => king.Node["root_zero"]["root"].Opacity > 0 || face != king.Head)
                .Select(OnScreen).ToList();
            foreach (var chip in screen.Children.Where(chip => chip.Active))
            {
                seen++;
                var drawn = Rect.Around((chip.AnchoredX, chip.AnchoredY), (chip.Width, chip.Height));
                Assert.All(faces, face => Assert.False(drawn.Grown(-4).Overlaps(face), $"{chip.Name} at {drawn} lies on a face at {face}"));
                if (chip.Name != "Headliner") continue;
                Assert.True(chip.AnchoredX < 0, "his chip stands at the side where he is");
                if (MathF.Abs(chip.AnchoredY - OnScreen(king.Head).Center.Y) < 2 * chip.Height) besideHim++;
            }
        }
        Assert.True(seen > 0, "no chip showed");
        Assert.True(besideHim > 0, "the hero's chip never stood beside him");

        static Rect OnScreen(Rect world)
        {
            var (camera, middle) = (Game.mMainCamera.mCam, new Vec2(Screen.Width, Screen.Height) / 2);
            return Rect.Between(camera.WorldToScreen(world.Min) - middle, camera.WorldToScreen(world.Max) - middle);
        }
    }

    /// <summary>
    /// The view is held with a third of the king past its left side, then with all of him in it: he is drawn in from the
    /// side with his face whole, then at his place again; where he stands, what blows aim at and his collider stay.
    /// </summary>
    [Fact]
    public void AKingThatASideCutsIsDrawnInsideItHisPlaceAndAimKept()
    {
        var king = game.MeetWarrior(RedKing, par: 2);
        game.Wait(2);
        var camera = Game.mMainCamera;
        var root = king.Node["root_zero"];
        var rig = root["root"].All<Rig>().First();
        foreach (var past in (ReadOnlySpan<float>)[1 / 3f, -0.2f])
        {
            for (var frame = 0; frame < 5; frame++)
            {
                var place = king.FoundInPlace;
                camera.Node.Position = (place.X + past * place.Width + camera.mCam.View.Width / 2, camera.Node.Position.Y);
                (camera.follow, camera.noTouch) = (false, 0);
                game.Wait(1 / 30f);
            }
            var (view, standing, found) = (camera.mCam.View, king.FoundInPlace, king.FoundInPlace.Moved((king.DrawnInside, 0)));
            var face = rig.Model!.Head.Transformed(rig.Node.WorldMatrix);
            Assert.Equal(past > 0, standing.X < view.X);
            Assert.InRange(found.X - MathF.Max(standing.X, view.X), -0.01f, 0.01f);
            Assert.True(face.X >= view.X - 0.1f, $"his face at {face} is cut by the side at {view.X}");
            var collider = root.Get<BoxCollider>();
            Assert.Equal((root["P"].LocalPosition.X, root.Position.X), (rig.Model.Center.X, king.Pos.X));
            Assert.Equal(rig.Model.Trunk.Center.X, collider.Offset.X, 3);
        }
    }

    /// <summary>
    /// A monster's missile is let fly at the king's middle from the height of his face: it and its drawing fly straight,
    /// the drawing passes behind him and bursts under his face.
    /// </summary>
    [Fact]
    public void AMissileAtAKingIsDrawnFlyingStraightBehindHimAndLandingUnderHisFace()
    {
        var king = game.MeetWarrior(RedKing, par: 2);
        game.Wait(1);
        var (shooter, config) = Fighting().Select(monster => (monster, Config: Game.MonsterManager.GetAtk(monster.m_atkGuid)))
            .First(each => each.Config is { m_speed: > 0, m_frame: false } && each.monster.m_objAtk[0].Node.Find("Root") is not null);
        var blow = shooter.m_objAtk[0];
        var (aim, from) = (king.GetHitPos(), king.Head.Center - (king.Figure.Width + 4, 0));
        blow.Init(true, aim - from, from, aim, 0, config!, shooter.mNickName, shooter.m_index, isClose: false);
        Game.EffectManager.AddEffect(blow);
        var (root, way, landed, overFace) = (blow.Node["Root"], (aim - from).Normalized, (Vec2?)null, 0);
        var drawn = new List<Vec2>();
        for (var frame = 0; frame < 30 && blow.Node.Active; frame++)
        {
            game.Wait(1 / 30f);
            // Gone, or let fly again by its monster.
            if (!blow.Node.Active || Vec2.Distance(blow.Node.Up, way) > 0.01f) break;
            var flown = blow.Node.Position - from;
            Assert.InRange(flown.X * way.Y - flown.Y * way.X, -0.01f, 0.01f);
            if (!root.ActiveInTree) continue;
            landed = root.DrawnPosition;
            drawn.Add(root.DrawnPosition);
            if (!king.Head.Contains(blow.Node.Position)) continue;
            // Where its way crosses his face, it is drawn behind him.
            overFace++;
            Assert.True(blow.Node.Get<SortingGroup>().DrawingOrder < king.DrawOrder, "it is drawn in front of him");
        }
        Assert.True(overFace > 0, "its way crosses his face");
        Assert.NotNull(landed);
        Assert.True(landed.Value.Y < king.Head.Y, $"it bursts at {landed} over his face at {king.Head}");
        Assert.InRange(landed.Value.X, king.Figure.X - 1, king.Figure.XMax);
        // Its drawing goes one straight way too.
        var drawnWay = (landed.Value - drawn[0]).Normalized;
        foreach (var at in drawn)
        {
            var off = at - drawn[0];
            Assert.InRange(off.X * drawnWay.Y - off.Y * drawnWay.X, -0.02f, 0.02f);
        }
    }

    /// <summary>
    /// A shell, whose burst hurts where it bursts, is let fly at a king drawn in from the left side: its flight is drawn
    /// to his drawing, and it bursts there, while its burst's collider stays where it was aimed.
    /// </summary>
    [Fact]
    public void AShellAtAKingDrawnInsideTheViewBurstsWhereItsFlightIsDrawnToLand()
    {
        var king = game.MeetWarrior(RedKing, par: 2);
        game.Wait(1);
        var (shooter, config) = Fighting().Select(monster => (monster, Config: Game.MonsterManager.GetAtk(monster.m_atkGuid)))
            .First(each => each.Config is { m_speed: > 0, m_frame: false } && each.monster.m_objAtk[0].Node.Find("Impact")?.TryGet<Collider>() is not null);
        var blow = shooter.m_objAtk[0];
        var (camera, burst, bursts) = (Game.mMainCamera, blow.Node["Impact"], 0);
        for (var frame = 0; frame < 60 && bursts < 3; frame++)
        {
            var place = king.FigureInPlace;
            camera.Node.Position = (place.X + place.Width / 3 + camera.mCam.View.Width / 2, camera.Node.Position.Y);
            (camera.follow, camera.noTouch) = (false, 0);
            if (frame == 5)
            {
                var (aim, from) = (king.GetHitPos(), king.GetHitPos() - (king.Figure.Width + 4, 0));
                blow.Init(true, aim - from, from, aim, 0, config!, shooter.mNickName, shooter.m_index, isClose: false);
                Game.EffectManager.AddEffect(blow);
            }
            game.Wait(1 / 30f);
            if (frame < 5 || !burst.ActiveInTree) continue;
            bursts++;
            Assert.True(king.DrawnInside > 0.3f, $"he is drawn {king.DrawnInside} in");
            Assert.Equal(Vec2.Zero, burst.DrawnOffset);
            var shift = blow.Node["Root"].DrawnOffset;
            Assert.True(shift.X > 0.3f, $"its flight is drawn {shift} off its way");
            Assert.All(burst.Children, part => Assert.Equal(shift, part.DrawnOffset));
        }
        Assert.True(bursts > 0, "it never bursts");
    }

    /// <summary>
    /// A king drawn in from the left side is charmed and poisoned: both marks hang over him where he is drawn, and follow
    /// when the view moves on, as the glows of his wind-ups do. Killed there, he falls back from where he is drawn, as far as
    /// anyone falls.
    /// </summary>
    [Fact]
    public void TheMarksAndTheFallOfAKingDrawnInsideTheViewGoWithHisDrawing()
    {
        var king = game.MeetWarrior(RedKing, par: 2);
        game.Wait(2);
        var body = king.Node["root_zero"]["root"];
        HoldPast(1 / 3f);
        king.SetControlled();
        king.SetMengdu();
        game.Wait(0.2f);
        var marks = king.Node.SelfAndDescendants().Where(node => node is { Name: "meihuo" or "mengdu", Active: true }).ToList();
        Assert.Equal(2, marks.Count);
        var windUps = king.Node.All<PreEffect>().Select(windUp => windUp.Node).ToList();
        Assert.NotEmpty(windUps);
        foreach (var past in (ReadOnlySpan<float>)[1 / 3f, 0.2f])
        {
            HoldPast(past);
            Assert.True(body.Position.X > king.FigureInPlace.Center.X + 0.5f, "he is not drawn in");
            Assert.All(marks, mark => Assert.InRange(mark.Position.X - body.Position.X, -0.01f, 0.01f));
            // The glows of his wind-ups are drawn at his hand as drawn, shifted as much as his body.
            var shift = body.Position.X - king.Node["root_zero"].Position.X;
            Assert.All(windUps, glow => Assert.InRange(glow.Position.X - glow.Parent!.Position.X - shift, -0.01f, 0.01f));
        }

        // A fall carries the body back, away from where he faces, by as much as anyone's.
        var (from, back) = (body.Position.X, -0.9f * body.Parent!.WorldMatrix.M11);
        king.CheckHealth(-1e9f, ignoreLock: true);
        Assert.True(king.m_die);
        for (var frame = 0; frame < 12; frame++)
        {
            game.Wait(1 / 30f);
            Assert.InRange((body.Position.X - from) / back, -0.01f, 1.01f);
        }
        Assert.Equal(from + back, body.Position.X, 0.01f);

        void HoldPast(float past)
        {
            var camera = Game.mMainCamera;
            for (var frame = 0; frame < 5; frame++)
            {
                var place = king.FigureInPlace;
                camera.Node.Position = (place.X + past * place.Width + camera.mCam.View.Width / 2, camera.Node.Position.Y);
                (camera.follow, camera.noTouch) = (false, 0);
                game.Wait(1 / 30f);
            }
        }
    }

    /// <summary>
    /// A warrior is held with a third of him past the side of the view behind him: his swing at a monster is drawn in his
    /// hand where he is drawn, and a missile shot up into the empty sky leaves from there and comes over to its own way
    /// at its pace. Each sets off from his place and flies its own way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABlowOfAWarriorDrawnInsideTheViewLeavesFromHisHandAsDrawn(bool far)
    {
        var warrior = game.MeetWarrior(Engineer);
        game.Wait(2);
        var (root, camera) = (warrior.Node["root_zero"], Game.mMainCamera);
        Hold(5);
        var inside = root["root"].Position.X - root.Position.X;
        Assert.True(MathF.Abs(inside) > 0.3f, $"he is drawn {inside} off his place");
        Assert.Equal(inside, warrior.DrawnInside, 0.01f);

        var aim = far ? warrior.GetShotPos(false, true) + (0, 10) : Fighting().First().GetHitPos();
        var thrown = Game.EffectManager.effects.Where(blow => blow.Node.Active).ToList();
        _ = warrior.DoAtk(aim, false, far, 0, false);
        var blow = Game.EffectManager.effects.Single(blow => blow.Node.Active && !thrown.Contains(blow));
        var (from, drawn) = (blow.Node.Position, blow.Node.Children.First(part => part.Name is "Root" or "Look"));
        for (var frame = 0; frame < 30 && blow.Node.Active; frame++)
        {
            Hold(1);
            if (!blow.Node.Active) break;
            Assert.Equal(Vec2.Zero, blow.Node.DrawnOffset);
            var flown = far ? Vec2.Distance(blow.Node.Position, from) / Vec2.Distance(aim, from) : 0;
            var expected = new Vec2(warrior.DrawnInside, 0) * (1 - flown);
            Assert.True(Vec2.Distance(drawn.DrawnOffset, expected) < 0.02f, $"{drawn.Name} is drawn {drawn.DrawnOffset} off at {flown:P0} of its way, not {expected}");
        }

        void Hold(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                var place = warrior.FigureInPlace;
                var half = camera.mCam.View.Width / 2;
                var x = root.Scale.X < 0 ? place.XMax - place.Width / 3 - half : place.X + place.Width / 3 + half;
                camera.Node.Position = (x, camera.Node.Position.Y);
                (camera.follow, camera.noTouch) = (false, 0);
                game.Wait(1 / 30f);
            }
        }
    }

    /// <summary>Holds two members on their places, not wandering, for a number of frames.</summary>
    void Hold(List<Monster> pair, (Vec2 Back, Vec2 Front) places, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            foreach (var monster in pair) monster.m_wander = Wander.Invalid;
            (pair[0].m_asset.LocalPosition, pair[1].m_asset.LocalPosition) = places;
            game.Wait(1 / 30f);
        }
    }

    [Fact]
    public void ADefendersBlowAtAMemberDrawnAsideBurstsOnHisDrawingBehindHimAndLandsAtHisPlace()
    {
        game.StartBattle(5).Wait(4);
        var x = Game.mMainCamera.Node.Position.X;
        (Vec2 Back, Vec2 Front) places = ((x, -1), (x + 0.4f, -3));
        var pair = Fighting().OrderBy(monster => monster.StandingOrder).Take(2).ToList();
        Hold(pair, places, 45);
        var target = pair[0];
        Assert.True(target.DrawnOff.Length > 0.3f, $"{target.mNickName} is drawn at his place, {target.DrawnOff} off");

        // A knife from the sky, as a warrior's, at where blows at him aim.
        var (aim, from) = (target.GetHitPos(), target.GetHitPos() + (0, 13));
        _ = Effect.ThrowKnife(false, from, aim, 0, "", 0);
        Hold(pair, places, 1);
        var knife = Game.EffectManager.effects.Single(blow =>
            blow.Node.Active && MathF.Abs(blow.Node.Position.X - aim.X) < 0.01f && blow.Node.Position.Y > aim.Y + 5);
        var (impact, sorting) = (knife.Node["Impact"], knife.Node.Get<SortingGroup>());
        for (var frame = 0; frame < 30 && !impact.ActiveInTree; frame++)
        {
            // Behind him as it falls, and as it bursts, so that its star shows round him and not over his face.
            Assert.True(sorting.DrawingOrder < target.DrawOrder, $"the knife drawn at {sorting.DrawingOrder}, he at {target.DrawOrder}");
            Hold(pair, places, 1);
        }

        Assert.True(impact.ActiveInTree, "the knife bursts");
        Assert.True(sorting.DrawingOrder < target.DrawOrder, $"the knife bursts drawn at {sorting.DrawingOrder}, he at {target.DrawOrder}");
        Assert.True(Vec2.Distance(knife.Node.Position, aim) < 0.05f, $"it lands at {knife.Node.Position}, aimed at {aim}");
        var drawn = knife.Node.Position + target.DrawnOff;
        Assert.True(Vec2.Distance(impact.DrawnPosition, drawn) < 0.05f, $"it bursts at {impact.DrawnPosition}, he is drawn at {drawn}");
    }

    /// <summary>
    /// Steam that rises from a member drawn aside of his place rises where he is drawn, and follows him there: left at his
    /// place, it would lie over the face of the one beside him whom the spread drew him off. It rises behind everyone.
    /// </summary>
    [Fact]
    public void SteamOnAMemberDrawnAsideRisesWhereHeIsDrawn()
    {
        game.StartBattle(5).Wait(4);
        var x = Game.mMainCamera.Node.Position.X;
        var pair = Fighting().OrderBy(monster => monster.StandingOrder).Take(2).ToList();
        Hold(pair, ((x, -1), (x + 0.4f, -3)), 45);
        var member = pair[0];
        _ = member.SetBuffEffect(BuffNames.Steam, isOnHead: false);
        Hold(pair, ((x, -1), (x + 0.4f, -3)), 3);
        var steam = member.m_buffEffect[BuffNames.Steam];
        // Behind everyone, so that it shows round them and over no one's face.
        Assert.All(Fighting(), monster => Assert.True(steam.Get<SortingGroup>().DrawingOrder < monster.DrawOrder, $"his steam over {monster.mNickName}"));
        foreach (var other in (ReadOnlySpan<float>)[0.4f, -0.8f])
        {
            Assert.True(member.DrawnOff.Length > 0.3f, $"{member.mNickName} is drawn at his place, {member.DrawnOff} off");
            Assert.True(Vec2.Distance(steam.DrawnPosition - steam.Position, member.DrawnOff) < 0.01f,
                $"his steam drawn {steam.DrawnPosition - steam.Position} off its place, he {member.DrawnOff}");
            Hold(pair, ((x, -1), (x + other, -3)), 30);
        }

        member.EndBuffEffect(BuffNames.Steam);
        Assert.Equal(Vec2.Zero, steam.DrawnOffset);
    }

    /// <summary>
    /// The sorceress hangs an ice core beside the bar of the member she freezes. It hangs by the bar where the bar is
    /// drawn, at the end of it where it lies on no face: left where it was hung, it stayed as the spread drew him aside and
    /// his bar went down off the face of the one behind him, and lay on that one's face, or on the bat's beside him.
    /// </summary>
    [Fact]
    public void AnIceCoreHangsBesideItsBarOffTheOthersFaces()
    {
        var hero = game.MeetWarrior(Sorceress);
        var (hung, farthest, worst) = (0, (Length: 0f, Who: ""), (Share: 0f, Who: ""));
        for (var frame = 0; frame < 30 * 30; frame++)
        {
            game.Wait(1 / 30f);
            var party = Fighting().Where(monster => monster.IsDrawnOnField).ToList();
            foreach (var member in party)
            {
                if (!member.m_buffEffect.TryGetValue(BuffNames.IceCore, out var core) || !member.BarShown) continue;
                hung++;
                var fromBar = (core.DrawnPosition - member.m_uiCanva.Node["Slider"].DrawnPosition).Length;
                if (fromBar > farthest.Length) farthest = (fromBar, $"{member.mNickName}'s core drawn {fromBar:F2} from his bar at {Clock.Time:F1} s");
                // Its stone, inside the glow.
                var sprite = core.Find("Core")!.Get<Sprite>();
                var glow = sprite.Picture!.Bounds.Transformed(System.Numerics.Matrix3x2.CreateScale(0.01f) * sprite.Node.DrawnMatrix);
                var stone = Rect.Around(glow.Center, glow.Size * 0.7f);
                var faces = party.Where(other => other != member).Select(other => (Face: other.DrawnHead, Who: other.mNickName));
                foreach (var (face, who) in hero.m_die ? faces : faces.Append((hero.Head, hero.m_nickName)))
                {
                    var share = stone.OverlapArea(face) / (face.Width * face.Height);
                    if (share > worst.Share) worst = (share, $"{member.mNickName}'s core on {who}'s face at {Clock.Time:F1} s");
                }
            }
        }
        Assert.True(hung > 30, $"a core hung for {hung} frames");
        Assert.True(worst.Share < 0.05f, $"{worst.Who}: {worst.Share:P0} of it");
        Assert.True(farthest.Length < 2.01f, farthest.Who);
    }

    /// <summary>
    /// The warden's cage, a strike that appears on the member it falls on, is drawn just behind him as any defender's
    /// blow that bursts on him: drawn in front of all, its bars and lock would lie over his face and that of the one behind
    /// him.
    /// </summary>
    [Fact]
    public void TheWardensCageIsDrawnJustBehindTheMemberItFallsOn()
    {
        game.MeetWarrior(Warden);
        var caged = 0;
        for (var frame = 0; frame < 30 * 30 && caged < 5; frame++)
        {
            game.Wait(1 / 30f);
            foreach (var blow in Game.EffectManager.effects)
            {
                if (blow.Node.Find("Look/Cage") is not { ActiveInTree: true }) continue;
                var member = Fighting().MinBy(monster => Vec2.Distance(monster.GetHitPos(), blow.Node.Position))!;
                var look = blow.Node["Look"].Get<SortingGroup>();
                Assert.True(look.DrawingOrder < member.DrawOrder, $"the cage on {member.mNickName} drawn at {look.DrawingOrder}, he at {member.DrawOrder}");
                caged++;
            }
        }
        Assert.True(caged > 0, "the warden drops a cage");
    }

    /// <summary>
    /// The cage sits in the look of its strike, not on the strike itself, and it is wider than a member: where it falls
    /// on one, it lies on the face of one who stands just behind him, over whom it was drawn, his face under its bars.
    /// It is drawn behind every member whose face any of it lies on.
    /// </summary>
    [Fact]
    public void TheWardensCageIsDrawnBehindEveryMemberWhoseFaceItLiesOn()
    {
        game.StartBattle(Targets.ChainTower, level: 6).Wait(6);
        var (onFaces, clear) = (0, 0);
        for (var frame = 0; frame < 20 * 30; frame++)
        {
            game.Wait(1 / 30f);
            foreach (var blow in Game.EffectManager.effects)
            {
                if (blow.Node.Find("Look/Cage") is not { ActiveInTree: true } cage) continue;
                var look = blow.Node["Look"].Get<SortingGroup>();
                // It stands upright, so its picture is drawn over the box round its corners.
                var box = cage.Get<Sprite>().Picture!.Bounds;
                var drawn = Rect.Between(box.Min / Screen.PixelsPerUnit, box.Max / Screen.PixelsPerUnit).Transformed(cage.DrawnMatrix);
                var target = Fighting().MinBy(monster => Vec2.Distance(monster.GetHitPos(), blow.Node.Position))!;
                foreach (var member in Fighting())
                {
                    if (member == target) continue;
                    var face = member.DrawnHead;
                    if (face.OverlapArea(drawn) < face.Width * face.Height / 10) continue;
                    onFaces++;
                    if (look.DrawingOrder < member.DrawOrder) clear++;
                }
            }
        }
        Assert.True(onFaces > 0, "the cage falls beside another member's face");
        Assert.True(clear == onFaces, $"drawn over a face in {onFaces - clear} of {onFaces} frames");
    }

    /// <summary>
    /// A boss's or hero's wind-ups are drawn just behind his figure: the glow of a special gathering at his hand, twice his
    /// size, lay over his whole body.
    /// </summary>
    [Theory]
    [InlineData(Hero)]
    [InlineData(RedKing)]
    [InlineData(Lancer)]
    [InlineData(Emperor)]
    public void AWarriorsWindUpsAreDrawnBehindHisFigure(int kind)
    {
        var warrior = game.MeetWarrior(kind);
        game.Wait(3);
        var root = warrior.Node["root_zero"];
        var shown = root.All<PreEffect>().Select(windUp => windUp.Node).ToList();
        Assert.NotEmpty(shown);
        // The view on him, his wind-ups shown at once.
        var camera = Game.mMainCamera;
        for (var frame = 0; frame < 3; frame++)
        {
            foreach (var node in shown) node.Active = true;
            (camera.Node.Position, camera.follow, camera.noTouch) = ((warrior.Pos.X, camera.Node.Position.Y), false, 0);
            game.Wait(1 / 30f);
        }

        var drawn = new List<(Visual Visual, float Opacity)>();
        Renderer.DrawnOrder(drawn, visual => visual.Node.IsInside(warrior.Node));
        var figure = drawn.FindIndex(each => each.Visual is Rig);
        Assert.True(figure >= 0, $"his figure is drawn: {string.Join(", ", drawn.Select(each => each.Visual.Node.Path))}");
        foreach (var node in shown)
        {
            var own = drawn.Select((each, i) => each.Visual.Node.IsInside(node) ? i : -1).Where(i => i >= 0).ToList();
            Assert.NotEmpty(own);
            Assert.True(own.Max() < figure, $"{node.Path} drawn over his figure");
        }
    }

    [Fact]
    public void AMembersSwingIsDrawnInHisHandWhereTheSpreadDrawsHim()
    {
        game.StartBattle(5).Wait(4);
        var x = Game.mMainCamera.Node.Position.X;
        // Two who swing, on one spot but for a step: each is drawn aside of the other, and swings where he is drawn.
        var pair = Fighting().Where(monster => monster.m_isClose && !monster.m_staticPos).OrderBy(monster => monster.StandingOrder).Take(2).ToList();
        Assert.Equal(2, pair.Count);
        (Vec2 Back, Vec2 Front) places = ((x, -1), (x + 0.4f, -3));
        Hold(pair, places, 45);
        var (swung, worst) = (0, (Off: 0f, Who: ""));
        for (var frame = 0; frame < 90; frame++)
        {
            Hold(pair, places, 1);
            foreach (var monster in pair)
            {
                foreach (var blow in monster.m_objAtk.Where(blow => blow.Node.ActiveInTree))
                {
                    if (monster.DrawnOff.Length > 0.3f) swung++;
                    var look = blow.Node["Look"];
                    var off = Vec2.Distance(look.DrawnOffset, monster.DrawnOff);
                    if (off > worst.Off) worst = (off, $"{monster.mNickName}'s swing drawn {look.DrawnOffset} off, he {monster.DrawnOff}");
                }
            }
        }
        Assert.True(swung > 0, "one drawn aside swings");
        Assert.True(worst.Off < 0.02f, worst.Who);
    }

    [Fact]
    public void AMembersBlowAcrossAnothersFaceIsDrawnBehindHimAndInFrontElsewhere()
    {
        game.StartBattle(5).Wait(4);
        var x = Game.mMainCamera.Node.Position.X;
        (Vec2 Back, Vec2 Front) places = ((x - 3, -1), (x + 1, -3));
        var pair = Fighting().OrderBy(monster => monster.StandingOrder).Take(2).ToList();
        Hold(pair, places, 30);
        var (thrower, crossed) = (pair[0], pair[1]);
        // Level with the other's face, from past his one side to past his other.
        var face = crossed.DrawnHead;
        Vec2 from = (face.X - 4, face.Center.Y), aim = (face.XMax + 4, face.Center.Y);
        _ = Effect.ThrowKnife(true, from, aim, 0, "", thrower.m_index);
        Hold(pair, places, 1);
        var knife = Game.EffectManager.effects.Single(blow => blow.Node.Active && blow.Node.Position.Y == face.Center.Y);
        var sorting = knife.Node.Get<SortingGroup>();
        var (over, clear) = (0, 0);
        for (var frame = 0; frame < 60 && knife.Node.Active && knife.Node.Position.X < aim.X - 0.1f; frame++)
        {
            var onFace = crossed.DrawnHead.Contains(knife.Node.Position);
            if (onFace) over++;
            else if (!crossed.DrawnHead.Grown(1).Contains(knife.Node.Position)) clear++;
            if (onFace) Assert.True(sorting.DrawingOrder < crossed.DrawOrder, $"over his face drawn at {sorting.DrawingOrder}, he at {crossed.DrawOrder}");
            else if (!crossed.DrawnHead.Grown(1).Contains(knife.Node.Position)) Assert.Equal(sorting.Order, sorting.DrawingOrder);
            Hold(pair, places, 1);
        }
        Assert.True(over > 0 && clear > 0, $"{over} frames over his face, {clear} clear of it");
    }

    /// <summary>
    /// A knife from the sky at a member falls past the face of another who stands further back, over him: it is drawn
    /// just behind that one while any of it lies on his face, and just behind the one it is aimed at while it is above
    /// that face.
    /// </summary>
    [Fact]
    public void ADefendersBlowFallingPastAnotherMembersFaceIsDrawnBehindHim()
    {
        game.StartBattle(5).Wait(4);
        var x = Game.mMainCamera.Node.Position.X;
        // So far up the field that the one behind is drawn clear of the other, and not aside of him.
        (Vec2 Back, Vec2 Front) places = ((x, 2), (x, -3));
        var pair = Fighting().OrderBy(monster => monster.StandingOrder).Take(2).ToList();
        Hold(pair, places, 45);
        var (passed, target) = (pair[0], pair[1]);
        var aim = target.GetHitPos();
        _ = Effect.ThrowKnife(false, aim + (0, 13), aim, 0, "", 0);
        Hold(pair, places, 1);
        var knife = Game.EffectManager.effects.Single(blow => blow.Node.Active && blow.Node.Position.Y > aim.Y + 5);
        var (picture, sorting) = (knife.Node["Root"], knife.Node.Get<SortingGroup>());
        var placement = picture.WorldMatrix;
        var length = picture.Get<Sprite>().Picture!.Size.Y / Screen.PixelsPerUnit * new Vec2(placement.M21, placement.M22).Length;
        var (over, above) = (0, 0);
        for (var frame = 0; frame < 60 && !knife.Node["Impact"].ActiveInTree; frame++)
        {
            var (face, drawn) = (passed.DrawnHead, picture.DrawnPosition);
            Assert.True(drawn.X > face.X && drawn.X < face.XMax, $"the knife falls at {drawn}, his face is at {face}");
            if (drawn.Y - length / 2 < face.YMax && drawn.Y + length / 2 > face.Y)
            {
                over++;
                Assert.True(sorting.DrawingOrder < passed.DrawOrder, $"over his face drawn at {sorting.DrawingOrder}, he at {passed.DrawOrder}");
            }
            else if (drawn.Y - length / 2 > face.YMax)
            {
                above++;
                Assert.Equal(target.DrawOrder - 1, sorting.DrawingOrder);
            }
            Hold(pair, places, 1);
        }
        Assert.True(over > 0 && above > 0, $"{over} frames over his face, {above} above it");
    }

    [Fact]
    public void LootLiesBehindEveryFighterAndSinksBelowTheFieldBeforeItsIconFlies()
    {
        game.StartBattle(5).Wait(4);
        var fighter = Fighting().First();
        Game.PropertyManager.CreateGoldInSpecial(3, fighter.Pos + (0, 1));
        var floor = UI.Get<GameInfo>()!.FieldFloor!.Value;
        var icons = game["GameInfo/GameReport/Flies"];
        var (lowest, flown) = (float.MaxValue, 0);
        for (var frame = 0; frame < 120 && flown == 0; frame++)
        {
            game.Wait(1 / 30f);
            foreach (var loot in game.Host.World.Root.All<PropertyFly>().Where(loot => loot.Node.Active))
            {
                var order = loot.Node.Get<Canvas>().DrawingOrder;
                Assert.All(Fighting(), monster => Assert.True(order < monster.m_asset.Get<SortingGroup>().DrawingOrder));
                lowest = MathF.Min(lowest, loot.Node.Position.Y);
            }
            flown = icons.Children.Count(icon => icon.Active);
        }
        Assert.True(flown > 0, "an icon flies to the loot tab");
        Assert.True(lowest < floor, $"the loot went no lower than {lowest}, the field ends at {floor}");
    }

    static IEnumerable<Monster> Fighting()
    {
        var party = new List<Monster>();
        foreach (var monster in Game.MonsterManager.Party)
        {
            if (monster.IsFighting) party.Add(monster);
        }
        return party;
    }

    [Fact]
    public void ABlowIsDrawnFadedOnlyWhileItCrossesAHero()
    {
        var hero = game.MeetWarrior(Hero);
        var blow = new Node("Blow");

        blow.Position = hero.Figure.Center;
        Assert.True(Game.PeopleManager.CrossesHeadliner(blow));
        blow.Position = hero.Figure.Center + (hero.Figure.Width + 6, 0);
        Assert.False(Game.PeopleManager.CrossesHeadliner(blow));
    }

    [Fact]
    public void ABossGivesWayToAMemberDrawnOverHisFaceInAnyPoseOfHisBlowsHisPlaceKept()
    {
        var king = game.MeetWarrior(RedKing);
        game.Wait(3);
        // One drawn in front of him, brought close on the side that he faces, where his stoop to strike brings his face
        // down onto its figure.
        var member = Fighting().First(monster => monster.DrawOrder > king.DrawOrder);
        var others = Fighting().Where(monster => monster != member).ToList();
        var camera = Game.mMainCamera;
        for (var frame = 0; frame < 30; frame++)
        {
            member.m_wander = Wander.Invalid;
            member.m_asset.LocalPosition = (king.Pos.X - king.FigureInPlace.Width / 3, member.Pos.Y);
            // The rest of the party well clear of him beyond the member, so that none is pressed against him in any history.
            for (var i = 0; i < others.Count; i++)
            {
                others[i].m_wander = Wander.Invalid;
                others[i].m_asset.LocalPosition = (king.Pos.X - king.FigureInPlace.Width * 2 - 4 * i, others[i].Pos.Y);
            }
            // The view on him, so that neither of its sides keeps him from going either way.
            (camera.Node.Position, camera.follow, camera.noTouch) = ((king.Pos.X, camera.Node.Position.Y), false, 0);
            game.Wait(1 / 30f);
        }

        var outline = new PlacedOutline();
        member.Outline.PlaceInto(outline, member.DrawnOff);
        var faces = new Rect[king.FaceCount];
        king.PlaceFaces(faces, 0);
        Assert.All(faces, face => Assert.True(outline.Covered(face, Vec2.Zero) <= 0.15f, $"his face at {face} under the member"));
        // Away from the member, no further than half his width; his place stays.
        Assert.InRange(king.WayDrawn, 0.01f, king.FigureInPlace.Width / 2 + 0.01f);
        Assert.Equal(king.Pos.X, king.Node["root_zero"].Position.X, 3);
        // A blow is drawn faded across his place as across his drawing, so what he drops on the member he gave way to
        // is drawn as it was at his place, not solid over the member: it fades as far past his place on the side he
        // left as past his drawing on the other.
        var (away, blow) = (MathF.Sign(king.WayDrawn), new Node("Blow"));
        var drawnAt = king.Figure.Center;
        Assert.Equal(FadedFor(drawnAt, away), FadedFor(drawnAt - (king.WayDrawn, 0), -away), 1);

        float FadedFor(Vec2 from, int side)
        {
            var reach = 0f;
            for (blow.Position = from; reach < 20 && Game.PeopleManager.CrossesHeadliner(blow); reach += 0.05f) blow.Position = from + (side * reach, 0);
            return reach;
        }
    }

    /// <summary>
    /// A member drawn in front of a boss beside his face, pressed toward him by another that the view's side holds: it is
    /// drawn no nearer him than where it covers a tenth of his face, where the two pushes on it would otherwise weigh even
    /// over his face, and the one pressing it goes the whole way instead.
    /// </summary>
    [Fact]
    public void AMemberPressedTowardABossByOneTheViewsSideHoldsKeepsOffHisFace()
    {
        var king = game.MeetWarrior(RedKing);
        game.Wait(3);
        var beside = Fighting().First(monster => monster.DrawOrder > king.DrawOrder);
        var pressing = Fighting().First(monster => monster != beside);
        var (camera, outline) = (Game.mMainCamera, new PlacedOutline());
        // At his left, its parts just clear of his face at its place.
        beside.m_asset.LocalPosition = (king.Pos.X, beside.Pos.Y);
        beside.Outline.PlaceInto(outline);
        var clear = 0f;
        while (outline.Covered(FaceAtHisPlace(), (clear, 0)) > 0.02f) clear -= 0.05f;
        for (var frame = 0; frame < 45; frame++)
        {
            foreach (var monster in (ReadOnlySpan<Monster>)[beside, pressing]) monster.m_wander = Wander.Invalid;
            // The other a little further left, on most of it, and the view's left side just past that one.
            beside.m_asset.LocalPosition = (king.Pos.X + clear, beside.Pos.Y);
            pressing.m_asset.LocalPosition = (beside.Pos.X - 0.3f, pressing.Pos.Y);
            var x = pressing.Drawing.X - 0.05f + camera.mCam.View.Width / 2;
            (camera.Node.Position, camera.follow, camera.noTouch) = ((x, camera.Node.Position.Y), false, 0);
            game.Wait(1 / 30f);
        }

        beside.Outline.PlaceInto(outline);
        foreach (var face in (ReadOnlySpan<Rect>)[FaceWhereWeighed(), king.Head])
        {
            var covered = outline.Covered(face, beside.DrawnOff);
            Assert.True(covered <= 0.12f, $"{beside.mNickName}, drawn {beside.DrawnOff} aside, covers {covered:P0} of his face at {face}");
        }
        var (mine, theirs) = (beside.DrawnFigure, pressing.DrawnFigure);
        Assert.True(mine.OverlapArea(theirs) < 0.25f * MathF.Min(mine.Width * mine.Height, theirs.Width * theirs.Height),
            $"{beside.mNickName} at {mine} and {pressing.mNickName} at {theirs} drawn on each other");

        // His face as it stands at his place, and where the spread weighs it before he gives the members way: there, or
        // aside of it where the party is wider than the room between him and the view's side.
        Rect FaceAtHisPlace() => king.Head.Moved((-king.WayDrawn, 0));
        Rect FaceWhereWeighed() => FaceAtHisPlace().Moved((Game.MonsterManager.WeighedAside(king), 0));
    }

    /// <summary>
    /// A member drawn behind a boss at his right, against the view's right side, and another of its lane that walks in
    /// there: the one beside him is drawn no nearer him than where his parts, in any pose of his blows, cover a fifth of its
    /// face. With the side holding both, the pushes on it would otherwise take it the whole way under him.
    /// </summary>
    [Fact]
    public void AMemberBehindABossAtTheViewsSideIsNotPressedUnderHimByOneComingInThere()
    {
        var king = game.MeetWarrior(RedKing);
        game.Wait(3);
        var beside = Fighting().First(monster => monster.DrawOrder < king.DrawOrder);
        var coming = Fighting().First(monster => monster != beside && monster.Pos.Y == beside.Pos.Y);
        var (camera, his) = (Game.mMainCamera, new PlacedOutline());
        // At his right, its face just clear of his parts at his place.
        var clear = 0f;
        do
        {
            clear += 0.05f;
            beside.m_asset.LocalPosition = (king.Pos.X + clear, beside.Pos.Y);
        }
        while (Covered(Vec2.Zero) > 0.02f);
        for (var frame = 0; frame < 45; frame++)
        {
            foreach (var monster in (ReadOnlySpan<Monster>)[beside, coming]) monster.m_wander = Wander.Invalid;
            // The other a little further right, on most of it, and the view's right side just inside both.
            beside.m_asset.LocalPosition = (king.Pos.X + clear, beside.Pos.Y);
            coming.m_asset.LocalPosition = (beside.Pos.X + 0.3f, coming.Pos.Y);
            var x = MathF.Min(beside.Drawing.XMax, coming.Drawing.XMax) - 0.05f - camera.mCam.View.Width / 2;
            (camera.Node.Position, camera.follow, camera.noTouch) = ((x, camera.Node.Position.Y), false, 0);
            game.Wait(1 / 30f);
        }

        var covered = Covered(beside.DrawnOff);
        Assert.True(covered <= 0.22f, $"{beside.mNickName}, drawn {beside.DrawnOff} aside, has {covered:P0} of its face under him");

        // Of the member's face, drawn so far aside, under his parts where the spread weighs him, at his place.
        float Covered(Vec2 aside)
        {
            king.Outline.PlaceInto(his, (-king.WayDrawn, 0));
            return his.Covered(beside.Head.Moved(aside), Vec2.Zero);
        }
    }

    /// <summary>
    /// A member behind a boss at his left, half its face under his parts at his place, and the view's left side just past
    /// it: it cannot be drawn clear of him, so he gives it way, his own face no more covered for it.
    /// </summary>
    [Fact]
    public void ABossGivesWayToAMemberBehindHimThatCannotBeDrawnClearOfHisParts()
    {
        var king = game.MeetWarrior(RedKing);
        game.Wait(3);
        var behind = Fighting().First(monster => monster.DrawOrder < king.DrawOrder);
        var others = Fighting().Where(monster => monster != behind).ToList();
        var his = new PlacedOutline();
        var at = king.Pos.X;
        Hold(30);
        // Half its face under his parts at his place, where he would be drawn but for the view's side as he swings.
        king.Outline.PlaceInto(his, (-king.DrawnInside, 0));
        while (his.Covered(behind.Head.Moved((at - behind.Pos.X, 0)), Vec2.Zero) > 0.5f) at -= 0.05f;
        Hold(45);

        king.Outline.PlaceInto(his, (-king.WayDrawn, 0));
        var atPlace = his.Covered(behind.DrawnHead, Vec2.Zero);
        Assert.True(atPlace > 0.3f, $"{behind.mNickName}'s face, drawn {behind.DrawnOff} aside, is {atPlace:P0} under him at his place");
        var covered = his.Covered(behind.DrawnHead, (king.WayDrawn, 0));
        Assert.True(covered < atPlace - 0.2f, $"{behind.mNickName}'s face, drawn {behind.DrawnOff} aside, {covered:P0} under him drawn {king.WayDrawn} aside");
        Assert.InRange(king.WayDrawn, 0.01f, king.FigureInPlace.Width / 2 + 0.01f);

        void Hold(int frames) => HoldAtTheViewsSide(king, behind, others, () => at, frames);
    }

    /// <summary>
    /// The same beside a hero who is no boss, Doctor Kettle, whose wrench reaches far past his narrow figure: with the
    /// member held against him, as the skeleton is between him and the lion at the view's side, he gives it way until his
    /// parts, in any pose of his blows, are off all but its chin, further than half his figure's width: off all but a
    /// fifth, the wrench swung out still landed on the skeleton's cheek and eye. Held nearer, nine tenths of its face
    /// under the wrench swung out at his place, a width's way still left a third of it under him, as the wrench lay across
    /// the skeleton's jaw: he goes as far as his parts reach past his figure, and no further.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void AHeroGivesWayUntilHisToolIsOffTheFaceOfAMemberHeldBehindHim(float underAtPlace)
    {
        var hero = game.MeetWarrior(Engineer);
        // Come to where his walk ends, at his first blow.
        game.Until(() => hero.m_atking, 60);
        Assert.False(hero.IsBoss);
        var behind = Fighting().First(monster => monster.DrawOrder < hero.DrawOrder && monster.Pos.Y == hero.Pos.Y);
        var others = Fighting().Where(monster => monster != behind).ToList();
        var his = new PlacedOutline();
        // So much of its face under his parts at his place, kept so far from him as he steps.
        var apart = 0f;
        hero.Outline.PlaceInto(his, (-hero.WayDrawn, 0));
        while (his.Covered(behind.Head.Moved((hero.Pos.X + apart - behind.Pos.X, 0)), Vec2.Zero) > underAtPlace) apart -= 0.05f;
        Hold(60);

        hero.Outline.PlaceInto(his);
        var covered = his.Covered(behind.DrawnHead, Vec2.Zero);
        Assert.True(covered <= 0.06f, $"{behind.mNickName}'s face, drawn {behind.DrawnOff} aside, {covered:P0} under him drawn {hero.WayDrawn} aside");
        hero.Outline.PlaceInto(his, (-hero.WayDrawn, 0));
        var (figure, reach) = (hero.FigureInPlace, 0f);
        for (var p = 0; p < his.Count; p++) reach = MathF.Max(reach, MathF.Max(figure.X - his.Parts[p].X, his.Parts[p].XMax - figure.XMax));
        Assert.InRange(hero.WayDrawn, figure.Width / 2 + 0.01f, MathF.Max(figure.Width, reach) + 0.01f);
        Assert.Equal(hero.Pos.X, hero.Node["root_zero"].Position.X, 3);

        void Hold(int frames) => HoldAtTheViewsSide(hero, behind, others, () => hero.Pos.X + apart, frames);
    }

    /// <summary>
    /// The same hero, nine tenths of the held member's face under his wrench at his place, with a second member behind him
    /// at his other side, its face just clear of his parts there: he gives the first no way onto the second's face, as
    /// when the bat walked in at the view's side, pressed the demon under him and he stepped back off the demon's face
    /// onto the lion's.
    /// </summary>
    [Fact]
    public void AHeroGivesAMemberHeldBehindHimNoWayOntoTheFaceOfAnother()
    {
        var hero = game.MeetWarrior(Engineer);
        game.Until(() => hero.m_atking, 60);
        var behind = Fighting().First(monster => monster.DrawOrder < hero.DrawOrder && monster.Pos.Y == hero.Pos.Y);
        var beside = Fighting().First(monster => monster != behind && monster.DrawOrder < hero.DrawOrder);
        var others = Fighting().Where(monster => monster != behind && monster != beside).ToList();
        var his = new PlacedOutline();
        hero.Outline.PlaceInto(his, (-hero.WayDrawn, 0));
        var (apart, clear) = (0f, 0f);
        while (his.Covered(behind.Head.Moved((hero.Pos.X + apart - behind.Pos.X, 0)), Vec2.Zero) > 0.9f) apart -= 0.05f;
        while (his.Covered(beside.Head.Moved((hero.Pos.X + clear - beside.Pos.X, 0)), Vec2.Zero) > 0.02f) clear += 0.05f;
        for (var frame = 0; frame < 60; frame++)
        {
            beside.m_wander = Wander.Invalid;
            beside.m_asset.LocalPosition = (hero.Pos.X + clear, beside.Pos.Y);
            HoldAtTheViewsSide(hero, behind, others, () => hero.Pos.X + apart, 1);
        }

        hero.Outline.PlaceInto(his, (-hero.WayDrawn, 0));
        var atPlace = his.Covered(beside.DrawnHead, Vec2.Zero);
        var covered = his.Covered(beside.DrawnHead, (hero.WayDrawn, 0));
        Assert.True(covered <= atPlace + 0.06f, $"{beside.mNickName}'s face, drawn {beside.DrawnOff} aside, {covered:P0} under him drawn {hero.WayDrawn} aside, {atPlace:P0} at his place");
    }

    /// <summary>
    /// Holds the member where it is to stand across, at the boss's or hero's depth, for so many frames at 30 a second: the
    /// others far off out of the view past it, and the view's left side just past it.
    /// </summary>
    void HoldAtTheViewsSide(People headliner, Monster behind, List<Monster> others, Func<float> at, int frames)
    {
        var camera = Game.mMainCamera;
        for (var frame = 0; frame < frames; frame++)
        {
            foreach (var (monster, i) in others.Select((monster, i) => (monster, i)))
            {
                monster.m_wander = Wander.Invalid;
                monster.m_asset.LocalPosition = (headliner.Pos.X - 14 - 3 * i, monster.Pos.Y);
            }
            behind.m_wander = Wander.Invalid;
            behind.m_asset.LocalPosition = (at(), behind.Pos.Y);
            var x = behind.Drawing.X - 0.05f + camera.mCam.View.Width / 2;
            (camera.Node.Position, camera.follow, camera.noTouch) = ((x, camera.Node.Position.Y), false, 0);
            game.Wait(1 / 30f);
        }
    }

    [Fact]
    public void AMemberWhosePlaceABossPassesSlidesOverBehindHimQuicklyAndNotBackAsHeSwaysOverIt()
    {
        var king = game.MeetWarrior(RedKing);
        game.Wait(3);
        var member = Fighting().First(monster => monster.DrawOrder < king.DrawOrder);
        var camera = Game.mMainCamera;
        var (behind, crossedAt, back, mostStep) = (0, -1, 0, 0f);
        var (drawn, from, way) = (member.DrawnOff, Vec2.Zero, 0f);
        const float Frame = 1 / 30f;
        for (var frame = 0; frame < 90; frame++)
        {
            // At his left, then at once at his right, as when he walks past the member's place; then swaying over it a
            // little either way, as a swing carries him.
            var across = frame switch { < 30 => -1 / 3f, < 60 => 1 / 3f, _ => frame / 3 % 2 == 0 ? 0.2f : -0.2f };
            member.m_wander = Wander.Invalid;
            member.m_asset.LocalPosition = (king.Pos.X + across * king.FigureInPlace.Width, member.Pos.Y);
            (camera.Node.Position, camera.follow, camera.noTouch) = ((king.Pos.X, camera.Node.Position.Y), false, 0);
            game.Wait(Frame);
            (mostStep, drawn) = (frame < 30 ? 0 : MathF.Max(mostStep, Vec2.Distance(member.DrawnOff, drawn)), member.DrawnOff);
            if (frame == 29) from = drawn;
            if (frame == 59) way = Vec2.Distance(drawn, from);
            if (frame < 30) continue;
            var face = member.DrawnHead;
            if (face.OverlapArea(king.Figure) > face.Width * face.Height / 3) behind++;
            if (frame < 60) crossedAt = crossedAt < 0 && face.Center.X > king.Figure.Center.X ? frame - 30 : crossedAt;
            else if (face.Center.X < king.Figure.Center.X) back++;
        }
        // Put there in a frame, he would be seen to leap across the king; eased at the pace of a member drawn aside
        // elsewhere, a third of his face would lie behind the king for four frames.
        Assert.True(crossedAt is >= 0 and <= 6, $"{member.mNickName} drawn over to the king's other side after {crossedAt} frames");
        Assert.True(mostStep <= way / 3, $"{member.mNickName} drawn {mostStep} of his {way} across in a frame");
        Assert.True(behind <= 4, $"{member.mNickName}'s face behind the king for {behind} frames");
        // Taken over whenever his place is on the king's other side, he would go over and back with every sway.
        Assert.True(back == 0, $"{member.mNickName} drawn back to the king's left for {back} frames");
    }

    [Fact]
    public void AMemberWhosePlaceABossPassesGoesRoundInFrontOfHimBelowHisFaceAndBackBehindHim()
    {
        var king = game.MeetWarrior(RedKing);
        game.Wait(3);
        // The smallest of those who stand behind him, who can go round him below his face.
        var member = Fighting().Where(monster => monster.DrawOrder < king.DrawOrder).MinBy(monster => monster.Drawing.Height)!;
        var camera = Game.mMainCamera;
        var (outline, passing) = (new PlacedOutline(), 0);
        for (var frame = 0; frame < 120; frame++)
        {
            // At his left, then at once at his right, as when he walks past the member's place.
            member.m_wander = Wander.Invalid;
            member.m_asset.LocalPosition = (king.Pos.X + (frame < 30 ? -1 : 1) * king.FigureInPlace.Width / 3, member.Pos.Y);
            (camera.Node.Position, camera.follow, camera.noTouch) = ((king.Pos.X, camera.Node.Position.Y), false, 0);
            game.Wait(1 / 30f);
            if (frame < 30) continue;
            var (face, figure) = (member.DrawnHead, king.Figure);
            if (MathF.Abs(face.Center.X - figure.Center.X) >= figure.Width / 4) continue;
            passing++;
            // Across him, drawn in front of him, nearer than he stands, and off his face.
            Assert.True(member.DrawOrder > king.DrawOrder, $"{member.mNickName} drawn behind the king across him");
            Assert.True(member.Pos.Y + member.DrawnLift < king.Pos.Y, $"{member.mNickName} drawn across the king but further up");
            member.Outline.PlaceInto(outline, member.DrawnOff);
            Assert.True(outline.Covered(king.Head, Vec2.Zero) <= 0.15f, $"{member.mNickName} on the king's face");
        }
        // Gone over at once, he would hop from one side to the other.
        Assert.True(passing >= 3, $"{member.mNickName} drawn across the king for {passing} frames");
        Assert.True(member.DrawnHead.Center.X > king.Figure.Center.X, $"{member.mNickName} drawn over to the king's other side");
        Assert.True(member.DrawOrder < king.DrawOrder, $"{member.mNickName} drawn behind the king again once round him");
    }

    [Fact]
    public void AtABossTheNearerIsDrawnInFrontAndNoOneGoesInFrontAndBackWithinASecond()
    {
        var boss = game.MeetWarrior(RedKing);
        // Each with the order that where it stands gives it, the nearer the later, the order it is drawn at, and how far up
        // the field its feet are drawn.
        var fighters = new List<(string Name, Func<bool> Standing, Func<int> Depth, Func<Rect> Drawing, Func<int> Order, Func<float> Feet)>
        {
            (boss.mNickName, () => !boss.m_die, () => boss.Sorting.Order, () => boss.Drawing, () => boss.DrawOrder, () => boss.Pos.Y),
        };
        foreach (var monster in Game.MonsterManager.Party)
        {
            fighters.Add((monster.mNickName, () => monster.IsFighting, () => monster.StandingOrder, () => monster.DrawnDrawing,
                () => monster.DrawOrder, () => monster.Pos.Y + monster.DrawnLift));
        }
        // When each pair last changed which of the two is in front, and which is.
        var changed = new Dictionary<(int, int), (double At, bool FirstInFront)>();
        var (met, frames) = (0, 30 * 12);
        for (var frame = 0; frame < frames; frame++)
        {
            game.Wait(1 / 30f);
            for (var i = 0; i < fighters.Count; i++)
            {
                for (var j = i + 1; j < fighters.Count; j++)
                {
                    var (one, other) = (fighters[i], fighters[j]);
                    if (!one.Standing() || !other.Standing() || !one.Drawing().Overlaps(other.Drawing())) continue;
                    met++;
                    var firstInFront = one.Order() > other.Order();
                    // Drawn up the field or down it, the one in front still looks the nearer.
                    var (front, back) = firstInFront ? (one, other) : (other, one);
                    Assert.True(front.Feet() <= back.Feet() + 0.01f, $"{front.Name} drawn in front of {back.Name} but further up");
                    if (one.Depth() != other.Depth())
                    {
                        Assert.True(firstInFront == one.Depth() > other.Depth(), $"{one.Name} and {other.Name}: the farther in front");
                    }
                    if (!changed.TryGetValue((i, j), out var last)) changed[(i, j)] = (double.NegativeInfinity, firstInFront);
                    else if (last.FirstInFront != firstInFront)
                    {
                        Assert.True(Clock.Time - last.At >= 1, $"{one.Name} and {other.Name} change places twice within a second");
                        changed[(i, j)] = (Clock.Time, firstInFront);
                    }
                }
            }
        }
        Assert.True(met > frames, "the party meets the king");
    }

    [Theory]
    [InlineData(HollowEmperor)]
    [InlineData(RedKing)]
    public void AMemberDrawnUpOrDownForItsOwnFaceLiesOnNoFaceDrawnBehindIt(int kind)
    {
        // These fights crowd the party, one member drawn in front of another close beside him: each is drawn up for its
        // face's sake, and the one in front, following the other, would lie on his face again.
        game.MeetWarrior(kind);
        var (outline, worst, met) = (new PlacedOutline(), (Over: 0f, Who: ""), 0);
        var drawnBefore = new Dictionary<Monster, Vec2>();
        for (var frame = 0; frame < 30 * 12; frame++)
        {
            game.Wait(1 / 30f);
            // Judged once each has eased to where it is drawn: on the way there, one may pass over another.
            var still = Fighting()
                .Where(monster => drawnBefore.TryGetValue(monster, out var before) && Vec2.Distance(before, monster.DrawnOff) < 0.001f)
                .ToList();
            foreach (var monster in Fighting()) drawnBefore[monster] = monster.DrawnOff;
            foreach (var front in still)
            {
                front.Outline.PlaceInto(outline);
                foreach (var behind in still.Where(behind => behind.DrawOrder < front.DrawOrder))
                {
                    // How much more of the face its parts cover where it is drawn than at its own height.
                    var face = behind.DrawnHead;
                    var (drawn, level) = (outline.Covered(face, front.DrawnOff), outline.Covered(face, (front.DrawnOff.X, 0)));
                    if (front.DrawnLift != 0 && level > 0) met++;
                    var over = drawn - MathF.Max(0.1f, level);
                    if (over > worst.Over) worst = (over, $"{front.mNickName} over {behind.mNickName}'s face at {Clock.Time:F1} s");
                }
            }
        }
        Assert.True(met > 0, "a member drawn up or down comes near a face behind it");
        Assert.True(worst.Over <= 0.05f, $"{worst.Who}: {worst.Over:P0} more of it than it may cover");
    }

    [Fact]
    public void OfTwoMembersAtOneDepthTheDemonIsDrawnOverTheBatsWingOffItsFaceAndStaysSo()
    {
        // The emperor's fight crowds the party between the view's side and him: the demon and the bat stand in one lane,
        // and the bat's wings, drawn over the demon, lay across his chin whenever his strike leaned his face toward it.
        game.MeetWarrior(Emperor);
        var party = Fighting().ToList();
        var demon = party.Single(monster => monster.mMonsterTypeRoot == MonsterType.Demon);
        var bat = party.Single(monster => monster.mMonsterTypeRoot == MonsterType.Flying);
        Assert.Equal(demon.StandingOrder, bat.StandingOrder);
        // Walking up, each keeps the order it came with; the two change places once both stand, as soon as the demon has
        // eased down to the bat's height.
        for (var frame = 0; frame < 30 * 10 && (demon.WalksUp || bat.WalksUp); frame++) game.Wait(1 / 30f);
        Assert.False(demon.WalksUp || bat.WalksUp, "the demon and the bat come to stand");
        for (var frame = 0; frame < 30 && demon.DrawOrder < bat.DrawOrder; frame++) game.Wait(1 / 30f);
        var (outline, faces, worst, drawnBefore) = (new PlacedOutline(), new Rect[16], 0f, new Dictionary<Monster, Vec2>());
        for (var frame = 0; frame < 30 * 8; frame++)
        {
            game.Wait(1 / 30f);
            // Drawn in front through every swing, and no one goes in front and back again.
            Assert.True(demon.DrawOrder > bat.DrawOrder, $"the bat drawn over the demon at {Clock.Time:F1} s");
            var still = Fighting().All(monster => drawnBefore.TryGetValue(monster, out var before) && Vec2.Distance(before, monster.DrawnOff) < 0.001f);
            foreach (var monster in Fighting()) drawnBefore[monster] = monster.DrawnOff;
            if (!still) continue;
            // Where they are drawn, the demon's parts in any pose of his blows keep off the bat's face in any of its own.
            demon.Outline.PlaceInto(outline);
            var count = bat.PlaceFaces(faces, 0, faces.Length);
            for (var f = 0; f < count; f++) worst = MathF.Max(worst, outline.Covered(faces[f].Moved(bat.DrawnOff), demon.DrawnOff));
        }
        Assert.True(worst <= 0.25f, $"{worst:P0} of the bat's face under the demon");
    }

    /// <summary>
    /// In these fights the skeleton or the bat stands in front of a taller member, and his bar, over his head, would lie
    /// across the other's face.
    /// </summary>
    [Theory]
    [InlineData(SeaQueen)]
    [InlineData(Lancer)]
    [InlineData(Corsair)]
    public void AMembersBarIsDrawnByHimOffTheFacesOfTheOthersAndTheirBars(int kind)
    {
        var hero = game.MeetWarrior(kind);
        var worst = (Share: 0f, Who: "");
        for (var frame = 0; frame < 30 * 16; frame++)
        {
            game.Wait(1 / 30f);
            var party = Fighting().Where(monster => monster.IsDrawnOnField && monster.m_uiCanva.Node.ActiveInTree).ToList();
            var faces = party.Select(monster => (Face: monster.DrawnHead, Who: monster.mNickName)).ToList();
            if (!hero.m_die) faces.Add((hero.Head, hero.m_nickName));
            var bars = party.ToDictionary(monster => monster, DrawnBar);
            foreach (var (monster, bar) in bars)
            {
                foreach (var (face, who) in faces.Where(face => face.Who != monster.mNickName))
                {
                    var share = bar.OverlapArea(face) / (face.Width * face.Height);
                    if (share > worst.Share) worst = (share, $"{monster.mNickName}'s bar on {who}'s face at {Clock.Time:F1} s");
                }
                var figure = monster.DrawnFigure;
                Assert.True(bar.Center.X > figure.X - bar.Width / 2 && bar.Center.X < figure.XMax + bar.Width / 2 && bar.Center.Y > figure.Y,
                    $"{monster.mNickName}'s bar {bar} far from him {figure} at {Clock.Time:F1} s");
                Assert.DoesNotContain(bars, other => other.Key != monster && other.Value.OverlapArea(bar) > 0);
            }
        }
        Assert.True(worst.Share < 0.02f, $"{worst.Who}: {worst.Share:P0} of it");

        static Rect DrawnBar(Monster monster)
        {
            var slider = monster.m_uiCanva.Node["Slider"];
            return slider.Rect.Transformed(slider.DrawnMatrix);
        }
    }

    [Fact]
    public void InABattleAnAchievementStandsBetweenTheTopBarAndTheCards()
    {
        game.StartBattle(5).Wait(3);
        game.Do(() => UI.Open<AchieveMent>(Game.AccompManager.GetAllAcc()[0])).Wait(1.5f);

        var (banner, cards, top) = (WorldRect("AchieveMent/Slot/Item"), WorldRect("GameReport/Back"), WorldRect("CityInfo/Common"));
        Assert.True(banner.Y > cards.YMax, $"{banner} over the cards {cards}");
        Assert.True(banner.YMax < top.Y, $"{banner} over the top bar {top}");
    }

    Rect WorldRect(string target)
    {
        var node = game[target];
        return node.Rect.Transformed(node.WorldMatrix);
    }
}

/// <summary>What keeps a run's rooms readable, where the party meets bosses that no city has.</summary>
public sealed class BattleLookInARunTests : IDisposable
{
    readonly Driver game = Driver.Play("challenge");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The skeleton goes round in front of the huge boss of the third room, whose face is then behind him everywhere over his
    /// head: his bar, drawn off the boss's face, lies on none of his own below where the game puts it, where his skull is
    /// drawn in the pose of the moment, and does not glide across it on its way under his chin.
    /// </summary>
    [Fact]
    public void AMembersBarLiesOnNoneOfHisOwnFaceBeforeTheBossOfARoom()
    {
        WiderWorldShots.NextRoom(WiderWorldShots.NextRoom(WiderWorldShots.Enter(game)))
            .Until(() => Game.PeopleManager.CheckHasWarrior(out _), 30, "the boss to come").Wait(2).Do(BattleShots.LookAtBoss);
        var worst = (Share: 0f, Who: "");
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            game.Wait(1 / 60f);
            foreach (var monster in Game.MonsterManager.Party)
            {
                if (!monster.IsFighting || !monster.BarShown) continue;
                // His face where it is drawn now and at rest; at its place his bar may lie on his horns: only his face under
                // that counts.
                var face = monster.m_skeleton.mSkeleton.DrawnFace() is { } posed ? monster.DrawnHead.Union(posed) : monster.DrawnHead;
                var (place, slider) = (monster.BarInPlace, monster.m_uiCanva.Node["Slider"]);
                if (face.Y >= place.Y) continue;
                var under = Rect.Between(face.Min, (face.XMax, MathF.Min(face.YMax, place.Y)));
                var share = slider.Rect.Transformed(slider.DrawnMatrix).OverlapArea(under) / (face.Width * face.Height);
                if (share > worst.Share) worst = (share, $"{monster.mNickName}'s bar on his own face at {Clock.Time:F1} s");
            }
        }
        Assert.True(worst.Share < 0.02f, $"{worst.Who}: {worst.Share:P0} of it");
    }
}

/// <summary>What keeps a busy fight readable at the moments of its screens, each played as its screen plays it.</summary>
public sealed class BattleLookInAShotTests
{
    /// <summary>
    /// The demon leaps at his blows, and his head rises far past where the game puts his bar: the bar is drawn over his head
    /// as it rises, not across his brow, lying no further into his face as he is drawn than a little more than at rest.
    /// </summary>
    [Theory]
    [InlineData("battle-siege", 4.0f)]
    [InlineData("warrior-09", 8.2f)]
    public void ALeapersBarStaysOverHisHeadAsItRises(string name, float after)
    {
        using var game = PlayedTo(name, after);
        var (rose, worst) = (new Dictionary<string, float>(), new Dictionary<string, (float Share, string When)>());
        for (var frame = 0; frame < 60 * 1.2f; frame++)
        {
            game.Wait(1 / 60f);
            foreach (var monster in Game.MonsterManager.Party)
            {
                if (!monster.IsFighting || !monster.BarShown || monster.m_skeleton.mSkeleton.DrawnFace() is not { } face) continue;
                var (who, rest, place, slider) = (monster.mNickName, monster.DrawnHead, monster.BarInPlace, monster.m_uiCanva.Node["Slider"]);
                var bar = slider.Rect.Transformed(slider.DrawnMatrix);
                rose[who] = MathF.Max(rose.GetValueOrDefault(who), (face.YMax - rest.YMax) / rest.Height);
                // A bar beside his head, but for an end of it over the corner of his face's box, or under his chin lies on none of it.
                if (MathF.Min(bar.XMax, face.XMax) - MathF.Max(bar.X, face.X) < bar.Width / 4 || bar.YMax <= face.Y) continue;
                var share = (face.YMax - bar.Y - (rest.YMax - place.Y)) / rest.Height;
                if (share > worst.GetValueOrDefault(who).Share) worst[who] = (share, $"{Clock.Time:F2} s");
            }
        }
        // A bite or a swing raises a face a little, where the one behind may leave the bar no room over it; a leap, half of it.
        var leapers = rose.Where(pair => pair.Value > 0.4f).Select(pair => pair.Key).ToList();
        Assert.NotEmpty(leapers);
        Assert.All(leapers, who => Assert.True(worst.GetValueOrDefault(who).Share < 0.2f,
            $"{who}'s bar {worst[who].Share:P0} of his face further into it than at rest, at {worst[who].When}"));
    }

    /// <summary>
    /// The skeleton stands in front of the bat or the demon, whose faces leave his bar no room over his head, and his chin
    /// dips as he swings: his bar, drawn under his skull, lies wholly below it as it is drawn, not across his jaw and teeth.
    /// </summary>
    [Theory]
    [InlineData("warrior-03")]
    [InlineData("warrior-04")]
    [InlineData("battle-siege")]
    public void ABarDrawnUnderAFaceLiesWhollyBelowIt(string name)
    {
        using var game = PlayedTo(name, 0);
        var worst = (Share: 0f, Who: "");
        for (var frame = 0; frame < 30 * 14; frame++)
        {
            game.Wait(1 / 30f);
            foreach (var monster in Game.MonsterManager.Party)
            {
                if (!monster.IsFighting || !monster.BarShown) continue;
                var (place, slider) = (monster.BarInPlace, monster.m_uiCanva.Node["Slider"]);
                var (bar, face) = (slider.Rect.Transformed(slider.DrawnMatrix), monster.m_skeleton.mSkeleton.DrawnFace() ?? monster.DrawnHead);
                if (bar.Y >= place.Y - 0.01f || face.Y >= place.Y) continue;
                var share = bar.OverlapArea(Rect.Between(face.Min, (face.XMax, MathF.Min(face.YMax, place.Y)))) / (face.Width * face.Height);
                if (share > worst.Share) worst = (share, $"{monster.mNickName}'s bar on his own face at {Clock.Time:F2} s");
            }
        }
        Assert.True(worst.Share < 0.02f, $"{worst.Who}: {worst.Share:P1} of it");
    }

    /// <summary>
    /// The demon's face is straight over the lion's, and as the lion bites his head rises into his bar with no room over it
    /// for the whole of the rise: the bar goes up under the demon's face as far as it may, not back down across the lion's
    /// mane, and onto neither face.
    /// </summary>
    [Fact]
    public void ABarWithAFaceOverItStaysAsHighOverHisRisingHeadAsThatLets()
    {
        var onOther = (Share: 0f, Who: "");
        var (risen, worst, when) = WatchTheLionsBar("warrior-01", 0.9f, 0.6f, (party, lion, bar) =>
        {
            foreach (var other in party.Where(other => other != lion))
            {
                var theirs = other.DrawnHead;
                var on = bar.OverlapArea(theirs) / (theirs.Width * theirs.Height);
                if (on > onOther.Share) onOther = (on, $"{other.mNickName}'s at {Clock.Time:F2} s");
            }
        });
        Assert.True(risen > 0.3f, $"his head rose {risen:P0} of it");
        Assert.True(worst < 0.2f, $"the lion's bar {worst:P0} of his face further into it than at rest, at {when}");
        Assert.True(onOther.Share < 0.02f, $"the lion's bar on {onOther.Who} face, {onOther.Share:P0} of it");
    }

    /// <summary>
    /// The lion stands against the view's side with the bat hovering straight over him: he is drawn far enough down the
    /// field that his bar has room over his head as it rises in his bites, and stays off it all the way up, rather than
    /// squeezed between the bat's feet and his horn, whose tip went through it; onto the bat's face it never goes.
    /// </summary>
    [Fact]
    public void ALionAgainstTheSideUnderTheBatHasRoomForHisBarAsHeBites()
    {
        var (onBat, under) = (0f, 0);
        var (risen, worst, when) = WatchTheLionsBar("battle-siege", 5.3f, 4, (party, _, bar) =>
        {
            var batFace = party.Single(monster => monster.mMonsterTypeRoot == MonsterType.Flying).DrawnHead;
            if (batFace.X < bar.XMax && batFace.XMax > bar.X && batFace.Y > bar.Y) under++;
            onBat = MathF.Max(onBat, bar.OverlapArea(batFace) / (batFace.Width * batFace.Height));
        });
        Assert.True(under > 60 * 3, $"the bat's face over the lion's bar in {under} frames");
        Assert.True(risen > 0.3f, $"his head rose {risen:P0} of it");
        Assert.True(worst < 0.1f, $"the lion's bar {worst:P0} of his face further into it than at rest, at {when}");
        Assert.True(onBat < 0.02f, $"the lion's bar on {onBat:P0} of the bat's face");
    }

    /// <summary>The game played as a screen plays it, and on for a while after it settles.</summary>
    static Driver PlayedTo(string name, float after)
    {
        var shot = Shot.All.Single(shot => shot.Name == name);
        var game = Driver.Play(shot.Stage);
        try
        {
            shot.Steps!(game);
            return game.Wait(shot.Settle + after);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Plays a shot from a while after it settles and follows the lion's bar at every frame: how far his head rose, of its
    /// height at rest, and how much further at worst his face went into his bar than at rest; each frame is handed on with
    /// the party whose bars show and the bar as drawn.
    /// </summary>
    static (float Risen, float Worst, string When) WatchTheLionsBar(string name, float after, float seconds, Action<List<Monster>, Monster, Rect> each)
    {
        using var game = PlayedTo(name, after);
        var (risen, worst, when) = (0f, 0f, "");
        for (var frame = 0; frame < 60 * seconds; frame++)
        {
            game.Wait(1 / 60f);
            var party = new List<Monster>();
            foreach (var monster in Game.MonsterManager.Party)
            {
                if (monster.IsFighting && monster.BarShown) party.Add(monster);
            }
            var lion = party.Single(monster => monster.mMonsterTypeRoot == MonsterType.Warcraft);
            var (rest, place, slider) = (lion.DrawnHead, lion.BarInPlace, lion.m_uiCanva.Node["Slider"]);
            var (face, bar) = (lion.m_skeleton.mSkeleton.DrawnFace()!.Value, slider.Rect.Transformed(slider.DrawnMatrix));
            risen = MathF.Max(risen, (face.YMax - rest.YMax) / rest.Height);
            var share = (face.YMax - bar.Y - (rest.YMax - place.Y)) / rest.Height;
            if (share > worst) (worst, when) = (share, $"{Clock.Time:F2} s");
            each(party, lion, bar);
        }
        return (risen, worst, when);
    }

    /// <summary>
    /// A member's own swing is drawn behind him wherever its picture lies on his face: the lion's claws, struck from his
    /// paw just before his face, came across his eyes at his swings, the crowd pressed round him.
    /// </summary>
    [Theory]
    [InlineData("warrior-08", 2.2f)]
    [InlineData("battle-siege", 4.0f)]
    public void AMembersOwnSwingIsDrawnBehindHisFace(string name, float after)
    {
        using var game = PlayedTo(name, after);
        var (onFace, worst) = (0, (Share: 0f, When: ""));
        for (var frame = 0; frame < 60 * 2; frame++)
        {
            game.Wait(1 / 60f);
            foreach (var monster in Game.MonsterManager.Party)
            {
                if (!monster.IsFighting || monster.m_skeleton.mSkeleton.DrawnFace() is not { } face) continue;
                foreach (var blow in monster.m_objAtk)
                {
                    if (!blow.Node.ActiveInTree || blow.Node.Find("Look") is not { } look || !look.ActiveInTree) continue;
                    if (look.TryGet<SortingGroup>() is not { Apart: false } sorting) continue;
                    var share = OnFace(look, face);
                    if (share < 0.05f) continue;
                    onFace++;
                    if (sorting.DrawingOrder >= monster.DrawOrder && share > worst.Share)
                        worst = (share, $"{monster.mNickName}'s swing in front of {share:P0} of his face at {Clock.Time:F2} s");
                }
            }
        }
        Assert.True(onFace > 0, "a swing's picture lies on its owner's face");
        Assert.True(worst.Share == 0, worst.When);

        // The share of the face under the box of the first picture shown in the look, as drawn.
        static float OnFace(Node look, Rect face)
        {
            foreach (var sprite in look.All<Sprite>())
            {
                if (!sprite.Node.ActiveInTree || sprite.Picture is not { } picture || sprite.Node.Opacity <= 0) continue;
                var box = new Rect(picture.Bounds.X / Screen.PixelsPerUnit, picture.Bounds.Y / Screen.PixelsPerUnit,
                    picture.Bounds.Width / Screen.PixelsPerUnit, picture.Bounds.Height / Screen.PixelsPerUnit);
                return box.Transformed(sprite.Node.DrawnMatrix).OverlapArea(face) / (face.Width * face.Height);
            }
            return 0;
        }
    }
}
