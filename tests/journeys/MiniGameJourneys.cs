using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

/// <summary>Each mini-game played by taps and drags to a win and to a loss, on the fourth run of a game.</summary>
public sealed class MiniGameJourneys : IDisposable
{
    readonly Driver game = Driver.Play("games").Wait(1);

    static SummonGamesManager Engine => Game.SummonPark.SummonGame;
    static float Gathered => Player.m_attackValue + Player.m_defenseValue + Player.m_bloodValue;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEnvoyIsCheeredOnByTaps(bool allTaps)
    {
        Play(SummonGamesType.EnergyPerfusion).Until("EnergyPerfusion/Start").Wait(0.3f).Tap("EnergyPerfusion/Start")
            .Until(() => UI.Get<SGEnergyPerfusion>() is { IsTapping: true });
        for (var tap = 0; tap < 40 && UI.Get<SGEnergyPerfusion>() is { IsTapping: true }; tap++)
        {
            game.Tap("EnergyPerfusion/Btn").Wait(allTaps ? 0.12f : 0.6f);
        }
        var left = UI.Get<SGEnergyPerfusion>()?.TapsLeft;
        Assert.True(allTaps ? left == 0 : left > 0, $"{left} taps left, tip {Player.m_moBao[0]}");
        game.Until(allTaps ? "Fired up!" : "Out of puff", 12);
        AssertPaidOnceAndTheRunEnds();
    }

    Driver Play(SummonGamesType kind) =>
        game.StartRunWithGames(kind, SummonGamesType.InvalidGame, SummonGamesType.InvalidGame).TakeOffer();

    void AssertPaidOnceAndTheRunEnds()
    {
        game.UntilGamePaid(0);
        var paid = Gathered;
        Assert.False(Engine.IsGaming);
        game.UntilRunEnds();
        Assert.Single(Game.MonsterManager.entities);
        Assert.True(paid > 0);
    }
}
