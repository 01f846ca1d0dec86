/*
 * Carries a new player past the tutorial and the sign-in into a park with gold and the first city,
 * from which other stages start.
 */
namespace SeventhThrone.Dev;

sealed class CoreStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("park", "Past the tutorial and the sign-in, with 3000 gold and the first city", null, _ => SkipOpening()),
    ];

    static void SkipOpening()
    {
        Player.ChangeStage(PlayerData.TutorialOver);
        Player.AddGold(3000);
        Player.AddCity(1);
        Player.GetAward();
    }
}
