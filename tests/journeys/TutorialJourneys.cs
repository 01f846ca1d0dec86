using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class TutorialJourneys : IDisposable
{
    /// <summary>
    /// Gold that the tutorial pays, once only.
    /// </summary>
    const int Gift = 3000;

    /// <summary>The set-up's controls that the spotlight lets through, by line.</summary>
    static readonly Dictionary<int, string> Spotlit = new()
    {
        [21] = "MonsterTypeSet",
        [22] = "MonsterPersonalitySet",
        [23] = "SummonTypeSet",
    };

    readonly Driver game = Driver.Play();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Null when the guide is not on screen, as after the last line.
    /// </summary>
    static Tutorial? Guide => UI.Get<Tutorial>();

    [Fact]
    public void ANewPlayerIsLedToAFirstMonsterThroughTheSpotlights()
    {
        var start = Player.mGold;
        var monstersAtStart = Game.MonsterManager.entities.Count;
        PlayUntil(line => line > 33);
        Assert.True(Player.IsTutorialOver);
        Assert.Null(Guide);
        Assert.Equal(monstersAtStart + 1, Game.MonsterManager.entities.Count);
        // The first summon is paid from the gift and may cost 1 to 200. From 0 gold the end must
        // lie between 2,800 and 2,999, so a second gift would show.
        Assert.InRange(Player.mGold, start + Gift - 200, start + Gift - 1);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(23)]
    [InlineData(28)]
    [InlineData(31)]
    public void QuittingAtAnyLineStillEndsWithOneGift(int quitAt)
    {
        var start = Player.mGold;
        PlayUntil(line => line >= quitAt);
        // Depending on the line, the game comes back with the guide or with the tutorial already
        // over, so either ends the wait.
        game.Save().Restart().Enter().Until(() => Guide is not null || Player.IsTutorialOver);
        PlayUntil(line => line > 33);
        Assert.True(Player.IsTutorialOver);
        // A part played again after the restart must not leave a second monster.
        Assert.Single(Game.MonsterManager.entities);
        Assert.InRange(Player.mGold, start + Gift - 200, start + Gift - 1);
    }

    [Fact]
    public void SkippingThePrologueAndTheParkStillPaysTheGiftOnce()
    {
        var start = Player.mGold;
        game.Tap("Tutorial/Total/Skip").Until(() => Player.m_stage == 1 && Guide!.Line == 6).Wait(0.5f);
        game.Tap("Tutorial/Total/Skip").Until(() => Player.m_stage == 2 && Guide!.Line == 17);
        // The exact gift, since no summon has been paid for yet.
        Assert.Equal(start + Gift, Player.mGold);
        Assert.False(game.Sees("Tutorial/Total/Skip"));
        // The calendar that the line speaks of is there, and stays through the circle and the set-up.
        Assert.Equal(0, game.Wait(1)["Upper/Back"].AnchoredY, 1f);
        PlayUntil(line => line >= 24);
        Assert.Equal(0, game["Upper/Back"].AnchoredY, 1f);
        game.Save().Restart().Enter().Until(() => Guide is not null);
        Assert.Equal(17, Guide!.Line);
        PlayUntil(line => line > 33);
        Assert.InRange(Player.mGold, start + Gift - 200, start + Gift - 1);
    }

    [Fact]
    public void TheFirstSummonsVerdictShowsAboveTheGuide()
    {
        PlayUntil(line => line >= 26);
        game.Tap("Summon/Panel/Submit").Until("Tip");
        // Both are on screen at once, and the one with the higher drawing order covers the other.
        Assert.True(UI.Get<Tip>()!.Canvas.DrawingOrder > Guide!.Canvas.DrawingOrder);
        Assert.True(game.CanTap("Tutorial/Total/Bg"), "the toast should let the guide's presses through");
    }

    [Fact]
    public void TheTutorialsSummonOffersNoDoubleTime()
    {
        PlayUntil(line => line >= 26);
        game.Tap("Summon/Panel/Submit").UntilGone("Summon/Panel/Submit").Wait(7);
        // The button is looked up even though it is held back; its place at -500 is what shows
        // that it was not offered.
        Assert.Equal(-500, game["LeftGroup/AddBtn"].AnchoredX);
    }

    void PlayUntil(Func<int, bool> reached) => game.PlayTutorialUntil(reached, line =>
    {
        // The date is lit on line 17 but only shown: the spotlight takes the press there as everywhere else.
        if (line is 17 or 18) Assert.False(game.CanTap("Upper/Back/YearEvent"), $"line {line} should hold the calendar back");
        // A line without a spotlit control has nothing to check, nor has one reached while the
        // set-up is not on screen.
        if (!Spotlit.TryGetValue(line, out var control) || !game.Sees("Summon/Panel/Submit")) return;
        Assert.True(game.CanTap(control), $"line {line} should let {control} through");
        Assert.False(game.CanTap("Summon/Panel/Submit"), $"line {line} should cover the rest");
    });
}
