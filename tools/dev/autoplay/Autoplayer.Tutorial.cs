namespace SeventhThrone.Dev;

public sealed partial class Autoplayer
{
    /// <summary>Follows the guide through its first summoning.</summary>
    void FinishTutorial()
    {
        game.Until(() => UI.Get<Tutorial>() is not null || Player.IsTutorialOver).PlayTutorialUntil(_ => false);
        Summons++;
    }

    /// <summary>
    /// The map's tab opens with a notice that the game does not show yet; closing the game and coming back opens it, as
    /// a player would find.
    /// </summary>
    void ComeBackForTheMap()
    {
        Trace("the map's tab is shut: closing the game and coming back");
        game.Save().Restart().Enter();
    }
}
