using UIForm;

namespace SeventhThrone.Dev;

// The sea war and the expeditions.
public sealed partial class Driver
{
    /// <summary>A point of open water in the strait, as the map shows it when the south is chosen.</summary>
    public static readonly Vec2 Strait = (560, 911);

    /// <summary>Opens the map on the south, where the boats are.</summary>
    public Driver OpenSea() => OpenMap().Tap("Chapter/South").Wait(1);

    /// <summary>Presses a point and keeps the finger there.</summary>
    public Driver PressDown(Vec2 point)
    {
        PressAt(point);
        return this;
    }

    public Driver LetGo(Vec2 point) => ReleaseAt(point);

    /// <summary>Opens the city panel at a boat by its marker, which is first dragged into view.</summary>
    public Driver Board(Boat boat)
    {
        var marker = () => boat.m_uiTrans!.Get<Button>("Button").Node;
        return BringIntoView(marker).Tap(marker()).Until("CityPanel").Wait(0.4f);
    }

    /// <summary>Passes over the sign-in and the rewards that a new day's start may hand out.</summary>
    public Driver Welcomed()
    {
        for (var look = 0; look < 3; look++)
        {
            Wait(1.5f);
            foreach (var greeting in new[] { "LotsAwardTip", "Attendance" })
            {
                if (Sees(greeting)) Tap($"{greeting}/Close").UntilGone(greeting);
            }
        }
        return this;
    }

    /// <summary>Opens the expedition form from the map.</summary>
    public Driver OpenExpeditions() => BringIntoView("Explore").Tap("Explore/Button").Until("LandExplore").Wait(0.5f);
}
