namespace SeventhThrone;

// Which monster a defender, a building or the camera goes for.
public partial class MonsterManager
{
    const double UpperLaneChance = 0.3, EvenChance = 0.5;

    static readonly int[] UpperSlots = [0, 2], LowerSlots = [1, 3];

    /// <summary>The queue's slots from the front of the party to its back.</summary>
    public static readonly int[] SlotsFromFront = [3, 1, 2, 0];

    /// <summary>Common defenders pick a lane and its nearest monster, champions the front of the party. 0 for nobody.</summary>
    public int GetOneMonster(Vec2 pos, bool isBuilding, PeopleRatio ratio)
    {
        if (ratio == PeopleRatio.Special)
        {
            return SelectorCount() == 0 ? 0 : PickRandom(Array.FindAll(m_selector, index => index != 0));
        }

        var prefersUpper = Chance(Game.CityManager.TowerAndBossCity || Game.CityManager.IsSingle ? EvenChance : UpperLaneChance);
        if (ratio > PeopleRatio.Solider) return FirstTarget(SlotsFromFront);

        // When they go for the lower lane first, they look at each lane from its last slot.
        var (first, second) = prefersUpper || isBuilding ? (UpperSlots, LowerSlots) : (LowerSlots, UpperSlots);
        var backwards = first == LowerSlots;
        return Nearest(first, pos.X, backwards) is not 0 and var target ? target : Nearest(second, pos.X, backwards);
    }

    /// <summary>The first in the queue that still stands; 0 for none.</summary>
    public int GetFirstMonster()
    {
        foreach (var monster in Party)
        {
            if (!monster.IsDefeated) return monster.m_index;
        }
        return 0;
    }

    public MonsterShape BigestMonster() => m_selector.Max(index => StandingMonster(index)?.m_monsterShape ?? MonsterShape.Small);

    Monster? Targetable(int index) =>
        StandingMonster(index) is { } monster and not { m_subType: MonsterType.Naga, m_nagaInlaySkillSucceed: true }
            ? monster
            : null;

    int FirstTarget(int[] slots)
    {
        foreach (var slot in slots)
        {
            if (Targetable(m_selector[slot]) is { } monster) return monster.m_index;
        }
        return 0;
    }

    int Nearest(int[] lane, float x, bool backwards)
    {
        var (dis, key) = (0f, 0);
        CalTarget(m_selector[lane[backwards ? 1 : 0]], x, ref dis, ref key);
        CalTarget(m_selector[lane[backwards ? 0 : 1]], x, ref dis, ref key);
        return key;
    }

    /// <summary>Makes the monster the choice if it is the first or strictly nearer.</summary>
    void CalTarget(int index, float x, ref float dis, ref int key)
    {
        if (Targetable(index) is not { } monster) return;
        var distance = MathF.Abs(x - monster.Pos.X);
        if (key == 0 || distance < dis) (dis, key) = (distance, index);
    }
}
