/*
 * Decides what a new monster is and brings it into the roster. The summon, the rabbit eggs and the
 * debug page each choose a model, shape, stats and skin in their own way and put them into a
 * MonsterRecipe. Create then works out the speed, waits for the model, names the monster and
 * enlists it. The recipe's stats leave out skill bonuses and the ranged health cut, because the
 * Monster constructor applies both. A summon draws on the running state in Player and on its
 * material, so these must be set before it starts.
 */
using static SeventhThrone.MonsterShape;

namespace SeventhThrone;

/// <summary>What a new monster is. Its stats are those before its skills and its range are counted in.</summary>
sealed record MonsterRecipe(MonsterType Type, int Place, MonsterAsset Asset, MonsterPersonality Personality)
{
    public required MonsterShape Shape { get; init; }
    public required float Attack { get; init; }
    public required float Defense { get; init; }
    public required float Health { get; init; }
    public required float Study { get; init; }
    /// <summary>
    /// The number is a place in the model's m_skinWithName, which NameFor indexes, so it must be
    /// NoSkin or lie within that list.
    /// </summary>
    public (int Number, int Item) Skin { get; init; } = (Monster.NoSkin, Monster.NoSkin);
    public UnlickType World { get; init; } = UnlickType.Max;
    public MonsterType SubType { get; init; } = MonsterType.AllType;
    public bool Rabbit { get; init; }

    /// <summary>Whether the running summon's rift has no say in its speed.</summary>
    public bool NoLick { get; init; } = true;
}

// New monsters: summoned, hatched from rabbit eggs, or made for the debug page.
public partial class MonsterManager
{
    /// <summary>
    /// With ratios of 1, this gives a close fighter an attack interval of exactly 1.
    /// </summary>
    const float BaseSpeed = 100;
    /// <summary>
    /// A study of 0.6 puts a hatched monster at quality B or better.
    /// </summary>
    const float LeastRabbitStudy = 0.6f, RabbitVigour = 1.06f;

    /// <summary>Ends a summon run with its monster, which is queued when there is room. Gives its index.</summary>
    public async Routine<int> CreateEntity()
    {
        var type = Player.m_monsterType.monsterType;
        // The flags must keep the order of ModelTraits, because IsFavoured reads them by position.
        var favoured = ModelTraits.Select(trait => MaterialGives(trait, MonsterType.AllType)).ToList();
        var asset = GetMonsterAsset(type, favoured, out var place);
        // Drawn before the recipe, since the speed and three stats depend on the same shape.
        var shape = DrawShape(type);
        var recipe = new MonsterRecipe(type, place, asset, Player.m_monsterPersonality.personality)
        {
            Shape = shape,
            Attack = Player.mAttackValue * GetMonsterShapeRatio(shape, FourDRatio.Attack),
            Defense = Player.mDefenseValue * GetMonsterShapeRatio(shape, FourDRatio.Defense),
            Health = Player.mBloodValue * GetMonsterShapeRatio(shape, FourDRatio.Health),
            Study = GetRandom(Player.m_studyMin, Player.m_studyMax),
            World = Player.m_nowLick,
            NoLick = false,
        };

        // The inlay model has no skins, and those of the model that it replaces do not fit it.
        recipe = recipe.World == UnlickType.Max && MaterialGives(AttributeType.Prime, type)
            ? recipe with { Asset = GetInlayAsset(), SubType = MaterialInlay() }
            : recipe with { Skin = SummonedSkin(type, place) };

        // The constructor that runs after the model has loaded still reads Player.m_summonType, so
        // the way of this summon must stay in place until then.
        var monster = await Create(recipe);
        // Max means that the monster came through no rift.
        if (monster.mIsSP != UnlickType.Max) Player.ClickAccomp(AccompType.Mutations);
        AddSelector(monster.mIndex);
        return monster.mIndex;
    }

    /// <summary>Hatches the rabbit eggs into a monster as strong as all the envoys could summon. Gives its index.</summary>
    public async Routine<int> CreateRabbitMonster()
    {
        var (mastery, personality) = (Player.RandomAMonsterType(), Player.RandomAMonsterPersonality());
        var type = mastery.monsterType;
        // Without flags no model is favoured, and noLick keeps the models of a rift out of the
        // draw.
        var asset = GetMonsterAsset(type, null, out var place, noLick: true);
        var shape = DrawShape(type);
        var envoys = Game.SummonerManager;
        var (god, human, blood) = (envoys.AllGod(), envoys.AllHuman(), envoys.AllBlood());
        // The lowest type level already adds 0.15, while the lowest personality level adds
        // nothing. Type C with personality B gives 1 + 0.3 + 0.1 = 1.4; the range is 1.15 to 1.95.
        var levels = 1 + 0.15f * ((int)mastery.monsterTypeLevel + 1) + 0.05f * (int)personality.personalityLevel;
        // A current magic must exist, as its mPlus is read without a test.
        var power = levels * Game.MagicManager.nowMagic!.mPlus * RabbitVigour;

        // Before the factor, sums of 100 god, 50 human and 50 blood give attack 60 + 10 + 10 = 80,
        // defence 25 and health 4000 + 5000 = 9000.
        var monster = await Create(new(type, place, asset, personality.personality)
        {
            Shape = shape,
            Attack = (0.6f * god + 0.2f * human + 0.2f * blood) * Factor(FourDRatio.Attack),
            Defense = 0.5f * human * Factor(FourDRatio.Defense),
            Health = (40 * god + 100 * blood) * Factor(FourDRatio.Health),
            Study = MathF.Max(LeastRabbitStudy, DrawStudyOfCircle()),
            Skin = SkinOf(type, place),
            Rabbit = true,
        });
        // Unlike a summon, the hatchling is not passed to AddSelector here.
        return monster.mIndex;

        float Factor(int stat) => power * GetMonsterTypeRatio(type, stat, noLick: true) * GetMonsterShapeRatio(shape, stat);
    }

    /// <summary>One overwhelming monster of every model.</summary>
    public async Routine CreateDebugMonster()
    {
        var next = 0;
        // The call moves next on by one model at a time, and its null after the last model ends
        // the loop.
        while (GetMonsterAsset(ref next, out _, out var type, out var place) is { } asset)
        {
            await Create(new(type, place, asset, Player.RandomAMonsterPersonality().personality)
            {
                Shape = DrawShape(type),
                Attack = 4_000_000,
                Defense = 2_000_000,
                Health = 550_000_000,
                Study = DrawStudyOfCircle(),
                Skin = SkinOf(type, place),
                World = asset.m_lick,
            });
        }
    }

    /// <summary>Names the monster and adds it to the roster. It has no index until its model has arrived.</summary>
    internal async Routine<Monster> Create(MonsterRecipe recipe)
    {
        // Worked out before the wait, so a change of rift during loading does not alter it.
        var speed = BaseSpeed * GetMonsterTypeRatio(recipe.Type, FourDRatio.Speed, recipe.NoLick)
            * GetMonsterShapeRatio(recipe.Shape, FourDRatio.Speed);
        var model = await LoadModel(recipe.Asset, recipe.Skin.Number, recipe.SubType);
        // Health, defence and attack go in the constructor's order, the reverse of the recipe's.
        // They share a type, so the compiler would not notice a swap.
        return Enlist(new(
            Game.GameData.GetNextMonsterIndex(), recipe.Place, recipe.Health, recipe.Defense, recipe.Attack, speed, recipe.Study,
            recipe.Shape, recipe.Type, recipe.Personality, model, recipe.Asset, NameFor(recipe), recipe.World, recipe.Rabbit,
            recipe.Skin.Number, recipe.Skin.Item, recipe.SubType));
    }

    internal static MonsterShape DrawShape(MonsterType type)
    {
        // One draw serves both bounds, so the second bound is cumulative and must not lie below
        // the first. For Warcraft, 0.7 gives Big and 0.95 gives SuperBig.
        var luck = GetRandomDouble();
        return type switch
        {
            MonsterType.Warcraft => Pick(Middle, 0.6, Big, 0.9, SuperBig),
            MonsterType.Flying => Pick(Small, 0.6, Middle, 0.9, SuperBig),
            MonsterType.Undead => Pick(Middle, 0.6, Small, 0.9, Big),
            MonsterType.Human => Pick(Middle, 0.6, Small, 0.8, Big),
            MonsterType.Naga => Pick(Big, 0.6, Middle, 0.85, SuperBig),
            MonsterType.Sacred => Pick(Big, 0.5, Middle, 0.9, SuperBig),
            MonsterType.Demon => Pick(Big, 0.7, Middle, 0.9, SuperBig),
            MonsterType.Goblin => luck < 0.8 ? Small : Middle,
            MonsterType.Soldier => Pick(Small, 0.6, Middle, 0.9, Big),
            MonsterType.Insect => Pick(Small, 0.6, Middle, 0.8, Big),
            _ => Middle,
        };

        MonsterShape Pick(MonsterShape usual, double usualBelow, MonsterShape next, double nextBelow, MonsterShape rare) =>
            luck < usualBelow ? usual : luck < nextBelow ? next : rare;
    }

    string NameFor(MonsterRecipe recipe)
    {
        var asset = recipe.Asset;
        // NoSkin is not a valid place in the list, so it is caught before the lookup.
        var skinNames = recipe.Skin.Number == Monster.NoSkin ? [] : asset.m_skinWithName[recipe.Skin.Number].m_Bnames;
        // A rift monster is named by its skin alone, or by its world when there are no skin names;
        // an ordinary one joins a first name to the skin's.
        if (recipe.World != UnlickType.Max) return skinNames.Count > 0 ? PickRandom(skinNames) : GetLickName(asset.m_lick);
        return skinNames.Count > 0 ? JoinNames(asset.m_Anames, skinNames) : GetRandomName(recipe.Type, asset.m_Anames);
    }

    static bool MaterialGives(AttributeType bonus, MonsterType type) =>
        Game.PropertyManager.GetPropertyPlusValue(bonus, null, 0, type) > 0;

    /// <summary>
    /// Expects the running material to be a PropertySummon with at least one entry. CreateEntity
    /// asks for this after the material has shown a Prime bonus.
    /// </summary>
    static MonsterType MaterialInlay() =>
        ((PropertySummon)Game.PropertyManager.GetPropertyConfig(Player.m_propertyId)!).m_summon[0].m_type;

    /// <summary>A rift model stands in two libraries, but its skins are filed under only one of them.</summary>
    static (int Number, int Item) SummonedSkin(MonsterType type, int place) => (Player.m_unlickType, type, place) switch
    {
        (UnlickType.RedWorld, MonsterType.Demon, 5) => SkinOf(MonsterType.Warcraft, 4),
        (UnlickType.LightBuleWorld, MonsterType.Undead, 3) => SkinOf(MonsterType.Naga, 5),
        (UnlickType.PurpleWorld, MonsterType.Soldier, 3) => SkinOf(MonsterType.Goblin, 4),
        _ => SkinOf(type, place),
    };

    /// <summary>
    /// Tuple parts are evaluated from left to right, so item is filled by the call before it is
    /// read.
    /// </summary>
    static (int Number, int Item) SkinOf(MonsterType type, int place) =>
        (Game.PropertyManager.GetSkinState(type, place, out var item), item);

    /// <summary>The study that the envoys now in the circle would give a summon.</summary>
    static float DrawStudyOfCircle()
    {
        var envoys = Game.SummonerManager;
        // Envoys outside the circle add nothing, and an empty circle gives 0 points.
        var points = envoys.entities.Values
            .Where(envoy => envoy.m_inMagic)
            .Sum(envoy => envoy.mGod + envoy.mHuman + envoy.mBlood);
        // The 0.8 keeps the logarithm finite at 0 points, where the clamp gives 0.2. With 600
        // points it is about 0.4 * 2.0 - 0.25 = 0.55.
        var least = Math.Clamp(0.4f * MathF.Log10(points / 6f + 0.8f) - 0.25f, 0.2f, 0.95f);
        // Three selected envoys and 600 points give 0.09 + (3 + 1) * 0.01 = 0.13, so the draw runs
        // from about 0.55 to 0.68.
        var spread = 0.09f + (envoys.m_nowSelector.Count + MathF.Floor(points / 500f)) * 0.01f;
        // The upper end stops at 1, which narrows the spread when the lower end is high.
        return GetRandom(least, MathF.Min(least + spread, 1));
    }
}
