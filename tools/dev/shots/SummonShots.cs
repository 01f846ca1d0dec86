namespace SeventhThrone.Dev;

sealed class SummonShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("summon-setup", "park", game => OpenSetUp(game)),
        new("summon-setup-types", "summoner", game => OpenSetUp(game)),
        new("summon-setup-tempers", "summoner", game => OpenSetUp(game).Tap("MonsterPersonalitySet").Wait(0.5f)),
        new("summon-setup-ways", "summoner", game => OpenSetUp(game).Tap("SummonTypeSet").Wait(0.5f)),
        new("summon-setup-items", "summoner", game => OpenSetUp(game).Tap("PropertySet").Wait(0.5f)),
        new("summon-setup-item", "summoner", game => OpenSetUp(game).Tap("PropertySet").Tap("Item[0]/Image").Wait(0.5f)),
    ];

    public static Driver OpenSetUp(Driver game) => game.Wait(2).Tap(Game.SummonPark.Node["Effect/ZhaoHuan"]).Until("Summon/Panel/Submit").Wait(0.6f);
}
