namespace SeventhThrone;

// Life between battles: feeding, healing for gold, and the short life of inlay monsters.
public partial class MonsterManager
{
    /// <summary>At its level cap the basin also teaches each monster this share of what it has.</summary>
    public const float CappedBasinShare = 0.01f;

    const int InlayLifeMonths = 2;
    const float ScorePerStep = 5000, TopScore = 1_000_000;

    readonly List<BasinBuffType> temp_clear_list = [];

    /// <summary>The fodder of one feeding. A monster that can grow no more eats nothing.</summary>
    public int GetMonthFodderCost() =>
        entities.Values.Where(monster => !monster.IsReachedLimit()).Sum(monster => monster.mFeedCost);

    /// <summary>The feeding of every tenth: all eat, or nobody does.</summary>
    public void MonthFodderCost()
    {
        var cost = GetMonthFodderCost();
        if (Player.mBasin.mFodder >= cost) Feed(cost);
        CheckAllBasinBuff();
    }

    public void CheckAllBasinBuff()
    {
        var buffs = Player.mBasin.mBuffs;
        temp_clear_list.Clear();
        foreach (var buff in buffs.Values.Where(buff => buff.mLayer > 0))
        {
            buff.ContinueTime();
            if (buff.mContinueTime <= 0) temp_clear_list.Add(buff.mType);
        }
        foreach (var type in temp_clear_list) buffs.Remove(type);
    }

    /// <summary>The queued monsters that gold can heal, and its price. The list is lent from the pool.</summary>
    public List<int> OneKeyHealing(int[] selector, out float total) =>
        ListWounded(selector.Select(GetEntity).OfType<Monster>(), out total);

    /// <summary>The same for all monsters that are at home.</summary>
    public List<int> OneKeyHealing(out float total) =>
        ListWounded(entities.Values.Where(monster => !Player.CheckExploringMonster(monster.mIndex)), out total);

    public void CheckInlayMonster()
    {
        foreach (var monster in entities.Values.Where(HasCrumbled).ToList())
        {
            monster.Heal(-(monster.mWhite + monster.mTotal_f));
            monster.SetReeason();
            LeaveRoster(monster);
            Send(GameConstData.UI_UPDATE_SELECTOR);
            UI.Open<MonsterDeath>(OpenMode.Cover);
            Game.Save();
        }
    }

    static bool HasCrumbled(Monster monster) =>
        monster.m_isInlay && monster.Lifetime is { Years: > 0 } or { Months: >= InlayLifeMonths };

    void Feed(int cost)
    {
        var basin = Player.mBasin;
        basin.AddFodder(-cost);
        basin.GetAttributeImprove(out var attack, out var defense, out var health);
        var share = basin.mLevel >= Basin.LevelCap ? CappedBasinShare : 0;
        foreach (var monster in entities.Values)
        {
            monster.Train(attack + share * monster.mDamage, defense + share * monster.mDefense, health + share * monster.mTotal);
        }
        Send(GameConstData.UI_MONSTERS_FODDER, cost);
    }

    static List<int> ListWounded(IEnumerable<Monster> candidates, out float total)
    {
        var wounded = Game.GameConstData.GetInt();
        wounded.Clear();
        total = 0;
        foreach (var monster in candidates.Where(monster => monster.Percent2 < 1 && CanBeHealed(monster)))
        {
            wounded.Add(monster.mIndex);
            total += HealingPrice(monster.Percent2, monster.mStudy, monster.mScore);
        }
        return wounded;
    }

    /// <summary>No doctor treats a creature of the rifts, or one that has risen as undead.</summary>
    public static bool CanBeHealed(Monster monster)
    {
        monster.GetSkill_19(out var undeath, out _);
        return monster.mIsSP == UnlickType.Max && undeath == 0;
    }

    /// <summary>Gold for each hundredth of health, times the rank of the study and the step of the score.</summary>
    public static float HealingPrice(float healthFraction, float study, long score) =>
        (1 - healthFraction) * 100 * Monster.StudyRank(study) * MathF.Ceiling(MathF.Min(score, TopScore) / ScorePerStep);
}
