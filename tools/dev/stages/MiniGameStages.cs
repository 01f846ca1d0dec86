/*
 * Sets the summon count so that the next run has mini-games, then starts that run with three
 * chosen games and stops at 0.2, before the first quarter.
 */
namespace SeventhThrone.Dev;

sealed class MiniGameStages : IStages
{
    const SummonGamesType Cards = SummonGamesType.ExchangeCard;

    public IEnumerable<Stage> Stages =>
    [
        new("games", "Six envoys, and three runs behind: the next has mini-games", "envoys", _ => Player.m_summonCount = 3),
        new("games-run", "The fourth run under way, a game on offer at each quarter", "games", game => game
            .StartRunWithGames(Cards, SummonGamesType.LiteratureSearch, SummonGamesType.SelectingMaterialDiff)
            .UntilRunIsAt(0.2f)),
    ];
}
