/*
 * Takes one city library per subject and walks its targets, checking first the data of each and
 * then the battlefield template that it names. Both parts report through the local Require, which
 * puts the target's name before the problem.
 */
namespace SeventhThrone.Dev;

/// <summary>Every target has its battlefield and its defenders, and can be won.</summary>
sealed class CityCheck : IContentCheck
{
    const float WidestView = 32.4f;

    static readonly string[] Libraries = ["CityLibrary", "BoatsLibrary", "RabbitLibrary", "SnowLibrary"];

    public IEnumerable<string> Subjects => Libraries.Select(name => $"Config/City/{name}");

    public void Check(string subject, Problems problems)
    {
        var targets = Assets.LoadNow<CityLibrary>(subject).m_cities;
        foreach (var target in targets)
        {
            // An id of 0 means that nothing is unlocked; any other must belong to a target in this
            // same library.
            var unlocks = new[] { target.m_next, target.m_bossFightId }.Where(id => id != 0);
            Require(unlocks.All(id => targets.Exists(other => other.m_unique == id)), "unlocks a target that does not exist");
            // The list pattern demands at least one defender, as TrueForAll alone would accept an
            // empty list.
            Require(target.m_people is [_, ..] && target.m_people.TrueForAll(Assets.Exists), "lacks a kind of defender");
            Require(target.m_asset.m_sprite is not null, "has no picture");
            Template.Load(target.m_asset.m_model).Verify(field =>
            {
                var buildings = field.All<BuildingHelper>().ToList();
                // A target without a boss and with a level above 0, or any target with strength
                // above 0, needs a building. A boss target of strength 0 may have none.
                var fallsByBuildings = target is { HasBoss: false, m_initLevel: > 0 } || target.m_strength > 0;
                Require(field["P1"].Position == Vec2.Zero && field["P2"].Position.X >= WidestView, "has the wrong extent");
                Require(field.TryGet<CityRandom>()?.mSky is not null, "has no sky");
                Require(buildings.Count > 0 || !fallsByBuildings, "has no building to fall with");
                Require(buildings.TrueForAll(building => building.type != 0), "has a building without a role");
            });

            void Require(bool holds, string problem) => problems.Require(holds, $"{target.m_nickName} {problem}");
        }
    }
}
