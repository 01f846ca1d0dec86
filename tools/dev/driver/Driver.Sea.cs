using UIForm;

namespace SeventhThrone.Dev;

// The sea war and the expeditions.
public sealed partial class Driver
{
    /// <summary>A point of open water in the strait, as the map shows it when the south is chosen.</summary>
    public static readonly Vec2 Strait = (420, 1240);

    /// <summary>Opens the map on the south, where the boats are.</summary>
    public Driver OpenSea() => OpenMap().Tap("Chapter/South").Wait(1);

    /// <summary>Presses a point and keeps the finger there.</summary>
    public Driver PressDown(Vec2 point)
    {
        PressAt(point);
        return this;
    }

    public Driver LetGo(Vec2 point) => ReleaseAt(point);

    /// <summary>Opens the city panel at a boat by its marker, which must be in view.</summary>
    public Driver Board(Boat boat) => Tap(boat.m_uiTrans!.Get<Button>("Button").Node).Until("CityPanel").Wait(0.4f);

    /// <summary>Opens the expedition form from the map.</summary>
    public Driver OpenExpeditions() => BringIntoView("Explore").Tap("Explore/Button").Until("LandExplore").Wait(0.5f);
}
