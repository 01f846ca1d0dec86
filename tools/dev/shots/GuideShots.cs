/*
 * Lists two sets of screens, one for help and unlocks on the roster stage and one for duties,
 * achievements and the calendar. Each class is an IShots of its own, and Shot.All joins their
 * lists.
 */
namespace SeventhThrone.Dev;

sealed class GuideShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("guide-help", "roster", game => game.Do(() => UI.Open<UIForm.Help>()).Wait(1)),
        new("guide-help-page", "roster", game => game.Do(() => HelpManager.Open(HelpType.award)).Wait(1)),
        new("guide-unlock", "roster", game => game.Do(() => Game.LockDescManager.currLock.Add(8)).Until("UnLockPanel").Wait(0.5f)),
    ];
}

sealed class DutyShots : IShots
{
    /// <summary>
    /// The waits between taps let one panel open before the next tap looks for a button in it. The
    /// chest shot ends on Until instead, so only the default Settle second separates the tip's
    /// arrival from the picture.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("duties-missions", "duties", game => game.Tap("Meus").Wait(0.5f).Tap("Mission/Mission").Wait(1.5f)),
        new("duties-chest", "duties", game => game.Tap("Meus").Wait(0.5f).Tap("Mission/Mission").Wait(1.5f).Tap("Claim all").Until("LotsAwardTip")),
        new("duties-chest-preview", "duties", game => game.Tap("Meus").Wait(0.5f).Tap("Mission/Mission").Wait(1.5f).Tap("Chest3/Award").Wait(0.5f)),
        new("duties-achievements", "duties", game => game.Tap("Meus").Wait(0.5f).Tap("Achievement/Achievement").Wait(1.5f)),
        new("duties-banner", "duties", game => game.Do(() => UI.Open<AchieveMent>(Game.AccompManager.GetAllAcc()[0])).Wait(1.2f)),
        new("guide-calendar", "ceremony-second", game => game.Do(() => Hud.OpenOverPark<Calendar>()).Wait(2)),
    ];
}
