/*
 * Checks through taps that the summoning circle keeps between one envoy and its number of places,
 * and that study takes no more students than there are open desks.
 */
namespace SeventhThrone.Tests;

public sealed class EnvoyPickerTests : EnvoyGame
{
    [Fact]
    public void TheCircleIsNeverEmptyNorOverfull()
    {
        // The circle is filled before the others are hired, so the first envoy holds its only
        // place.
        ResizeMagic(1);
        var (best, second) = (game.HireEnvoy(level: 9), game.HireEnvoy(level: 5));
        UI.Open<SummonerSelector>(false);

        game.Tap("Contents/Slot1").Until("Somebody has to stand").UntilGone("Somebody has to stand");
        // With a single place a tap swaps the envoy. With two, a tap on a full circle is refused.
        game.Tap("Summoner[2]/PeiJi");
        Assert.Equal([second.m_index], Envoys.m_nowSelector);

        Game.MagicManager.nowMagic!.m_maxCount = 2;
        game.Tap("Summoner[1]/PeiJi", "Summoner[2]/PeiJi").Until("The circle is full");
        Assert.Equal([second.m_index, best.m_index], Envoys.m_nowSelector);

        Envoys.ReleaseEntity(second, fire: false);
        Envoys.ReleaseEntity(best, fire: false);
        // Releasing both chosen envoys would leave the circle empty, so the first one moves back
        // in.
        Assert.True(First.m_inMagic);
    }

    [Fact]
    public void StudentsFillOnlyTheOpenDesks()
    {
        game.HireEnvoy();
        Player.m_furtherStudy.UnLockOneSelector(with4: true);
        UI.Open<SummonerSelector>(true);

        game.Tap("Summoner[0]/Enrol", "Summoner[1]/Enrol").Until("Every desk is taken");
        Assert.Single(Player.m_furtherStudy.Students);

        // Unlike the circle, the desks may all be emptied.
        game.Tap("Contents/Slot1");
        Assert.Empty(Player.m_furtherStudy.Students);
    }
}
