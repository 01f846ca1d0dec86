namespace SeventhThrone.Dev;

public sealed partial class Driver
{
    /// <summary>
    /// Hires an envoy for nothing, room or not, and raises it to a level that the realm's cap allows, taking random offers at
    /// the transfers on the way. It steps into the magic if a place is free. For a king see <see cref="Crown"/>.
    /// </summary>
    public Summoner HireEnvoy(SummonerQuality quality = SummonerQuality.Blue, int level = 1)
    {
        var making = Game.SummonerManager.Make(quality, start: false, JobFairLocation.EchoesDeepValleys);
        Until(() => making.IsDone);
        var envoy = making.Result;
        Game.SummonerManager.AddSummonerToEntities(envoy);
        Game.SummonerManager.AddToSelector(envoy);
        return RaiseEnvoy(envoy, level);
    }

    public Summoner RaiseEnvoy(Summoner envoy, int level)
    {
        while (envoy.m_level < level)
        {
            var before = envoy.m_level;
            envoy.m_exp = envoy.mExpNeed(0);
            if (envoy.mCanTransfer) envoy.Transfer(GetRandom(envoy.m_profess.Count));
            else envoy.UpdateExp();
            if (envoy.m_level == before) throw new DriverException($"envoys cannot pass level {before} in this realm");
        }
        return envoy;
    }

    /// <summary>Turns an envoy into a demon king, without the offer and the price.</summary>
    public Summoner Crown(Summoner envoy, BeelzeBub king)
    {
        var idx = EnvoyModels.OfKing(king);
        var model = Game.SummonerManager.LoadModel(idx);
        Until(() => model.IsDone);
        model.Result["RIC"].Active = true;
        envoy.SwitchToKing(king, model.Result, idx);
        return envoy;
    }
}
