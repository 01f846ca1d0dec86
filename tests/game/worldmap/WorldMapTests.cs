/*
 * Drives the world map as a player would, by dragging, tapping chapters and reading markers. Each
 * test loads a save at a certain point of the campaign, opens the map through the driver, and
 * compares scroll positions, the selected chapter and visible nodes with what the campaign has
 * unlocked. Positions are read from the northern map's node and the chapter from the selected
 * toggle, so the map must be open before either helper is used.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class WorldMapTests
{
    static readonly Vec2 Middle = Screen.Area.Center;

    static Vec2 ScrollOf(Driver game) => game["Img_Map_north"].AnchoredPosition;

    static string ChapterOf(Driver game) => game["Chapter/Image"].Get<ToggleGroup>().Selected!.Node.Name;

    static void Sweep(Driver game, Vec2 direction, int strokes)
    {
        // Each stroke starts again from the middle of the screen, so several add up to more than
        // one drag could cover.
        for (var i = 0; i < strokes; i++) game.Drag(Middle, Middle + direction * 500, 0.1f);
    }

    [Fact]
    public void OnlyTheNorthCanBeReachedAtFirst()
    {
        using var game = Driver.Play("first-raid").OpenMap();
        Assert.False(game.Sees("City_2"));

        // A drag may start on a marker, and does not press it.
        game.Drag("City_1/Button", (-200, 300));
        // The sideways part of the drag is followed in full, but the 300 upwards is refused while
        // only the north is open.
        Assert.Equal(new Vec2(-200, 0), ScrollOf(game));
        Assert.False(UI.Has<CityPanel>());

        Sweep(game, Vec2.Left, 2);
        // Two strokes ask for 1000 more to the left, yet the map stops at its edge, 360 from the
        // start.
        Assert.Equal(-360, ScrollOf(game).X, 2f);
        game.Tap("Unlock2").Until("Highcrown. Flatten");
        Assert.Equal("North", ChapterOf(game));
    }

    [Fact]
    public void TheChapterFollowsADragAndTheMapsFollowTheChapter()
    {
        using var game = Driver.Play("campaign-late").OpenMap().Tap("Chapter/North").Wait(1);
        (Vec2, string)[] tour = [(Vec2.Up, "South"), (Vec2.Left, "Eath"), (Vec2.Right, "South"), (Vec2.Down, "North")];
        foreach (var (direction, chapter) in tour)
        {
            Sweep(game, direction, 5);
            Assert.Equal(chapter, ChapterOf(game));
        }

        game.Tap("Chapter/Eath").Wait(1).Tap("Down/Summon").OpenMap();
        Assert.Equal(0, game["Img_Map_east"].AnchoredX, 2f);
        // The marker's name is passed as the message, so a failure tells which one was wrong.
        Assert.All(["City_25", "Area2", "Explore2", "BossFight_702"], marker => Assert.True(game.Sees(marker), marker));
        Assert.All(["City_20", "Cover0", "BossFight_703"], marker => Assert.False(game.Sees(marker), marker));

        var restart = Game.ReStart(withUI: true);
        game.Until(() => restart.IsDone).Do(() => UI.Open<CitySelector>()).Until("CitySelector");
        Assert.Equal(("North", Vec2.Zero), (ChapterOf(game), ScrollOf(game)));
        Assert.Equal((true, false), (game.Sees("Cover0"), game.Sees("Area0")));
    }

    [Fact]
    public void TheSouthIsRevealedOnceAndOnlyOnTheOpenMap()
    {
        using var game = Driver.Play("campaign-middle").OpenMap().Tap("Down/Summon");
        Player.AddCity(Targets.FirstSouthern);
        // The map is closed here, so rebuilding its markers must not start the reveal.
        Rebuild().Wait(3);
        Assert.False(UI.Has<CommonPanel>());

        // Left in the middle of the reveal, the map repeats it.
        game.Tap("Down/Challenge").Wait(0.5f).Tap("Down/Summon").Wait(3);
        Assert.False(UI.Has<CommonPanel>());
        game.Tap("Down/Challenge").Until("CommonPanel");
        // Rebuilds once with the popup open and once after it is dismissed; neither may bring it
        // back or stop the reveal from finishing.
        Rebuild().Tap("CommonPanel/Btn_Up").Wait(0.5f);
        Rebuild().Wait(4);

        Assert.Equal((false, false), (UI.Has<CommonPanel>(), Player.m_southAnim));
        Assert.Equal("South", ChapterOf(game));
        Assert.True(game.CanTap("City_16/Button"));

        Driver Rebuild() => game.Do(() => Send(GameConstData.UI_SNOW_MOVE, false));
    }

    [Fact]
    public void MarkersKeepUpWithTheirCities()
    {
        using var game = Driver.Play("campaign-early");
        var (city, camps) = (Game.CityManager.GetEntity(5)!, 0);
        // Forces a camp beside city 5, so its timer can be followed without waiting for one to
        // appear.
        city.CalculateAffiliatedCity(ref camps, must: true);
        game.OpenMap();
        Assert.Equal((true, false), (game.Sees("City_4/Destoryed"), game.CanTap("City_4/Button")));
        Assert.False(game.Sees("City_5/Image"));
        Assert.Equal("9", game.Read("AffiliatedCity_5/Timer"));

        city.UpdateHP(city.m_totalHP / 2);
        // Some of the 2 has already run out when the label is read, so it shows 1, and the camp
        // must be gone within the limit of 3.
        city.m_affiliatedCity!.m_alive_time = 2;
        game.Until("City_5/Image");
        Assert.Equal("1", game.Read("AffiliatedCity_5/Timer"));
        game.UntilGone("AffiliatedCity_5", limit: 3);
    }
}
