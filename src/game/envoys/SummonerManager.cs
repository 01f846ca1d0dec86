namespace SeventhThrone;

public partial class SummonerManager : Singleton<SummonerManager>
{
    SummonerManager() { }
}
