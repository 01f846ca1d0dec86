namespace SeventhThrone.Tests;

public sealed class FloatingNumberTests : Arena
{
    static AssetsManager Store => Game.AssetsManager;

    [Fact]
    public void ASplitBlowShowsEachPieceApartWhateverThePoolHolds()
    {
        var monster = Fighter();
        Face();
        WarmThePool();

        monster.CheckHealth(-50, NumberLevel.Warrior);
        monster.CheckHealth(-300, NumberLevel.Warrior, times: 3);
        monster.CheckHealth(-20, NumberLevel.Warrior);
        game.Wait(0.2f);
        var shown = game.Host.World.Root.All<JumpNumber>().Where(jump => jump.Node.Active).ToList();
        Assert.Equal(["-100", "-100", "-100", "-70"], shown.Select(jump => jump.Node.Get<Text>("Num").Value).Order());
        var boxes = shown.Select(jump => Ink(jump.Node)).ToList();
        Assert.All(boxes.SelectMany((box, i) => boxes.Skip(i + 1), (a, b) => a.Overlaps(b)), Assert.False);
    }

    [Fact]
    public void NumbersKeepUnderThePlatesAtTheTopAndInsideTheScreen()
    {
        Fighter();
        Face();
        WarmThePool();
        var (view, plates) = (Game.mMainCamera.mCam.View, game["GameInfo/CityInfo/Common"]);
        var ceiling = Game.mMainCamera.mCam.ScreenToWorld(Game.UICamera.WorldToScreen(plates.ToWorld(plates.Rect.Min))).Y;
        Assert.InRange(ceiling, view.Center.Y, view.YMax - 1);

        Vec2[] bars = [(view.XMax - 0.2f, ceiling - 5), (view.X + 0.2f, ceiling - 1.5f), (view.Center.X, ceiling - 3)];
        foreach (var bar in bars)
        {
            Store.CreateJumpCanva(-123_456, bar, NumberLevel.Warrior, Color.White);
            var jump = Assert.Single(game.Host.World.Root.All<JumpNumber>(), each => each.Node.Active).Node;
            while (jump.Active)
            {
                var box = Ink(jump);
                Assert.True(box.YMax <= ceiling && box.X >= view.X && box.XMax <= view.XMax, $"{box} from the bar at {bar}");
                game.Host.Step();
            }
        }
    }

    /// <summary>Where its letters are drawn: a little narrower than their line, and as tall as their type is set.</summary>
    static Rect Ink(Node jump)
    {
        var text = jump.Get<Text>("Num");
        return Rect.Around(jump.Position, new Vec2(text.PreferredSize.X * 0.9f, text.Size) * 0.01f * jump.Scale.X);
    }

    void WarmThePool()
    {
        for (var i = 0; i < 6; i++) Store.CreateJumpCanva(-1, (3 * i, 0), NumberLevel.Plain, Color.White);
        game.Wait(1);
        Assert.Equal(0, Store.Numbers.Count);
    }
}
