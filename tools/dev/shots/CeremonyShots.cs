/*
 * Lists the pictures of the ceremony, each a name, a stage and the steps that lead to its moment.
 * All but the last start it with Awards.Begin and wait for a node of the wanted screen before
 * going on. Where the hall is wanted, SetMainVenue has to run before Begin.
 */
namespace SeventhThrone.Dev;

sealed class CeremonyShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("ceremony-intro", "ceremony", game => game.Do(Awards.Begin).Until("Down/First").Wait(2)),
        new("ceremony-newcomer", "ceremony", game => game.Do(Awards.Begin).Until("Down/First").Tap("Skip", "Skip").Wait(8)),
        new("ceremony-offer", "ceremony", game => game.Do(Awards.Begin).Until("Down/First").Tap("Skip", "Skip").Wait(8).Tap("Answner").Until("MSrightnow")),
        new("ceremony-door", "ceremony-second", game => game.Do(Awards.Begin).Until("Down/Normal").Wait(0.5f)),
        new("ceremony-warning", "ceremony-second", game => game.Do(Awards.Begin).Until("Down/Normal").Tap("Skip").Wait(0.5f).Tap("Skip").Tap("To the hall")),
        new("ceremony-warning-all", "ceremony-second", game => CallOnEveryKing(game.Do(Awards.Begin).Until("Down/Normal")).Tap("To the hall")),
        new("ceremony-hall", "ceremony", game => game.Do(() => Player.SetMainVenue()).Do(Awards.Begin).Until("LotsAwardTip").Tap("Collect").Tap("MainVenue/Clap").Wait(5)),
        new("ceremony-prize", "ceremony", game => game.Do(() => Player.SetMainVenue()).Do(Awards.Begin).Until("MainVenue").Until("LotsAwardTip")),
        new("ceremony-tasks", "ceremony-errand", game => game.Tap("In").Wait(1.5f)),
    ];

    /// <summary>Hears each king out, turning down what is offered, and drags on to the next door.</summary>
    static Driver CallOnEveryKing(Driver game)
    {
        for (var door = 0; door < PlayerData.RivalKings.Count; door++)
        {
            // The first door needs no drag. After the others, the wait gives the doors time to
            // come to rest.
            if (door > 0) game.Drag("Doors", (-500, 0)).Wait(1.5f);
            // Ends once none of the three buttons is in sight, or after eight presses, so a talk
            // that goes on cannot hold the run for ever.
            for (var press = 0; press < 8 && (game.Sees("Skip") || game.Sees("Answner") || game.Sees("MScancel")); press++)
            {
                // MScancel comes first, so an offer is turned down even if Answner or Skip shows
                // beside it; Skip is pressed only when neither of the others is there.
                game.Tap(game.Sees("MScancel") ? "MScancel" : game.Sees("Answner") ? "Answner" : "Skip").Wait(0.2f);
            }
        }
        return game;
    }
}
