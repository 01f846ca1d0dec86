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
