namespace SeventhThrone;

// How envoys and new monsters come by their skills.
public partial class MonsterManager
{
    /// <summary>The last normal definitions come only with skins and are never drawn.</summary>
    public const int SkinSkillCount = 3;

    const int LegendOffers = 3;

    // A monster's ordinary skill: below the first share it comes from an envoy in the circle, below the second from one outside.
    const double FromCircleShare = 0.4, FromEnvoysShare = 0.75;

    /// <summary>An envoy's skill; of quality S when <paramref name="skillIdx"/> names its definition.</summary>
    public Skill SkillRandom(SummonerQuality quality, int skillIdx = 0) =>
        skillIdx == 0 ? DrawSkill(() => EnvoySkillQuality(quality)) : GetSkill(skillIdx);

    /// <summary>A skill of quality S; of a random definition for 0.</summary>
    public Skill GetSkill(int eIdx) =>
        eIdx == 0 ? DrawSkill(() => SkillQuality.S) : RollSkill(GetMonsterEffect(eIdx)!, SkillQuality.S);

    /// <summary>Fills the skill list of a new monster.</summary>
    public void SkillRandom(Monster monster, bool rabbit)
    {
        var slots = monster.mQuality switch { MonsterQuality.S => 3, MonsterQuality.A or MonsterQuality.B => 2, _ => 1 };
        var circle = Game.SummonerManager.m_nowSelector.Select(Game.SummonerManager.GetSummoner).OfType<Summoner>().ToList();
        var legends = circle.Select(envoy => envoy.m_Legend).OfType<Skill>().ToList();
        var kings = circle.Select(envoy => envoy.m_mkSkill).OfType<Skill>().ToList();

        // An inlay monster has room for a legend's skill or a king's, not for both.
        Skill? heldBack = null;
        for (var slot = 0; slot < slots; slot++)
        {
            if (rabbit) monster.mSkills.Add(RabbitSkill(monster, slot));
            else if (legends.Count == 0 || !TakesLegend(slot, slots)) monster.mSkills.Add(OrdinarySkill(monster, circle));
            else if (monster.m_isInlay) heldBack = PickRandom(legends);
            else monster.mSkills.Add(new(PickRandom(legends)));
        }

        if (heldBack is not null && (kings.Count == 0 || Chance(0.5))) monster.mSkills.Add(new(heldBack));
        else if (kings.Count > 0) monster.mSkills.Add(new(PickRandom(kings)));
    }

    public bool CheckSame(Monster monster, int idx) => monster.FindSkill(idx) is not null;

    /// <summary>Offers the envoy three legend skills that suit its profession.</summary>
    public void RandLegendSkill(Summoner summoner)
    {
        var profession = summoner.GetCurrentProfession();
        var suited = _legendSkill.m_legends.FindAll(legend => legend.m_pLimit != ProfessionType.King
            && (profession == ProfessionType.King || legend.m_pLimit == ProfessionType.End || legend.m_pLimit == profession));
        RealRandomList(suited);
        summoner.m_profess.Clear();
        summoner.m_profess.AddRange(suited.Take(LegendOffers).Select(legend => legend.uniqueID));
    }

    /// <summary>A legend takes the last slot; a monster's only slot it takes half of the time.</summary>
    static bool TakesLegend(int slot, int slots) => slots == 1 ? Chance(0.5) : slot == slots - 1;

    static SkillQuality EnvoySkillQuality(SummonerQuality envoy) => (envoy, GetRandomDouble()) switch
    {
        (SummonerQuality.White, >= 0.8) => SkillQuality.C,
        (SummonerQuality.Blue, < 0.5) => SkillQuality.C,
        (SummonerQuality.Blue, >= 0.75) => SkillQuality.B,
        (SummonerQuality.Purpel, < 0.5) => SkillQuality.B,
        (SummonerQuality.Purpel, < 0.75) => SkillQuality.C,
        (SummonerQuality.Purpel, _) => SkillQuality.A,
        (SummonerQuality.Golden, < 0.7) => SkillQuality.A,
        (SummonerQuality.Golden, _) => SkillQuality.S,
        _ => SkillQuality.D,
    };

    Skill OrdinarySkill(Monster monster, List<Summoner> circle)
    {
        var envoys = Game.SummonerManager;
        var luck = GetRandomDouble();
        var skill = luck < FromCircleShare && circle.Count > 0 ? LearnFrom(PickRandom(circle)) : null;
        skill ??= luck < FromEnvoysShare ? LearnFrom(envoys.GetSummoner(envoys.GetOneUnselector())) : null;
        return skill ?? DrawSkill(() => QualityFrom(SkillQuality.D), monster);

        Skill? LearnFrom(Summoner? envoy) => envoy is null || CheckSame(monster, envoy.m_skill.mEIdx) ? null : new(envoy.m_skill);
    }

    Skill RabbitSkill(Monster monster, int slot)
    {
        if (slot == 0) return DrawSkill(() => QualityFrom(SkillQuality.A), monster);
        var definition = slot == 1
            ? (MonsterEffectRabbit)GetMonsterEffect(SkillIds.Rabbit)!
            : PickRandom([.. _rabbitSkill.m_rabbits.Skip(1).Where(other => !CheckSame(monster, other.uniqueID))]);
        var chance = definition.m_ratio.FirstOrDefault()?.m_ratio ?? 0;
        var value = definition.m_value.FirstOrDefault()?.m_ratio ?? 0;
        return new(SkillQuality.S, definition.uniqueID, Skill.NoBonus, 0, chance, value, definition.m_skType, definition.m_limit);
    }

    static SkillQuality QualityFrom(SkillQuality lowest) => (SkillQuality)GetRandomInclusive((int)lowest, (int)SkillQuality.S);

    /// <summary>Draws until a normal definition that the learner lacks comes in the drawn quality.</summary>
    Skill DrawSkill(Func<SkillQuality> drawQuality, Monster? learner = null)
    {
        var ids = Enumerable.Range(0, _effectSkill.m_effects.Count - SkinSkillCount)
            .Where(id => learner is null || !CheckSame(learner, id))
            .ToList();
        while (true)
        {
            var quality = drawQuality();
            var definition = GetMonsterEffect(PickRandom(ids))!;
            if (definition.m_ratio.Exists(range => range.m_quality == quality)) return RollSkill(definition, quality);
        }
    }

    Skill RollSkill(SkillEffect definition, SkillQuality quality)
    {
        var place = definition.m_ratio.FindIndex(range => range.m_quality == quality);
        var bonusPlace = quality >= SkillQuality.B ? GetRandom(_attributeSkill.m_ratios.Count) : Skill.NoBonus;
        var (chance, value) = (definition.m_ratio[place].Draw(), definition.m_value[place].Draw());
        var bonus = bonusPlace == Skill.NoBonus ? 0 : GetMonsterAttribute(bonusPlace).DrawInt();
        return new(quality, definition.uniqueID, bonusPlace, bonus, chance, value, definition.m_skType, 0);
    }
}
