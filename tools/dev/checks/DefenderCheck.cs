/*
 * Checks defenders one library at a time and the warriors together under a single extra subject.
 * Both paths go through CheckKind, which loads the attacks, instantiates the model and compares
 * the two; CheckWarrior then uses the returned model for the clips and attack objects that depend
 * on the warrior's kind. The kind is the warrior's place in the library, so the order of that list
 * matters.
 */
using static SeventhThrone.WarriorKinds;

namespace SeventhThrone.Dev;

/// <summary>Every kind of defender and of warrior has a model with the clips and attack objects that its attacks call for.</summary>
sealed class DefenderCheck : IContentCheck
{
    const string Warriors = "Config/City/WarriorLibrary";

    static readonly string[] Libraries = ["CityLibrary", "BoatsLibrary", "RabbitLibrary", "SnowLibrary"];

    /// <summary>
    /// City defenders and warriors' escorts are gathered by address, and Distinct keeps a kind
    /// shared by several cities from being checked repeatedly. The warrior library's own address
    /// comes last and is what Check branches on.
    /// </summary>
    public IEnumerable<string> Subjects => Libraries
        .SelectMany(library => Assets.LoadNow<CityLibrary>($"Config/City/{library}").m_cities)
        .SelectMany(city => city.m_people)
        .Concat(AllWarriors.SelectMany(warrior => warrior.m_skin.m_childs))
        .Distinct()
        .Append(Warriors);

    static List<WarriorConfig> AllWarriors => Assets.LoadNow<WarriorLibrary>(Warriors).m_warriors;

    public void Check(string subject, Problems problems)
    {
        if (subject != Warriors)
        {
            var kind = Assets.LoadNow<PeopleLibrary>(subject);
            CheckKind(kind, problems, kind.m_attack);
            return;
        }
        problems.Require(AllWarriors.Count == Mutant + 1, "does not list every kind");
        // The index serves as the kind, so a warrior out of place is measured against another's
        // needs. Try wraps each one, so that a failure in one leaves the others to be checked.
        foreach (var (kind, warrior) in AllWarriors.Index()) problems.Try(() => CheckWarrior(kind, warrior, problems));
    }

    static Node CheckKind(PeopleLibrary kind, Problems problems, params string[] attacks)
    {
        // The results are dropped because loading is itself the test. An empty special or rig
        // address means that there is none.
        foreach (var attack in attacks) Assets.LoadNow<AttackConfig>(attack);
        if (kind.m_special != "") Assets.LoadNow<AttackConfig>(kind.m_special);
        if (kind.m_rig != "") RigModel.Load(kind.m_rig);

        var model = DefenderIds.ModelOf(kind.guid).Instantiate();
        model.Add<People>();
        var name = kind.m_nick;
        problems.Require(kind.m_speed > 0, $"{name} cannot walk");
        problems.Require(NormalAttacks(model) > 0, $"{name} has no attack object");
        // Model and settings must agree in both directions: a special object without an address
        // fails, and so does an address without an object.
        problems.Require(model.All<Effect>().Any(attack => attack.m_isSp) == (kind.m_special != ""), $"{name} has half a special attack");
        // A kind whose m_lock is not 0 needs both a special attack and the "special" clip; with
        // m_lock at 0 neither is asked for here.
        problems.Require(kind.m_lock == 0 || (kind.m_special != "" && HasClip(model, "special")), $"{name}'s last stand would never end");
        return model;
    }

    static void CheckWarrior(int kind, WarriorConfig warrior, Problems problems)
    {
        var model = CheckKind(warrior, problems, warrior.m_atks.m_close, warrior.m_atks.m_far);
        var name = warrior.m_nick;
        // The arms are tried from the top, so Sorceress gets her own clips whatever her number,
        // and the rest split at Emperor.
        string[] clips = kind switch
        {
            Sorceress => ["raise_sword", "special1", "special2"],
            >= Emperor => ["attack_2"],
            _ => ["raise_sword", "lay_down", "special"],
        };
        foreach (var clip in clips) problems.Require(HasClip(model, clip), $"{name} lacks the clip '{clip}'");
        // These count only objects that are neither special nor far. A Sorceress with two normal
        // objects and one far one therefore fails, as she needs three.
        var needed = kind switch { Lancer or Engineer => 2, Sorceress => 3, _ => 1 };
        problems.Require(NormalAttacks(model) >= needed, $"{name} needs {needed} normal attack objects");
        problems.Require(kind == Mutant || model.All<Effect>().Any(attack => attack.m_isFar), $"{name} has no far attack");
        // The escort's kinds and their counts are parallel lists, so their lengths must match.
        problems.Require(warrior.m_skin.m_childs.Count == warrior.m_skin.m_counts.Count, $"{name}'s escort is not counted");
    }

    static int NormalAttacks(Node model) => model.All<Effect>().Count(attack => attack is { m_isSp: false, m_isFar: false });

    static bool HasClip(Node model, string clip) => model.All<SkeletonHelper>().First().HasAnim(clip);
}
