using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class TutorialJourneys : IDisposable
{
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

    static Tutorial? Guide => UI.Get<Tutorial>();
    static int Line => Guide?.Line ?? -1;

    [Fact]
    public void ANewPlayerIsLedToAFirstMonsterThroughTheSpotlights()
    {
        var start = Player.mGold;
        var monstersAtStart = Game.MonsterManager.entities.Count;
        PlayUntil(line => line > 33);
        Assert.True(Player.IsTutorialOver);
        Assert.Null(Guide);
        Assert.Equal(monstersAtStart + 1, Game.MonsterManager.entities.Count);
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
        game.Save().Restart().Enter().Until(() => Guide is not null || Player.IsTutorialOver);
        PlayUntil(line => line > 33);
        Assert.True(Player.IsTutorialOver);
        Assert.Single(Game.MonsterManager.entities);
        Assert.InRange(Player.mGold, start + Gift - 200, start + Gift - 1);
    }

    /// <summary>Presses the dialogue on, and taps what the tutorial asks for, until the line is reached.</summary>
    void PlayUntil(Func<int, bool> reached)
    {
        for (var steps = 0; steps < 400 && !Player.IsTutorialOver && !reached(Line); steps++)
        {
            var line = Line;
            if (Spotlit.TryGetValue(line, out var control) && game.Sees("Summon/Panel/Submit"))
            {
                Assert.True(game.CanTap(control), $"line {line} should let {control} through");
                Assert.False(game.CanTap("Summon/Panel/Submit"), $"line {line} should cover the rest");
            }
            if (line == 26) game.Tap("Summon/Panel/Submit").Until(() => Line != 26);
            else if (line == 28) game.Until(() => Line != 28, 90);
            else if (line == 30) game.Tap("SummonSuccess/Detail/Back").Until(() => Line != 30);
            else if (game.CanTap("Tutorial/Total/Bg")) game.Tap("Tutorial/Total/Bg").Wait(0.1f);
            else game.Wait(0.5f);
        }
        Assert.True(Player.IsTutorialOver || reached(Line), $"stuck at line {Line}");
    }
}
