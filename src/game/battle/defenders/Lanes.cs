namespace SeventhThrone;

/// <summary>The ground of a battlefield: an upper lane for queue slots 0 and 2, and a lower one for slots 1 and 3.</summary>
public static class Lanes
{
    public const float Top = -0.5f, Divide = -2, Bottom = -4;

    const float DeckBottom = -3;

    public static bool IsUpperSlot(int slot) => slot is 0 or 2;

    public static bool IsLowerSlot(int slot) => slot is 1 or 3;

    /// <summary>Any height at which one can stand; a deck is narrower than the land.</summary>
    public static float RandomY() => GetRandom(Game.BoatManager.IsBoat ? DeckBottom : Bottom, Top);

    /// <summary>The monster's place in the battle queue; -1 for none.</summary>
    public static int SlotOf(Monster monster) => Game.MonsterManager.GetSelectorIdx(monster.m_index, out var slot) ? slot : -1;

    /// <summary>Where the monster's body begins and ends, whichever way it faces.</summary>
    public static (float Left, float Right) BodyOf(Monster monster)
    {
        var (front, back) = (monster.GetHitPosClose().X, monster.GetHitPosClose2().X);
        return monster.m_right ? (back, front) : (front, back);
    }
}
