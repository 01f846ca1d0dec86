/*
 * Pictures two notices opened straight from code on the park stage.
 */
namespace SeventhThrone.Dev;

sealed class CoreShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("load-error", "park", _ => UI.Open<LoadErrorTips>()),
        new("contact", "park", _ => GameConstData.ShowContact()),
    ];
}
