using UIForm;

namespace SeventhThrone.Dev;

public sealed partial class Driver
{
    /// <summary>Long enough for the map's slide to a new city and its marker's pop.</summary>
    const float MapSettles = 2.2f;

    /// <summary>Opens the world map, unless it is open, and lets it come to rest.</summary>
    public Driver OpenMap() => UI.Has<CitySelector>() ? this : Tap("Down/Challenge").Until("CitySelector").Wait(MapSettles);

    /// <summary>Drags the map until a marker is near the middle of the screen, or as near as it will come.</summary>
    public Driver BringIntoView(string marker) => BringIntoView(() => this[marker]);

    /// <summary>Drags the map until a node on it is near the middle of the screen, or as near as it will come.</summary>
    public Driver BringIntoView(Func<Node> marker)
    {
        const float Stroke = 450;
        var middle = Screen.Area.Center;
        OpenMap();
        for (var last = Vec2.Zero; Vec2.Distance(marker().ScreenPoint, last) > 1 && !IsCentral();)
        {
            last = marker().ScreenPoint;
            Drag(middle, Vec2.MoveTowards(middle, middle + middle - last, Stroke), 0.1f);
        }
        return this;

        bool IsCentral() => Vec2.Distance(marker().ScreenPoint, middle) < Stroke;
    }

    /// <summary>Opens the panel of a city, of its affiliated city or of a tower by taps, from the park or the map.</summary>
    public Driver PickTarget(int id, bool affiliated = false)
    {
        var kind = affiliated ? "AffiliatedCity" : id >= Targets.FuryTower ? "BossFight" : "City";
        return BringIntoView($"{kind}_{id}").Tap($"{kind}_{id}/Button").Until("CityPanel").Wait(0.4f);
    }

    /// <summary>With the city panel open: queues the best party and sets out. Returns as the battle opens.</summary>
    public Driver SetOut() =>
        Until(() => !Game.GameData.m_clicking).Tap("Selector/Btn_OneAdd").Wait(0.2f).Tap("Center/Start").UntilGone("CityPanel");

    /// <summary>Attacks a city, its affiliated city or a tower with the best party, by taps alone.</summary>
    public Driver Attack(int id, bool affiliated = false) => PickTarget(id, affiliated).SetOut();
}
