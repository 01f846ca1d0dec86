namespace SeventhThrone.Dev;

sealed class EnvoyShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("envoy-picker", "envoys", _ => UI.Open<SummonerSelector>(false)),
        new("envoy-picker-study", "envoys", game => game.Do(() => UI.Open<SummonerSelector>(true)).Tap("Summoner[2]/PeiJi")),
    ];
}
