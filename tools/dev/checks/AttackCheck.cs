/*
 * Loads the monster manager once and then walks each monster type and a fixed set of skills,
 * reporting models, attack settings and visuals that do not fit together. CheckModel looks at a
 * monster's models and hands its attack addresses to CheckConfig, while CheckVisual compares a
 * skill's template with the group that the skill is listed in. Findings go to the shared Problems
 * object, so one bad model does not hide the next.
 */
namespace SeventhThrone.Dev;

/// <summary>Every monster model has its attack objects, and every skill the visual that its rule needs.</summary>
sealed class AttackCheck : IContentCheck
{
    /// <summary>
    /// The three lists decide which components CheckVisual expects: Effect for the first, StoneHit
    /// for the second and neither for the third. A skill belongs in one list only.
    /// </summary>
    static readonly int[] Thrown = [SkillIds.ExtraShot, SkillIds.SkyDrop, SkillIds.CarrotCannon];
    static readonly int[] Areas = [SkillIds.Meteor, SkillIds.LastStand, SkillIds.Execution, SkillIds.Kiss];
    static readonly int[] Plain = [SkillIds.Guardian, SkillIds.Undying, SkillIds.Phoenix, SkillIds.NineLives];

    public void Check(string subject, Problems problems)
    {
        var monsters = MonsterManager.Instance;
        // Loading has to finish first, because the libraries and the inlay model below are read
        // from the manager.
        problems.Host.Finish(monsters.LoadAll());
        for (MonsterType type = 0; type < MonsterType.AllType; type++)
        {
            monsters.GetLibrary(type).m_assets.ForEach(model => CheckModel(model, problems));
            CheckConfig(monsters.GetInLayAttackConfig(type, true), problems);
            var special = $"root_zero/Special/{type}";
            monsters.GetInlayAsset().m_asset.Verify(
                tree => problems.Require(tree.Find(special)?.TryGet<Effect>() is not null, $"the inlay model lacks {special}"));
        }
        CheckModel(monsters.GetInlayAsset(), problems);
        foreach (var id in Thrown.Concat(Areas).Concat(Plain)) CheckVisual(monsters.GetMonsterEffect(id)!, problems);
    }

    static void CheckModel(MonsterAsset model, Problems problems)
    {
        // Max marks a model without a special attack, so its special address is never loaded.
        var hasSpecial = model.m_lick != UnlickType.Max;
        CheckConfig(model.m_attack, problems);
        if (hasSpecial) CheckConfig(model.m_attack_sp, problems);
        // The base model comes first and then each skin, since a skin is a template of its own and
        // could lack the attack objects.
        foreach (var template in model.m_skinWithName.Select(skin => skin.m_skin).Prepend(model.m_asset))
        {
            template.Verify(tree =>
            {
                problems.Require(tree.All<Effect>().Any(attack => !attack.m_isSp), $"{template} has no attack object");
                problems.Require(
                    !hasSpecial || tree.All<Effect>().Any(attack => attack.m_isSp), $"{template} has no special object");
            });
        }
    }

    static void CheckConfig(string address, Problems problems)
    {
        var config = Assets.LoadNow<AttackConfig>(address);
        // Either value alone is enough: a speed of 0 passes with an extra time above 0.
        problems.Require(config.m_speed > 0 || config.m_extraTime > 0, $"{address} is gone before it can touch anyone");
    }

    static void CheckVisual(SkillEffect skill, Problems problems)
    {
        var id = skill.uniqueID;
        problems.Require(skill is { m_asset: not null, m_skType: not SkillEffectType.Normal }, $"skill {id} shows no visual");
        // Each equality works both ways: a skill in Thrown must have an Effect on its root, and
        // one outside it must not. A missing visual was reported above, so it is skipped here.
        skill.m_asset?.Verify(tree => problems.Require(
            tree.TryGet<Fire>()?.m_skillId == id
            && Thrown.Contains(id) == tree.TryGet<Effect>() is not null
            && Areas.Contains(id) == tree.TryGet<StoneHit>() is not null,
            $"{skill.m_asset} does not suit skill {id}"));
    }
}
