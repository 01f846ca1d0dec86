/*
 * Checks two unlike subjects, told apart by their path: the sea panel goes to `CheckSea`, which
 * counts and finds the nodes that the boats use, and the explore library goes to `CheckLand`,
 * which goes through the areas and their levels. The boat counts come from `BoatManager`, so
 * changing them there changes what the panel must hold.
 */
namespace SeventhThrone.Dev;

/// <summary>The sea panel has what the boats need, and every area of the land can be explored.</summary>
sealed class SeaCheck : IContentCheck
{
    const int FlagshipSteps = 30;

    public IEnumerable<string> Subjects => ["Forms/CitySelector/South", "Config/Explore/ExploreLibrary"];

    public void Check(string subject, Problems problems)
    {
        if (subject.StartsWith("Forms")) CheckSea(Template.Load(subject).Instantiate(), problems);
        else CheckLand(Assets.LoadNow<ExploreLibrary>(subject), problems);
    }

    static void CheckSea(Node sea, Problems problems)
    {
        problems.Require(sea["Path5"].Children.Count == FlagshipSteps, $"the flagship's route needs {FlagshipSteps} points");
        // Routes are numbered from 1. A missing path gives null, and null >= 2 is false, so it is
        // reported like a path that is too short.
        for (var route = 1; route <= BoatManager.SupplyRoutes; route++)
        {
            problems.Require(sea.Find($"Navigations/Path{route}")?.Children.Count >= 2, $"supply route {route} needs two points");
        }
        problems.Require(sea["FireBoat"].Children.Count == BoatManager.MostFireBoats, "needs a marker for each fire ship");
        problems.Require(sea["SingleBoat/Supply"].Children.Count >= BoatManager.ArrivalsPerFireBoat - 1, "needs the sloop's loads");
        foreach (var fireBoat in sea["FireBoat"].Children)
        {
            foreach (var part in new[] { "Button", "Fire", "CountDown/Fill", "CountDown/Image", "CountDown/fuse" })
            {
                problems.Require(fireBoat.Find(part) is not null, $"{fireBoat.Name} lacks '{part}'");
            }
        }
        // Comparing with true makes a missing `Animator` fail as well.
        problems.Require(sea["Fingers"].TryGet<Animator>()?.Has("Play") == true, "the finger cannot play");
    }

    static void CheckLand(ExploreLibrary library, Problems problems)
    {
        // `max` only ends the enum and is no place to explore.
        foreach (var place in Enum.GetValues<ExploreArea>().Where(place => place != ExploreArea.max))
        {
            if (library.areas.Find(area => area.m_area == place) is not { } area)
            {
                problems.Add($"{place} is missing");
                // The tests below need the area, so a missing one is noted once and passed over.
                continue;
            }

            // A treasure map rolls again until the limits allow it, so an area must be able to offer an easy one.
            problems.Require(area.exploreLevels.Exists(level => level is { m_Level: ExploreLevel.Blue, m_Weight: > 0 }), $"{place} offers nothing easy");
            // A level with weight 0 needs no awards. The others need at least one name, and
            // `Yellow` also needs an entry in `exploreAwardNums`.
            foreach (var level in area.exploreLevels.Where(level => level.m_Weight > 0))
            {
                var awards = area.m_awardItem.Find(entry => entry.m_counterLevel == level.m_Level);
                problems.Require(awards is { m_nickName: [_, ..] }, $"{place} has no names at {level.m_Level}");
                if (level.m_Level == ExploreLevel.Yellow) problems.Require(awards is { exploreAwardNums: [_, ..] }, $"{place} has no finds");
            }
        }
    }
}
