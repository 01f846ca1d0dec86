/*
 * Treats the library folder as one subject and each envoy model as another. A model is
 * instantiated and searched for nodes, fire and clips, while the library subject runs separate
 * checks of careers, wage events, names and king pictures. Those checks fetch their data through
 * Library, which derives the address from the type asked for.
 */
using DrovaneFSM;

namespace SeventhThrone.Dev;

/// <summary>The envoy libraries hold what the rules draw from them, and every model has what an envoy binds.</summary>
sealed class EnvoyCheck : IContentCheck
{
    const string Libraries = "Config/Summoner";

    public IEnumerable<string> Subjects => [Libraries, .. Library<SummonerLibrary>().m_assets];

    public void Check(string subject, Problems problems)
    {
        if (subject != Libraries)
        {
            CheckModel(Template.Load(subject).Instantiate(), problems);
            return;
        }
        // Each group runs in its own Try, so a library that fails to load does not stop the groups
        // after it. The king pictures need none here, since they wrap each load themselves.
        problems.Try(() => CheckCareers(problems));
        problems.Try(() => CheckWageEvents(problems));
        problems.Try(() => CheckNames(problems));
        CheckKingPictures(problems);
    }

    /// <summary>The forms find a king's pictures by his number, so a missing one would only show as a blank.</summary>
    static void CheckKingPictures(Problems problems)
    {
        // Max is the bound and has no pictures of its own.
        for (var king = BeelzeBub.King_1; king < BeelzeBub.Max; king++)
        {
            foreach (var address in new[] { EnvoyViews.SoulOf(king), EnvoyViews.FaceOf(king) })
            {
                problems.Try(() => Assets.LoadNow<Picture>(address));
            }
        }
    }

    static T Library<T>() where T : class => Assets.LoadNow<T>(SummonerManager.AddressOf<T>());

    /// <summary>
    /// The paths are looked up from the model's root, and the clips on the Rig that sits on its
    /// "root" node.
    /// </summary>
    static void CheckModel(Node model, Problems problems)
    {
        foreach (var path in new[] { "root", "jump", "RIC", "UP_FX", "TuoWei_FX", "Menu/root", "Menu/Seeking/Fill" })
        {
            problems.Require(model.Find(path) is not null, $"lacks '{path}'");
        }
        problems.Require(model.All<Fire>().Any(), "cannot catch fire");
        foreach (var clip in new[] { EnvoyClips.Idle, EnvoyClips.Nod, EnvoyClips.Hop, EnvoyClips.Walk })
        {
            problems.Require(model.Get<Rig>("root").HasClip(clip), $"lacks the clip '{clip}'");
        }
    }

    static void CheckCareers(Problems problems)
    {
        // CheckNames goes through model numbers 0 to 25, which matches the 26 models required
        // here.
        problems.Require(Library<SummonerLibrary>().m_assets.Count >= 26, "needs 26 models");
        problems.Require(Library<SummonerTrainEffects>().m_effects.Count >= 20, "needs 20 effects of study");
        // The list pattern asks for at least seven entries with the kings' one last, which leaves
        // six or more before it.
        problems.Require(
            Library<SummonerProfession>().m_professions is { Count: >= 7 } and [.., { m_pt: ProfessionType.King }],
            "needs six professions and then the kings'");
        foreach (var gift in Library<SummonerGift>().m_gifts)
        {
            // The parsed count is one more than the highest placeholder, so a text with "{1}"
            // needs 2. With a single value the limit is 1 and the gift fails; with three values
            // the limit is still 2, so "{2}" fails too.
            var figures = System.Text.CompositeFormat.Parse(gift.m_desc).MinimumArgumentCount;
            problems.Require(figures <= Math.Min(gift.m_values.Count, 2), $"'{gift.m_nick}' describes a value that it lacks");
        }
    }

    static void CheckWageEvents(Problems problems)
    {
        var events = Library<SummonerWageEvent>().events;
        for (var personality = SummonerPersonality.Lazy; personality < SummonerPersonality.Max; personality++)
        {
            problems.Require(events.Count(one => one.m_person == personality) >= 2, $"needs two wage events for {personality}");
        }
        // Of 10 events, one may exclude at most 8, which leaves at least one other besides itself.
        problems.Require(events.TrueForAll(one => one.m_mutex.Count < events.Count - 1), "a wage event excludes all others");
    }

    static void CheckNames(Problems problems)
    {
        var names = Library<NameLibrary>();
        // A special model without an entry yields an empty pool, so a missing entry is reported
        // just like an empty one.
        List<List<string>> pools =
        [
            names.m_nicks, names.m_newNicks, names.m_warrior, names.m_magicNames_3, names.m_captainA, names.m_captainB,
            .. names.m_magicNames_1.Concat(names.m_magicNames_2).Select(pool => pool.m_magicNames),
            .. Enumerable.Range(0, 26).Where(EnvoyModels.IsSpecial)
                .Select(model => names.m_spSummonerName.Find(special => special.m_idx == model)?.m_name ?? []),
        ];
        problems.Require(pools.TrueForAll(pool => pool.Count > 0), "a pool of names is empty");
    }
}
