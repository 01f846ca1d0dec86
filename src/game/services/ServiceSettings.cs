namespace SeventhThrone;

/// <summary>
/// The hosts, ids and mailboxes of an installation, from an optional file in the data folder that the README describes.
/// A feature whose setting is empty makes no connection. Not a record, whose printed form would show the passwords.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.yaml";

    public string AccountHost = "", PrivacyUrl = "", ChatGroup = "";
    public string StoreGameId = "", StorePassword = "", ContactAddress = "";
    public string RecommendUrl = "", RecommendGame = "", RecommendChannel = "";
    public string AdAppId = "", AdAppKey = "";
    public string MailHost = "", MailSender = "", MailPassword = "", MailRecipient = "";
    public int MailPort = 587;
    public string ProductLabel = "Seventh Throne";

    /// <summary>Typed into the contact panel, this has the save mailed to support.</summary>
    public string SupportTrigger = "notice://post_";

    public static ServiceSettings Current => World.Current.Find<ServiceSettings>() ?? World.Current.Set(Read());

    static ServiceSettings Read()
    {
        var file = Path.Combine(World.Current.Host.DataFolder, FileName);
        try
        {
            return File.Exists(file) ? Data.Parse(File.ReadAllText(file), FileName).As<ServiceSettings>() ?? new() : new();
        }
        catch (Exception failure) when (failure is ContentException or IOException or UnauthorizedAccessException)
        {
            // The failure's own message may quote a password.
            Log.Error($"{FileName} is ignored: it cannot be read, is not valid YAML or has an unknown key.");
            return new();
        }
    }
}
