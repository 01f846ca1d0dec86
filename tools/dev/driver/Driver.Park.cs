namespace SeventhThrone.Dev;

public sealed partial class Driver
{
    /// <summary>
    /// Starts a summon run of the usual length with every envoy, without the set-up screen, sending the bell away as that
    /// screen does; with a cost of 0, a saved run that goes on.
    /// </summary>
    public Driver StartRun(int cost = 50) => Do(() =>
    {
        if (cost > 0) Send(GameConstData.UI_SUMMONHIDEBEEL, true);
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

public sealed partial class Driver
{
    /// <summary>Starts a run with these games in its three slots; an invalid game pays a plain reward there.</summary>
    public Driver StartRunWithGames(params SummonGamesType[] games) => StartRun().Do(() =>
    {
        for (var slot = 0; slot < games.Length; slot++)
        {
            var plain = games[slot] == SummonGamesType.InvalidGame;
            Player.m_games[slot] = games[slot];
            Player.m_moBao[slot] = plain ? SummonGamesState.BaseReward : SummonGamesState.WaitGame;
        }
    });

    /// <summary>Waits for the offer of the next slot and takes it.</summary>
    public Driver TakeOffer() => Until("GameBtn", 40).Tap("GameBtn");

    /// <summary>Waits until the slot's tip has been read and the world runs again.</summary>
    public Driver UntilGamePaid(int slot) => Until(
        () => Player.m_moBao[slot] == SummonGamesState.JudgeEnd && !Game.GameData.mTimePause, 40, $"slot {slot} to be paid");
}
