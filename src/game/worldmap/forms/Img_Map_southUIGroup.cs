/*
 * Draws the boats of the sea war as markers on the south map. SetBoat is the hub: it frees markers
 * without a boat, then lays supply, single, fire and flagship boats from the manager's current
 * state, so it can be called again at any moment, as it is whenever the map scrolls. A boat and
 * its marker are tied by the boat's m_uiTrans. Supply markers are recycled through navis, fire
 * boats share a fixed set, and the flagship has one marker that steps round its circle by itself.
 * OnUpdate moves only the fuses.
 */
namespace UIForm.CitySelectorNS;

/// <summary>
/// The sea war on the south map. The boat manager owns the boats; this only shows them, on tweens that are laid again
/// whenever the map moves, from the time each boat has been at sea.
/// </summary>
public sealed class Img_Map_southUIGroup : UIGroupBase<CitySelector>
{
    /// <summary>
    /// The spark's X runs from 240 with a full fuse (225 + 15) down to 15 with a spent one.
    /// </summary>
    const float FuseStart = 15, FuseLength = 225;
    const int LastStepFacingWest = 20;
    const string Play = "Play";

    [At("Navigations")] Node m_NavigationsRectTransform = null!;
    [At("Navigations/Navigation")] Node m_NavigationRectTransform = null!;
    [At("Navigations/Path{1..4}")] Node[] m_Paths = null!;
    [At("Path5")] Node m_Path5RectTransform = null!;
    [At("SingleBoat")] Node m_SingleBoatRectTransform = null!;
    [At("SingleBoat/Supply/*")] Node[] m_SupplyIcons = null!;
    [At("FireBoat/*")] Node[] m_FireBoats = null!;
    [At("GBoat")] Node m_GBoatRectTransform = null!;
    [At("Handle")] Node m_HandleRectTransform = null!;
    [At("LightTime")] Node m_LightTimeTransform = null!;
    [At("Fingers")] Animator m_FingersAnimator = null!;

    /// <summary>Supply-boat markers whose boats have gone, for the next ones.</summary>
    readonly List<Node> navis = [];

    public Node GetHandle => m_HandleRectTransform;

    static BoatManager Sea => Game.BoatManager;
    static float Base => GameConstData.m_baseTime;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_NavigationRectTransform.Active = false;
        On(GameConstData.UI_BOAT_UPDATE, SetBoat);
        On<bool>(GameConstData.UI_BOAT_MOVE, Sail);
        OnPress(m_SingleBoatRectTransform, () => Sea.mSingleBoat);
        foreach (var marker in m_FireBoats) marker.Active = false;
        foreach (var path in m_Paths.Append(m_Path5RectTransform)) path.Active = false;
        OnPress(m_GBoatRectTransform, () => Sea.mBossBoat);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        BurnFuses();
    }

    /// <summary>Puts every boat where its time at sea has brought it.</summary>
    public void SetBoat()
    {
        // Strays go first, so that the markers they free can serve the boats laid just below.
        ReleaseStrays();
        foreach (var boat in Sea.Boats) LaySupplyBoat(boat);
        ShowSingleBoat(Sea.mSingleBoat);
        foreach (var boat in Sea.FireBoats) LayFireBoat(boat);
        LayBossBoat(Sea.mBossBoat);
    }

    /// <summary>
    /// Takes the marker that has been idle longest, or clones the template when none is idle. It
    /// comes back active, which is what marks it as out of the pool.
    /// </summary>
    public Node OneBoat()
    {
        if (navis is [var idle, ..])
        {
            navis.RemoveAt(0);
            idle.Active = true;
            return idle;
        }
        var made = m_NavigationRectTransform.Clone(m_NavigationsRectTransform);
        made.Active = true;
        return made;
    }

    /// <summary>
    /// Returns null when all the markers are taken; LayFireBoat then leaves the boat undrawn and
    /// tries again at the next layout.
    /// </summary>
    public Node? OneFire()
    {
        var free = m_FireBoats.FirstOrDefault(marker => !marker.Active);
        if (free is not null) free.Active = true;
        return free;
    }

    public void LightControl(bool show) => m_LightTimeTransform.Active = show;

    /// <summary>The finger that holds the sea down while the sea war is closed.</summary>
    public void FingerControl(bool show, bool anim)
    {
        m_FingersAnimator.Node.Active = show;
        if (show && anim) m_FingersAnimator.Play(Play);
    }

    /// <summary>Frees the markers of boats that have gone without a word, as they do when a new game begins.</summary>
    void ReleaseStrays()
    {
        foreach (var marker in m_NavigationsRectTransform.Children)
        {
            // The template is a child too and must not enter the pool. Inactive markers are
            // skipped because they are already in it, and a second entry would give one marker to
            // two boats.
            if (marker == m_NavigationRectTransform || !marker.Active || Sea.Boats.Exists(boat => boat.m_uiTrans == marker)) continue;
            marker.KillTweens();
            marker.Active = false;
            navis.Add(marker);
        }
        foreach (var marker in m_FireBoats)
        {
            if (marker.Active && !Sea.FireBoats.Exists(boat => boat.m_uiTrans == marker)) marker.Active = false;
        }
    }

    /// <summary>
    /// The boat is looked up at the moment of the click, not when the handler is set, so one
    /// handler serves whichever boat is there, and a click with none does nothing.
    /// </summary>
    static void OnPress(Node marker, Func<Boat?> boat) => marker.Get<Button>("Button").OnClick(() =>
    {
        if (boat() is { } aimed) Board(aimed);
    });

    static void Board(Boat boat) => CitySelector.Prepare(panel => panel.SetCityInfo(boat.m_unique, false, boat));

    void LaySupplyBoat(Boat boat)
    {
        // A marker that has been destroyed counts as none, and the boat is given another.
        var marker = boat.m_uiTrans is { } own && !own.IsGone() ? own : OneBoat();
        if (boat.m_exitTime <= 0)
        {
            marker.KillTweens();
            // Only an active marker is added, which keeps each one in the pool at most once.
            if (marker.Active) navis.Add(marker);
            marker.Active = false;

            // The boat lets go of the marker, which another boat may have by the next layout.
            boat.m_uiTrans = null;
            return;
        }
        marker.Active = true;
        // An index out of range is brought to the nearest route: with four paths, 7 gives the last
        // one and -1 the first.
        var route = m_Paths[Math.Clamp(boat.m_pathIdx, 0, m_Paths.Length - 1)];
        boat.SetPath(marker, route, circle: false);
        boat.SetUI(marker);
        // The old tween follows the points of the former layout and would pull the marker off the
        // new path.
        marker.KillTweens();
        var path = boat.m_path;
        marker.Position = path[0];
        // A route that ends to the left of its start turns the art half round, so that the boat
        // faces the way it sails.
        marker["Art"].Tilt = path[^1].X < path[0].X ? (0, 180) : Vec2.Zero;
        var voyage = Boat.Voyage(Targets.SupplyBoat);
        // The exit time is what remains of the voyage. With a voyage of 60 and 45 left, the new
        // tween starts 15 in, so laying it again does not set the boat back.
        marker.MoveAlong(path, voyage).Seek(voyage - boat.m_exitTime);
        marker.Get<Button>("Button").OnClick(() => Board(boat));
    }

    void ShowSingleBoat(Boat? single)
    {
        m_SingleBoatRectTransform.Active = single is not null;
        if (single is null) return;
        // Lights the first icons up to the number arrived: with 2 arrived, those at 0 and 1 show.
        foreach (var (index, icon) in m_SupplyIcons.Index()) icon.Active = index < single.m_arrived;
        m_SingleBoatRectTransform.Get<Image>("Image/Fill").Fill = single.m_hp / single.m_totalHP;
    }

    void LayFireBoat(Boat boat)
    {
        if (boat.m_uiTrans is not { } marker)
        {
            if (OneFire() is not { } free) return;
            boat.SetUI(marker = free);
        }
        if (boat.m_exitTime <= 0)
        {
            marker.Active = false;
            return;
        }
        marker.Get<Button>("Button").OnClick(() => Board(boat));
    }

    void LayBossBoat(Boat? boss)
    {
        var marker = m_GBoatRectTransform;
        // This also breaks the chain of steps from the last layout, since a killed step must not
        // go on to call the next while a new chain starts.
        marker.KillTweens();
        marker.Active = boss is { m_exitTime: > 0 };
        if (boss is not { m_exitTime: > 0 }) return;
        boss.SetPath(marker, m_Path5RectTransform, circle: true);
        BossBoat(boss);
    }

    /// <summary>One step of the flagship's circle, which calls the next as it ends.</summary>
    void BossBoat(Boat boss)
    {
        var (marker, path) = (m_GBoatRectTransform, boss.m_path);
        var step = Boat.Voyage(Targets.BossBoat) / path.Length;
        // For example, a voyage of 120 over 24 points gives steps of 5. With 63 left, progress is
        // 57 / 5 = 11.4, so the marker goes from point 10 to point 11 and starts 2 into that step.
        var progress = (Boat.Voyage(Targets.BossBoat) - boss.m_exitTime) / step;
        var s = Numbers.Floor(progress);
        // The chain ends here once the voyage is used up, when s reaches the number of points.
        if (s >= path.Length || s < 0) return;
        // Step 0 starts from the last point, which closes the circle.
        marker.Position = path[s == 0 ? path.Length - 1 : s - 1];
        marker.Scale = marker.Scale with { X = s > LastStepFacingWest ? -1 : 1 };
        marker.MoveTo(path[s], step).Linear().OnComplete(() => BossBoat(boss)).Seek(step * (progress - s));
    }

    /// <summary>Boats stand still while the world is paused.</summary>
    void Sail(bool running)
    {
        foreach (var boat in Sea.Boats)
        {
            // Only boats still at sea are steered. Fire boats are left out, as no tween is laid
            // for them here.
            if (boat is { m_uiTrans: { } marker, m_exitTime: > 0 }) Steer(marker, running);
        }
        if (Sea.mBossBoat is { m_uiTrans: { } flagship }) Steer(flagship, running);
    }

    static void Steer(Node marker, bool running)
    {
        if (running) marker.PlayTweens();
        else marker.PauseTweens();
    }

    void BurnFuses()
    {
        foreach (var boat in Sea.FireBoats)
        {
            if (boat.m_uiTrans is not { Active: true } marker) continue;
            // The share of the charge still to come: 5 of 20 charged leaves 0.75. A charge time of
            // zero counts as burnt out, which avoids dividing by it.
            var left = boat.m_chargeTime > 0 ? Math.Clamp((boat.m_chargeTime - boat.m_nowCharge) / boat.m_chargeTime, 0, 1) : 0;
            marker.Get<Image>("CountDown/Fill").Fill = left;
            var spark = marker["CountDown/Image"];
            spark.AnchoredPosition = spark.AnchoredPosition with { X = left * FuseLength + FuseStart };
            // The clamp makes a finished charge exactly 0, so this comparison switches the fuse's
            // animator on only once the charge is complete.
            marker.Get<Animator>("CountDown/fuse").Enabled = left == 0;
        }
    }
}
