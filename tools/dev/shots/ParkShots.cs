namespace SeventhThrone.Dev;

sealed class ParkShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("park-idle", "envoys", game => game.Wait(6)),
    ];
}
