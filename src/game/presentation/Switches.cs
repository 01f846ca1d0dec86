namespace SeventhThrone;

/// <summary>The player's yes-or-no preferences, which are written out at once.</summary>
public static class Switches
{
    public static void Store(string preference, bool on)
    {
        Preferences.SetInt(preference, on ? 1 : 0);
        Preferences.Save();
    }

    public static void SetAutoUseTicket(bool on)
    {
        Store(GameManagerComponent.AutoUseTicketPreference, on);
        Game.autoUseTicket = on;
    }
}
