/*
 * Sets the player up for trying out summoning, all through direct changes to Player and the item
 * store. The one stage calls Prepare, which adds breeds and tempers, grades them, adds ways and
 * materials, and last marks the red rift as shown.
 */
namespace SeventhThrone.Dev;

sealed class SummonStages : IStages
{
    /// <summary>A grave mushroom fuses a summon with the undead; the others help or cost.</summary>
    public const int InlayItem = 131;

    static readonly (int Id, int Count)[] Materials = [(InlayItem, 2), (132, 1), (101, 3), (105, 2)];

    public IEnumerable<Stage> Stages =>
    [
        new("summoner", "Several breeds, tempers and ways at different grades, materials, and the red rift found", "park", _ => Prepare()),
    ];

    static void Prepare()
    {
        // The grading below picks breeds by index, so what the list already holds and the order of
        // these additions decide which breed gets B or S.
        Player.AddMonsterType(MonsterType.Warcraft, showUI: false, top: false);
        Player.AddMonsterType(MonsterType.Undead, showUI: false, top: false);
        Player.AddMonsterPersonality(MonsterPersonality.Cunning, showUI: false, top: false);
        Player.AddMonsterPersonality(MonsterPersonality.Anger, showUI: false, top: false);
        (Player.m_monsterTypes[1].monsterTypeLevel, Player.m_monsterTypes[1].exp) = (MonsterTypeLevel.B, 20);
        Player.m_monsterTypes[2].monsterTypeLevel = MonsterTypeLevel.S;
        foreach (var way in new[] { SummonType.Study, SummonType.Ritual, SummonType.Conserve })
        {
            Player.m_summonTypes.Add(new() { m_summonType = way, m_summonTypeLevel = SummonTypeLevel.C, exp = 12 });
        }
        // Gives eight items in all, for example three of 101.
        foreach (var (id, count) in Materials) Game.PropertyManager.AddPropInOtherWay(id, count);
        (Player.m_unlickType, Player.m_showUnlick) = (UnlickType.RedWorld, true);
    }
}
