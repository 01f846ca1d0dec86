namespace SeventhThrone;

/// <summary>The places in the events library of the normal events that rules raise by themselves.</summary>
public static partial class NormalEvents
{
    public const int LuckyTicketWon = 10, LuckyTicketLost = 11;
    public const int HighCityFair = 25, DeepValleysFair = 28;
    public const int SnowEnds = 40;
    public const int FirstTower = 43;
    public const int RabbitMonth = 44, Ceremony = 45, CardShop = 46;
    public const int FirstStudyOffer = 48, SecondStudyOffer = 49;
    public const int JobFairOver = 51, Payday = 52, TimedShop = 53, MagicReminder = 54;
}
