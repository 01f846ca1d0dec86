namespace SeventhThrone.Dev;

public sealed partial class Driver
{
    /// <summary>Starts a summon run of the usual length with every envoy, without the set-up screen.</summary>
    public Driver StartRun(int cost = 50) => Do(() =>
    {
        Game.SummonerManager.SetSummonerToSummon();
        Player.SetPreviewData(1.5f, 0.4f, 0.6f, 0, 0);
        Game.SummonPark.StartSummon(cost);
    });

    public Driver UntilRunIsAt(float progress) => Until(() => Player.mSummonPercent >= progress, 60);

    public Driver UntilRunEnds() => Until(() => Player.mSummonTotal == 0, 60);

    /// <summary>Has a staff ball come forward with a reminder, and taps it.</summary>
    public Driver HearReport(int occupation)
    {
        var ball = Game.SummonPark.furryBalls[occupation];
        Game.SummonPark.SetRemind(occupation, FSMBallStateID.Remind);
        return Until(() => ball.Node["Notice"].Active).Tap(ball.Node).Until("List/Infos").Wait(0.3f);
    }
}
