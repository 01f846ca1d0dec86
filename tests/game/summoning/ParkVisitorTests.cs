/*
 * Drives the summoning park through a scripted Driver to pin down how its visitors (CardMerchant,
 * Merchant, Santa) come, trade, make room for a run and leave. A visitor's state is read mainly
 * from LocalX: 4 when called in through m_shopType, -4 when the calendar brings him, 15 once he is
 * gone. The tests of a run compare drawn rectangles instead, since during a run he is drawn away
 * from his usual place. Park, Player and Game are static, so each test calls Driver.Play first and
 * then sets what it needs on them.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class ParkVisitorTests
{
    /// <summary>
    /// Evaluated at each use rather than stored, so a test gets the park that its own Driver.Play
    /// put in Game.
    /// </summary>
    static SummonPark Park => Game.SummonPark;

    [Theory]
    [InlineData(PlayerData.MagicShop, "CardMerchant", "Lottery")]
    [InlineData(PlayerData.ItemShop, "Merchant", "TimerShop")]
    public void A_merchant_who_was_called_in_trades_from_the_right_for_a_tenth(int shop, string name, string stall)
    {
        // Both checks run whichever shop was asked for, so m_shopType alone decides who comes.
        using var game = Driver.Play("park");
        var merchant = Park.Node[name];
        Player.m_shopType = shop;
        game.Do(Park.CheckCardTimerShoper).Do(Park.CheckTimerShoper);
        // His sign tells the time left of the month from when he comes in, in the park's first second too.
        Assert.Matches(@"^0(2:00|1:5\d)$", game.Read($"{name}/Canvas/Text"));
        game.Wait(1.5f);
        // NoShop shows that the call was used up on his arrival: the next check finds no call and
        // lets him go.
        Assert.Equal((4, PlayerData.NoShop), (merchant.LocalX, Player.m_shopType));
        // A negative determinant would mean that the sign is mirrored along with a visitor who
        // faces the other way, and its time unreadable.
        Assert.True(merchant["Canvas"].WorldMatrix.GetDeterminant() > 0);
        Assert.StartsWith("01:5", game.Read($"{name}/Canvas/Text"));

        game.Tap(merchant).Until(stall).PassTenths(1).Wait(1.5f);
        Assert.Equal(15, merchant.LocalX);
    }

    [Fact]
    public void The_calendar_brings_the_merchants_the_pink_moon_and_from_the_second_year_Santa()
    {
        using var game = Driver.Play("park");
        // Each row's tenths are added to those before it, so the checks fall at 6, 9, 30, 35, 69,
        // 71 and 72 tenths from the start. A null visitor means that nobody stands at -4.
        Player.AddGold(1_000_000);
        (int Tenths, string? Visitor, bool Pink, bool Snow)[] diary =
        [
            (6, "CardMerchant", false, false), (3, null, true, false), (21, "Merchant", false, false),
            (5, null, false, false), (34, null, false, true), (2, "Santa", false, true), (1, null, false, false),
        ];
        string[] visitors = ["CardMerchant", "Merchant", "Santa"];
        foreach (var (tenths, visitor, pink, snow) in diary)
        {
            game.PassTenths(tenths).Wait(1.1f);
            // SingleOrDefault throws if two visitors stand at -4 together, so the row also fails
            // when one has not left before the next comes.
            Assert.Equal(visitor, visitors.SingleOrDefault(name => Park.Node[name].LocalX == -4));
            Assert.Equal((pink, snow), (Park.Node["Moon/Moon_pink"].Active, Park.Node["Snow"].Active));
        }
    }

    [Fact]
    public void While_an_envoy_seeks_neither_the_rift_nor_the_circle_answers()
    {
        using var game = Driver.Play("park");
        var (rift, circle) = (Park.Node["unlick"], Park.Node["Effect/ZhaoHuan"]);
        Player.m_unlickType = UnlickType.RedWorld;
        game.Do(() => Park.UnlickControl(show: true, anim: false)).Until(() => rift.Active);
        // Starting the search and sending an envoy are separate steps; the test takes both before
        // it taps.
        Park.StartSeeking();
        Game.SummonerManager.entities.Values.First().SwitchToSeek(Park.mSeekPos);
        game.Tap(rift).Tap(circle).Wait(0.2f);
        // IsFree is asked once after both taps, so an answer from either the rift or the circle
        // would show here.
        Assert.True(GameConstData.IsFree());

        // m_showUnlick coming back marks the end of the search. From then on the same two taps
        // must work: the rift lights LieFeng without taking the player away, and the circle turns
        // the park's camera off.
        game.Until(() => Player.m_showUnlick, 10).Tap(rift).Wait(0.2f);
        Assert.True(rift["LieFeng"].Active && GameConstData.IsFree());
        game.Tap(circle).Until(() => !Park.Node["Camera"].Active);
    }

    /// <summary>
    /// The rings fill the back of the lawn where a visitor stands, so for a run he is drawn at the front: nobody on the rings
    /// meets him or his sign there, he goes and comes back round the side, out of sight, and is tapped where he is drawn.
    /// </summary>
    [Fact]
    public void A_visitor_watches_a_run_from_the_front_and_goes_back_when_it_ends()
    {
        using var game = Driver.Play("card-fair");
        var merchant = Park.Node["CardMerchant"];
        var (figure, sign) = (merchant["Figure"], merchant["Canvas"]);
        game.Wait(3);
        // Taken after he has settled and before the run starts, as the place he must return to
        // exactly.
        var back = figure.Position;
        game.StartRun().UntilRunIsAt(0.01f);
        var front = figure.Position;
        Assert.True(front.Y < back.Y - 5, $"drawn at {front}, not at the front");
        // Forty looks 0.3 s apart follow the ring for 12 seconds of the run.
        for (var checks = 0; checks < 40; checks++)
        {
            game.Wait(0.3f);
            var (drawn, label) = (Park.WholeAt(figure, figure.Position, left: false), SignOf(sign));
            foreach (var envoy in Game.SummonerManager.entities.Values.Where(envoy => envoy.m_inSummon))
            {
                var feet = envoy.m_asset.DrawnPosition + (0, envoy.DrawnLift);
                // The outlines of both facings are joined, so a dancer who turns round between two
                // looks cannot reach the visitor unnoticed.
                var dancer = Park.WholeAt(envoy.m_asset, feet, left: false).Union(Park.WholeAt(envoy.m_asset, feet, left: true));
                Assert.False(dancer.Overlaps(drawn) || dancer.Overlaps(label), $"{envoy.m_asset.Name} meets the visitor at {feet}: {dancer} against {drawn} and {label}");
            }
        }
        game.Tap(merchant).Until("Lottery").Do(() => UI.Close<UIForm.Lottery>()).Wait(0.5f);

        // Every frame of the 1.5 s after the run is recorded. His height may only be the front's
        // or the back's, so a glide up the lawn fails at its first frame, and at least one frame
        // must find him more than 6 to the side of the park's middle, which proves that he went
        // round.
        var seen = new List<Vec2>();
        game.UntilRunEnds();
        for (var time = 0f; time < 1.5f; time += game.Host.FrameTime)
        {
            game.Wait(game.Host.FrameTime);
            seen.Add(figure.Position);
        }
        Assert.Equal(back, figure.Position);
        Assert.All(seen, at => Assert.True(at.Y == front.Y || at.Y == back.Y, $"drawn across the lawn at {at}"));
        Assert.Contains(seen, at => MathF.Abs(at.X - Park.Node.Position.X) > 6);
    }

    /// <summary>
    /// At the front, a visitor stands beside the dial: neither he, with what he holds, nor his sign lies on the dial's
    /// caption or on the plate of its figures, which are read all through a run, and all of them stay in the view.
    /// </summary>
    [Theory]
    [InlineData("card-fair", "CardMerchant", 0)]
    [InlineData("item-fair", "Merchant", 0)]
    [InlineData("winter-fair", "Santa", 0)]
    [InlineData("park", "CardMerchant", PlayerData.MagicShop)]
    [InlineData("park", "Merchant", PlayerData.ItemShop)]
    public void A_visitor_watching_a_run_leaves_the_dials_writing_clear(string stage, string name, int calledIn)
    {
        using var game = Driver.Play(stage);
        var visitor = Park.Node[name];
        // With 0 the stage itself has the visitor in place; otherwise he is called in as a player
        // would call him.
        if (calledIn != 0)
        {
            Player.m_shopType = calledIn;
            game.Do(Park.CheckCardTimerShoper).Do(Park.CheckTimerShoper);
        }
        game.Wait(3).StartRun().UntilRunIsAt(0.05f);
        var (pieces, looks) = (new List<Rect>(), 0);
        // The run's progress ends the loop; time only labels a failure.
        for (var time = 0f; Player.mSummonPercent < 0.9f; time += 0.25f)
        {
            game.Wait(0.25f);
            // The writing is null while it cannot be read, and such a look is not counted.
            if (Park.DialWritingOnScreen is not { } seen) continue;
            var camera = Renderer.CameraOf(visitor)!;
            // The writing is given on the screen and the visitor in the world, so its corners are
            // taken through his camera before the two are compared.
            var writing = Rect.Between(camera.ScreenToWorld(seen.Min), camera.ScreenToWorld(seen.Max));
            pieces.Clear();
            visitor["Figure"].Get<Rig>().DrawnPieces(pieces);
            var sign = visitor["Canvas"].Rect.Transformed(visitor["Canvas"].DrawnMatrix);
            // The union starts from the sign, so the sign is checked even if the rig yields no
            // pieces.
            var drawn = pieces.Aggregate(sign, (all, piece) => all.Union(piece));
            looks++;
            Assert.False(drawn.Overlaps(writing), $"{name} at {time:0.00} s is drawn at {drawn} over the dial's writing at {writing}");
            Assert.True(camera.View.Contains(drawn.Min) && camera.View.Contains(drawn.Max), $"{name} at {time:0.00} s is drawn at {drawn}, out of the view {camera.View}");
        }
        // Without this the test would pass on a run where the writing never showed and nothing was
        // compared.
        Assert.True(looks > 20, $"only {looks} looks at the dial's writing");
    }

    [Fact]
    public void A_visitor_who_leaves_as_he_steps_round_for_a_run_leaves_his_stall_for_good()
    {
        using var game = Driver.Play("park");
        Player.m_shopType = PlayerData.MagicShop;
        game.Do(Park.CheckCardTimerShoper).Wait(1.5f);
        // The second check comes 0.1 s into the run, while he is still on his way to the front, so
        // leaving has to win over the move already begun.
        game.StartRun().Wait(0.1f).Do(Park.CheckCardTimerShoper).Wait(1.5f); // his call was for one visit
        var finance = Park.m_furryBalls[FurryBall.Finance];
        Assert.Equal(15, Park.Node["CardMerchant"].LocalX);
        // Standing at 15 is not enough: the Finance ball must also report at its own m_gatherPos
        // again, with no visitor to make way for.
        Assert.Equal(finance.m_gatherPos, Park.ReportingSpot(finance));
    }

    /// <summary>
    /// A box of fixed size about the sign, whatever it says; the dial's test measures the sign's
    /// own rectangle instead.
    /// </summary>
    static Rect SignOf(Node sign) => Rect.Around(sign.Position, (2, 0.6f));
}
