namespace SeventhThrone.Dev;

sealed class CoreStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("park", "A new game past its tutorial, with 3000 gold, the first city and nothing to dismiss", null, _ => SkipOpening()),
    ];

    static void SkipOpening()
    {
        Player.ChangeStage(PlayerData.TutorialOver);
        Player.AddGold(3000);
        Player.AddCity(1);
        Player.GetAward();
    }
}
