namespace SeventhThrone;

/// <summary>Attach it to any node and point it at an envoy to watch that envoy in a debugger.</summary>
public sealed class SummonerHelper : Component
{
    [Transient] public Summoner? Summoner { get; set; }

    public FSMStateID? StateID => Summoner?.NowStateID;
    public bool? InMagic => Summoner?.m_inMagic;
    public bool? InSummon => Summoner?.m_inSummon;
    public bool? OnFire => Summoner?.m_onFire;
    public bool? JobFairs => Summoner?.m_jobFairs;
}
