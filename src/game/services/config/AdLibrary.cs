namespace SeventhThrone;

public class AdLibrary
{
    public List<Ads> ads = [];
}

/// <summary>A bonus that is offered for watching a video.</summary>
public class Ads
{
    public string title = "";
    public string content = ""; // {0} is the amount or the merchant
    public AdAward award;
    public int YearTimes; // grants in one run of the game; 0 is unlimited, but for the merchant never
    public int hourTimes;
}
