namespace UIForm;

// Shows the player a city that has just been unlocked.
public sealed partial class CitySelector
{
    const float PlaceSlideTime = 1, PopTime = 0.2f, RevealPause = 0.5f;
    const float RevealOffset = 100;
    const int Wobbles = 4;

    static readonly Vec2 WobbleScale = (1, 1.2f);

    Routine arrival = Routine.Done;

    /// <summary>Stands for the southern reveal from its start until its dialog is answered or the map is left.</summary>
    object? southReveal;

    /// <summary>Slides to a city's marker, which then pops up.</summary>
    public void NewPlace(int unique)
    {
        southReveal = null;
        arrival = ArriveAt(unique);
    }

    void ShowNewestPlace()
    {
        // The markers are also rebuilt while the map is closed, and nobody would see the slide then.
        if (!SceneObject.Active || !arrival.IsDone || southReveal is not null) return;
        if (!Game.GameData.new_Place_Anim && !Player.m_southAnim) return;
        Game.GameData.SetNewPlaceAnim(false);
        var last = Player.GetMaxCityUnique();
        if (last == Targets.FirstSouthern) RevealSouth();
        else if (last != 0) NewPlace(last);
    }

    async Routine ArriveAt(int unique)
    {
        var marker = CityMarker(unique);
        var centring = new Vec2(width / 2 - marker.AnchoredX, unique >= Targets.FirstSouthern ? -marker.AnchoredY : 0);
        Log.Info($"pos{centring.X}");
        Log.Info($"宽度{-map_width / 2}");

        // Shrunk rather than switched off, so that a rebuild on the way does not show it early.
        marker.Scale = Vec2.Zero;
        var end = WithinReach(centring);
        MarkChapter(ChapterAt(end));
        await SlideTo(end, PlaceSlideTime);
        await marker.ScaleTo(1, PopTime);
        await marker.ScaleTo(WobbleScale, PopTime).Yoyo(Wobbles);
        if (unique == Targets.Harbour) HelpManager.Open(HelpType.ocean);
        Player.SetSouthAnim();
    }

    async Routine RevealSouth()
    {
        var reveal = southReveal = new();
        await SlideTo((-map_width / 2 - RevealOffset, 0), PlaceSlideTime);
        await Wait.Seconds(RevealPause);
        if (reveal == southReveal) UI.Open<CommonPanel>(dialog => dialog.UnlockSouth(Targets.FirstSouthern));
    }
}
