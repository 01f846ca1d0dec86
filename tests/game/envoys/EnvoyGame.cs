using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

/// <summary>A game just past its opening, with only the first envoy.</summary>
public abstract class EnvoyGame : IDisposable
{
    protected readonly Driver game = Driver.Play("park");

    protected static SummonerManager Envoys => Game.SummonerManager;
    protected static Summoner First => Envoys.entities.Values.First();

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Gives the magic this many places and fills them afresh.</summary>
    protected static void ResizeMagic(int places)
    {
        var magic = Game.MagicManager.nowMagic!;
        magic.m_maxCount = places;
        Envoys.m_nowSelector.Clear();
        Envoys.OneKeyBestSelector(magic);
    }
}
