using System.Text.RegularExpressions;
using Kind = System.Formats.Nrbf.SerializationRecordType;

namespace SeventhThrone.Dev;

/// <summary>
/// Changes to what a save's records say, which mostly leave a stream that the format allows. Where a change picks a class
/// or a member, a third of the time it is one of the player's own record, on which the whole game leans. Each gives what
/// it did, or null when it found nothing to change.
/// </summary>
static partial class Mutations
{
    const string Root = nameof(PlayerData);

    public static string? RenameMember(SaveStream stream, Random chance)
    {
        var description = PickDescription(stream, chance);
        if (description is null || description.Members.Count == 0) return null;
        var at = chance.Next(description.Members.Count);
        var old = description.Members[at];
        description.Members[at] = chance.Next(3) switch
        {
            0 => old + "_",
            1 => old[..^1],
            _ => old.ToUpperInvariant(),
        };
        return $"{description.Name}.{old} renamed {description.Members[at]}";
    }

    public static string? DropMember(SaveStream stream, Random chance)
    {
        var description = PickDescription(stream, chance);
        if (description is null || description.Members.Count == 0) return null;
        var at = chance.Next(description.Members.Count);
        var name = description.Members[at];
        foreach (var user in stream.Objects().Where(each => each.Description == description).ToList()) user.Values.RemoveAt(at);
        description.Drop(at);
        return $"{description.Name}.{name} missing";
    }

    public static string? ChangeRecordKind(SaveStream stream, Random chance)
    {
        var slots = stream.Nested().Where(found => found.Holder is List<Value>).ToList();
        var root = RootObject(stream);
        var own = slots.Where(slot => slot.Holder == root.Values).ToList();
        var (record, holder, index) = chance.Next(3) == 0 && own.Count > 0 ? Pick(chance, own) : Pick(chance, slots);
        var targets = TopLevelIds(stream);
        Rec replacement = chance.Next(4) switch
        {
            0 when record.Kind is not Kind.ObjectNull => new Rec(Kind.ObjectNull),
            1 => new TextRec(Kind.BinaryObjectString, NextId(stream), "?"),
            2 => new Rec(Kind.MemberReference) { Numbers = [targets[chance.Next(targets.Count)]] },
            _ => new TypedRec(Bare.Of(chance.Next(-1, 100))),
        };
        holder[index] = replacement;
        return $"{Place(stream, holder, index)}: {record.Kind} became {replacement.Kind}";
    }

    public static string? ChangeLength(SaveStream stream, Random chance) =>
        Pick<Func<SaveStream, Random, string?>>(chance, CutArray, GrowArray, MiscountCollection, ResizeText)(stream, chance);

    static string? CutArray(SaveStream stream, Random chance)
    {
        var array = Pick(chance, [.. stream.All().OfType<ArrayRec>().Where(array => array.Items.Count > 0)]);
        var cut = chance.Next(1, array.Items.Count + 1);
        array.Items.RemoveRange(array.Items.Count - cut, cut);
        array.Length = array.Items.Count;
        return $"an array of {array.Length + cut} cut by {cut}";
    }

    /// <summary>More of the last reference, or nulls: an item in place would repeat its id.</summary>
    static string? GrowArray(SaveStream stream, Random chance)
    {
        var array = Pick(chance, [.. stream.All().OfType<ArrayRec>()]);
        var more = chance.Next(1, 40);
        var reference = array.Items.LastOrDefault(item => item is Rec { Kind: Kind.MemberReference });
        var filler = array.ItemType is Declared.Primitive
            ? Bare.Read(new BinaryReader(new MemoryStream(new byte[8])), (byte)array.ItemDetail!)
            : reference ?? new Rec(Kind.ObjectNull);
        array.Items.AddRange(Enumerable.Repeat(filler, more));
        array.Length = array.Items.Count;
        return $"an array of {array.Length - more} grown by {more}";
    }

    /// <summary>A collection's count or ring that tells otherwise than its items.</summary>
    static string? MiscountCollection(SaveStream stream, Random chance)
    {
        var (owner, at) = Pick(chance, [.. MembersNamed(stream, CountPattern())]);
        var old = BitConverter.ToInt32(((Bare)owner.Values[at]).Bytes);
        return SetNumber(owner, at, Pick(chance, old + 1, old - 1, -1, 0, int.MaxValue, int.MinValue, old * 1000));
    }

    static string? ResizeText(SaveStream stream, Random chance)
    {
        var length = Pick(chance, 0, 1, 1000, 100_000);
        var text = Pick(chance, [.. stream.All().OfType<TextRec>()
            .Where(text => text.Kind is Kind.BinaryObjectString && text.Text.Length != length)]);
        text.Text = new string('W', length);
        return $"a text became {length} letters long";
    }

    public static string? ChangeId(SaveStream stream, Random chance)
    {
        var references = stream.All().Where(record => record.Kind is Kind.MemberReference).ToList();
        var reference = references[chance.Next(references.Count)];
        var old = reference.Numbers[0];
        var objects = TopLevel(stream);
        var current = objects.FirstOrDefault(each => IdOf(each) == old);
        var alike = objects.Where(each => each != current && Describes(each) == Describes(current)).ToList();
        var target = chance.Next(10) switch
        {
            < 6 when alike.Count > 0 => IdOf(alike[chance.Next(alike.Count)]),
            < 9 => IdOf(objects[chance.Next(objects.Count)]),
            _ => NextId(stream) + chance.Next(1000),
        };
        if (target == old) return null;
        reference.Numbers[0] = target;
        var named = Describes(objects.FirstOrDefault(each => IdOf(each) == target)) ?? "nothing";
        return $"a reference to {old} ({Describes(current)}) now names {target} ({named})";
    }

    public static string? ChangeTypeName(SaveStream stream, Random chance)
    {
        var descriptions = stream.Objects().Select(each => each.Description).Distinct().ToList();
        var description = descriptions[chance.Next(descriptions.Count)];
        var old = description.Name;
        if (chance.Next(2) == 0 || description.IsSystem)
        {
            var others = descriptions.Where(other => other.IsSystem == description.IsSystem && other != description).ToList();
            description.Name = chance.Next(4) == 0 || others.Count == 0 ? old + "Z" : others[chance.Next(others.Count)].Name;
            return $"the class {old} renamed {description.Name}";
        }
        var declared = Enumerable.Range(0, description.Details.Count).Where(at => description.Details[at] is (string, int))
            .ToList();
        if (declared.Count == 0) return null;
        var at = declared[chance.Next(declared.Count)];
        var (name, library) = ((string, int))description.Details[at]!;
        var swap = descriptions.Where(other => !other.IsSystem).ToList();
        description.Details[at] = (swap[chance.Next(swap.Count)].Name, library);
        return $"{old}.{description.Members[at]} declared {((string, int))description.Details[at]!} in place of {name}";
    }

    public static string? EnumOutOfRange(SaveStream stream, Random chance)
    {
        var enums = stream.Objects().Where(each => GameEnum(each.Description.Name) is not null).ToList();
        var record = enums[chance.Next(enums.Count)];
        var type = GameEnum(record.Description.Name)!;
        var highest = Enum.GetValues(type).Cast<object>().Max(Convert.ToInt32);
        var value = Pick(chance, -1, highest + 1, highest + 7, 1000, int.MaxValue, int.MinValue);
        var old = BitConverter.ToInt32(((Bare)record.Values[0]).Bytes);
        record.Values[0] = Bare.Of(value);
        return $"a {type.Name} {old} -> {value} (highest {highest})";
    }

    public static string? IndexOutOfRange(SaveStream stream, Random chance)
    {
        if (chance.Next(4) == 0)
        {
            var lists = stream.All().OfType<ArrayRec>().Where(array => array.ItemDetail is (byte)8 && array.Items.Count > 0)
                .ToList();
            var list = lists[chance.Next(lists.Count)];
            var item = chance.Next(list.Items.Count);
            var number = Pick(chance, -1, 1000, 99_999, int.MaxValue, int.MinValue);
            list.Items[item] = Bare.Of(number);
            return $"item {item} of a list of numbers -> {number}";
        }
        var indexes = MembersNamed(stream, IndexPattern()).ToList();
        var (owner, at) = indexes[chance.Next(indexes.Count)];
        return SetNumber(owner, at, Pick(chance, -1, 100, 1000, int.MaxValue, int.MinValue));
    }

    public static string? AbsurdDate(SaveStream stream, Random chance)
    {
        if (chance.Next(5) == 0)
        {
            var times = Members(stream).Where(member => member.Owner.Values[member.At] is Bare { Code: 13 }).ToList();
            var (owner, at) = times[chance.Next(times.Count)];
            long ticks = Pick(chance, 0, 1, 2, 3) switch
            {
                0 => DateTime.MaxValue.Ticks,
                1 => 0,
                2 => DateTime.MaxValue.Ticks | 3L << 62,
                _ => -1,
            };
            owner.Values[at] = new Bare(13, BitConverter.GetBytes(ticks));
            return $"{owner.Description.Name}.{owner.Description.Members[at]} -> {ticks} ticks";
        }
        var dates = MembersNamed(stream, DatePattern()).ToList();
        var root = Resolve(stream, RootObject(stream)["m_dateTime"]) is ClassRec today ? MembersOf(today).ToList() : [];
        var (record, member) = chance.Next(3) == 0 && root.Count > 0 ? Pick(chance, root) : Pick(chance, dates);
        return SetNumber(record, member, Pick(chance, -1, 0, 4, 13, 1000, 1_000_000_000, int.MaxValue, int.MinValue));
    }

    public static string? AbsurdTimer(SaveStream stream, Random chance)
    {
        var timers = MembersNamed(stream, TimerPattern(), fractions: true).ToList();
        var root = RootObject(stream);
        var gameTimer = root.Description.Members.IndexOf("m_gameTimer");
        var (owner, at) = chance.Next(3) == 0 && gameTimer >= 0 ? (root, gameTimer) : timers[chance.Next(timers.Count)];
        return owner.Values[at] is Bare { Code: 11 }
            ? SetNumber(owner, at, Pick(chance, [.. AbsurdFractions, 1e9f, 1e30f]))
            : SetNumber(owner, at, Pick(chance, -1, int.MaxValue, int.MinValue, 1_000_000_000));
    }

    public static string? AbsurdNumber(SaveStream stream, Random chance)
    {
        var numbers = Members(stream).Where(member => member.Owner.Values[member.At] is Bare { Code: 1 or 8 or 11 }).ToList();
        var (owner, at) = numbers[chance.Next(numbers.Count)];
        return ((Bare)owner.Values[at]).Code switch
        {
            1 => SetBare(owner, at, new Bare(1, [(byte)Pick(chance, 2, 255)])),
            8 => SetNumber(owner, at, Pick(chance, -1, int.MaxValue, int.MinValue, -1_000_000)),
            _ => SetNumber(owner, at, Pick(chance, AbsurdFractions)),
        };
    }

    [GeneratedRegex("^(_size|_head|_tail|HashSize)$")]
    private static partial Regex CountPattern();

    [GeneratedRegex("(?i)idx|index|^m_id$|unique|skin|^m_(level|first|second|condition|attribute|defense|exp)$")]
    private static partial Regex IndexPattern();

    [GeneratedRegex("^m_(Year|Month|Tenth|month|tenth)$|^m_lastKingTenth$")]
    private static partial Regex DatePattern();

    [GeneratedRegex("(?i)time|timer|charge")]
    private static partial Regex TimerPattern();

    static Description? PickDescription(SaveStream stream, Random chance)
    {
        if (chance.Next(3) == 0) return RootObject(stream).Description;
        var descriptions = stream.Objects().Select(each => each.Description).Distinct().ToList();
        return descriptions[chance.Next(descriptions.Count)];
    }

    static ClassRec RootObject(SaveStream stream) => stream.Objects().First(each => each.Description.Name == Root);

    static IEnumerable<(ClassRec Owner, int At)> Members(SaveStream stream) =>
        stream.Objects().SelectMany(MembersOf);

    static IEnumerable<(ClassRec Owner, int At)> MembersOf(ClassRec owner) =>
        Enumerable.Range(0, owner.Values.Count).Select(at => (owner, at));

    /// <summary>Members with a number of their own, named to match: whole numbers, or also fractions.</summary>
    static IEnumerable<(ClassRec Owner, int At)> MembersNamed(SaveStream stream, Regex name, bool fractions = false) =>
        Members(stream).Where(member => member.Owner.Values[member.At] is Bare { Code: var code }
            && (code == 8 || fractions && code == 11) && name.IsMatch(member.Owner.Description.Members[member.At]));

    static string? SetNumber(ClassRec owner, int at, int value) => SetBare(owner, at, Bare.Of(value));

    static string? SetNumber(ClassRec owner, int at, float value) => SetBare(owner, at, Bare.Of(value));

    static string? SetBare(ClassRec owner, int at, Bare value)
    {
        var old = (Bare)owner.Values[at];
        if (old.Bytes.AsSpan().SequenceEqual(value.Bytes)) return null;
        owner.Values[at] = value;
        return $"{owner.Description.Name}.{owner.Description.Members[at]} {Show(old)} -> {Show(value)}";
    }

    static string Show(Bare value) => value.Code switch
    {
        1 => value.Bytes[0].ToString(),
        8 => BitConverter.ToInt32(value.Bytes).ToString(),
        11 => BitConverter.ToSingle(value.Bytes).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Convert.ToHexString(value.Bytes),
    };

    static readonly float[] AbsurdFractions = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, -1e9f];

    static T Pick<T>(Random chance, params IReadOnlyList<T> values) => values[chance.Next(values.Count)];

    static Type? GameEnum(string name) => GameEnums.Value.GetValueOrDefault(name);

    static readonly Lazy<Dictionary<string, Type>> GameEnums = new(() => typeof(PlayerData).Assembly.GetTypes()
        .Where(type => type.IsEnum).GroupBy(type => type.Name).ToDictionary(group => group.Key, group => group.First()));

    static List<Rec> TopLevel(SaveStream stream) => [.. stream.Records.Where(record => record is ClassRec or ArrayRec)];

    static List<int> TopLevelIds(SaveStream stream) => [.. TopLevel(stream).Select(IdOf)];

    static int IdOf(Rec? record) => record switch
    {
        ClassRec each => each.Id,
        ArrayRec array => array.Id,
        TextRec text => text.Id,
        _ => 0,
    };

    static string? Describes(Rec? record) => record switch
    {
        ClassRec each => each.Description.Name,
        ArrayRec array => $"{array.ItemType} array",
        _ => null,
    };

    /// <summary>The object that a member holds, in place or by reference.</summary>
    static Rec? Resolve(SaveStream stream, Value? value) => value is Rec { Kind: Kind.MemberReference } reference
        ? TopLevel(stream).FirstOrDefault(each => IdOf(each) == reference.Numbers[0])
        : value as Rec;

    static int NextId(SaveStream stream) => stream.All().Max(IdOf) + 1;

    /// <summary>Where a value sits, for the report: the member of its class, or its place in an array.</summary>
    static string Place(SaveStream stream, IList<Value> holder, int index) =>
        stream.Objects().FirstOrDefault(each => each.Values == holder) is { } owner
            ? $"{owner.Description.Name}.{owner.Description.Members[index]}"
            : $"item {index} of an array";
}
