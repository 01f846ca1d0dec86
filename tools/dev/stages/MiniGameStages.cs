namespace SeventhThrone.Dev;

sealed class MiniGameStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("games", "Six envoys, and three runs behind: the next brings the mini-games", "envoys", _ => Player.m_summonCount = 3),
    ];
}
