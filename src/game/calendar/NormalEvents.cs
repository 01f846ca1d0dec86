namespace SeventhThrone;

/// <summary>The places in the events library of the normal events that rules raise by themselves.</summary>
public static partial class NormalEvents
{
    public const int TributeAccepted = 3, TributeReport = 4, TributeRenewed = 6;
    /// <summary>Raised after the ceremony: the first when the player won nothing, the second with the number of awards.</summary>
    public const int NoAwardsWon = 8, AwardsWon = 9;
    public const int LuckyTicketWon = 10, LuckyTicketLost = 11;
    public const int GossipSummons = 12;
    public const int FairsForgiven = 18, FairsPardoned = 19;
    public const int ScoutReport = 21, FirstFairPlace = 22, LastFairPlace = 24;
    public const int HighCityFair = 25, DeepValleysFair = 28;
    public const int SnowEnds = 40, Windfall = 41;
    public const int UncountedFirst = 35, UncountedLast = 36;
    public const int FirstTower = 43;
    public const int RabbitMonth = 44, Ceremony = 45, CardShop = 46;
    public const int FirstStudyOffer = 48, SecondStudyOffer = 49;
    public const int Bankruptcy = 50, JobFairOver = 51, Payday = 52, TimedShop = 53, MagicReminder = 54;
}
