using DrovaneFSM;
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class LawnTests
{
    /// <summary>The dial and its caption at rest, in the park's units, with no margin.</summary>
    static readonly Rect Dial = Rect.Between((-1.8f, -5.7f), (1.8f, -3.6f));

    /// <summary>The circle's flame and the ground before it down to the dial, with no margin.</summary>
    static readonly Rect Flame = Rect.Between((-0.9f, -3.6f), (0.9f, -0.5f));

    static SummonPark Park => Game.SummonPark;

    [Fact]
    public void NobodyStepsOnTheDialAndTheEnvoysLeaveTheVisitorHisStall()
    {
        using var game = Driver.Play("card-fair");
        var merchant = Park.Node["CardMerchant/Figure"];
        for (var checks = 0; checks < 160; checks++)
        {
            game.Wait(0.25f);
            foreach (var feet in Feet(Walkers()))
            {
                Assert.False(Dial.Contains(feet), $"someone stands on the dial at {feet}");
                Assert.False(Flame.Contains(feet), $"someone stands before the flame at {feet}");
            }
        }
        var stall = merchant.Position - Park.Node.Position;
        var envoys = Game.SummonerManager.entities.Values.Select(envoy => envoy.m_asset);
        Assert.DoesNotContain(Feet(envoys), feet => MathF.Abs(feet.X - stall.X) < 1.2f && MathF.Abs(feet.Y - stall.Y) < 1.2f);
    }

    [Fact]
    public void StaffWhoReportStepInFrontOfAVisitorWhoComesToTheirSideAndBackWhenHeLeaves()
    {
        using var game = Driver.Play("park");
        for (var staff = 0; staff <= FurryBall.Finance; staff++) Park.SetRemind(staff, FSMBallStateID.Remind);
        game.Wait(3);
        var usual = Park.m_furryBalls.Take(FurryBall.Finance + 1).Select(ball => ball.Node.DrawnPosition).ToList();

        (Player.m_shopType, Player.m_unlickType) = (PlayerData.MagicShop, UnlickType.GreenWorld);
        Park.CheckCardTimerShoper();
        game.Wait(3);
        var visitor = Park.Node["CardMerchant/Figure"].Position;
        foreach (var ball in Park.m_furryBalls.Take(FurryBall.Finance + 1))
        {
            var collider = ball.Node.Get<CircleCollider>();
            var (feet, head) = (ball.Node.DrawnPosition, ball.Node.Position.Y + collider.Offset.Y + collider.Radius);
            Assert.False(MathF.Abs(feet.X - visitor.X) < 1.5f && head > visitor.Y, $"{ball.Node.Name} stands over the visitor's feet");
        }

        Park.CheckCardTimerShoper(); // his call was for one visit
        game.Wait(1);
        Assert.Equal(usual, Park.m_furryBalls.Take(FurryBall.Finance + 1).Select(ball => ball.Node.DrawnPosition));
    }

    /// <summary>A visitor who comes while the staff walk up to report is only made room for in the drawing: they report on time.</summary>
    [Fact]
    public void StaffWhoReportShowTheirNoticeOnTimeWhenAVisitorComesMeanwhile()
    {
        using var game = Driver.Play("park");
        var (frame, staff) = (game.Host.FrameTime, Park.m_furryBalls.Take(FurryBall.Finance + 1).ToList());
        game.Do(() => staff.ForEach(ball => Park.SetRemind(ball.mOccupation, FSMBallStateID.Remind))).Wait(1);
        (Player.m_shopType, Player.m_unlickType) = (PlayerData.MagicShop, UnlickType.GreenWorld);
        game.Do(Park.CheckCardTimerShoper);
        var reported = new Dictionary<FurryBall, float>();
        for (var time = 1 + frame; time < 4 && reported.Count < staff.Count; time += frame)
        {
            game.Wait(frame);
            foreach (var ball in staff.Where(ball => ball.Node["Notice"].Active)) reported.TryAdd(ball, time);
        }
        Assert.All(staff, ball => Assert.InRange(reported.GetValueOrDefault(ball, float.NaN), 2 - frame / 2, 2 + 2 * frame));
    }

    [Theory]
    [InlineData("park")]
    [InlineData("card-fair")]
    public void WhoComesInFromTheWingsIsNeverCutByTheEdge(string stage)
    {
        using var game = Driver.Play(stage);
        Park.SetRemind(FurryBall.Cook, FSMBallStateID.MoveIn);
        for (var checks = 0; checks < 40; checks++)
        {
            foreach (var feet in Feet(Walkers()))
            {
                var partly = MathF.Abs(feet.X) is > 4.4f and < 6.5f && feet.Y is > -8 and < 7;
                Assert.False(partly, $"someone stands across the screen's edge at {feet}");
            }
            game.Wait(0.1f);
        }
    }

    [Theory]
    [InlineData(-4.3f, -7.2f, 4.3f, -7.2f, 3)]
    [InlineData(-3.4f, -0.2f, 3.4f, -0.2f, 1)]
    [InlineData(-4.4f, -6.3f, -2.2f, 0.5f, 1)]
    [InlineData(-3.7f, -3.3f, 3.1f, -7.2f, 4)]
    [InlineData(-2.2f, -3f, 3.7f, -3.3f, 3)]
    [InlineData(3.4f, -0.2f, -2.2f, -3f, 2)]
    public void AWalkThatWouldCrossTheDialOrTheFlameGoesRoundIt(float fromX, float fromY, float toX, float toY, int legs)
    {
        using var game = Driver.Play("park");
        var origin = Park.Node.Position;
        var (from, to) = (origin + (fromX, fromY), origin + (toX, toY));

        var way = Park.WayAround(from, to);

        Assert.Equal((legs, to), (way.Count, way[^1]));
        foreach (var (start, end) in way.Prepend(from).Zip(way))
        {
            for (var t = 0f; t <= 1; t += 0.05f)
            {
                var feet = Vec2.Lerp(start, end, t) - origin;
                Assert.False(Dial.Contains(feet) || Flame.Contains(feet), $"the way crosses the dial or the flame at {feet}");
            }
        }
    }

    /// <summary>
    /// A walk round the dial is only drawn so: the envoy walks straight to its waypoint at three units a second, stands on
    /// that line all the way, and ends on the waypoint, its last frame's step taken whole.
    /// </summary>
    [Fact]
    public void AWalkRoundTheDialIsWalkedAndTimedStraight()
    {
        using var game = Driver.Play("envoys");
        var frame = game.Host.FrameTime;
        var walks = new Dictionary<Summoner, (Vec2 From, Vec2 To, int Frames)>();
        var (around, straight) = (0, 0);
        for (var frames = 0; frames < 90 / frame && around < 3; frames++)
        {
            game.Wait(frame);
            foreach (var envoy in Game.SummonerManager.entities.Values)
            {
                if (envoy.m_fsm.CurrentState is not FSMState_Wander { m_done: var done } wander) continue;
                var at = envoy.m_asset.Position;
                if (!done)
                {
                    if (!walks.TryGetValue(envoy, out var walk))
                    {
                        walks[envoy] = (at, WaypointAt(wander.Waypoint), 0);
                        continue;
                    }
                    walks[envoy] = walk with { Frames = walk.Frames + 1 };
                    var way = (walk.To - walk.From).Normalized;
                    var offTheWay = Vec2.Distance(at, walk.From + way * Vec2.Dot(at - walk.From, way));
                    Assert.True(offTheWay < 1e-3f, $"{envoy.mNickName} walks at {at}, {offTheWay} off its way from {walk.From} to {walk.To}");
                    continue;
                }
                if (!walks.Remove(envoy, out var ended) || ended.Frames == 0) continue;
                var seconds = (ended.Frames + 1) * frame;
                Assert.InRange(seconds - Vec2.Distance(ended.From, ended.To) / 3, -frame * 1.01f, frame * 1.01f);
                Assert.True(Vec2.Distance(at, ended.To) <= 3 * frame * 1.01f, $"{envoy.mNickName} ended at {at}, past its waypoint {ended.To}");
                if (Park.WayAround(ended.From, ended.To).Count > 1) around++;
                else straight++;
            }
        }
        Assert.True(around >= 3 && straight > 0, $"{around} walks went round the dial and {straight} straight");
    }

    /// <summary>
    /// Envoys set out into the park from its gate, off the screen: they are drawn coming in at the edge, but their walk, and
    /// so every rest after it, is timed from the gate.
    /// </summary>
    [Fact]
    public void EnvoysWhoSetOutFromTheGateAreTimedFromIt()
    {
        using var game = Driver.Play("envoys");
        var (frame, gate) = (game.Host.FrameTime, Park.m_startPos);
        var envoys = Game.SummonerManager.entities.Values.ToList();
        Assert.False(Rect.Between(Park.Node.Position + (-5.4f, -7.9f), Park.Node.Position + (5.4f, 7.3f)).Contains(gate));
        game.Do(() => envoys.ForEach(envoy => envoy.SwitchWander(gate, false)));
        var frames = envoys.ToDictionary(envoy => envoy, _ => 0);
        for (var time = 0f; time < 8 && envoys.Exists(Walks); time += frame)
        {
            game.Wait(frame);
            foreach (var envoy in envoys.Where(Walks)) frames[envoy]++;
        }
        foreach (var envoy in envoys)
        {
            var point = WaypointAt(((FSMState_Wander)envoy.m_fsm.CurrentState!).Waypoint);
            Assert.InRange(frames[envoy] * frame - Vec2.Distance(gate, point) / 3, -frame * 1.01f, frame * 1.01f);
        }

        static bool Walks(Summoner envoy) => envoy.m_fsm.CurrentState is FSMState_Wander { m_done: false };
    }

    /// <summary>
    /// Envoys may come to rest on one waypoint: then they are drawn aside, apart, while they stand where their walk
    /// brought them; and one who sets out again glides back to his way, never jumping. Set down together afresh until the
    /// walk on lasts well past a second, since a walk drawn to its end is drawn arriving beside whoever rests there.
    /// </summary>
    [Fact]
    public void TwoWhoRestOnOneSpotAreDrawnApartAndStandWhereTheyAre()
    {
        const float longWalk = 1.6f;
        using var game = Driver.Play("envoys");
        var (one, two) = (Game.SummonerManager.entities.Values.First(), Game.SummonerManager.entities.Values.Last());
        bool Rests(Summoner envoy) => envoy.m_fsm.CurrentState is FSMState_Wander { m_done: true };
        var frame = game.Host.FrameTime;
        for (var tries = 0; ; tries++)
        {
            Assert.True(tries < 8, $"in {tries} tries {one.mNickName} never walked on for {longWalk} s");
            game.Until(() => Rests(one) && Rests(two), 30);
            var spot = one.m_asset.LocalPosition;
            // Both rest there afresh, longer than they take to be drawn apart.
            game.Do(() => (two.m_asset.LocalPosition, one.m_fsm.CurrentState!.timer, two.m_fsm.CurrentState!.timer) = (spot, 0, 0)).Wait(SettlingTime);

            Assert.Equal((spot, spot), (one.m_asset.LocalPosition, two.m_asset.LocalPosition));
            var (mine, theirs) = (Drawn(one), Drawn(two));
            var hidden = mine.OverlapArea(theirs) / MathF.Min(mine.Width * mine.Height, theirs.Width * theirs.Height);
            Assert.True(hidden < 0.2f, $"the two are drawn {hidden:P0} over each other {mine} {theirs}");

            // Two waypoints may lie close together, so the walk on can end before the drawing is back: while it lasts the
            // drawing glides, never jumping, and a second into a long walk it is no further from his way than one who
            // walks by steps aside.
            game.Until(() => !Rests(one), 60);
            var walk = Vec2.Distance(one.m_asset.Position, WaypointAt(((FSMState_Wander)one.m_fsm.CurrentState!).Waypoint)) / 3;
            var was = one.DrawnAside;
            for (var walked = 0f; walked < 1 && !Rests(one); walked += frame)
            {
                game.Wait(frame);
                if (Rests(one)) break;
                Assert.True(Vec2.Distance(one.DrawnAside, was) <= SummonPark.AsideSpeed * frame + 1e-4f, $"drawn {one.DrawnAside} aside as it walks, from {was}");
                was = one.DrawnAside;
            }
            if (walk < longWalk) continue;
            var aside = one.DrawnAside;
            Assert.True(MathF.Abs(aside.X) <= PassingAside.X + 1e-4f && MathF.Abs(aside.Y) <= PassingAside.Y + 1e-4f, $"drawn {aside} aside a second into the walk");
            break;
        }

        static Rect Drawn(Summoner envoy) => Park.FigureAt(envoy.m_asset, envoy.m_asset.Position + envoy.DrawnAside);
    }

    /// <summary>
    /// Three who rest heaped on one spot against either edge of the lawn, held there by it, are drawn apart inwards: each
    /// whole inside the view, hiding little of the others, and not all three within a column's width across.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(1, 0f)]
    [InlineData(-1, 0.4f)]
    [InlineData(1, 0.4f)]
    public void ThreeHeapedAgainstTheLawnsEdgeAreDrawnApartInwards(int side, float rise)
    {
        using var game = Driver.Play("envoys");
        var envoys = Game.SummonerManager.entities.Values.Take(3).ToList();
        bool Rests(Summoner envoy) => envoy.m_fsm.CurrentState is FSMState_Wander { m_done: true };
        game.Until(() => envoys.All(Rests), 30);
        var view = Rect.Between(Park.Node.Position + (-5.4f, -7.9f), Park.Node.Position + (5.4f, 7.3f));
        // Each where the edge holds it: its body as near the edge as its hands and staff let it be drawn.
        Vec2 Held(Summoner envoy) =>
            Park.Node.Position + (side * (view.Width / 2 - EdgeRoom - Park.FigureAt(envoy.m_asset, default).Width / 2), -3 + rise * envoys.IndexOf(envoy));
        // Set down there afresh, each rests there longer than they take to be drawn apart.
        game.Do(() => envoys.ForEach(envoy => (envoy.m_asset.Position, envoy.m_fsm.CurrentState!.timer) = (Held(envoy), 0))).Wait(SettlingTime);

        Assert.All(envoys, envoy => Assert.True(Rests(envoy), $"{envoy.mNickName} set out before the test looked"));
        var drawn = envoys.Select(envoy => (envoy.mNickName, Body: Park.FigureAt(envoy.m_asset, envoy.m_asset.Position + envoy.DrawnAside))).ToList();
        foreach (var (name, body) in drawn) Assert.True(body.X >= view.X && body.XMax <= view.XMax, $"{name} is cut by the edge {body}");
        foreach (var ((one, mine), (other, theirs)) in drawn.SelectMany((a, i) => drawn.Skip(i + 1).Select(b => (a, b))))
        {
            var hidden = mine.OverlapArea(theirs) / MathF.Min(mine.Width * mine.Height, theirs.Width * theirs.Height);
            Assert.True(hidden < 0.2f, $"{one} and {other} are drawn {hidden:P0} over each other {mine} {theirs}");
        }
        var across = drawn.Select(each => each.Body.Center.X).ToList();
        Assert.True(across.Max() - across.Min() >= ColumnGap, $"all three are drawn in a column at {string.Join(", ", across)}");
    }

    /// <summary>
    /// The bull king is a player's one king in the park, and mostly walks in at a side: once he has walked in, all of him,
    /// his axe and his horns too, is drawn within the view's sides, at rest and on his way, where at the card fair he stood
    /// at the left edge with his axe cut. Looked at from a little after he comes into sight, while he glides in.
    /// </summary>
    [Theory]
    [InlineData("card-fair")]
    [InlineData("winter-fair")]
    [InlineData("envoys")]
    public void TheKingIsDrawnWholeWithinTheViewsSides(string stage)
    {
        using var game = Driver.Play(stage);
        var king = Game.SummonerManager.entities.Values.Single(envoy => envoy.IsKing);
        var (inSight, looked, cut) = (0f, 0, new List<string>());
        for (var time = 0f; time < 80; time += 0.1f)
        {
            game.Wait(0.1f);
            var feet = king.m_asset.DrawnPosition - Park.Node.Position;
            inSight = king.m_asset.ActiveInTree && !king.m_inSummon && MathF.Abs(feet.X) < 5.4f && feet.Y is > -7.9f and < 7.3f ? inSight + 0.1f : 0;
            if (inSight < 0.5f) continue;
            looked++;
            var drawn = king.m_asset.DrawnPosition + king.DrawnAside + (king.DrawnApart, king.Way.Rise);
            var whole = Park.WholeAt(king.m_asset, drawn, king.m_root.WorldMatrix.M11 < 0).Moved(-Park.Node.Position);
            if (whole.X < -5.4f || whole.XMax > 5.4f) cut.Add($"{time:0.0} s: {whole.X:0.00} to {whole.XMax:0.00}");
        }
        Assert.True(looked > 100, $"the king was in sight at only {looked} moments");
        Assert.True(cut.Count == 0, $"the king was cut by a side of the view at {cut.Count} of {looked} moments: {string.Join("; ", cut.Take(6))}");
    }

    /// <summary>
    /// The park's buttons at the top right lie above the lawn's back, so that no face drawn on the lawn, horns and hats too,
    /// comes under them or their names, wherever the crowd stands: where they hung down the side in a column, the bull king
    /// rested at the card fair with a horn and his brow under the news button for seconds in two histories, an acolyte at
    /// the back of the lawn too in one of them. Played at the card fair, where the news button shows, in those histories
    /// and the usual one, every envoy, staff ball and visitor on the screen.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NoFaceOnTheLawnLiesUnderTheButtonsAtTheTopRight(int seed)
    {
        using var game = Driver.Play("card-fair", seed: seed);
        var (looked, under) = (0, new List<string>());
        for (var time = 0f; time < 60; time += 0.25f)
        {
            game.Wait(0.25f);
            var shown = ButtonsAtTheTopRight();
            foreach (var (who, face) in FacesOnTheLawn())
            {
                looked++;
                foreach (var (button, parts) in shown)
                {
                    var share = parts.Sum(face.OverlapArea) / (face.Width * face.Height);
                    if (share > 0.05f) under.Add($"{time:0.00} s: {who}'s face {share:P0} under {button}");
                }
            }
        }
        Assert.True(looked > 1000, $"only {looked} faces were looked at");
        Assert.True(under.Count == 0, $"a face lay under a button {under.Count} times: {string.Join("; ", under.Take(6))}");
    }

    /// <summary>
    /// A run raises an eye over the egg, under the top bar and left of the buttons: the bell slides away for the run and the
    /// others close up towards the corner, so that with the news and a petition to hear none of them lies over the eye.
    /// </summary>
    [Fact]
    public void TheButtonsLeftInTheRowDuringARunKeepOffItsEye()
    {
        using var game = Driver.Play("card-fair");
        game.Do(() =>
        {
            Player.AddOneApplication(0);
            Send(GameConstData.UI_APPLICATION_UPDATE);
            Send(GameConstData.UI_SUMMONHIDEBEEL, true);
        }).StartRun().Until(() => Park.EyeShown is not null);
        game.Wait(1.5f);
        var (looked, over) = (0, new List<string>());
        for (var time = 0f; time < 5; time += 0.25f)
        {
            game.Wait(0.25f);
            if (Park.EyeShown is not { } eye) continue;
            looked++;
            foreach (var (button, parts) in ButtonsAtTheTopRight())
            {
                if (parts.Any(part => part.OverlapArea(eye) > 0)) over.Add($"{time:0.00} s: {button}");
            }
        }
        Assert.True(looked > 10, $"the eye showed at only {looked} moments");
        Assert.True(over.Count == 0, $"a button lay over the run's eye: {string.Join("; ", over.Take(6))}");
    }

    /// <summary>
    /// The row has room for so many buttons only: while a run's eye shows over the egg, or the item effects' pills between
    /// the row and the offers, a button that would reach over them waits off the screen until there is room, and the link to
    /// other games, last and widest, is the one that waits. Played with every button the row can hold, that link too: in a
    /// run that goes on after the game is launched again, which the set-up screen never opened, so that the bell, which
    /// calls no one during a run, kept its place and pushed the others over the eye; in one begun at the fair; and at the
    /// fair with effects running, then after they have run out.
    /// </summary>
    [Theory]
    [InlineData("games-run", false, "the eye")]
    [InlineData("card-fair", true, "the eye")]
    [InlineData("card-fair", false, "the effects")]
    public void TheRowKeepsOffTheRunsEyeAndTheItemEffects(string stage, bool startsARun, string what)
    {
        using var game = Driver.Play(stage);
        game.Do(() =>
        {
            Player.AddOneApplication(0);
            Player.m_effectRecord[PropertyEffect.GodPotion] = 12;
            Player.m_effectRecord[PropertyEffect.IllegalBooks] = 3;
            Send(GameConstData.UI_PROBUFFRESERT);
            ShowTheLinkToOtherGames();
        });
        if (startsARun) game.StartRun();
        if (what == "the eye") game.Until(() => Park.EyeShown is not null, 30);
        game.Wait(1.5f);
        var (looked, over) = (0, new List<string>());
        for (var time = 0f; time < 5; time += 0.25f)
        {
            game.Wait(0.25f);
            Rect[] kept = what == "the eye" ? Park.EyeShown is { } eye ? [eye] : [] : [.. EffectPills()];
            if (kept.Length == 0) continue;
            looked++;
            foreach (var (button, parts) in ButtonsAtTheTopRight())
            {
                if (parts.Any(part => kept.Any(other => part.OverlapArea(other) > 0))) over.Add($"{time:0.00} s: {button}");
            }
        }
        Assert.True(looked > 10, $"{what} showed at only {looked} moments");
        Assert.True(over.Count == 0, $"a button lay over {what}: {string.Join("; ", over.Take(6))}");
        var inTheRow = RightGroup.Children.Where(button => button.ActiveInTree && button.AnchoredX < 0).Select(button => button.Name).ToList();
        Assert.Contains("Applications", inTheRow);
        if (what == "the eye") Assert.DoesNotContain("Bell", inTheRow);

        if (what != "the effects") return;
        game.Do(() =>
        {
            Player.m_effectRecord.Clear();
            Send(GameConstData.UI_PROBUFFRESERT);
        }).Wait(1.5f);
        Assert.True(RightGroup["MoreGames"].AnchoredX < 0, "the link to other games did not come back once the effects ran out");
    }

    /// <summary>
    /// A toast lies on no face on the lawn, the bull king's horns and snout too, for all the seconds it shows, as those it
    /// opened over walk on under it, nor on the park's row of buttons, the offers, the item effects' pills or the run's eye:
    /// where its usual place would lie on a face it took the place over the castle, across the row, and when hung under the
    /// row it lay on the king's horns. Toasts of one line and of three, one after another as each goes, at the fairs,
    /// where the back of the lawn is busy, in three histories, and in the envoys' park, with every button in the row.
    /// </summary>
    [Theory]
    [InlineData("card-fair", 1, false)]
    [InlineData("card-fair", 2, false)]
    [InlineData("card-fair", 3, true)]
    [InlineData("winter-fair", 1, true)]
    [InlineData("envoys", 2, false)]
    public void A_toast_lies_on_no_face_nor_on_the_parks_buttons_all_the_while_it_shows(string stage, int seed, bool effects)
    {
        string[] said = ["Fresh stock is in!", "A king does not move in while a summoning is under way. Wait until the circle is quiet.", "Not in the middle of a summoning! Wait until it is over."];
        using var game = Driver.Play(stage, seed: seed);
        game.Do(() =>
        {
            Player.AddOneApplication(0);
            if (effects) Player.m_effectRecord[PropertyEffect.GodPotion] = 200;
            Send(GameConstData.UI_PROBUFFRESERT);
            ShowTheLinkToOtherGames();
        }).Wait(1);
        var (looks, faults, onOthers) = (0, new List<string>(), 0);
        for (var shown = 0; shown < 18; shown++)
        {
            game.Do(() => Tip.Show(said[shown % said.Length])).Until("Tip");
            var back = UI.Get<Tip>()!.SceneObject["Back"];
            for (var time = 0f; game.Sees("Tip"); time += 0.1f)
            {
                looks++;
                var toast = OnThePark(back, back.Rect);
                var kept = ButtonsAtTheTopRight().SelectMany(button => button.Parts.Select(part => (Name: button.Name, Part: part)))
                    .Concat(OffersAndPills().Select(part => (Name: "an offer or pill", Part: part)))
                    .Concat(Park.EyeShown is { } eye ? [(Name: "the eye", Part: eye)] : []);
                faults.AddRange(kept.Where(each => each.Part.OverlapArea(toast) > 0).Select(each => $"toast {shown} at {time:0.0} s: across {each.Name}"));
                var under = FacesOnTheLawn().Select(face => (face.Who, Share: face.Face.OverlapArea(toast) / (face.Face.Width * face.Face.Height)))
                    .Where(face => face.Share > 0).ToList();
                faults.AddRange(under.Where(face => face.Who == "the king" && face.Share > KingsSliver).Select(face => $"toast {shown} at {time:0.0} s: on the king's face {face.Share:P2}"));
                if (under.Any(face => face.Who != "the king")) onOthers++;
                game.Wait(0.1f);
            }
        }
        Assert.True(looks > 300, $"the toasts showed at only {looks} looks");
        Assert.True(faults.Count == 0, $"a toast lay {faults.Count} times: {string.Join("; ", faults.Distinct().Take(8))}");
        Assert.True(onOthers * 10 <= looks, $"a toast lay on a face at {onOthers} of {looks} looks");
    }

    /// <summary>
    /// A toast of two lines that is turned away from the back of the lawn by a face there goes over the news ticker, standing
    /// on the row of buttons and reaching up over the date, rather than up over the purse: the item effects' strip, when no
    /// effect runs, has nothing there to keep clear of, though it takes presses there. Told at the card fair every few
    /// seconds, with no effect running.
    /// </summary>
    [Fact]
    public void A_toast_of_two_lines_goes_over_the_news_ticker_rather_than_the_purse()
    {
        using var game = Driver.Play("card-fair");
        var (moved, overThePurse) = (0, new List<string>());
        for (var time = 0; time < 30; time += 3)
        {
            game.Wait(2.5f).Do(() => UI.Close<Tip>(ignoreLock: true)).UntilGone("Tip")
                .Do(() => Tip.Show("Not in the middle of a summoning! Wait until it is over.")).Until("Tip").Wait(0.3f);
            var back = UI.Get<Tip>()!.SceneObject["Back"];
            if (back.LocalY < 400) continue;
            moved++;
            var date = UI.Get<UIForm.Upper>()!.SceneObject["Back/YearEvent"];
            // Standing over the ticker it reaches up over the date, but not above it onto the purse.
            var (toast, purse) = (back.ToWorld(back.Rect.Max), date.ToWorld(date.Rect.Max));
            if (toast.Y > purse.Y) overThePurse.Add($"{time} s");
        }
        Assert.True(moved > 3, $"the toast went up from the back of the lawn at only {moved} moments");
        Assert.True(overThePurse.Count == 0, $"the toast went over the purse at {string.Join(", ", overThePurse)}");
    }

    /// <summary>
    /// A toast of two lines over the news ticker reaches up over the date strip, and stands right of the date's plate there,
    /// so that the day and whether time flows read for all its seconds: centred over the ticker, it lay across them. It
    /// keeps off the purse, the row and every face as before. Told at the card fair every few seconds, in three histories.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_toast_over_the_news_ticker_leaves_the_date_to_be_read(int seed)
    {
        using var game = Driver.Play("card-fair", seed: seed);
        var date = UI.Get<UIForm.Upper>()!.SceneObject["Back/YearEvent"];
        var (over, faults) = (0, new List<string>());
        for (var time = 0; time < 60; time += 3)
        {
            game.Wait(2.5f).Do(() => UI.Close<Tip>(ignoreLock: true)).UntilGone("Tip")
                .Do(() => Tip.Show("Not in the middle of a summoning! Wait until it is over.")).Until("Tip").Wait(0.3f);
            var back = UI.Get<Tip>()!.SceneObject["Back"];
            var toast = Rect.Between(back.ToWorld(back.Rect.Min), back.ToWorld(back.Rect.Max));
            if (!toast.Overlaps(Rect.Between(date.ToWorld(date.Rect.Min), date.ToWorld(date.Rect.Max)))) continue;
            over++;
            foreach (var words in (ReadOnlySpan<string>)["Time", "Desc"])
            {
                // Written from the left of its box, as far as its words reach.
                var (text, box) = (date.Get<Text>(words), date[words].Rect);
                var written = Rect.Between(date[words].ToWorld(box.Min), date[words].ToWorld((box.X + MathF.Min(text.PreferredSize.X, box.Width), box.YMax)));
                if (written.OverlapArea(toast) > 0) faults.Add($"{time} s: on \"{text.Value}\"");
            }
            var purse = UI.Get<UIForm.Upper>()!.SceneObject["Back/GoldWell"];
            if (toast.YMax > purse.ToWorld(purse.Rect.Min).Y) faults.Add($"{time} s: on the purse");
        }
        Assert.True(over > 3, $"the toast went over the date at only {over} moments");
        Assert.True(faults.Count == 0, $"the toast lay on the date: {string.Join("; ", faults)}");
    }

    /// <summary>
    /// A run's toast at the item and winter fairs, where a face beside the dial comes under a corner of its place there,
    /// goes over the dial rather than over the purse, where the gold and spar would go unread for all the seconds it shows.
    /// </summary>
    [Theory]
    [InlineData("item-fair")]
    [InlineData("winter-fair")]
    public void A_runs_toast_at_a_fair_goes_over_the_dial_rather_than_the_purse(string stage)
    {
        using var game = Driver.Play(stage);
        game.Wait(20).Tap("ZhaoHuan").Until("Summon/Panel/Submit").Wait(0.6f).Tap("Summon/Panel/Submit").UntilGone("Summon/Panel/Submit").Until("Tip").Wait(0.3f);
        var back = UI.Get<Tip>()!.SceneObject["Back"];
        var date = UI.Get<UIForm.Upper>()!.SceneObject["Back/YearEvent"];
        Assert.True(back.ToWorld(back.Rect.Center).Y < date.ToWorld(date.Rect.Min).Y, "the run's toast went over the purse");
    }

    /// <summary>How much of the box of the king's head a toast may touch: its corners beside his horns are empty sky.</summary>
    const float KingsSliver = 0.01f;

    /// <summary>
    /// The item effects' strip holds two pills beside the row of buttons, and more are reached by sliding it: while more
    /// run than it holds, a bar under the pills shows how far along them it is, off the row's buttons; with two or fewer
    /// nothing but the pills is drawn there. Before, a third or fourth effect running left no sign of itself.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void More_item_effects_than_the_strip_holds_show_a_bar_under_it(int running)
    {
        using var game = Driver.Play("card-fair");
        PropertyEffect[] effects = [PropertyEffect.GodPotion, PropertyEffect.IllegalBooks, PropertyEffect.BloodPotion, PropertyEffect.HumanPotion];
        game.Do(() =>
        {
            // None running leaves the record empty, as in a game where no item was ever used.
            Player.m_effectRecord.Clear();
            if (running > 0) Player.AddOneApplication(0);
            for (var i = 0; i < running; i++) Player.m_effectRecord[effects[i]] = 12 - i;
            Send(GameConstData.UI_PROBUFFRESERT);
            ShowTheLinkToOtherGames();
        }).Wait(1.5f);

        var strip = UI.Get<UIForm.SummonTimer>()!.SceneObject["PropertyBuff"];
        var pills = strip["Scroll View/Viewport/Content"];
        Assert.Equal(running, pills.Children.Count(pill => pill.ActiveInTree));
        var frame = new Frame(540, 0);
        var cue = frame.Draw(visual => visual.Node.IsInside(strip) && !visual.Node.IsInside(pills));
        Assert.True(cue.Drawn > 0 == running > 2, $"with {running} running, {cue.Drawn} pixels beside the pills");
        Assert.Equal(0, cue.Shared(frame.Draw(RightGroup)));
        if (running <= 2) return;
        // Slid to its end, the bar shows that end.
        var bar = strip["Scroll View/Bar"];
        var (before, _) = ThumbAcross();
        game.Do(() => strip.Get<ScrollView>("Scroll View").NormalizedPosition = (1, 0)).Wait(0.5f);
        var (after, end) = ThumbAcross();
        Assert.True(after > before && end > 0.97f, $"the thumb went from {before:0.00} to {after:0.00}, its end at {end:0.00} of the bar");

        // Where the thumb starts and ends along the bar, as shares of it.
        (float Start, float End) ThumbAcross()
        {
            var thumb = new Frame(540, 0).Draw(bar["Thumb"]).Box;
            var (left, right) = (OnThePark(bar, bar.Rect).X, OnThePark(bar, bar.Rect).XMax);
            var camera = Renderer.CameraOf(Park.Node)!;
            var (from, to) = (camera.ScreenToWorld((thumb.Left / frame.Scale, 0)).X, camera.ScreenToWorld((thumb.Right / frame.Scale, 0)).X);
            return ((from - left) / (right - left), (to - left) / (right - left));
        }
    }

    /// <summary>
    /// The offers on the left and the item effects' pills that show, each piece that draws, where the park's camera shows
    /// them.
    /// </summary>
    static IEnumerable<Rect> OffersAndPills()
    {
        var overlay = UI.Get<UIForm.SummonTimer>()!.SceneObject;
        return from visual in overlay["LeftGroup"].All<Visual>().Concat(overlay["PropertyBuff"].All<Visual>())
               where visual.Node.ActiveInTree && visual is not HitArea
               select OnThePark(visual.Node, visual.Node.Rect);
    }

    /// <summary>Shows the link to other games, as an installation whose settings give an address to recommend them from.</summary>
    static void ShowTheLinkToOtherGames()
    {
        RightGroup["MoreGames"].Active = true;
        Send(GameConstData.UI_APPLICATION_UPDATE);
    }

    static Node RightGroup => UI.Get<UIForm.SummonTimer>()!.SceneObject["RightGroup"];

    /// <summary>The item effects' pills that show, where the park's camera shows them.</summary>
    static IEnumerable<Rect> EffectPills() =>
        from pill in UI.Get<UIForm.SummonTimer>()!.SceneObject["PropertyBuff/Scroll View/Viewport/Content"].Children
        where pill.ActiveInTree
        select OnThePark(pill, pill.Rect);

    /// <summary>
    /// The buttons at the top right that show, each as its face and the words it writes, its name under it among them, where
    /// the park's camera shows them.
    /// </summary>
    static List<(string Name, Rect[] Parts)> ButtonsAtTheTopRight()
    {
        var shown = RightGroup.Children.Where(button => button.ActiveInTree);
        return [.. shown.Select(button => (button.Name, (Rect[])[OnThePark(button, button.Rect), .. Words(button)]))];

        IEnumerable<Rect> Words(Node button) =>
            from words in button.All<Text>()
            where words.Node.ActiveInTree
            let box = words.Node.Rect
            let size = new Vec2(MathF.Min(words.PreferredSize.X, box.Width), MathF.Min(words.PreferredSize.Y, box.Height))
            select OnThePark(words.Node, Rect.Between(box.Center - size / 2, box.Center + size / 2));
    }

    /// <summary>An area of a node of the overlay, where the park's camera shows it.</summary>
    static Rect OnThePark(Node node, Rect area)
    {
        var (camera, placed) = (Renderer.CameraOf(Park.Node)!, area.Transformed(node.WorldMatrix));
        var (min, max) = (Game.UICamera.WorldToScreen(placed.Min), Game.UICamera.WorldToScreen(placed.Max));
        return Rect.Between(camera.ScreenToWorld(min), camera.ScreenToWorld(max));
    }

    /// <summary>Every envoy, staff ball and visitor on the lawn, by the rig that draws it.</summary>
    static IEnumerable<(string Who, Rig Rig)> FiguresOnTheLawn()
    {
        var envoys = Game.SummonerManager.entities.Values.Select(envoy => (Who: envoy.IsKing ? "the king" : envoy.m_asset.Name, envoy.m_asset));
        var others = Park.m_furryBalls.Select(ball => (Who: ball.Node.Name, ball.Node))
            .Concat(Park.Node.Children.Where(child => child.Find("Figure") != null).Select(visitor => (Who: visitor.Name, visitor)));
        foreach (var (who, node) in envoys.Concat(others))
        {
            if (node.ActiveInTree && node.All<Rig>().FirstOrDefault() is { Model: not null } rig) yield return (who, rig);
        }
    }

    /// <summary>The head of every envoy, staff ball and visitor on the lawn, with its horns, hat or hair, where it is drawn.</summary>
    static IEnumerable<(string Who, Rect Face)> FacesOnTheLawn()
    {
        foreach (var (who, rig) in FiguresOnTheLawn())
        {
            var (placed, head) = (rig.Node.DrawnMatrix, rig.Model!.Head);
            var (across, up, feet) = (MathF.Abs(placed.M11), MathF.Abs(placed.M22), rig.Node.DrawnPosition);
            var (from, to) = placed.M11 < 0 ? (-head.XMax, -head.X) : (head.X, head.XMax);
            yield return (who, Rect.Between((feet.X + from * across, feet.Y + head.Y * up), (feet.X + to * across, feet.Y + head.YMax * up)));
        }
    }

    /// <summary>Half the width of a brazier as it is drawn; how near the dial's or the flame's drawing one is held against it.</summary>
    const float BrazierHalf = 0.3f, AgainstTheCircle = 0.3f;

    /// <summary>How far from his way one who walks by is drawn at most, across and up or down the lawn, as he passes others.</summary>
    static readonly Vec2 PassingAside = (1.2f, 0.8f);

    /// <summary>What a figure keeps from the edge of the view beside its body; and how far apart across two at rest stand.</summary>
    const float EdgeRoom = 0.5f, ColumnGap = 0.468f;

    /// <summary>
    /// The dial and its caption are drawn over everyone: one who rests just before it, where the caption would lie on his
    /// face, is drawn with his face clear of it, though he stands nearer than the dial.
    /// </summary>
    [Fact]
    public void OneWhoRestsBeforeTheDialIsDrawnWithHisFaceClearOfIt()
    {
        using var game = Driver.Play("envoys");
        var envoy = Game.SummonerManager.entities.Values.First();
        game.Until(() => envoy.m_fsm.CurrentState is FSMState_Wander { m_done: true }, 30);
        var spot = Park.Node.Position + (1.2f, -6.5f);
        game.Do(() => envoy.m_asset.Position = spot).Wait(1.5f);

        Assert.True(Vec2.Distance(spot, envoy.m_asset.Position) < 1e-4f, $"he stands at {envoy.m_asset.Position}, not {spot}");
        var face = SummonPark.FaceOf(Park.FigureAt(envoy.m_asset, envoy.m_asset.Position + envoy.DrawnAside)).Moved(-Park.Node.Position);
        var under = face.OverlapArea(Dial) / (face.Width * face.Height);
        Assert.True(under < 0.1f, $"his face, drawn at {face}, is {under:P0} under the dial at {Dial}");
    }

    /// <summary>
    /// The dial's caption is written on a band no wider than its words, so that one who rests beside the dial, below its
    /// corner, keeps his face clear of the band's end: at the winter fair the bull king rested there with the band across
    /// his cheek. The king set down there on either side, his face as drawn.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void The_dials_caption_lies_on_no_face_beside_the_dial(int side)
    {
        using var game = Driver.Play("winter-fair");
        var king = Game.SummonerManager.entities.Values.Single(envoy => envoy.IsKing);
        game.Until(() => king.m_fsm.CurrentState is FSMState_Wander { m_done: true }, 30);
        var spot = Park.Node.Position + (side * 2.8f, -6);
        game.Do(() => king.m_asset.Position = spot).Wait(1.5f);

        var band = Park.Node["Summon/Infos/Banner"];
        var frame = new Frame(540, 0);
        var rig = king.m_asset.All<Rig>().First();
        var face = Watch.Face(frame, rig, frame.Draw(visual => visual == rig))!;
        var under = face.Shared(frame.Draw(band)) / (float)face.Drawn;
        Assert.True(under == 0, $"{under:P1} of his face, drawn at {king.m_asset.DrawnPosition}, is under the caption");
    }

    /// <summary>
    /// One who sets out for the spot where another rests is drawn arriving beside him, near the spot, not on him.
    /// </summary>
    [Fact]
    public void OneWhoSetsOutForAnothersSpotIsDrawnArrivingClearOfHim()
    {
        using var game = Driver.Play("envoys");
        var (one, two) = (Game.SummonerManager.entities.Values.First(), Game.SummonerManager.entities.Values.Last());
        game.Until(() => one.m_fsm.CurrentState is FSMState_Wander { m_done: true, timer: >= SettlingTime }, 30);
        var spot = one.m_asset.DrawnPosition + one.DrawnAside;

        var place = Park.RestingPlace(two.m_asset, spot, left: false);
        var (mine, theirs) = (Park.FigureAt(two.m_asset, place), Park.FigureAt(one.m_asset, spot));
        var hidden = mine.OverlapArea(theirs) / MathF.Min(mine.Width * mine.Height, theirs.Width * theirs.Height);
        // In a corner of the lawn the room may be short, but never so short that he is drawn on the other.
        Assert.True(hidden < 0.5f, $"drawn arriving at {place}, {hidden:P0} over {one.mNickName} at {spot}");
        Assert.True(MathF.Abs(place.X - spot.X) <= 2.2f + 1e-3f && MathF.Abs(place.Y - spot.Y) <= 1.6f + 1e-3f, $"drawn arriving at {place}, far from {spot}");
    }

    /// <summary>
    /// A ball that rests on a waypoint at the side of the lawn is drawn clear of it, so that an envoy who comes to rest on the
    /// same spot is drawn behind it, or beside it, and leaves its face clear.
    /// </summary>
    [Fact]
    public void AnEnvoyWhoRestsOnABallsWaypointLeavesItsFaceClear()
    {
        using var game = Driver.Play("envoys");
        var envoy = Game.SummonerManager.entities.Values.First();
        // At the sides of the lawn, clear of the dial's and the flame's ground.
        bool Settled(FurryBall ball) => ball.Node.ActiveInTree && ball.m_Fsm.CurrentState is FSMState_Walk { m_done: true, timer: >= SettlingTime }
            && MathF.Abs(ball.Node.Position.X - Park.Node.Position.X) > 2.7f;
        game.Until(() => envoy.m_fsm.CurrentState is FSMState_Wander { m_done: true } && Park.m_furryBalls.Exists(Settled), 30);
        var ball = Park.m_furryBalls.Find(Settled)!;

        game.Do(() => envoy.m_asset.Position = ball.Node.Position).Wait(SettlingTime);
        Assert.IsType<FSMState_Walk>(ball.m_Fsm.CurrentState);
        var (mine, theirs) = (ball.Node.DrawnPosition + ball.DrawnAside, envoy.m_asset.DrawnPosition + envoy.DrawnAside);
        var face = SummonPark.FaceOf(Park.FigureAt(ball.Node, mine));
        var hidden = face.OverlapArea(Park.FigureAt(envoy.m_asset, theirs)) / (face.Width * face.Height);
        var envoyInFront = Rank(envoy.m_asset).CompareTo(Rank(ball.Node)) > 0;
        Assert.True(!envoyInFront || hidden < 0.1f, $"{envoy.mNickName}, drawn at {theirs}, stands in front of {hidden:P0} of the face of {ball.Node.Name} at {mine}");
    }

    /// <summary>
    /// Of two on the lawn whose drawings meet, the nearer is drawn in front, over the face of the other unless they stand level
    /// or the one in front holds, for its second, a place it has just taken; and no two go in front of each other and back
    /// again within a second.
    /// </summary>
    [Fact]
    public void TheNearerIsDrawnInFrontAndNobodyFlipsBackAndForth()
    {
        using var game = Driver.Play("envoys");
        var figures = Game.SummonerManager.entities.Values.Select(envoy => (Node: envoy.m_asset, Aside: (Func<Vec2>)(() => envoy.DrawnAside + (envoy.DrawnApart, envoy.Way.Rise))))
            .Concat(Park.m_furryBalls.Select(ball => (ball.Node, Aside: (Func<Vec2>)(() => ball.DrawnAside + (ball.DrawnApart, ball.Way.Rise)))))
            .ToList();
        var (places, meetings) = (new PlacesKept(game.Host.FrameTime), 0);
        for (var time = 0f; time < 20; time += game.Host.FrameTime)
        {
            game.Wait(game.Host.FrameTime);
            for (var one = 0; one < figures.Count; one++)
            {
                for (var other = one + 1; other < figures.Count; other++)
                {
                    var (a, b) = (figures[one], figures[other]);
                    if (!a.Node.ActiveInTree || !b.Node.ActiveInTree) continue;
                    var (feetA, feetB) = (a.Node.DrawnPosition + a.Aside(), b.Node.DrawnPosition + b.Aside());
                    // Two sorted level are drawn in the order of the tree, which does not change.
                    var (drawnA, drawnB) = (Park.FigureAt(a.Node, feetA), Park.FigureAt(b.Node, feetB));
                    if (drawnA.OverlapArea(drawnB) <= 0 || Rank(a.Node) == Rank(b.Node)) continue;
                    meetings++;
                    var front = Rank(a.Node).CompareTo(Rank(b.Node)) > 0;
                    var ((drawnOver, over), (behind, under)) = front ? ((feetA, drawnA), (feetB, drawnB)) : ((feetB, drawnB), (feetA, drawnA));
                    places.Meet((one, other), front, time, $"{a.Node.Name} and {b.Node.Name}");
                    var onTheFace = over.OverlapArea(SummonPark.FaceOf(under)) > 0;
                    // One who has just gone in front of another holds that place for a second, wherever their drawings then take them.
                    var held = Park.HoldsAPlace(front ? a.Node : b.Node);
                    Assert.True(!onTheFace || drawnOver.Y <= behind.Y + 3 * SummonPark.Level || held, $"{a.Node.Name} and {b.Node.Name}: one at {drawnOver} is drawn over the face of one at {behind}");
                }
            }
        }
        Assert.True(meetings > 0 && places.Changes > 0, $"{meetings} meetings and {places.Changes} changes of place: nobody passed anyone");
        places.NoneCameBack();
    }

    /// <summary>
    /// Two whose drawings meet as they are posed, a swung arm or a staff past the drawing at rest too, do not go in front of
    /// each other and back again within a second, however their drawings sway meanwhile; and nobody is held in front of one
    /// whose drawing his own, as posed, no longer touches, since the two may meet again either way round.
    /// </summary>
    [Fact]
    public void TwoWhosePosesMeetDoNotGoInFrontAndBackWithinASecond()
    {
        using var game = Driver.Play("envoys");
        var figures = Game.SummonerManager.entities.Values.Select(envoy => envoy.m_asset).Concat(Park.m_furryBalls.Select(ball => ball.Node))
            .Select(node => (Node: node, Rig: node.All<Rig>().First(), Pieces: new List<Rect>())).ToList();
        var (places, heldApart) = (new PlacesKept(game.Host.FrameTime), new List<string>());
        for (var time = 0f; time < 24; time += game.Host.FrameTime)
        {
            game.Wait(game.Host.FrameTime);
            foreach (var (_, rig, pieces) in figures)
            {
                pieces.Clear();
                if (rig.Node.ActiveInTree) rig.DrawnPieces(pieces);
            }
            for (var one = 0; one < figures.Count; one++)
            {
                for (var other = one + 1; other < figures.Count; other++)
                {
                    var (a, b) = (figures[one], figures[other]);
                    var held = Park.HoldsAPlaceBefore(a.Node, b.Node) || Park.HoldsAPlaceBefore(b.Node, a.Node);
                    // A limb moves less than a tenth of a unit from one frame to the next: within that, they touch.
                    if (held && !a.Pieces.Exists(mine => b.Pieces.Exists(theirs => mine.Grown(0.05f).OverlapArea(theirs.Grown(0.05f)) > 0)))
                    {
                        heldApart.Add($"{a.Node.Name} and {b.Node.Name} at {time:0.00} s");
                    }
                    if (!a.Pieces.Exists(mine => b.Pieces.Exists(theirs => mine.OverlapArea(theirs) > 0))) continue;
                    places.Meet((one, other), Rank(a.Node).CompareTo(Rank(b.Node)) > 0, time, $"{a.Node.Name} and {b.Node.Name}");
                }
            }
        }
        Assert.True(places.Changes > 0, "nobody passed anyone");
        places.NoneCameBack();
        Assert.True(heldApart.Count == 0, $"{heldApart.Count} frames held one in front of another whose drawing his did not touch: {string.Join("; ", heldApart.Take(5))}");
    }

    /// <summary>
    /// Where the lawn holds a figure in front of one clearly nearer, as two who have just changed places while their drawings
    /// touched, and the farther lies on more than a quarter of the nearer's face, the two are drawn apart across until their
    /// drawings part and the nearer comes in front: the farther lies on that face for a few tenths at most, not for the hold's
    /// second. Tried at the card fair, whose crowd walks past itself in heaps.
    /// </summary>
    [Fact]
    public void AFartherFigureHeldOverANearerFaceIsDrawnApartFromIt()
    {
        var (_, held, longest) = LongestHeldOverAFace((over, under) => over.Feet().Y > under.Feet().Y + SummonPark.Level);
        Assert.True(held > 0, "the lawn held nobody over a nearer face");
        Assert.True(longest.Time <= 0.4f, $"a farther figure lay on a nearer one's face for {longest.Time:0.00} s: {longest.Who}");
    }

    /// <summary>
    /// The bull king's face is the one a player looks for: one the lawn holds in front of him is drawn apart from him even
    /// where they stand level, and lies on his face for a frame or two at most. At the card
    /// fair the king walks in at the left edge of the view, where he has the least room, and past a pumpkin that he has
    /// just gone behind, which the lawn holds in front of him while they touch. In the envoys' park he walks down at the
    /// right edge towards a pumpkin held in front of the plague doctor beside him, which parting it from the doctor, who has
    /// no more room, would carry across the king's face.
    /// </summary>
    [Theory]
    [InlineData("card-fair")]
    [InlineData("envoys")]
    public void OneHeldInFrontOfTheKingIsDrawnApartFromHisFace(string stage)
    {
        var (held, _, longest) = LongestHeldOverAFace((_, under) => under.Envoy is { IsKing: true }, stage: stage);
        Assert.True(held > 0, "the lawn held nobody in front of the king");
        // Not a frame: he is parted from one held before him as he comes down behind it, not once it already lies on his face.
        Assert.True(longest.Time == 0, $"one held in front of the king lay on his face for {longest.Time:0.00} s: {longest.Who}");
    }

    /// <summary>
    /// Nor is the king's face covered by one drawn in front of him by right, as nearer: at the card fair he walks down the
    /// lawn behind a pumpkin at rest that stands nearer and holds its place before him, and the two are parted as he
    /// comes, before its head lies on a fifth of his face. Counted once the fair's crowd, set down all at once as it opens, has first been
    /// given room.
    /// </summary>
    [Fact]
    public void NobodyNearerLiesOnTheKingsFaceAsHeWalksDownPastThem()
    {
        var (before, onFace, longest) = LongestHeldOverAFace((_, under) => under.Envoy is { IsKing: true }, heldOnly: false, share: 0.2f, from: 1);
        Assert.True(before > 0, "nobody was drawn in front of the king");
        Assert.True(onFace == 0, $"one drawn in front of the king lay on a fifth of his face at {onFace} frames, the longest {longest.Time:0.00} s: {longest.Who}");
    }

    /// <summary>
    /// One that the lawn holds before the king and he are drawn apart each to the side his figure stands on, whatever they
    /// hold out: at the card fair the king's axe, held out across one held before him, made him the one further over, and
    /// the two were drawn into each other and through, its hood across his snout. Over 45 s of the fair, at each frame at
    /// which the two are drawn apart from each other, the one on the left goes left, by where they stood the frame before.
    /// </summary>
    [Fact]
    public void OneHeldBeforeTheKingAndHeAreDrawnApartEachToHisOwnSide()
    {
        using var game = Driver.Play("card-fair");
        var king = Game.SummonerManager.entities.Values.Single(envoy => envoy.IsKing);
        var others = Game.SummonerManager.entities.Values.Where(envoy => envoy != king)
            .Select(envoy => (Node: envoy.m_asset, Apart: (Func<float>)(() => envoy.DrawnApart), Feet: (Func<Vec2>)(() => envoy.m_asset.DrawnPosition + envoy.DrawnAside + (envoy.DrawnApart, envoy.Way.Rise))))
            .Concat(Park.m_furryBalls.Select(ball => (ball.Node, Apart: (Func<float>)(() => ball.DrawnApart), Feet: (Func<Vec2>)(() => ball.Node.DrawnPosition + ball.DrawnAside + (ball.DrawnApart, ball.Way.Rise)))))
            .ToList();
        float Middle(Node node, Vec2 feet) => Park.FigureAt(node, feet).Center.X;
        var was = others.Select(other => (Apart: other.Apart(), Across: 0f)).ToList();
        var (kingWas, parted, through) = (king.DrawnApart, 0, new List<string>());
        for (var time = 0f; time < 45; time += game.Host.FrameTime)
        {
            game.Wait(game.Host.FrameTime);
            var kingNow = king.DrawnApart;
            var kings = Middle(king.m_asset, king.m_asset.DrawnPosition + king.DrawnAside + (kingNow, king.Way.Rise));
            for (var i = 0; i < others.Count; i++)
            {
                var (node, apart, feet) = others[i];
                var (now, before) = (apart(), was[i]);
                var held = node.ActiveInTree && Park.HoldsAPlaceBefore(node, king.m_asset);
                // Drawn apart from each other, the two going opposite ways.
                if (held && before.Across != 0 && (now - before.Apart) * (kingNow - kingWas) < 0)
                {
                    parted++;
                    if ((now - before.Apart) * before.Across < 0) through.Add($"{node.Name} at {time:0.00} s");
                }
                was[i] = (now, held ? Middle(node, feet()) - kings : 0);
            }
            kingWas = kingNow;
        }
        Assert.True(parted > 0, "nobody held before the king was drawn apart from him");
        Assert.True(through.Count == 0, $"of {parted} frames drawing one held before the king and him apart, {through.Count} drew them towards each other's side: {string.Join("; ", through.Take(5))}");
    }

    /// <summary>
    /// One that stands nearer than the king and holds its place before him goes aside from his face alone, while he stays
    /// where the crowd's room puts him: at the card fair's opening a pumpkin does so as the crowd first finds its room,
    /// where it lay on his snout for a third of a second before. Counted from when the crowd is set down.
    /// </summary>
    [Fact]
    public void OneNearerHeldBeforeTheKingGoesAsideFromHisFace()
    {
        var (held, _, longest) = LongestHeldOverAFace((_, under) => under.Envoy is { IsKing: true }, share: 0.1f, from: 0.3f);
        Assert.True(held > 0, "the lawn held nobody in front of the king");
        Assert.True(longest.Time < 0.25f, $"one held in front of the king lay on a tenth of his face for {longest.Time:0.00} s: {longest.Who}");
    }

    /// <summary>
    /// Two who stand level keep the places they had, but not over the bull king's face: one drawn in front of him while it
    /// stood clearly nearer, and then standing level with him but no nearer, its head on his face, is drawn behind him at
    /// once rather than once its feet are clearly further up the lawn than his.
    /// </summary>
    [Fact]
    public void OneLevelWithTheKingButNoNearerGoesBehindHimOffHisFace()
    {
        using var game = Driver.Play("envoys");
        var king = Game.SummonerManager.entities.Values.Single(envoy => envoy.IsKing);
        var other = Game.SummonerManager.entities.Values.First(envoy => !envoy.IsKing);
        bool Rests(Summoner envoy) => envoy.m_fsm.CurrentState is FSMState_Wander { m_done: true };
        game.Until(() => Rests(king) && Rests(other), 30);
        Vec2 Drawn(Summoner envoy) => envoy.m_asset.DrawnPosition + envoy.DrawnAside + (envoy.DrawnApart, envoy.Way.Rise);
        var spot = Park.Node.Position + (-3.4f, -2);
        game.Do(() => (king.m_asset.Position, king.m_fsm.CurrentState!.timer) = (spot, 0));
        bool InFront() => Rank(other.m_asset).CompareTo(Rank(king.m_asset)) > 0;
        bool Nearer() => Drawn(other).Y <= Drawn(king).Y - 1 + SummonPark.Level;
        bool Level() => Drawn(other).Y >= Drawn(king).Y && Drawn(other).Y <= Drawn(king).Y + SummonPark.Level;
        // Each set down afresh each frame, until drawn so, as both their drawings settle aside from where they stood before.
        void SetDown(Func<bool> drawnSo, Func<Vec2> where, Func<bool> overshot, int most = 30)
        {
            for (var frames = 0; frames == 0 || frames < most && !drawnSo() && !overshot(); frames++)
            {
                game.Do(() => (other.m_asset.Position, other.m_fsm.CurrentState!.timer) = (where() - (Drawn(other) - other.m_asset.Position), 0))
                    .Wait(game.Host.FrameTime);
            }
        }
        for (var tries = 0; tries == 0 || tries < 5 && !Level(); tries++)
        {
            // First clearly nearer, a unit down the lawn from him and far across, where it is drawn in front of him without
            // meeting him, once any place he holds in front of another from before he was set down has lapsed.
            SetDown(() => Nearer() && InFront(), () => (spot.X + 6.4f, Drawn(king).Y - 1), () => false, most: 120);
            Assert.True(InFront(), "the nearer is not drawn in front of the king");
            // Then level with him, a twentieth of a unit further up the lawn, its head on his face; set down nearer again
            // where its drawing overshoots, clearly further up than his, where it goes behind him by right.
            SetDown(Level, () => Drawn(king) + (0.5f, 0.05f), () => Drawn(other).Y > Drawn(king).Y + SummonPark.Level);
        }

        var (mine, his) = (Drawn(other), Drawn(king));
        var face = SummonPark.FaceOf(Park.FigureAt(king.m_asset, his));
        var onFace = face.OverlapArea(Park.WholeAt(other.m_asset, mine, other.m_asset.WorldMatrix.M11 < 0)) / (face.Width * face.Height);
        Assert.True(mine.Y >= his.Y && mine.Y <= his.Y + SummonPark.Level && onFace > 0.1f, $"drawn at {mine}, {onFace:P0} on the face of the king at {his}: not level on his face");
        Assert.True(Rank(other.m_asset).CompareTo(Rank(king.m_asset)) < 0, $"{other.mNickName}, level with the king and on {onFace:P0} of his face, is drawn in front of him");
    }

    sealed record Figure(Node Node, Func<Vec2> Feet, Rig Rig, List<Rect> Pieces, Summoner? Envoy);

    /// <summary>
    /// Over 45 s of the card fair, whose crowd walks past itself in heaps, or of another stage, from <paramref name="from"/>
    /// on: at how many frames the lawn held one in front of another, or where not <paramref name="heldOnly"/> drew one in
    /// front of another at all, of the pairs <paramref name="counts"/> takes, at how many of them the one in front lay on
    /// more than that <paramref name="share"/> of the other's face, and the longest it lay there without a break.
    /// </summary>
    static (int Held, int OnFace, (float Time, string Who) Longest) LongestHeldOverAFace(Func<Figure, Figure, bool> counts, bool heldOnly = true, float share = 0.25f, float from = 0, string stage = "card-fair")
    {
        using var game = Driver.Play(stage);
        var figures = Game.SummonerManager.entities.Values
            .Select(envoy => (Node: envoy.m_asset, Feet: (Func<Vec2>)(() => envoy.m_asset.DrawnPosition + envoy.DrawnAside + (envoy.DrawnApart, envoy.Way.Rise)), Envoy: (Summoner?)envoy))
            .Concat(Park.m_furryBalls.Select(ball => (ball.Node, Feet: (Func<Vec2>)(() => ball.Node.DrawnPosition + ball.DrawnAside + (ball.DrawnApart, ball.Way.Rise)), Envoy: (Summoner?)null)))
            .Select(each => new Figure(each.Node, each.Feet, each.Node.All<Rig>().First(), [], each.Envoy))
            .ToList();
        var (lying, held, onFace, longest) = (new Dictionary<(int, int), float>(), 0, 0, (Time: 0f, Who: ""));
        for (var time = 0f; time < 45; time += game.Host.FrameTime)
        {
            game.Wait(game.Host.FrameTime);
            for (var front = 0; front < figures.Count; front++)
            {
                for (var behind = 0; behind < figures.Count; behind++)
                {
                    var (over, under) = (figures[front], figures[behind]);
                    var inFront = heldOnly ? Park.HoldsAPlaceBefore(over.Node, under.Node) : Rank(over.Node).CompareTo(Rank(under.Node)) > 0;
                    var isHeld = front != behind && time >= from && over.Node.ActiveInTree && under.Node.ActiveInTree && inFront && counts(over, under);
                    if (isHeld) held++;
                    if (!isHeld || !LiesOnTheFace(over, under, share))
                    {
                        lying.Remove((front, behind));
                        continue;
                    }
                    onFace++;
                    var lain = lying[(front, behind)] = lying.GetValueOrDefault((front, behind)) + game.Host.FrameTime;
                    if (lain > longest.Time) longest = (lain, $"{over.Node.Name} over {under.Node.Name} at {time:0.00} s");
                }
            }
        }
        return (held, onFace, longest);

        static bool LiesOnTheFace(Figure over, Figure under, float share)
        {
            over.Pieces.Clear();
            over.Rig.DrawnPieces(over.Pieces);
            if (over.Pieces.Count == 0) return false;
            var drawn = over.Pieces.Aggregate((one, other) => one.Union(other));
            var face = SummonPark.FaceOf(Park.FigureAt(under.Node, under.Feet()));
            return face.OverlapArea(drawn) > face.Width * face.Height * share;
        }
    }

    /// <summary>
    /// A brazier stands on the lawn as the walkers do: one whose drawing meets it is drawn in front of it while his feet
    /// are clearly lower on the lawn than its foot, and behind it while they are clearly higher, however close to it he
    /// passes; as with two walkers, clearly is by more than they may stand level, and one who holds the place he has just
    /// taken in front of another holds it in front of the brazier too.
    /// </summary>
    [Fact]
    public void WhoPassesABrazierIsDrawnBehindItOnlyWhileFurtherUpTheLawn()
    {
        using var game = Driver.Play("envoys");
        var braziers = Braziers();
        Assert.Equal(4, braziers.Count);
        var figures = Game.SummonerManager.entities.Values.Select(envoy => (Node: envoy.m_asset, Aside: (Func<Vec2>)(() => envoy.DrawnAside + (envoy.DrawnApart, envoy.Way.Rise))))
            .Concat(Park.m_furryBalls.Select(ball => (ball.Node, Aside: (Func<Vec2>)(() => ball.DrawnAside + (ball.DrawnApart, ball.Way.Rise)))))
            .ToList();
        var (passes, wrong) = (0, new List<string>());
        for (var time = 0f; time < 20; time += game.Host.FrameTime)
        {
            game.Wait(game.Host.FrameTime);
            foreach (var (figure, aside) in figures.Where(each => each.Node.ActiveInTree))
            {
                var feet = figure.DrawnPosition + aside();
                foreach (var brazier in braziers)
                {
                    if (Park.FigureAt(figure, feet).OverlapArea(BowlOf(brazier)) <= 0 || MathF.Abs(feet.Y - brazier.Position.Y) <= SummonPark.Level) continue;
                    passes++;
                    var (inFront, lower) = (Rank(figure).CompareTo(Rank(brazier)) > 0, feet.Y < brazier.Position.Y);
                    if (inFront != lower && !(inFront && Park.HoldsAPlace(figure))) wrong.Add($"{figure.Name} at {feet - Park.Node.Position} by {brazier.Name} at {time:0.00} s");
                }
            }
        }
        Assert.True(passes > 0, "nobody came near a brazier");
        Assert.True(wrong.Count == 0, $"of {passes} frames by a brazier, {wrong.Count} drew the farther in front: {string.Join("; ", wrong.Take(5))}");
    }

    /// <summary>
    /// One who rests behind a brazier, further up the lawn than its foot, is drawn aside off it: seldom does its bowl hide
    /// more than a tenth of him, as he comes to rest or the crowd about him leaves no other room.
    /// </summary>
    [Theory]
    [InlineData("envoys")]
    [InlineData("card-fair")]
    public void OneWhoRestsBehindABrazierIsDrawnClearOfIt(string stage)
    {
        using var game = Driver.Play(stage);
        var (braziers, moments, hidden) = (Braziers(), 120, new List<string>());
        for (var moment = 0; moment < moments; moment++)
        {
            game.Wait(0.25f);
            foreach (var figure in Standing(settled: true))
            {
                var feet = figure.DrawnPosition + Aside(figure);
                var drawn = Park.FigureAt(figure, feet);
                foreach (var brazier in braziers.Where(brazier => feet.Y > brazier.Position.Y + SummonPark.Level))
                {
                    var share = drawn.OverlapArea(BowlOf(brazier)) / (drawn.Width * drawn.Height);
                    if (share > 0.1f) hidden.Add($"{figure.Name} {share:P0} behind {brazier.Name} at {moment * 0.25f:0.00} s");
                }
            }
        }
        Assert.True(hidden.Count * 40 <= moments, $"at {hidden.Count} of {moments} moments a brazier hid one who rests behind it: {string.Join("; ", hidden.Take(5))}");
    }

    /// <summary>How far aside from its feet an envoy or a ball is drawn.</summary>
    static Vec2 Aside(Node figure) =>
        Game.SummonerManager.entities.Values.FirstOrDefault(envoy => envoy.m_asset == figure)?.DrawnAside ?? Park.m_furryBalls.Find(ball => ball.Node == figure)!.DrawnAside;

    static List<Node> Braziers() => [.. Park.Node["Land"].Children.Where(child => child.Name.Contains("Brazier"))];

    /// <summary>A brazier's pillar and bowl, as its picture lays them out round its foot, without the flame.</summary>
    static Rect BowlOf(Node brazier)
    {
        var (at, size) = (brazier.Position, brazier.Scale.Y);
        return Rect.Between((at.X - 0.44f * size, at.Y), (at.X + 0.44f * size, at.Y + 1.34f * size));
    }

    /// <summary>
    /// A ball that walks by is drawn a little aside where its way would take it behind another or onto another ball, so that
    /// its face shows as it passes; it glides aside and back, never jumping.
    /// </summary>
    [Fact]
    public void ABallThatWalksByShowsItsFaceAndGlidesAside()
    {
        using var game = Driver.Play("card-fair");
        var frame = game.Host.FrameTime;
        var was = Park.m_furryBalls.ToDictionary(ball => ball, ball => ball.DrawnAside);
        var (looks, hidden, worst) = (0, 0, new List<string>());
        for (var time = 0f; time < 30; time += frame)
        {
            game.Wait(frame);
            var look = (int)(time / 0.25f) != (int)((time + frame) / 0.25f);
            foreach (var ball in Park.m_furryBalls)
            {
                Assert.True(Vec2.Distance(ball.DrawnAside, was[ball]) <= SummonPark.AsideSpeed * frame + 1e-3f, $"{ball.Node.Name} jumps from {was[ball]} to {ball.DrawnAside}");
                was[ball] = ball.DrawnAside;
                if (!look || !ball.Node.ActiveInTree || ball.m_Fsm.CurrentState is not FSMState_Walk { m_done: false }) continue;
                var face = SummonPark.FaceOf(Park.FigureAt(ball.Node, ball.Node.DrawnPosition + ball.DrawnAside));
                var covered = InFront(ball.Node).Sum(over => face.OverlapArea(over)) / (face.Width * face.Height);
                looks++;
                if (covered <= 0.4f) continue;
                hidden++;
                worst.Add($"{ball.Node.Name} {covered:P0} at {time:0.00} s");
            }
        }
        Assert.True(looks > 20, $"only {looks} looks at balls walking by");
        Assert.True(hidden * 10 <= looks, $"of {looks} looks at balls walking by, {hidden} found their faces hidden: {string.Join("; ", worst)}");

        static IEnumerable<Rect> InFront(Node figure) =>
            Game.SummonerManager.entities.Values.Select(envoy => (Node: envoy.m_asset, Aside: envoy.DrawnAside))
                .Concat(Park.m_furryBalls.Select(ball => (ball.Node, Aside: ball.DrawnAside)))
                .Where(other => other.Node != figure && other.Node.ActiveInTree && Rank(other.Node).CompareTo(Rank(figure)) > 0)
                .Select(other => Park.FigureAt(other.Node, other.Node.DrawnPosition + other.Aside));
    }

    /// <summary>
    /// One who walks behind another resting against the flame, where the crowd has pushed him up onto its drawing and he
    /// cannot step down out of the way, is drawn up the lawn over his head, as the Instructor is behind the bull king late in
    /// the envoys' park, and comes down onto his way as it ends: his figure alone rises and comes down, gliding, while he
    /// walks, stands and sorts where the rule has him, and nobody else is drawn otherwise for it.
    /// </summary>
    [Fact]
    public void OneWhoWalksBehindAnotherRestingAgainstTheFlameIsDrawnOverHisHead()
    {
        using var game = Driver.Play("envoys");
        var frame = game.Host.FrameTime;
        var flame = Flame.Moved(Park.Node.Position);
        var risen = Park.m_furryBalls.ToDictionary(ball => ball, ball => ball.Way.Rise);
        var (behind, hidden, highest, worst) = (0, 0, 0f, new List<string>());
        for (var time = 0f; time < 90; time += frame)
        {
            game.Wait(frame);
            foreach (var ball in Park.m_furryBalls)
            {
                var (way, was) = (ball.Way, risen[ball]);
                risen[ball] = way.Rise;
                Assert.True(MathF.Abs(way.Rise - was) <= DrawnWay.GlideSpeed * frame + 1e-4f, $"{ball.Node.Name} rises from {was} to {way.Rise}");
                Assert.True(way.Rise <= way.LeftToGo + 1e-4f || way.LeftToGo == 0 && way.Rise <= was, $"{ball.Node.Name} drawn {way.Rise} up with {way.LeftToGo} to go");
                Assert.Equal(way.Rise, ball.Node["Figure"].DrawnOffset.Y);
                highest = MathF.Max(highest, ball.Node.DrawnPosition.Y + ball.DrawnAside.Y + way.Rise - Park.Node.Position.Y);
                if (!ball.Node.ActiveInTree || ball.m_Fsm.CurrentState is not FSMState_Walk { m_done: false }) continue;
                // Before him on his way, on the flame's top half.
                RestersOnAWalkersFace(ball, time, (envoy, drawn) => drawn.Y >= flame.Center.Y && Park.FigureAt(envoy.m_asset, drawn).Overlaps(flame),
                    ref behind, ref hidden, worst);
            }
        }
        Assert.True(behind > 30, $"only {behind} frames of a ball walking behind one resting against the flame");
        Assert.True(hidden * 2 < behind, $"of {behind} such frames, {hidden} left the face hidden: {string.Join("; ", worst.Take(8))}");
        // Up the knoll behind the flame, never past its top but for a frame's step aside.
        Assert.InRange(highest, 0.6f, 2 + SummonPark.AsideSpeed * frame + 1e-3f);
    }

    /// <summary>
    /// The knoll behind the circle is ground wherever the lawn may draw one who walks there up onto it: the land's picture,
    /// and in winter the snow over it, is solid a little above every place that feet may be drawn, on the knoll's top and
    /// down its flanks to the lawn's back, so that nobody drawn up stands in the sky; the picture and the heights the lawn
    /// draws feet up to are set apart, and this holds them together.
    /// </summary>
    [Theory]
    [InlineData("envoys", "Land")]
    [InlineData("winter-fair", "Snow/Cover")]
    public void WhereFeetMayBeDrawnUpTheKnollThereIsGround(string stage, string ground)
    {
        const int width = 540, height = 960;
        using var game = Driver.Play(stage);
        game.Wait(1);
        var (land, camera, middle) = (Park.Node[ground], Park.Node["Camera"].Get<Camera>(), Park.Node.Position);
        using var image = Renderer.Snapshot(width, height, visual => visual.Node == land);
        using var pixels = SkiaSharp.SKBitmap.FromImage(image);
        for (var across = -3f; across <= 3f; across += 0.1f)
        {
            var feet = middle + (across, SummonPark.BackOfTheLawn(across) + 0.05f);
            var screen = camera.WorldToScreen(feet);
            var (x, y) = ((int)(screen.X * width / 1080), (int)((1920 - screen.Y) * height / 1920));
            Assert.True(pixels.GetPixel(x, y).Alpha >= 250, $"no {ground} at {across:0.0} across, {feet.Y - middle.Y:0.00} up the lawn");
        }
    }

    /// <summary>
    /// Counts each envoy at rest, where <paramref name="where"/> holds of his drawing, who stands before a ball walking its
    /// way and over more than two fifths of the face it would have there: as one it walks behind, and as one it is hidden
    /// behind where he lies on more than two fifths of the face it is drawn with, risen as it is.
    /// </summary>
    static void RestersOnAWalkersFace(FurryBall ball, float time, Func<Summoner, Vec2, bool> where, ref int behind, ref int hidden, List<string> worst)
    {
        var feet = ball.Node.DrawnPosition + ball.DrawnAside;
        var (onHisWay, face) = (SummonPark.FaceOf(Park.FigureAt(ball.Node, feet)), SummonPark.FaceOf(Park.FigureAt(ball.Node, feet + (0, ball.Way.Rise))));
        foreach (var envoy in Game.SummonerManager.entities.Values)
        {
            if (envoy.m_fsm.CurrentState is not FSMState_Wander { m_done: true }) continue;
            var drawn = envoy.m_asset.DrawnPosition + envoy.DrawnAside;
            var body = Park.WholeAt(envoy.m_asset, drawn, envoy.m_asset.WorldMatrix.M11 < 0);
            if (drawn.Y >= feet.Y || !where(envoy, drawn) || onHisWay.OverlapArea(body) <= 0.4f * onHisWay.Width * onHisWay.Height) continue;
            behind++;
            var under = face.OverlapArea(body) / (face.Width * face.Height);
            if (under <= 0.4f) continue;
            hidden++;
            worst.Add($"{ball.Node.Name} {under:P0} under {envoy.mNickName} at {time:0.00} s");
        }
    }

    /// <summary>
    /// A brazier that a ball walking behind one held against the dial or the flame stands before hides nothing of it, however
    /// high the ball is drawn over it: with the rift open, the bull king rests pushed against the dial's side below the far
    /// brazier, and a ball that walks down behind him past it is drawn up over his head, as behind one on the flame's top.
    /// Looked at as the park's history brings it, and with the king held at rest there, another against the dial's other
    /// side, so that a ball walking down past either far brazier walks behind one of them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABallThatWalksBehindOneHeldAgainstTheDialRisesPastABrazierItStandsBefore(bool holdTheKing)
    {
        using var game = Driver.Play("envoys");
        var seeker = Game.SummonerManager.entities.Values.First();
        game.Do(() =>
        {
            Player.m_unlickType = UnlickType.PurpleWorld;
            Park.UnlickControl(show: true, anim: false);
        }).Wait(3).Do(() => Park.SendToSeek(seeker));
        var frame = game.Host.FrameTime;
        var king = Game.SummonerManager.entities.Values.Single(envoy => envoy.IsKing);
        Summoner[] pair = holdTheKing ? [king, Game.SummonerManager.entities.Values.First(envoy => envoy != king && envoy != seeker)] : [];
        if (holdTheKing)
        {
            game.Until(() => pair.All(envoy => envoy.m_fsm.CurrentState is FSMState_Wander { m_done: true }), 30);
            game.Do(() => (pair[0].m_asset.Position, pair[1].m_asset.Position) = (Park.Node.Position + (2.3f, Dial.YMax + 0.1f), Park.Node.Position + (-2.2f, Dial.YMax + 0.1f)));
        }
        // Against their drawings, as near as the crowd holds one there.
        var held = new[] { Dial, Flame }.Select(box => box.Moved(Park.Node.Position).Grown(AgainstTheCircle)).ToArray();
        var braziers = Park.Node["Land"].Children.Where(standing => standing.TryGet<SortingGroup>() is not null).ToList();
        var (behind, hidden, worst) = (0, 0, new List<string>());
        for (var time = 0f; time < (holdTheKing ? 110 : 60); time += frame)
        {
            game.Do(() => Array.ForEach(pair, envoy => envoy.m_fsm.CurrentState!.timer = 0)).Wait(frame);
            foreach (var ball in Park.m_furryBalls)
            {
                if (!ball.Node.ActiveInTree || ball.m_Fsm.CurrentState is not FSMState_Walk { m_done: false }) continue;
                var feet = ball.Node.DrawnPosition + ball.DrawnAside;
                var onHisWay = SummonPark.FaceOf(Park.FigureAt(ball.Node, feet));
                // Before a brazier further up the lawn that it meets across.
                if (!braziers.Exists(brazier => brazier.Position.Y > feet.Y && MathF.Abs(brazier.Position.X - feet.X) < onHisWay.Width / 2 + BrazierHalf)) continue;
                // Before it on its way, against the dial or the flame.
                RestersOnAWalkersFace(ball, time, (envoy, drawn) => Array.Exists(held, Park.WholeAt(envoy.m_asset, drawn, envoy.m_asset.WorldMatrix.M11 < 0).Overlaps),
                    ref behind, ref hidden, worst);
            }
        }
        // The history brings it often enough to tell in some histories only; held there, the king brings it in every one.
        Assert.True(!holdTheKing || behind > 40, $"only {behind} frames of a ball walking behind one held against the dial or the flame before a brazier");
        // Not every such walk has room to rise, nor can one that ends before him rise for its last steps.
        Assert.True(behind <= 40 || hidden * 3 < behind * 2, $"of {behind} such frames, {hidden} left the face hidden: {string.Join("; ", worst.Take(8))}");
    }

    /// <summary>
    /// One who rests and comes to stand before the face of a ball that walks by is not left there till room is next given:
    /// room is given anew at once, and a sixth of a second after the two are drawn off each other, at whatever moment
    /// between two givings of room he came there.
    /// </summary>
    [Fact]
    public void OneWhoComesOntoTheFaceOfABallThatWalksByIsDrawnOffItAtOnce()
    {
        using var game = Driver.Play("envoys");
        var frame = game.Host.FrameTime;
        var envoy = Game.SummonerManager.entities.Values.First();
        bool Walks(FurryBall ball) => ball.Node.ActiveInTree && ball.m_Fsm.CurrentState is FSMState_Walk { m_done: false };
        var hidden = new List<string>();
        for (var trial = 0; trial < 12; trial++)
        {
            game.Until(() => envoy.m_fsm.CurrentState is FSMState_Wander { m_done: true } && Park.m_furryBalls.Exists(Walks), 30);
            game.Wait(frame * trial);
            if (Park.m_furryBalls.Find(Walks) is not { } ball) continue;
            // Just in front of the ball, so that his body lies over its face.
            game.Do(() => envoy.m_asset.Position = ball.Node.DrawnPosition + ball.DrawnAside - envoy.DrawnAside - (0, 0.3f)).Wait(0.15f);
            var face = SummonPark.FaceOf(Park.FigureAt(ball.Node, ball.Node.DrawnPosition + ball.DrawnAside));
            var under = face.OverlapArea(Park.FigureAt(envoy.m_asset, envoy.m_asset.DrawnPosition + envoy.DrawnAside)) / (face.Width * face.Height);
            if (under > 0.5f && Rank(envoy.m_asset).CompareTo(Rank(ball.Node)) > 0) hidden.Add($"{under:P0} of {ball.Node.Name}'s face under {envoy.mNickName} {trial} frames on");
        }
        // The ball walks on meanwhile, and room is not always to be had: most, not all, are off each other so soon.
        Assert.True(hidden.Count <= 3, string.Join("; ", hidden));
    }

    /// <summary>Where a figure is drawn in the crowd's order: the later, the nearer the front.</summary>
    /// <summary>
    /// Of each two whose drawings meet, whether the first is drawn in front, when they last changed places and last met:
    /// two who meet again after a while may meet either way round. Counts the changes of place, and those that came back
    /// within a second.
    /// </summary>
    sealed class PlacesKept(float frameTime)
    {
        readonly Dictionary<(int, int), (bool Front, float Changed, float Met)> places = [];
        readonly List<string> quick = [];

        public int Changes { get; private set; }

        public void Meet((int, int) pair, bool firstInFront, float time, string who)
        {
            if (!places.TryGetValue(pair, out var last) || time - last.Met > 2 * frameTime) last = (firstInFront, float.NegativeInfinity, time);
            else if (last.Front != firstInFront)
            {
                Changes++;
                if (time - last.Changed < 1) quick.Add($"{who} at {time:0.00} s, {time - last.Changed:0.00} s after");
                last = (firstInFront, time, time);
            }
            places[pair] = last with { Met = time };
        }

        public void NoneCameBack() =>
            Assert.True(quick.Count == 0, $"of {Changes} changes of place, {quick.Count} came back within a second: {string.Join("; ", quick)}");
    }

    static (int, int) Rank(Node figure) => figure.Get<SortingGroup>() is var sort ? (sort.DrawingOrder, sort.DrawnWithin) : default;

    /// <summary>Every envoy of a run walks to its own place on its ring, in the order in which the envoys were hired.</summary>
    [Theory]
    [InlineData(3, 2, 5, new[] { 0, 4 }, new[] { 0, 8, 16 })]
    [InlineData(1, 1, 6, new[] { 0 }, new[] { 0, 4, 9, 14, 19 })]
    [InlineData(4, 4, 6, new[] { 0, 3, 6, 9 }, new[] { 0, 12 })]
    public void A_runs_envoys_take_their_posts_evenly_round_the_rings(int places, int inTheMagic, int hired, int[] inner, int[] outer)
    {
        using var game = Driver.Play("envoys");
        var envoys = Game.SummonerManager;
        game.Do(() =>
        {
            while (envoys.entities.Count > hired) envoys.ReleaseEntity(envoys.entities.Values.Last(), fire: false);
            Game.MagicManager.nowMagic!.m_maxCount = places;
            envoys.m_nowSelector.Clear();
            envoys.m_nowSelector.AddRange(envoys.entities.Keys.Reverse().Take(inTheMagic));
            envoys.SetSummonerToSummon();
        });
        int[] PostsOn(List<Vec2> ring, bool inMagic) =>
        [
            .. envoys.entities.Values.Where(envoy => envoy.m_inMagic == inMagic)
                .Select(envoy => ring.IndexOf(envoy.m_fsm.stateMap[FSMStateID.FSMState_Start].mToPos[0])),
        ];
        Assert.Equal(inner, PostsOn(Park.m_path, inMagic: true));
        Assert.Equal(outer, PostsOn(Park.m_path1, inMagic: false));
    }

    /// <summary>
    /// One in the magic walks the inner ring where the run puts him but is drawn on the ring as it is drawn, gliding between
    /// the two and never further aside than its points are; those of the outer ring are drawn where they walk.
    /// </summary>
    [Fact]
    public void OneInTheMagicWalksTheInnerRingAndIsDrawnOnItsDrawing()
    {
        using var game = Driver.Play("envoys");
        game.Do(() => Game.MagicManager.nowMagic!.m_maxCount = 1).StartRun();
        var envoys = Game.SummonerManager.entities.Values;
        var dancer = envoys.Single(envoy => envoy.m_inMagic);
        // His post at the side, where the ring is widest, is drawn in towards the egg; no point is drawn further aside.
        const float drawnIn = 0.45f;
        var post = Park.m_path[0];
        var drawnPost = post + (MathF.Sign(Park.mGround.X - post.X) * drawnIn, 0);
        var atThePost = false;
        while (Player.mSummonTotal != 0)
        {
            game.Wait(0.05f);
            Assert.True(dancer.DrawnAside.Length <= drawnIn + 0.001f, $"he is drawn {dancer.DrawnAside} aside");
            Assert.DoesNotContain(envoys, envoy => !envoy.m_inMagic && envoy.m_inSummon && envoy.DrawnAside != Vec2.Zero);
            atThePost |= dancer.Pos() == post && Vec2.Distance(dancer.Pos() + dancer.DrawnAside, drawnPost) < 0.001f;
        }
        Assert.True(atThePost, "he was never drawn at his post on the drawn ring");
    }

    [Theory]
    [InlineData("envoys", 1)]
    [InlineData("card-fair", 3)]
    public void DancersPassingTheEggOrEachOtherHideLittleAndTheirGainsAreWhole(string stage, int inTheMagic)
    {
        using var game = Driver.Play(stage);
        game.Do(() => Game.MagicManager.nowMagic!.m_maxCount = inTheMagic).StartRun().UntilRunIsAt(0.05f);
        var egg = Park.Node["Effect/MagicEffect/Egg"];
        var view = Rect.Between(Park.Node.Position + (-5.4f, -7.9f), Park.Node.Position + (5.4f, 7.3f));
        var (passes, gains, looks, buried) = (0, 0, 0, 0);
        while (Player.mSummonPercent is > 0 and < 0.95f)
        {
            game.Wait(0.1f);
            var eggGround = Rect.Around(egg.Position, new Vec2(3, 3.7f) * (egg.Scale.Y / 1.25f));
            foreach (var envoy in Game.SummonerManager.entities.Values.Where(envoy => envoy.m_inSummon))
            {
                var walks = Park.FigureAt(envoy.m_asset, envoy.m_asset.Position);
                var drawn = walks.Moved((0, envoy.DrawnLift));
                if (SummonPark.Covers(walks, eggGround)) passes++;
                // The lift follows at a pace, so a dancer may sink a little way into the egg's edge before it is clear; the
                // bull king, to clear his face of one before him, may be drawn onto two fifths of it, the others a quarter.
                var behind = Numbers.Ceil(-envoy.m_asset.Position.Y) <= egg.Get<SortingGroup>().Order;
                var part = drawn.OverlapArea(eggGround) / (behind ? drawn.Width * drawn.Height : eggGround.Width * eggGround.Height);
                var most = envoy.IsKing && !behind ? 0.45f : 0.3f;
                Assert.True(part < most, $"envoy {envoy.m_index} is drawn {part:P0} {(behind ? "behind" : "over")} the egg {drawn} {eggGround}");
            }
            var dancers = Game.SummonerManager.entities.Values.Where(envoy => envoy.m_inSummon)
                .Select(envoy => (Tree: envoy.m_asset.SiblingIndex, Order: Numbers.Ceil(-envoy.m_asset.Position.Y),
                    Drawn: Park.FigureAt(envoy.m_asset, envoy.m_asset.Position).Moved((0, envoy.DrawnLift))))
                .ToList();
            foreach (var (tree, order, drawn) in dancers)
            {
                looks++;
                // Of two at one order, the later in the tree is drawn in front.
                foreach (var (_, _, front) in dancers.Where(other => other.Order > order || (other.Order == order && other.Tree > tree)))
                {
                    var hidden = drawn.OverlapArea(front) / (drawn.Width * drawn.Height);
                    if (hidden > 0.12f) buried++;
                }
            }
            var riding = Game.SummonerManager.entities.Values.SelectMany(envoy => envoy.m_jumpPoint.All<AttributeJump>());
            foreach (var gain in riding.Where(gain => gain.Node.ActiveInTree))
            {
                gains++;
                var number = gain.Node.Get<Text>("Num");
                var (at, start) = (number.Node.Position, number.Node.Position.X - 1.2f); // left-aligned in 240, icon before it
                var (left, right) = (start - 0.85f, start + number.PreferredSize.X * 0.01f);
                Assert.True(left >= view.X && right <= view.XMax && at.Y + 0.3f <= view.YMax, $"a gain at {at} is cut by the edge");
            }
        }
        Assert.True(passes > 0 && gains > 0, $"the run showed {passes} passes by the egg and {gains} gains");
        // Where clearing one in front would put a dancer on the egg, the egg comes first: that is a moment now and then.
        Assert.True(buried * 50 < looks, $"dancers were buried behind each other {buried} times in {looks} looks");
    }

    /// <summary>
    /// Nothing that one drawn over the bull king holds or wears lies on his head, horns and all, as the dancers of a magic
    /// with two in it circle the egg, save now and then where clearing it would draw him too far onto the egg.
    /// </summary>
    [Fact]
    public void NoDancerDrawnOverTheKingLiesOnHisFace()
    {
        using var game = Driver.Play("card-fair");
        game.Do(() => UI.Open<MagicSelector>()).Wait(1).Tap("OwnMagic_2", "Image/Use").Wait(0.5f)
            .Do(() => UI.Close<MagicSelector>()).Wait(0.5f).StartRun().UntilRunIsAt(0.05f);
        var (looks, covered) = (0, 0);
        while (Player.mSummonPercent is > 0 and < 0.95f)
        {
            game.Wait(0.1f);
            var king = Assert.Single(Game.SummonerManager.entities.Values, envoy => envoy.IsKing && envoy.m_inSummon);
            var face = Park.FaceOf(king, king.m_asset.DrawnPosition + king.DrawnAside).Moved((0, king.DrawnLift));
            var kings = king.m_asset.Get<SortingGroup>();
            foreach (var over in Game.SummonerManager.entities.Values.Where(envoy => envoy.m_inSummon && envoy != king))
            {
                var sort = over.m_asset.Get<SortingGroup>();
                if ((sort.DrawingOrder, sort.DrawnWithin).CompareTo((kings.DrawingOrder, kings.DrawnWithin)) <= 0) continue;
                var held = Park.WholeAt(over.m_asset, over.m_asset.DrawnPosition + over.DrawnAside, over.m_root.WorldMatrix.M11 < 0);
                looks++;
                if (held.Moved((0, over.DrawnLift)).OverlapArea(face) > 0.02f * face.Width * face.Height) covered++;
            }
        }
        Assert.True(looks > 0 && covered * 50 < looks, $"the king's face was under one drawn over him {covered} times in {looks} looks at one drawn over him");
    }

    /// <summary>
    /// A dancer that comes in front of the bull king, as it walks nearer than he does, comes down clear of his face, rather
    /// than being drawn down across it while the two lifts change over: in the run of the games' stage a pumpkin drawn up
    /// behind him, side by side with him up the ring, was carried in front of him by a third dancer far across the ring
    /// and lay on a fifth of his head. Counted by its pieces as posed, over the half second after it comes in front.
    /// </summary>
    [Fact]
    public void ADancerThatComesInFrontOfTheKingComesDownClearOfHisFace()
    {
        using var game = Driver.Play("games");
        game.Wait(2).Tap("ZhaoHuan").Tap("Submit").Until(() => Game.SummonerManager.entities.Values.Any(envoy => envoy.m_inSummon));
        var (cameInFront, pieces, changes, worst) = (new Dictionary<Summoner, float>(), new List<Rect>(), 0, (Share: 0f, Who: ""));
        for (var time = 0f; Game.SummonerManager.entities.Values.Any(envoy => envoy.m_inSummon); time += game.Host.FrameTime)
        {
            game.Wait(game.Host.FrameTime);
            if (Game.SummonerManager.entities.Values.FirstOrDefault(envoy => envoy.IsKing && envoy.m_inSummon) is not { } king) continue;
            var head = Park.FaceOf(king, king.m_asset.DrawnPosition + king.DrawnAside).Moved((0, king.DrawnLift));
            foreach (var dancer in Game.SummonerManager.entities.Values.Where(envoy => envoy.m_inSummon && envoy != king))
            {
                if (Rank(dancer.m_asset).CompareTo(Rank(king.m_asset)) <= 0)
                {
                    cameInFront[dancer] = float.NaN;
                    continue;
                }
                // From the frame at which it goes in front of him.
                var since = cameInFront.TryGetValue(dancer, out var came) ? came : time;
                if (float.IsNaN(since)) changes++;
                cameInFront[dancer] = since = float.IsNaN(since) ? time : since;
                if (time - since > 0.5f) continue;
                pieces.Clear();
                dancer.m_root.Get<Rig>().DrawnPieces(pieces);
                if (pieces.Count == 0) continue;
                var share = pieces.Aggregate((one, other) => one.Union(other)).OverlapArea(head) / (head.Width * head.Height);
                if (share > worst.Share) worst = (share, $"envoy {dancer.m_index} at {time:0.00} s, {time - since:0.00} s after it came in front");
            }
        }
        Assert.True(changes > 0, "no dancer came in front of the king");
        Assert.True(worst.Share < 0.1f, $"a dancer that came in front of the king lay on {worst.Share:P0} of his head: {worst.Who}");
    }

    /// <summary>Each fair, with its visitor.</summary>
    public static TheoryData<string, string> Fairs => new() { { "card-fair", "CardMerchant" }, { "item-fair", "Merchant" }, { "winter-fair", "Santa" } };

    /// <summary>
    /// A visitor is drawn at the back of the lawn, behind every waypoint that he stands across from, and sorts there: nobody
    /// who rests is hidden by him.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fairs))]
    public void NobodyRestsBehindAVisitor(string stage, string visitor)
    {
        using var game = Driver.Play(stage);
        game.Wait(1.5f);
        var (node, figure) = (Park.Node[visitor], Park.Node[$"{visitor}/Figure"].Position);
        foreach (var point in Park.Node["Path"].Children.Select(point => point.Position))
        {
            // Half as wide as he is drawn with his sign: a figure whose middle is behind him would be half hidden.
            if (MathF.Abs(point.X - figure.X) > 1.1f) continue;
            Assert.True(point.Y < figure.Y, $"the waypoint at {point - Park.Node.Position} lies behind {visitor}, drawn at {figure - Park.Node.Position}");
            Assert.True(node.Get<SortingGroup>().Order < Numbers.Ceil(-point.Y), $"{visitor} is drawn over one who rests at {point - Park.Node.Position}");
        }
    }

    /// <summary>A visitor's sign is drawn over everyone, a little further in than he stands: nobody who rests has his face under it.</summary>
    [Theory]
    [MemberData(nameof(Fairs))]
    public void NobodyRestsWithHisFaceUnderAVisitorsSign(string stage, string visitor)
    {
        using var game = Driver.Play(stage);
        var sign = Park.Node[$"{visitor}/Canvas"];
        for (var checks = 0; checks < 120; checks++)
        {
            game.Wait(0.5f);
            var drawn = Rect.Around(sign.DrawnPosition, (2, 0.6f));
            foreach (var walker in Standing(settled: true))
            {
                var face = SummonPark.FaceOf(DrawnBody(walker));
                var under = face.OverlapArea(drawn) / (face.Width * face.Height);
                Assert.True(under < 0.1f, $"{walker.Name}'s face, drawn at {face}, is {under:P0} under the sign of {visitor} at {drawn} after {checks / 2f} s");
            }
        }
    }

    /// <remarks>In a fair the park is full, and the five waypoints behind the circle make a row: those who rest there are drawn apart.</remarks>
    [Theory]
    [InlineData("card-fair")]
    [InlineData("item-fair")]
    [InlineData("winter-fair")]
    public void TheFairsBackRowIsDrawnApartAndInsideTheView(string stage)
    {
        using var game = Driver.Play(stage);
        var view = Rect.Between(Park.Node.Position + (-5.4f, -7.9f), Park.Node.Position + (5.4f, 7.3f));
        for (var checks = 0; checks < 60; checks++)
        {
            game.Wait(0.5f);
            var drawn = Standing(settled: true).Where(walker => walker.DrawnPosition.Y - Park.Node.Position.Y > BackRow)
                .Select(walker => (walker.Name, Body: DrawnBody(walker))).ToList();
            foreach (var (name, body) in drawn)
            {
                Assert.True(body.X >= view.X && body.XMax <= view.XMax, $"{name} is cut by the edge {body} at {checks}");
                foreach (var (other, theirs) in drawn.Where(other => string.CompareOrdinal(other.Name, name) > 0))
                {
                    var part = body.OverlapArea(theirs) / MathF.Min(body.Width * body.Height, theirs.Width * theirs.Height);
                    Assert.True(part < 0.2f, $"{name} and {other} are drawn {part:P0} over each other at {checks} {body} {theirs} " + string.Join("; ", Park.furryBalls.Select(e => $"{e.Node.Name} {e.Node.Position} {e.Node.DrawnOffset} {e.DrawnAside} {e.m_Fsm.CurrentState} {e.m_Fsm.CurrentState!.m_done} {e.m_Fsm.CurrentState!.timer}").Concat(Game.SummonerManager.entities.Values.Select(e => $"{e.m_asset.Name} {e.m_asset.Position} {e.m_asset.DrawnOffset} {e.DrawnAside} {e.m_fsm.CurrentState} {e.m_fsm.CurrentState!.m_done} {e.m_fsm.CurrentState!.timer}"))));
                }
            }
        }
    }

    /// <summary>The body as it is drawn, which may be a little aside from where the walker stands.</summary>
    static Rect DrawnBody(Node walker) => Park.FigureAt(walker, walker.All<Rig>().First().Node.DrawnPosition);

    /// <summary>Feet behind the circle, above the corners of the flame.</summary>
    const float BackRow = -0.3f;

    [Fact]
    public void ABallOfAParkLaunchedAnewHoldsOnlyTheWaypointThatItWalksTo()
    {
        using var game = Driver.Play("card-fair");
        game.Wait(1);
        var walking = Park.m_furryBalls.Count(ball => ball.NowStateID is FSMBallStateID.Walk or FSMBallStateID.MoveIn);
        Assert.True(Park.m_PathPos.Count <= walking, $"{Park.m_PathPos.Count} waypoints are held by {walking} balls");
    }

    static IEnumerable<(T, T, T)> Triples<T>(List<T> all) =>
        from one in Enumerable.Range(0, all.Count)
        from two in Enumerable.Range(one + 1, all.Count - one - 1)
        from three in Enumerable.Range(two + 1, all.Count - two - 1)
        select (all[one], all[two], all[three]);

    /// <summary>
    /// The strollers who have come to a waypoint and rest there; settled, those who have rested long enough to be drawn
    /// as far aside as they go.
    /// </summary>
    static IEnumerable<Node> Standing(bool settled = false) =>
    [
        .. Game.SummonerManager.entities.Values.Where(envoy => Rests(envoy.m_fsm.CurrentState, settled)).Select(envoy => envoy.m_asset),
        .. Park.m_furryBalls.Where(ball => Rests(ball.m_Fsm.CurrentState, settled)).Select(ball => ball.Node),
    ];

    static bool Rests(MachineState? state, bool settled = false) =>
        state is FSMState_Wander { m_done: true } or FSMState_Walk { m_done: true } && (!settled || state.timer >= SettlingTime);

    /// <summary>How long it takes those who come to rest on one spot to be drawn apart: as far as they go, at their pace.</summary>
    const float SettlingTime = 1.5f;

    static Vec2 WaypointAt(int index) => Park.Node["Path"].Children[index].Position;

    static IEnumerable<Node> Walkers() =>
    [
        .. Game.SummonerManager.entities.Values.Select(envoy => envoy.m_asset),
        .. Park.m_furryBalls.Select(ball => ball.Node),
    ];

    static IEnumerable<Vec2> Feet(IEnumerable<Node> walkers) =>
        walkers.Where(walker => walker.ActiveInTree).Select(walker => walker.DrawnPosition - Park.Node.Position);
}
