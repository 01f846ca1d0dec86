/*
 * Lists the screens of the monster roster, the feeding basin and a monster's detail, death and
 * return. Roster and Feeding open the forms by tapping as a player would, while the others open a
 * form directly on a monster. The steps work on the stage's own monsters or on one added just
 * before, and change them before the form is opened.
 */
using UIForm;

namespace SeventhThrone.Dev;

sealed class MonsterShots : IShots
{
    /// <summary>The basin's banner takes this long to slide in.</summary>
    const float BannerSeconds = 4.5f;

    const int WinterYeti = 611;

    /// <summary>
    /// Item numbers that Feeding puts in the backpack, three of each, so the basin's list has a
    /// range of fodder.
    /// </summary>
    static readonly int[] Snacks = [7, 8, 12, 13, 14, 19, 105, 107, 109, 114];

    public IEnumerable<Shot> Shots =>
    [
        new("monsters", "roster", game => Roster(game)),
        new("monsters-empty", "park", game => Roster(game)),
        new("monsters-release", "roster", game => Roster(game).Tap("Killall", "Monster[1]/Toggle", "Monster[4]/Toggle")),
        new("monsters-feeding", "roster", game => Feeding(game)) { Settle = BannerSeconds },
        new("monsters-basin", "roster", game => Feeding(game).Tap("Btn_UpGrade", "Btn_Improve")) { Settle = BannerSeconds },
        new("monster-detail", "roster", game => Roster(game).Tap("Content/Monster[0]")),
        new("monster-detail-rift", "park", game => Detail(game.AddMonster(MonsterType.Naga, 12, model: 5, study: 0.7f))),
        new("monster-detail-skin", "park", game => Detail(game.AddMonster(MonsterType.Warcraft, 8, model: 3, skin: WinterYeti))),
        new("monster-selector", "roster", _ => UI.Open<MonsterSelector>(form => form.SetFrom(5, -1, false, -1))),
        new("monster-death", "roster", _ => Bury()),
        new("monster-return", "roster", _ => UI.Open<MonsterReturn>(new object[] { First, false, 8400 })) { Settle = 6 },
    ];

    /// <summary>
    /// Looked up anew on each use, so it needs a stage with at least one monster and may name
    /// another one after a burial.
    /// </summary>
    static Monster First => Game.MonsterManager.entities.GetAt(0).Value;

    static Driver Roster(Driver game) => game.Tap("Down/Monster");

    static void Detail(Monster monster) => UI.Open<MonsterDetail>(monster.mIndex);

    static Driver Feeding(Driver game)
    {
        // Fodder, snacks and both buffs go in before the cage is tapped, so the form opens with
        // them.
        Player.mBasin.AddFodder(3000);
        foreach (var snack in Snacks) Game.PropertyManager.AddPropInOtherWay(snack, 3);
        Player.mBasin.AddBuff(BasinBuffType.Attack);
        Player.mBasin.AddBuff(BasinBuffType.Life);
        return Roster(game).Tap("Cage");
    }

    static void Bury()
    {
        // Twenty-three battles take time: this veteran was summoned a year ago.
        (First.m_fightNum, First.m_winNum, First.m_killNum) = (23, 16, 1480);
        // Set before the kill, along with the record above, because First is looked up in the same
        // collection that the kill works on.
        First.m_date = new(Player.mYear - 1, Player.mMonth, Player.mTenth);
        // The keys are copied into a collection of their own first, so the kill does not walk the
        // live dictionary while changing it.
        Game.MonsterManager.KillMutilMonster([.. Game.MonsterManager.entities.Keys.Take(2)]);
    }
}
