namespace SeventhThrone;

/// <summary>What nearly every rule reaches for. Imported everywhere, so that a rule reads <c>Player.AddGold(5)</c>.</summary>
public static class Shortcuts
{
    public static GameManagerComponent Game => GameCoreMain.Game;
    public static PlayerData Player => Game.SaveManager.m_PlayerData;

    /// <summary>Null until the hub's launch is over.</summary>
    public static UIComponent UI => CoreHotFix.UI;

    /// <summary>Tells the forms; before they exist the message is dropped.</summary>
    public static void Send(string messageKey, object? userData = null) => CoreMain.SendUIMessage(messageKey, userData);
}
