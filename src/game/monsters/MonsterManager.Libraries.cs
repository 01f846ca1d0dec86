/*
 * Loads the monster configuration and answers questions about it: models by type and place, skill
 * definitions, and the percents that skills add. LoadAll must finish before the lookups are used,
 * because the library fields are empty until then. A random model goes through ChooseModel, which
 * weighs the candidates by rift and by the material's traits and remembers its last choice. A
 * fixed place bypasses that draw and its memory. The handles of loaded libraries are kept so that
 * the next LoadAll can release them.
 */
namespace SeventhThrone;

// The monster configuration and the choice of a model.
public partial class MonsterManager
{
    const string LibraryFolder = "Assets/Resource/Config/Monster/";
    const int AnyModel = -1;

    /// <summary>What a summon material can favour, in the order of the flags that the model choice takes.</summary>
    static readonly AttributeType[] ModelTraits =
    [
        AttributeType.NormalDamage, AttributeType.HitCity, AttributeType.MagicDamage,
        AttributeType.CloseMonster, AttributeType.FarMonster,
    ];

    public MonsterShapeLibrary _shape = null!;
    public MonsterTypeLibrary _warcraft = null!, _flying = null!, _undead = null!, _human = null!, _naga = null!;
    public MonsterTypeLibrary _sacred = null!, _demon = null!, _goblin = null!, _soldier = null!, _insect = null!;
    public MonsterTypeLibrary _inlay = null!;
    public LastWordsLibrary _lastWords = null!;
    public DeathBoardLibrary _deathBoards = null!;
    public EvaluationLibrary _evaluations = null!, _evalutions_rabbit = null!;
    public MonsterAttribute _attributeSkill = null!;
    public MonsterEffects _effectSkill = null!;
    public MonsterEffectsLegend _legendSkill = null!;
    public MonsterEffectsRabbit _rabbitSkill = null!;

    /// <summary>
    /// Load fills this list and LoadAll empties it.
    /// </summary>
    readonly List<IAssetHandle> libraryHandles = [];

    // The last random choice, which the next one does not repeat.
    MonsterType m_lastType = MonsterType.AllType;
    /// <summary>
    /// Starts at -1, which is no model's place, beside a type that has no library of its own.
    /// </summary>
    int m_lastIdx = -1;

    public async Routine LoadAll()
    {
        // The earlier handles are released and then forgotten, so that a later reload does not
        // release them twice.
        libraryHandles.ForEach(handle => handle.Release());
        libraryHandles.Clear();
        // The loads are awaited one after another, so the fields are filled in this order and the
        // skill libraries come last.
        _shape = await Load<MonsterShapeLibrary>("MonsterShapeLibrary");
        _warcraft = await LoadType("Warcraft");
        _flying = await LoadType("Flying");
        _undead = await LoadType("Undead");
        _human = await LoadType("Human");
        _naga = await LoadType("Naga");
        _sacred = await LoadType("Sacred");
        _demon = await LoadType("Demon");
        _goblin = await LoadType("Goblin");
        _soldier = await LoadType("Soldier");
        _insect = await LoadType("Insect");
        _inlay = await LoadType("Inlay");
        _lastWords = await Load<LastWordsLibrary>("LastWordsLibrary");
        _deathBoards = await Load<DeathBoardLibrary>("DeathBoardLibrary");
        _evaluations = await Load<EvaluationLibrary>("EvaluationLibrary");
        _evalutions_rabbit = await Load<EvaluationLibrary>("EvaluationLibrary_rabbit");
        _attributeSkill = await Load<MonsterAttribute>("MonsterAttribute");
        _effectSkill = await Load<MonsterEffects>("MonsterEffects");
        _legendSkill = await Load<MonsterEffectsLegend>("MonsterEffectsLegend");
        _rabbitSkill = await Load<MonsterEffectsRabbit>("MonsterEffectsRabbit");
    }

    /// <summary>
    /// The inlay flag overrides the type. Warcraft has no arm of its own and shares the fallback
    /// with AllType.
    /// </summary>
    public MonsterTypeLibrary GetLibrary(MonsterType monsterType, bool isInlay = false) => isInlay ? _inlay : monsterType switch
    {
        MonsterType.Flying => _flying,
        MonsterType.Undead => _undead,
        MonsterType.Human => _human,
        MonsterType.Naga => _naga,
        MonsterType.Sacred => _sacred,
        MonsterType.Demon => _demon,
        MonsterType.Goblin => _goblin,
        MonsterType.Soldier => _soldier,
        MonsterType.Insect => _insect,
        _ => _warcraft,
    };

    /// <summary>
    /// The place must lie within the library's list; HasModel makes that check for a saved monster.
    /// </summary>
    public MonsterAsset GetMonsterAsset(int idx, MonsterType monsterType) => GetLibrary(monsterType).m_assets[idx];

    /// <summary>The model at <paramref name="idx"/>, or a random one, whose place goes to <paramref name="sort"/>.</summary>
    /// <param name="plus">Null, or whether the material favours each of <see cref="ModelTraits"/>.</param>
    /// <param name="noLick">Keeps to the ordinary world whatever the running summon.</param>
    public MonsterAsset GetMonsterAsset(
        MonsterType monsterType, List<bool>? plus, out int sort, int idx = AnyModel, bool noLick = false)
    {
        // With a fixed idx, sort receives 0 and not idx, so the caller must keep the place it
        // asked for.
        sort = idx == AnyModel ? ChooseModel(monsterType, plus, ThroughRift(noLick)) : 0;
        return GetMonsterAsset(idx == AnyModel ? sort : idx, monsterType);
    }

    /// <summary>Walks the models of all types as one sequence: gives the one at <paramref name="idx"/> and steps on.</summary>
    public MonsterAsset? GetMonsterAsset(ref int idx, out int now, out MonsterType monsterType, out int monsterIdx)
    {
        // If the first library holds 6 models, idx 7 leaves 7 - 6 = 1, which is the second model
        // of the next type.
        var place = idx;
        // Counts on AllType standing last in the enum, directly after the real types.
        for (monsterType = 0; monsterType < MonsterType.AllType; monsterType++)
        {
            var models = GetLibrary(monsterType).m_assets;
            if (place < models.Count)
            {
                // Moves on only when a model is found, so further calls past the end keep giving
                // null.
                idx++;
                now = monsterIdx = place;
                return models[place];
            }
            place -= models.Count;
        }
        (now, monsterIdx) = (0, -1);
        return null;
    }

    public MonsterAsset GetInlayAsset() => _inlay.m_assets[0];

    public string GetInLayAttackConfig(MonsterType type, bool isSub) =>
        isSub ? GetLibrary(type).m_attack_inlayB : GetLibrary(type).m_attack_inlayA;

    /// <summary>
    /// The three lists are searched in turn, so on a shared id the ordinary effects win over the
    /// legends, and those over the rabbit skills. An unknown id gives null.
    /// </summary>
    public SkillEffect? GetMonsterEffect(int id) =>
        WithId(_effectSkill.m_effects, id) ?? WithId(_legendSkill.m_legends, id) ?? WithId(_rabbitSkill.m_rabbits, id);

    /// <summary>
    /// Takes a place in the list, not an id, and fails outside it; HasAttribute tests the place
    /// first.
    /// </summary>
    public MonsterAttributeRatioRandom GetMonsterAttribute(int idx) => _attributeSkill.m_ratios[idx];

    /// <summary>A skill's bonus names itself by its own place among the bonuses' names.</summary>
    public bool HasAttribute(int idx) => idx >= 0 && idx < _attributeSkill.m_ratios.Count && idx < GetMonsterAttribute(idx).m_name.Count;

    /// <summary>Whether the library has the monster's model, and the skin that it wears.</summary>
    public bool HasModel(Monster monster)
    {
        // An inlay monster keeps in m_idx the place of the model that was drawn before the inlay
        // replaced it, so its own model is looked up at 0.
        var models = monster.m_isInlay ? _inlay.m_assets : GetLibrary(monster.m_monsterType).m_assets;
        var model = monster.m_isInlay ? 0 : monster.m_idx;
        if (model < 0 || model >= models.Count) return false;
        // The skin list is read only after the model's place has passed the check above.
        return monster.m_skin == Monster.NoSkin || monster.m_skin >= 0 && monster.m_skin < models[model].m_skinWithName.Count;
    }

    /// <summary>The percent that the monster's skills add to its attack (1), defence (2) or health (3).</summary>
    public int GetMonsterAttributeValue(Monster monster, int i)
    {
        // Another stat, such as speed, gets no percent from skills here.
        if (i is < FourDRatio.Attack or > FourDRatio.Health) return 0;
        // Works because attack, defence and health follow one another in AttributeType as they do
        // in FourDRatio; reordering either would credit bonuses to the wrong stat.
        var stat = AttributeType.Attack + (i - FourDRatio.Attack);
        // Skills without a bonus are dropped before the lookup, as NoBonus is no place in the
        // list. Bonuses add up: two of 10 give 20, not 21.
        return monster.mSkills
            .Where(skill => skill.mAIdx != Skill.NoBonus && GetMonsterAttribute(skill.mAIdx).m_at == stat)
            .Sum(skill => skill.mAttribute);
    }

    /// <summary>Every blow asks for its skills' definitions, so this allocates nothing.</summary>
    static SkillEffect? WithId<T>(List<T> definitions, int id) where T : SkillEffect
    {
        // A foreach over a List uses a struct enumerator; a query with a lambda would have to
        // create an object to hold id.
        foreach (var definition in definitions)
        {
            if (definition.uniqueID == id) return definition;
        }
        return null;
    }

    static bool ThroughRift(bool noLick) => !noLick && Player.m_nowLick != UnlickType.Max;

    int ChooseModel(MonsterType type, List<bool>? plus, bool throughRift)
    {
        var models = GetLibrary(type).m_assets;
        // A type without rift models falls back to its ordinary ones, so an open rift does not
        // leave the draw empty for it.
        var fromRift = throughRift && models.Exists(model => model.m_lick != UnlickType.Max);
        var weights = new OrderedDictionary<int, float>();
        // Eight models give 12.5, rounded down to 12, and a favoured one weighs 24. The weights
        // need not make 100, since their true sum is passed to the draw.
        var baseWeight = MathF.Floor(1f / models.Count * 100);
        foreach (var (place, model) in models.Index())
        {
            var isRiftModel = model.m_lick != UnlickType.Max;
            // Keyed by the place in the full library, so the key drawn can be used as a model
            // index though others were left out.
            if (isRiftModel == fromRift) weights[place] = IsFavoured(model, plus) ? 2 * baseWeight : baseWeight;
        }

        Log.Info($"上次召唤 {m_lastType} {m_lastIdx}");
        int chosen;
        // Draws again while the same type would repeat its last model. The count test is needed
        // because a single candidate would repeat for ever.
        do chosen = Probability(weights, weights.Keys, weights.Values.Sum());
        while (type == m_lastType && weights.Count > 1 && chosen == m_lastIdx);
        (m_lastType, m_lastIdx) = (type, chosen);
        Log.Info($"本次召唤 {m_lastType} {m_lastIdx}");
        return chosen;
    }

    static bool IsFavoured(MonsterAsset model, List<bool>? plus)
    {
        // The pattern needs exactly five flags; null or another length favours nothing.
        if (plus is not [var normal, var siege, var magic, var close, var ranged]) return false;
        var byDamage = model.m_damageType switch
        {
            MonsterDamage.Normal => normal,
            MonsterDamage.HitCity => siege,
            MonsterDamage.Mgical => magic,
            _ => false,
        };
        // One matching trait is enough, and matching both damage and range does not double the
        // weight twice. Chaos damage can be favoured through range alone.
        return byDamage || (model.m_isClose ? close : ranged);
    }

    AssetHandle<MonsterTypeLibrary> LoadType(string type) => Load<MonsterTypeLibrary>($"MonsterTypeLibrary_{type}");

    AssetHandle<T> Load<T>(string name) where T : class
    {
        var handle = Assets.Load<T>($"{LibraryFolder}{name}.asset");
        // Recorded before the caller awaits it, so a load still under way is also released by the
        // next LoadAll.
        libraryHandles.Add(handle);
        return handle;
    }
}
