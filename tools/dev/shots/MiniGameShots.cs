/*
 * Lists the screens of the small games offered during a summoning run. Offer starts a run with a
 * chosen game in the first of three slots, and Start also takes the offer, so that the game's form
 * is open when it returns. Later steps read the form through UI.Get or the answer through Engine,
 * both of which make sense only after Start.
 */
namespace SeventhThrone.Dev;

sealed class MiniGameShots : IShots
{
    /// <summary>
    /// The wrong material is the button after number m_Answer / 2 + 1, wrapping from 4 back to 1:
    /// an answer of 2 taps Button3, and 6 taps Button1.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("game-offer", "games", game => Offer(game, SummonGamesType.EnergyPerfusion).Until("GameBtn", 40).Wait(1.5f)),
        new("game-offer-elsewhere", "games", game =>
            Offer(game, SummonGamesType.EnergyPerfusion).Tap("Down/Monster").Until("GameBtn", 40).Wait(1.5f)),
        new("game-energy", "games", game => Start(game, SummonGamesType.EnergyPerfusion)),
        new("game-energy-tapping", "games", game =>
        {
            Start(game, SummonGamesType.EnergyPerfusion).Tap("EnergyPerfusion/Start");
            // Fourteen taps at 0.12 seconds apart take about 1.7 seconds, which leaves the picture
            // in the middle of the tapping.
            for (var tap = 0; tap < 14; tap++) game.Tap("EnergyPerfusion/Btn").Wait(0.12f);
        }),
        new("game-energy-done", "games", game =>
        {
            Start(game, SummonGamesType.EnergyPerfusion).Tap("EnergyPerfusion/Start")
                .Until(() => UI.Get<UIForm.SGEnergyPerfusion>() is { IsTapping: true });
            while (UI.Get<UIForm.SGEnergyPerfusion>() is { IsTapping: true }) game.Tap("EnergyPerfusion/Btn").Wait(0.12f);
        }),
        new("game-cards", "games", game => Start(game, SummonGamesType.ExchangeCard)),
        new("game-cards-shuffle", "games", game => Start(game, SummonGamesType.ExchangeCard).Wait(7.5f)) { Settle = 0 },
        new("game-search", "games", game => Start(game, SummonGamesType.LiteratureSearch).Wait(0.5f)),
        new("game-search-glass", "games", game =>
        {
            Start(game, SummonGamesType.LiteratureSearch).Wait(0.5f);
            var form = UI.Get<UIForm.SGLiteratureSearch>()!.SceneObject;
            var glass = form["LiteratureSearch/Magnifying"];
            // Both points are read from the open form, so the drag follows the layout; the content
            // needs at least eight children.
            game.Drag(glass.ScreenPoint, form["LiteratureSearch/Content"].Children[7].ScreenPoint, 0.5f);
        }) { Settle = 0.3f },
        new("game-hands", "games", game => Start(game, SummonGamesType.RockPaperScissors).Wait(2)),
        new("game-hands-reveal", "games", game => Start(game, SummonGamesType.RockPaperScissors).Wait(13.5f)) { Settle = 0 },
        new("game-material", "games", game => Start(game, SummonGamesType.SelectingMaterialDiff)),
        new("game-material-wrong", "games", game =>
            Start(game, SummonGamesType.SelectingMaterialDiff).Tap($"Button{(Engine.m_Answer / 2 + 1) % 4 + 1}"))
        {
            Settle = 1.5f,
        },
        new("game-hands-won", "games", game =>
        {
            Start(game, SummonGamesType.RockPaperScissors)
                .Until(() => UI.Get<UIForm.SGRockPaperScissors>() is { IsRevealing: true }, 20);
            string[] picks = ["Rock", "Scissors", "Paper"];
            var theirs = Engine.m_Result;
            // Picks the hand that beats theirs: 1 gives Paper, 2 gives Rock and 3 gives Scissors.
            // The result is read only once the reveal has begun.
            game.Tap(picks[(theirs == 1 ? 3 : theirs - 1) - 1]);
        }) { Settle = 3.6f },
        new("game-tip", "games", game => Offer(game, SummonGamesType.InvalidGame).UntilRunIsAt(0.25f).Wait(0.6f)) { Settle = 0 },
    ];

    static SummonGamesManager Engine => Game.SummonPark.SummonGame;

    /// <summary>
    /// InvalidGame fills the slots that offer nothing; passed as the kind too, it gives a run with
    /// no game at all.
    /// </summary>
    static Driver Offer(Driver game, SummonGamesType kind) =>
        game.Wait(1).StartRunWithGames(kind, SummonGamesType.InvalidGame, SummonGamesType.InvalidGame);

    static Driver Start(Driver game, SummonGamesType kind) => Offer(game, kind).TakeOffer().Wait(1.2f);
}
