/*
 * Loads the monster libraries in the subject's world and tests the assumptions that code drawing
 * from them would make. `Check` waits for the load, then goes through the monster types, the inlay
 * model, the skills, the attribute bonuses and both verdict libraries. `CheckModel` serves the
 * types' models and the inlay model alike.
 */
namespace SeventhThrone.Dev;

/// <summary>The monster libraries hold all that the draws rely on.</summary>
sealed class MonsterCheck : IContentCheck
{
    /// <summary>Three offers, and one more for the item that redraws them.</summary>
    const int LeastLegendsForAProfession = 4;

    public void Check(string subject, Problems problems)
    {
        var monsters = MonsterManager.Instance;
        var loading = monsters.LoadAll();
        while (!loading.IsDone) problems.Host.Run(0.1f);
        // By the awaiter convention a failed load throws here, which ends the check before it
        // reads libraries that are not filled.
        loading.GetAwaiter().GetResult();

        // `AllType` is the end mark, so the real types must stand before it, numbered from 0
        // without gaps.
        for (MonsterType type = 0; type < MonsterType.AllType; type++) CheckType(monsters.GetLibrary(type), problems);
        CheckModel(monsters.GetInlayAsset(), problems);
        CheckSkills(monsters, problems);
        // A bonus finds its prefix by its own index: the one at place 2 needs at least three
        // names.
        foreach (var (place, bonus) in monsters._attributeSkill.m_ratios.Index())
        {
            problems.Require(bonus.m_name.Count > place, $"attribute bonus {place} has no prefix at its own place");
        }
        CheckVerdicts(monsters._evaluations, problems);
        CheckVerdicts(monsters._evalutions_rabbit, problems);
    }

    static void CheckType(MonsterTypeLibrary type, Problems problems)
    {
        // Sorting the five lists together shows both a missing personality and one rated twice.
        // The enum's last value is left out of the comparison.
        MonsterPersonality[] rated = [.. type.m_perfect, .. type.m_better, .. type.m_good, .. type.m_bad, .. type.m_worst];
        problems.Require(
            rated.Order().SequenceEqual(Enum.GetValues<MonsterPersonality>().SkipLast(1)),
            $"{type.nickName} must rate every personality once");
        problems.Require(type.m_Bnames.Count > 0, $"{type.nickName} has no names");
        problems.Require(
            type.m_assets.Count(model => model.m_lick != UnlickType.Max) == 1, $"{type.nickName} needs one rift model");
        foreach (var model in type.m_assets) CheckModel(model, problems);
    }

    static void CheckModel(MonsterAsset model, Problems problems)
    {
        var fromRift = model.m_lick != UnlickType.Max;
        problems.Require(fromRift || model.m_Anames.Count > 0, $"{model.m_asset} has no names");
        // The skins are held to the same camera size and offset as the model's main asset.
        foreach (var template in model.m_skinWithName.Select(skin => skin.m_skin).Prepend(model.m_asset))
        {
            template.Verify(tree =>
            {
                var rig = tree.Get<Rig>("root_zero/root");
                var shown = Rect.Around((0, model.offset), Vec2.One * 2 * model.size);
                problems.Require(!fromRift || rig.HasClip("special"), $"{template} has no special");
                problems.Require(
                    shown.Contains(rig.Model!.Bounds.Min) && shown.Contains(rig.Model.Bounds.Max),
                    $"the show camera cuts off {template}, which measures {rig.Model.Bounds}");
            });
        }
    }

    static void CheckSkills(MonsterManager monsters, Problems problems)
    {
        var (normal, legends) = (monsters._effectSkill.m_effects, monsters._legendSkill.m_legends);
        // An id must equal its position: 0, 1, 3 fails, and so does 1, 0, 2.
        problems.Require(
            normal.Select(skill => skill.uniqueID).SequenceEqual(Enumerable.Range(0, normal.Count)), "skill ids have gaps");
        problems.Require(monsters._rabbitSkill.m_rabbits[0].uniqueID == SkillIds.Rabbit, "the rabbit marker must come first");
        // `GetRawConstantValue` works for constants only, so `SkillIds` can have no other public
        // fields.
        foreach (var id in typeof(SkillIds).GetFields().Select(field => (int)field.GetRawConstantValue()!))
        {
            problems.Require(monsters.GetMonsterEffect(id) is not null, $"there is no skill {id}");
        }
        foreach (var skill in normal.Concat(legends).Concat(monsters._rabbitSkill.m_rabbits))
        {
            var qualities = skill.m_ratio.ConvertAll(range => range.m_quality);
            problems.Require(qualities.Contains(SkillQuality.S), $"{skill.m_nickName} has no quality S");
            // Chances and values are matched by position, so the same qualities in another order
            // fail too.
            problems.Require(
                qualities.SequenceEqual(skill.m_value.Select(range => range.m_quality)),
                $"{skill.m_nickName} needs a value for each chance");
        }
        foreach (var profession in new[] { ProfessionType.P1, ProfessionType.P2, ProfessionType.P3 })
        {
            // A legend limited to `End` counts for all three professions: three of a profession's
            // own and one `End` make the four.
            var offers = legends.Count(legend => legend.m_pLimit == profession || legend.m_pLimit == ProfessionType.End);
            problems.Require(offers >= LeastLegendsForAProfession, $"too few legends suit {profession}");
        }
    }

    static void CheckVerdicts(EvaluationLibrary library, Problems problems)
    {
        // A gap can begin only at 0 or just after a range ends, so these scores are enough to find
        // one. Ranges that end at 10 and 20 are tested with 11, 21 and 0.
        foreach (var score in library.evaluations.Select(range => range.m_max + 1).Append(0))
        {
            problems.Require(library.evaluations.Exists(range => range.Holds(score)), $"no verdict holds the score {score}");
        }
    }
}
