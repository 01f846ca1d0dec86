namespace SeventhThrone.Dev;

sealed class MiniGameStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("games", "Six envoys, and three runs behind: the next brings the mini-games", "envoys", _ => Player.m_summonCount = 3),
        new("games-run", "The fourth run under way, a game on offer at each quarter", "games", game => game
            .StartRunWithGames(SummonGamesType.ExchangeCard, SummonGamesType.LiteratureSearch, SummonGamesType.SelectingMaterialDiff)
            .UntilRunIsAt(0.2f)),
    ];
}
