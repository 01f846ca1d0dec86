/*
 * Walks the city library and looks up each entry's marker on the instantiated world map; for
 * towers it also loads the background and one icon for each power.
 */
namespace SeventhThrone.Dev;

/// <summary>Every city and tower has its marker on the world map, and every tower the pictures that its panel shows.</summary>
sealed class MapCheck : IContentCheck
{
    /// <summary>
    /// `Check` does not read the subject, which only heads the messages.
    /// </summary>
    public IEnumerable<string> Subjects => ["Forms/CitySelector/markers"];

    public void Check(string subject, Problems problems)
    {
        var map = Template.Load("Forms/CitySelector").Instantiate()["Mask_Map/Img_Map_north"];
        var fights = Assets.LoadNow<BossBuffConfig>("Config/City/BossBuffLibrary").m_bossFights;
        foreach (var city in Assets.LoadNow<CityLibrary>("Config/City/CityLibrary").m_cities)
        {
            var id = city.m_unique;
            if (id is >= Targets.FirstRoom and <= Targets.LastRoom) continue;
            var marker = city.IsTower ? $"BossFights/BossFight_{id}" : $"Cities/City_{id}";
            problems.Require(map.Find(marker) is not null, $"lacks '{marker}'");
            if (!city.IsTower) continue;

            // A tower without a matching fight has 0 powers and needs only its background. Three
            // buffs ask for the icons 01, 02 and 03.
            var powers = fights.Find(fight => fight.id == city.m_isBoss)?.m_buffs.Count ?? 0;
            var icons = Enumerable.Range(1, powers).Select(power => $"Icon/BossfightIcon/{id}/0{power}");
            foreach (var picture in icons.Append($"BossFight_Bg/{id}"))
            {
                problems.Try(() => Assets.LoadNow<Picture>($"{AssetsManager.Pictures}{picture}.png"));
            }
        }
    }
}
