namespace SeventhThrone.Dev;

public sealed partial class Driver
{
    /// <summary>Gives a monster a skill at its best quality, with its visual.</summary>
    /// <param name="chance">In percent, in place of the skill's own.</param>
    public Skill Teach(Monster monster, int skillId, float? chance = null)
    {
        var definition = Game.MonsterManager.GetMonsterEffect(skillId)!;
        var uses = (definition as SkillEffectLegend)?.m_limitCount ?? (definition as MonsterEffectRabbit)?.m_limit ?? 0;
        var (ratio, value) = (chance ?? definition.m_ratio[^1].m_ratio, definition.m_value[^1].m_ratio);
        var skill = new Skill(SkillQuality.S, skillId, Skill.NoBonus, 0, ratio, value, definition.m_skType, uses);
        monster.m_skills.Add(skill);
        if (definition.m_asset is { } visual) Host.Finish(monster.InitEfx(visual, skill));
        return skill;
    }

    /// <summary>Adds a monster without skills to the queue, for which it opens every slot.</summary>
    public Monster AddFighter(
        MonsterType type = MonsterType.Goblin, int city = 1, int model = 1, MonsterShape shape = MonsterShape.Middle,
        MonsterType inlay = MonsterType.AllType)
    {
        Player.m_DispatchCount = MonsterManager.QueueLength;
        var monster = AddMonster(type, city, model, queue: true, shape: shape, inlay: inlay);
        monster.m_skills.Clear();
        return monster;
    }
}
