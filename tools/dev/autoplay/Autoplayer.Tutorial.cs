namespace SeventhThrone.Dev;

public sealed partial class Autoplayer
{
    /// <summary>Follows the guide through its first summoning.</summary>
    void FinishTutorial()
    {
        game.Until(() => UI.Get<Tutorial>() is not null || Player.IsTutorialOver).PlayTutorialUntil(_ => false);
        Summons++;
    }

    /// <summary>Should the map's tab stay shut, closing the game and coming back opens it, as a player would find.</summary>
    void ComeBackForTheMap()
    {
        Trace("the map's tab stayed shut: closing the game and coming back");
        tabShut = 0;
        game.Save().Restart().Enter();
    }
}
