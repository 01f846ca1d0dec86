using System.Collections;
using System.Reflection;

namespace SeventhThrone;

/// <summary>
/// Whether a loaded record is one that this game could have written, before anything is built from it. A file can decode
/// whole and still hold what no play leads to: a missing member, a number that names no value of its enumeration or no
/// entry of its library, a date off the calendar, a timer past what a frame leaves. Such a record is refused whole; nothing
/// is mended, since a mended record would be a different game. It runs after the upgrade steps, which fill in what an
/// older save lacks.
/// </summary>
public sealed class SaveCheck
{
    /// <summary>Past this the realm would have been played for thousands of hours.</summary>
    public const int LastYear = 9999;

    /// <summary>The calendar passes one tenth a frame, and a save comes between frames: a little room for a slow one.</summary>
    public const float LongestGameTimer = 3 * GameConstData.m_baseTime;

    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly Dictionary<Type, (FieldInfo Field, NullabilityInfo Nullability)[]> SavedFields = [];
    static readonly Lock SavedFieldsLock = new();

    readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);

    SaveCheck() { }

    /// <exception cref="InvalidDataException">Names the first member that does not fit, and why.</exception>
    public static void Check(PlayerData record)
    {
        var check = new SaveCheck();
        check.Visit(record, nameof(PlayerData));
        CheckRecord(record);
    }

    static InvalidDataException Unfit(string path, string why) => new($"The save's {path} {why}.");

    static void Require(bool fits, string path, string why)
    {
        if (!fits) throw Unfit(path, why);
    }

    /// <summary>What the record as a whole must hold, beyond each of its members.</summary>
    static void CheckRecord(PlayerData record)
    {
        Require(record.m_gameTimer is >= 0 and <= LongestGameTimer, "m_gameTimer", $"is {record.m_gameTimer} seconds");
        Require(record.m_summonTimer >= 0, "m_summonTimer", "runs backwards");
        Require(record.m_summonTotal >= 0, "m_summonTotal", "runs backwards");
        Require(record.m_threeUpForFight >= 0, "m_threeUpForFight", "runs backwards");
        Require(Game.TutorialManager.HasStage(record.m_stage), "m_stage", "is no step of the tutorial");
        foreach (var (name, count, made) in Places(record)) Require(count == made, name, $"has {count} places, not {made}");
        Require(record.m_monsterTypes.Count > 0, "m_monsterTypes", "is empty");
        Require(record.m_monsterPersonalities.Count > 0, "m_monsterPersonalities", "is empty");
        Require(record.m_summonTypes.Count > 0, "m_summonTypes", "is empty");
        Require(record.m_Magics.Exists(magic => magic.m_index == record.m_magicIndex), "m_magicIndex", "is no magic of the player's");
        Require(record.m_propertyId == 0 || Game.PropertyManager.GetPropertyConfig(record.m_propertyId) is not null,
            "m_propertyId", "is no item");
    }

    /// <summary>What is made with a fixed number of places, which the rules index by place.</summary>
    static (string Name, int Count, int Made)[] Places(PlayerData record) =>
    [
        ("m_tempDispatchTime", record.m_tempDispatchTime.Length, 3),
        ("m_moBao", record.m_moBao.Length, 3),
        ("m_games", record.m_games.Length, 3),
        ("m_rogueRecord", record.m_rogueRecord.Count, 3),
        ("m_furtherStudy.m_train_selector", record.m_furtherStudy.m_train_selector.Length, 6),
        ("m_furtherStudy.m_effects", record.m_furtherStudy.m_effects.Length, 6),
        ("m_furtherStudy.m_trainRes", record.m_furtherStudy.m_trainRes.Length, 3),
    ];

    /// <summary>Walks the saved members, the way the format does, and each object once.</summary>
    void Visit(object value, string path)
    {
        var type = value.GetType();
        if (type.IsEnum)
        {
            Require(IsNamed(type, Convert.ToInt64(value)), path, $"is no {type.Name}");
            return;
        }
        switch (value)
        {
            case float number:
                Require(float.IsFinite(number), path, "is not a number");
                return;
            case double number:
                Require(double.IsFinite(number), path, "is not a number");
                return;
            case string or DateTime or TimeSpan or Vec2 or Color:
                return;
        }
        if (type.IsPrimitive || !seen.Add(value)) return;
        if (value is IEnumerable items)
        {
            VisitItems(items, path);
            return;
        }
        foreach (var (field, nullability) in SavedFieldsOf(type))
        {
            var member = $"{path}.{field.Name}";
            var stored = field.GetValue(value);
            if (stored is null)
            {
                Require(nullability.ReadState != NullabilityState.NotNull, member, "is missing");
                continue;
            }
            Visit(stored, member);
            RequireItems(stored, nullability, member);
        }
        CheckFits(value, path);
    }

    /// <summary>A member that was never set holds 0, named or not, and the game writes it so.</summary>
    static bool IsNamed(Type enumeration, long value)
    {
        if (value == 0 || Enum.IsDefined(enumeration, Enum.ToObject(enumeration, value))) return true;
        if (!enumeration.IsDefined(typeof(FlagsAttribute))) return false;
        var named = Enum.GetValues(enumeration).Cast<object>().Aggregate(0L, (all, one) => all | Convert.ToInt64(one));
        return (value & ~named) == 0;
    }

    void VisitItems(IEnumerable items, string path)
    {
        var index = 0;
        foreach (var item in items)
        {
            var at = $"{path}[{index++}]";
            if (item is null) continue;
            if (item.GetType() is { IsGenericType: true } pair && pair.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
            {
                var (key, entry) = (pair.GetProperty("Key")!.GetValue(item)!, pair.GetProperty("Value")!.GetValue(item));
                Visit(key, $"{at}.key");
                if (entry is not null) Visit(entry, $"{at}.value");
            }
            else
            {
                Visit(item, at);
            }
        }
    }

    /// <summary>A collection holds no missing item, nor a map a missing value, unless its member allows one.</summary>
    static void RequireItems(object collection, NullabilityInfo member, string path)
    {
        var isMap = collection.GetType() is { IsGenericType: true } map && map.GetGenericTypeDefinition() == typeof(OrderedDictionary<,>);
        var item = isMap ? member.GenericTypeArguments[1] : member.ElementType ?? member.GenericTypeArguments.FirstOrDefault();
        if (item is null || item.ReadState != NullabilityState.NotNull || item.Type.IsValueType) return;
        var items = isMap ? ((IDictionary)collection).Values : (IEnumerable)collection;
        var index = 0;
        foreach (var one in items)
        {
            Require(one is not null, $"{path}[{index}]", "is missing");
            index++;
        }
    }

    static (FieldInfo, NullabilityInfo)[] SavedFieldsOf(Type type)
    {
        lock (SavedFieldsLock)
        {
            if (SavedFields.TryGetValue(type, out var known)) return known;
            var nullability = new NullabilityInfoContext();
            return SavedFields[type] =
            [
                .. Hierarchy(type).SelectMany(one => one.GetFields(Fields | BindingFlags.DeclaredOnly))
                    .Where(field => field.IsDefined(typeof(SavedAttribute)))
                    .Select(field => (field, nullability.Create(field))),
            ];
        }

        static IEnumerable<Type> Hierarchy(Type? type) => type is null ? [] : Hierarchy(type.BaseType).Append(type);
    }

    /// <summary>What the libraries and the calendar allow of each kind of record.</summary>
    static void CheckFits(object value, string path)
    {
        switch (value)
        {
            case CustomDateTime date:
                Require(date.mYear is >= PlayerData.FirstYear and <= LastYear, path, $"is the year {date.mYear}");
                Require(date.mMonth is >= 1 and <= PlayerData.MonthsInYear, path, $"is month {date.mMonth}");
                Require(date.mTenth is >= 1 and <= PlayerData.TenthsInMonth, path, $"is tenth {date.mTenth}");
                break;
            case YearEventSave fixture:
                Require(fixture.m_id is >= YearEventSave.Payday and <= YearEventSave.Snow, path, "is no fixture of the year");
                Require(fixture.m_month is >= 1 and <= PlayerData.MonthsInYear, path, $"is in month {fixture.m_month}");
                Require(fixture.m_tenth is >= 1 and <= PlayerData.TenthsInMonth, path, $"is in tenth {fixture.m_tenth}");
                break;
            case Skill skill:
                Require(Game.MonsterManager.GetMonsterEffect(skill.m_effectIdx) is not null, path, "has no effect");
                Require(skill.m_attributeIdx == Skill.NoBonus || Game.MonsterManager.HasAttribute(skill.m_attributeIdx),
                    path, "has no attribute");
                break;
            case MagicSkill skill:
                Require(Game.MagicManager.HasEffect(skill.m_effectIdx, skill.m_quality), path, "has no effect");
                break;
            case Magic magic:
                Require(Game.MagicManager.HasLayers(magic.m_idx), path, "has no picture");
                break;
            case Summoner envoy:
                Require(Game.SummonerManager.HasModel(envoy.m_idx), path, "has no model");
                Require(Game.SummonerManager.HasWageEvent(envoy.m_wageEvent1), path, "has no first wage event");
                Require(Game.SummonerManager.HasWageEvent(envoy.m_wageEvent2), path, "has no second wage event");
                Require(envoy.m_passionMax >= 0, path, "has less than no room for passion");
                break;
            case Monster monster:
                Require(Game.MonsterManager.HasModel(monster), path, "has no model");
                break;
            case City city:
                Require(Game.CityManager.GetCity(city.m_unique) is not null, path, "is no city");
                break;
            case Property item:
                Require(Game.PropertyManager.GetPropertyConfig(item.m_id) is not null, path, "is no item");
                break;
            case MonsterTypeGroup group:
                Require(group.exp >= 0 && group.exp < group.need, path, "has more experience than a level");
                break;
            case MonsterPersonalityGroup group:
                Require(group.exp >= 0 && group.exp < group.need, path, "has more experience than a level");
                break;
            case SummonTypeGroup group:
                Require(group.exp >= 0 && group.exp < group.need, path, "has more experience than a level");
                break;
        }
    }
}
