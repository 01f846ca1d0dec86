namespace SeventhThrone;

// What a monster's shape, type and personality mean: factors, affinities, names and sayings.
public partial class MonsterManager
{
    const string AllTypes = "[MonsterManager.51ca64b5db18e30a400e50fb41101a6c]";
    const string TwoTypes = "[MonsterManager.6318103e8ba450cc0da7fb8a4651aefd]";

    static readonly string[] ShapeNames =
    [
        "[MonsterManager.049987e5be61123f9ea2f15858fd8696]", // small
        "[MonsterManager.0264769c5fe1726456fc2e487f5a2579]", // medium
        "[MonsterManager.04dda208c3f600837c7d7f4c8fbc0731]", // large
        "[MonsterManager.f5c932c8be6303987d4e0d4b59d63924]", // huge
    ];

    static readonly string[] PersonalityNames =
    [
        "[MonsterManager.e4b62680479c154c70a6dd0e19758628]", // Bloodthirsty
        "[MonsterManager.b371fe4bbf84c120d16dd147615a5225]", // Greedy
        "[MonsterManager.f1391382b9e3c51cf5c23947c33fa6ae]", // Anger
        "[MonsterManager.6689809690878c9032507c7cec853fa4]", // Arrogant
        "[MonsterManager.34ae13d660385bb5245047e2bb086a24]", // Colony
        "[MonsterManager.52790a5513ac5e483580a8365cd60a01]", // Rash
        "[MonsterManager.b0a4ec0ce27409c8fea4d22ae95bb897]", // Cruelty
        "[MonsterManager.803f0692ec91bcaafd86203da9f31559]", // Tenacious
        "[MonsterManager.df204b0935199a6c3f2b738bc0a97d31]", // Fearless
        "[MonsterManager.0f0670ed4bb5ca43ba04f464588a4883]", // Envy
        "[MonsterManager.196c99c7898d5a772a6f0217ee26f96d]", // Silent
        "[MonsterManager.328c2e14a4f7040df3d2c4933a20aa94]", // Curse
        "[MonsterManager.65d6ae42a74707a16f8881e06d8896c6]", // Order
        "[MonsterManager.45b9a8d4438db0bfe04606a453b1164b]", // Sacred
        "[MonsterManager.9404ac7155a5629dbfa3d422e8a8a5d6]", // Tenacity
        "[MonsterManager.b1b1d08c4f2a387341342b1fce87f9f1]", // Loyal
        "[MonsterManager.7f9a22887999dd2fffd08666420e448e]", // Cunning
        "[MonsterManager.83936387255c59e50db29ea055b332dc]", // Disaster
        "[MonsterManager.94c25600f40be1a8ecc54d11d0a79e30]", // Self
        "[MonsterManager.6d7b76c13d4352a1320bdfe3c9b09c86]", // Rebel
        "[MonsterManager.5957421bdd92363bf373ca774df0b4db]", // Revenge
        "[MonsterManager.ba891ec1aecaf1eb7a6f2e1ec640fcd9]", // Awkward
        "[MonsterManager.b47af4a580788c0de7ac89581d9f5a4b]", // Decay
        "[MonsterManager.74aaa2a71fb2476ee1da96127ee23d20]", // Dexterous
        "[MonsterManager.9860224f51c29d458fceb366c238d490]", // Speed
        "[MonsterManager.3097eebb68bebf27050adf6a185cc046]", // Chaos
        "[MonsterManager.8b1087b14d4d6a361ae3df066ebb5bd5]", // Hybrids
        "[MonsterManager.1e4dca36b4127641daba4dd8d042e37e]", // Resolute
        "[MonsterManager.e7131d52a1cdb76676e13715d7fbb780]", // Gluttony
        "[MonsterManager.8afffa8c609251317a89460e7d944cd9]", // Indulgence
        "[MonsterManager.da5e565da17ba285b888513a4c1497e1]", // Lazy
        "[MonsterManager.8ff256924ab31d5b081e4609b54ea9da]", // Wild
    ];

    /// <summary>What comes out of each rift bears its name.</summary>
    static readonly string[] RiftNames =
    [
        "[MonsterManager.53943fd491868651aed9a126fd508876]", // RedWorld
        "[MonsterManager.c438090ce3f79588dab50d60f7e043d8]", // GreenWorld
        "[MonsterManager.5c9494044d1c5d54994e984329c5889d]", // PurpleWorld
        "[MonsterManager.d7fa9537235445b2b524f16f1d610aca]", // LightBuleWorld
        "[MonsterManager.2675284da702f9d6d1bb393e6c6f0f29]", // GrayBlueWorld
    ];

    /// <summary>A monster from a rift has the strengths of both types of its pair.</summary>
    static readonly (MonsterType One, MonsterType Other)[] RiftPairs =
    [
        (MonsterType.Warcraft, MonsterType.Demon),
        (MonsterType.Flying, MonsterType.Sacred),
        (MonsterType.Undead, MonsterType.Naga),
        (MonsterType.Human, MonsterType.Insect),
        (MonsterType.Goblin, MonsterType.Soldier),
    ];

    // The verdicts that suit the monster on the result screen, and the places of those already shown.
    readonly List<string> _scores = [];
    readonly List<int> _records = [];

    /// <param name="i">1 attack, 2 defence, 3 health, 4 speed.</param>
    public float GetMonsterShapeRatio(MonsterShape monsterShape, int i)
    {
        var factors = monsterShape switch
        {
            MonsterShape.Small => _shape.small,
            MonsterShape.Big => _shape.big,
            MonsterShape.SuperBig => _shape.superBig,
            _ => _shape.middle,
        };
        return factors.Of(i) ?? 1;
    }

    /// <param name="i">1 attack, 2 defence, 3 health, 4 speed.</param>
    public float GetMonsterTypeRatio(MonsterType monsterType, int i, bool noLick = false)
    {
        if (FactorOf(monsterType) is not { } own) return 1;
        return ThroughRift(noLick) && RiftPartner(monsterType) is { } partner ? own + FactorOf(partner)!.Value : own;

        float? FactorOf(MonsterType type) => GetLibrary(type).m_ratio.Of(i);
    }

    /// <summary>How well the two go together: from 1, the worst, to 5; 0 when the type does not list the personality.</summary>
    public int CheckMonsterTypeAndMonsterPersonality(MonsterType monsterType, MonsterPersonality monsterPersonality)
    {
        var type = GetLibrary(monsterType);
        List<MonsterPersonality>[] worstFirst = [type.m_worst, type.m_bad, type.m_good, type.m_better, type.m_perfect];
        return Array.FindLastIndex(worstFirst, suited => suited.Contains(monsterPersonality)) + 1;
    }

    public string GetMonsterShapeStr(MonsterShape monsterShape) =>
        GS(ShapeNames.ElementAtOrDefault((int)monsterShape) ?? ShapeNames[(int)MonsterShape.Middle]);

    public string GetMonsterTypeStr(MonsterType monsterType) =>
        monsterType == MonsterType.AllType ? GS(AllTypes) : GetLibrary(monsterType).nickName;

    public string GetMonsterPersonalityStr(MonsterPersonality monsterPersonality) =>
        NameAt(PersonalityNames, (int)monsterPersonality);

    public string GetLickName(UnlickType unlickType) => NameAt(RiftNames, (int)unlickType);

    /// <summary>A rift monster's kind: both types whose strengths it has.</summary>
    public string GetRiftTypeStr(MonsterType monsterType) => RiftPartner(monsterType) is { } partner
        ? GS(TwoTypes, GetMonsterTypeStr(monsterType), GetMonsterTypeStr(partner))
        : GetMonsterTypeStr(monsterType);

    public string GetRandomName(MonsterType monsterType, List<string> aNames) =>
        JoinNames(aNames, GetLibrary(monsterType).m_Bnames);

    /// <summary>A verdict on a new monster. None is repeated until all that suit the first score asked for were given.</summary>
    public string GetOneEvaluation(long score, bool rabbit)
    {
        if (_scores.Count == 0)
        {
            var library = rabbit ? _evalutions_rabbit : _evaluations;
            _scores.AddRange(library.evaluations.Where(range => range.Holds(score)).SelectMany(range => range.m_reason));
        }
        if (_records.Count >= _scores.Count) _records.Clear();
        var place = PickRandom([.. Enumerable.Range(0, _scores.Count).Except(_records)]);
        _records.Add(place);
        return _scores[place];
    }

    public void ClearScoreTxtRecord()
    {
        _scores.Clear();
        _records.Clear();
    }

    /// <param name="reason">The monster fell in battle.</param>
    public string GetDeathReason(bool reason) => PickRandom(reason ? _lastWords.m_reason1 : _lastWords.m_reason3);

    public string GetDeathBoard() => PickRandom(_deathBoards.m_boards);

    static MonsterType? RiftPartner(MonsterType type)
    {
        foreach (var (one, other) in RiftPairs)
        {
            if (type == one) return other;
            if (type == other) return one;
        }
        return null;
    }

    static string JoinNames(List<string> firsts, List<string> seconds) => $"{PickRandom(firsts)}·{PickRandom(seconds)}";

    static string NameAt(string[] keys, int place) => keys.ElementAtOrDefault(place) is { } key ? GS(key) : "";
}
