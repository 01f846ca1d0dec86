using UIForm;

namespace SeventhThrone.Dev;

public sealed partial class Autoplayer
{
    static List<Monster> Roster => [.. Game.MonsterManager.entities.Values];

    bool ShouldSummon() => false;

    void Summon()
    {
        var circle = game.FindAll("SummonPark/Effect/ZhaoHuan").Single();
        game.Tap(circle).Until("Summon/Panel/Submit").Tap("Summon/Panel/Submit");
        Summons++;
    }
}
