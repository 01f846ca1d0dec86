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
        new("ceremony-hall", "ceremony", game => game.Do(() => Player.SetMainVenue()).Do(Awards.Begin).Until("LotsAwardTip").Tap("Collect").Tap("MainVenue/Clap").Wait(5)),
        new("ceremony-prize", "ceremony", game => game.Do(() => Player.SetMainVenue()).Do(Awards.Begin).Until("MainVenue").Until("LotsAwardTip")),
        new("ceremony-tasks", "ceremony-errand", game => game.Tap("In").Wait(1.5f)),
    ];
}
