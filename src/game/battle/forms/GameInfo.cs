using UIForm.GameInfoNS;

namespace UIForm;

/// <summary>The battle screen. Opening it starts the battle.</summary>
public sealed class GameInfo : UIFormBase
{
    /// <summary>How far the edge markers keep from the screen's side and from its top.</summary>
    const float MarkerSideGap = 100, MarkerTopGap = 500;

    /// <summary>The share of the screen's width that a side's markers, with their pointers and a gap, keep from numbers.</summary>
    const float MarkerColumn = 0.17f;

    const float OffScreen = 1500, BannerX = 400, PictureX = 280;

    /// <summary>The most figures that new numbers keep off: the party and the bosses and heroes of a battle.</summary>
    const int MostFigures = 16;

    /// <summary>How much of a monster's figure must be on the field for it to go without its marker.</summary>
    const float HalfOnField = 0.5f;

    /// <summary>Screen units that a marker keeps from another, from a face and from the plates.</summary>
    const float MarkerGap = 12;

    /// <summary>The shown markers of one side, while they are moved apart.</summary>
    readonly Node[] apart = new Node[5];

    /// <summary>The heights on the screen that a marker may not take in its column: faces, and the markers placed before it.</summary>
    readonly List<(float Low, float High)> taken = [];

    /// <summary>Where the faces of the fighters drawn on the field are, in screen units from the screen's middle.</summary>
    readonly List<Rect> faces = [];

    /// <summary>The height at which each marker was drawn last: it keeps to its side of a face rather than leap across it.</summary>
    readonly Dictionary<Node, float> drawnAt = [];

    /// <summary>How much a height away from where a marker was drawn last counts against it, beside one away from its own.</summary>
    const float MarkerSteadiness = 0.5f;

    /// <summary>How long the game must keep a column's markers in another order before they are drawn in it.</summary>
    const float OrderHeld = 1;

    /// <summary>For the left and the right column, how long the game has kept its markers in another order than they are drawn.</summary>
    readonly float[] reordering = new float[2];

    [At("CityInfo")] CityInfoUIGroup m_CityInfoUIGroup = null!;
    [At("GameReport")] GameReportUIGroup m_GameReportUIGroup = null!;
    [At("Springs")] SpringsUIGroup m_SpringsUIGroup = null!;
    [At("Boom")] BoomUIGroup m_BoomUIGroup = null!;
    [At("Control")] public ControlUIGroup m_ControlUIGroup = null!;
    [At("Monsters/Monster{1..4}")] Node[] m_Markers = null!;
    [At("Monsters/Headliner")] Node m_HeadlinerMarker = null!;
    [At("Monsters/Headliner/Image/Pic")] Rig m_HeadlinerPicture = null!;
    [At("Warrior")] Node m_WarriorRectTransform = null!;
    [At("Warrior/WarriorName")] Text m_WarriorNameText = null!;
    [At("Warrior1")] Rig m_Warrior1Image = null!;
    [At("CityInfo/Common")] Node m_TopPlates = null!;
    [At("GameReport/Back")] Node m_BottomPlate = null!;

    /// <summary>Seconds since the monsters' figures were last refreshed.</summary>
    float timePassed;

    Tween? announcement;

    /// <summary>The boss or hero whose figure the headliner's marker shows.</summary>
    RigModel? headlinerShown;

    static bool HasSpring => Game.RabbitCityManager.IsRabbitKing && Player.m_winRabbit;

    /// <summary>The monster in that slot of the battle queue, if any.</summary>
    public static Monster? Fighter(int slot) => Game.MonsterManager.GetEntity(Game.MonsterManager.m_selector[slot]);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        On(GameConstData.UI_GAMEINFO_WARRIOR, AnnounceWarrior);
        On(GameConstData.UI_SHOWSPRING, () => Init(rabbit: true));
        On(GameConstData.UI_SHOWBOOM, ShowBomb);
    }

    /// <summary>Sets the screen up for a fight, or for the spring that a beaten rabbit king has left.</summary>
    public void Init(bool rabbit)
    {
        var isSpring = rabbit && HasSpring;
        m_SpringsUIGroup.SceneObject.Active = isSpring;
        m_CityInfoUIGroup.SceneObject.Active = m_GameReportUIGroup.SceneObject.Active = !isSpring;
        m_BoomUIGroup.SceneObject.Active = false;
        if (!isSpring) return;
        Game.RabbitCityManager.m_nowRabbit!.ShowSpring();
        m_SpringsUIGroup.Init();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        foreach (var (slot, marker) in m_Markers.Index())
        {
            marker.Active = false;
            if (Fighter(slot) is not { } monster) continue;
            RosterRows.ShowPortrait(marker["Image"], monster, "Pic");
            marker.Get<Image>("Fill").Fill = monster.Percent;
            marker.Get<Button>("Btn").OnClick(() => Game.mMainCamera.SetFollow(monster.m_index));
        }
        m_HeadlinerMarker.Active = false;
        ShowWarrior(false);
        Game.GameData.SetGameState(HasSpring ? GameState.Spring : GameState.GameIdle);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        KeepNumbersOffPlates();
        KeepNumbersOffFigures();
        // The target's board comes as the monsters drop in, so that their landing is seen against it.
        if (Game.GameData.m_state == GameState.GameIn) m_CityInfoUIGroup.SceneObject.Active = true;
        var headliner = PointAtHeadliner();
        var (left, right) = (headliner < 0, headliner > 0);
        var state = Game.GameData.m_state;
        // While a warrior arrives the view turns to him and the party may fall out of it: their markers follow the view.
        if (state != GameState.GameStart && state != GameState.GamePause)
        {
            KeepMarkersApart();
            Game.AssetsManager.Numbers.KeepOffSides(left ? MarkerColumn : 0, right ? MarkerColumn : 0);
            return;
        }
        var oneSecond = false;
        if (state == GameState.GameStart)
        {
            m_CityInfoUIGroup.SceneObject.Active = true;
            oneSecond = (timePassed += Clock.Delta) > 1;
            if (oneSecond) timePassed = 0;
        }
        for (var slot = 0; slot < m_Markers.Length; slot++)
        {
            if (Fighter(slot) is not { } monster) continue;
            if (oneSecond)
            {
                m_GameReportUIGroup.UpdateData(monster, slot);
                m_Markers[slot].Get<Image>("Fill").Fill = monster.Percent;
            }
            var marker = m_Markers[slot];
            PointAt(monster, marker, FieldFloor);
            left |= marker.Active && marker.AnchoredX < 0;
            right |= marker.Active && marker.AnchoredX > 0;
        }
        KeepMarkersApart();
        Game.AssetsManager.Numbers.KeepOffSides(left ? MarkerColumn : 0, right ? MarkerColumn : 0);
    }

    /// <summary>
    /// New numbers are lifted off the party and the bosses and heroes where they can be, and off their faces above all,
    /// so that a blow hides no one.
    /// </summary>
    static void KeepNumbersOffFigures()
    {
        Span<Rect> figures = stackalloc Rect[MostFigures];
        Span<Rect> faces = stackalloc Rect[MostFigures];
        var count = 0;
        foreach (var monster in Game.MonsterManager.Party)
        {
            if (!monster.IsFighting || count == MostFigures) continue;
            (figures[count], faces[count]) = (monster.DrawnFigure, monster.DrawnHead);
            count++;
        }
        var members = count;
        foreach (var person in Game.PeopleManager.Headliners)
        {
            if (person.m_die || count == MostFigures) continue;
            (figures[count], faces[count]) = (person.Figure, person.Head);
            count++;
        }
        Game.AssetsManager.Numbers.KeepOffFigures(figures[..count], faces[..members]);
        Game.AssetsManager.Numbers.KeepClearOf(faces[members..count]);
    }

    /// <summary>Numbers climb no higher than the plates at the top of the screen and sink no lower than the report.</summary>
    void KeepNumbersOffPlates()
    {
        var top = m_TopPlates.ActiveInTree ? 1 - ScreenHeightOf(m_TopPlates, m_TopPlates.Rect.Min) : 0;
        var bottom = m_BottomPlate.ActiveInTree ? ScreenHeightOf(m_BottomPlate, m_BottomPlate.Rect.Max) : 0;
        Game.AssetsManager.Numbers.KeepOffPlates(top, bottom);

        static float ScreenHeightOf(Node node, Vec2 corner) =>
            Game.UICamera.WorldToScreen(node.ToWorld(corner)).Y / Screen.Height;
    }

    /// <summary>
    /// The height in the battle's world at which the report's panel begins, below which nothing of the field is seen; null
    /// while the panel is hidden.
    /// </summary>
    public float? FieldFloor
    {
        get
        {
            if (!m_BottomPlate.ActiveInTree) return null;
            var edge = Game.UICamera.WorldToScreen(m_BottomPlate.ToWorld(m_BottomPlate.Rect.Max));
            return Game.mMainCamera.mCam.ScreenToWorld(edge).Y;
        }
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        Game.AssetsManager.Numbers.KeepOffSides(0, 0);
        Game.AssetsManager.Numbers.KeepOffPlates(0, 0);
        Game.AssetsManager.Numbers.KeepOffFigures([], []);
        Game.AssetsManager.Numbers.KeepClearOf([]);
        UI.Release(this);
    }

    public void UpdateLastCount(int last, int total) => m_CityInfoUIGroup.UpdateLastCount(last, total);

    /// <summary>
    /// A monster out of sight has its marker at that edge: the further away, the higher. Out of sight is also a monster
    /// that stands inside the view with less than half of its figure on the field, cut by the side or sunk under the report.
    /// One with a marker is shown by the marker alone, and its sliver at the edge is not drawn.
    /// </summary>
    static void PointAt(Monster monster, Node marker, float? floor)
    {
        var camera = Game.mMainCamera;
        marker.Active = !monster.IsDefeated
            && (!GameConstData.CheckIsInCamera(camera.mCam, monster.Pos, true, 0) || ShareOnField(monster.SpreadFigure, floor) < HalfOnField);
        monster.DrawOnField(!marker.Active);
        monster.DrawInside(marker.Active || monster.IsDefeated ? 0 : IntoView(monster.SpreadDrawing));
        if (!marker.Active) return;

        var side = monster.Pos.X > camera.Node.Position.X ? 1 : -1;
        marker.AnchoredX = side * (Screen.Width / 2 - MarkerSideGap);
        marker.AnchoredY = CalDistance(monster) * (Screen.Height / 2 - MarkerTopGap);
        var pointer = marker["Tag"];
        (pointer.LocalX, pointer.Scale) = (side * MathF.Abs(pointer.LocalX), (side, 1));
    }

    /// <summary>
    /// How far a drawing must move across to be whole in the view, where a side cuts it: it moves no further than the cut,
    /// and not at all where it is wider than the view.
    /// </summary>
    static float IntoView(Rect drawing)
    {
        var view = Game.mMainCamera.mCam.View;
        if (drawing.Width >= view.Width) return 0;
        if (drawing.X < view.X) return view.X - drawing.X;
        return drawing.XMax > view.XMax ? view.XMax - drawing.XMax : 0;
    }

    /// <summary>
    /// A boss or hero out of sight, as one is while he arrives, has his own marker at that edge, at the top of the column
    /// of the party's; where he stands, and where the view looks, stay. Out of sight is also one with less than half of his
    /// figure on the field, who is shown by the marker alone, his sliver at the edge not drawn. One whom a side cuts with
    /// more than that in view is drawn in from it, his face whole. Returns the side of the shown marker, or nought.
    /// </summary>
    int PointAtHeadliner()
    {
        var marker = m_HeadlinerMarker;
        var away = Game.GameData.m_state is GameState.GameStart or GameState.GamePause ? HeadlinerOutOfSight(FieldFloor) : null;
        foreach (var person in Game.PeopleManager.Headliners)
        {
            if (person.m_die) continue;
            person.DrawOnField(person != away);
            // Given to the party as far as the view's side lets him go.
            var way = person == away ? 0 : person.GivenWay;
            person.DrawInside(person == away ? 0 : way + IntoView(person.FoundInPlace.Moved((way, 0))), way);
        }
        marker.Active = away is not null;
        if (away is null) return 0;
        if (away.Model is { } model && model != headlinerShown) m_HeadlinerPicture.Model = headlinerShown = model;
        var camera = Game.mMainCamera;
        var side = away.Pos.X > camera.Node.Position.X ? 1 : -1;
        marker.AnchoredX = side * (Screen.Width / 2 - MarkerSideGap);
        // By his side, at the height of his face; kept off the faces in the view with the others.
        marker.AnchoredY = OnScreen(away.Head).Center.Y;
        var pointer = marker["Tag"];
        (pointer.LocalX, pointer.Scale) = (side * MathF.Abs(pointer.LocalX), (side, 1));
        return side;
    }

    /// <summary>The first boss or hero who stands with less than half of his figure on the field.</summary>
    static People? HeadlinerOutOfSight(float? floor)
    {
        var people = Game.PeopleManager.entities;
        for (var i = 0; i < people.Count; i++)
        {
            var person = people.GetAt(i).Value;
            if (person is { IsHeadliner: true, m_die: false } && person.Node.ActiveInTree && ShareOnField(person.FigureInPlace, floor) < HalfOnField) return person;
        }
        return null;
    }

    /// <summary>The share of a figure that lies inside the battle camera's view and above the report.</summary>
    static float ShareOnField(Rect figure, float? floor)
    {
        var view = Game.mMainCamera.mCam.View;
        if (floor is { } y) view = Rect.Between((view.X, MathF.Max(view.Y, y)), view.Max);
        var area = figure.Width * figure.Height;
        return area <= 0 ? 1 : figure.OverlapArea(view) / area;
    }

    /// <summary>
    /// Markers lie at their sides where the game puts them, unless one would lie on a face drawn on the field or on another
    /// marker: then it is drawn at the nearest height in its column that is clear of both, between the plates at the top
    /// and the report, the lower markers placed first, each above those placed before it where a height there is clear.
    /// Only their drawing moves.
    /// </summary>
    void KeepMarkersApart()
    {
        GatherFaces();
        var (lowest, highest) = ColumnEnds();
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            var column = 0;
            foreach (var marker in m_Markers)
            {
                if (marker.Active && MathF.Sign(marker.AnchoredX) == side) apart[column++] = marker;
            }
            if (m_HeadlinerMarker.Active && MathF.Sign(m_HeadlinerMarker.AnchoredX) == side) apart[column++] = m_HeadlinerMarker;
            var shown = apart.AsSpan(0, column);
            InKeptOrder(shown, ref reordering[side < 0 ? 0 : 1]);
            taken.Clear();
            // Each is drawn above those placed before it, where it can be, so that the column keeps its order.
            var above = float.NegativeInfinity;
            foreach (var marker in shown)
            {
                var (across, half) = (ReachAcross(marker), marker.Height / 2 + MarkerGap);
                foreach (var face in faces)
                {
                    if (face.X < across.High && across.Low < face.XMax) taken.Add((face.Y - half, face.YMax + half));
                }
                var (wanted, last, low, high) = (marker.AnchoredY, LastDrawn(marker), lowest + half, highest - half);
                var clear = NearestClear(wanted, last, MathF.Max(low, above), high);
                // Where no height above them is clear, it takes one below them rather than lie on a face.
                if (float.IsNaN(clear)) clear = NearestClear(wanted, last, low, high);
                drawnAt[marker] = marker.AnchoredY = float.IsNaN(clear) ? (high < low ? wanted : Math.Clamp(wanted, low, high)) : clear;
                taken.Add((marker.AnchoredY - marker.Height / 2 - half, marker.AnchoredY + marker.Height / 2 + half));
                above = marker.AnchoredY + marker.Height / 2 + half;
            }
        }
    }

    /// <summary>
    /// Puts a column's markers in the order in which they are placed, the lowest first: the order in which they were drawn
    /// last, until the game has kept them in another for a second; but one passes the marker below it at once
    /// where the game puts it clearly lower, by more than a marker's height. Two members off the view at about one
    /// distance swap places where the game puts their markers at every few steps they take; so their markers keep their
    /// places in the column rather than swap with them and back, and change them once one stays the further off.
    /// </summary>
    void InKeptOrder(Span<Node> shown, ref float reordered)
    {
        for (var i = 1; i < shown.Length; i++)
        {
            for (var j = i; j > 0 && LastDrawn(shown[j]) < LastDrawn(shown[j - 1]); j--) (shown[j], shown[j - 1]) = (shown[j - 1], shown[j]);
        }
        var otherwise = false;
        for (var i = 1; i < shown.Length; i++) otherwise |= shown[i].AnchoredY < shown[i - 1].AnchoredY;
        reordered = otherwise ? reordered + Clock.Delta : 0;
        if (reordered >= OrderHeld)
        {
            shown.Sort(static (one, other) => one.AnchoredY.CompareTo(other.AnchoredY));
            reordered = 0;
            return;
        }
        for (var i = 1; i < shown.Length; i++)
        {
            for (var j = i; j > 0 && shown[j].AnchoredY < shown[j - 1].AnchoredY - shown[j - 1].Height - MarkerGap; j--)
                (shown[j], shown[j - 1]) = (shown[j - 1], shown[j]);
        }
    }

    /// <summary>Where a marker was drawn last, or where the game puts it if it has not been drawn.</summary>
    float LastDrawn(Node marker) => drawnAt.TryGetValue(marker, out var drawn) ? drawn : marker.AnchoredY;

    /// <summary>
    /// The height nearest to <paramref name="wanted"/> between the ends that no taken span holds, and near where it was
    /// drawn <paramref name="last"/>; not a number where none is clear.
    /// </summary>
    float NearestClear(float wanted, float last, float low, float high)
    {
        wanted = high < low ? wanted : Math.Clamp(wanted, low, high);
        var best = float.NaN;
        Consider(wanted);
        foreach (var (from, to) in taken)
        {
            Consider(from);
            Consider(to);
        }
        return best;

        void Consider(float y)
        {
            if (y < low || y > high || IsTaken(y)) return;
            if (float.IsNaN(best) || Away(y) < Away(best)) best = y;
        }

        float Away(float y) => MathF.Abs(y - wanted) + MarkerSteadiness * MathF.Abs(y - last);

        bool IsTaken(float y)
        {
            foreach (var (from, to) in taken)
            {
                if (y > from + 0.5f && y < to - 0.5f) return true;
            }
            return false;
        }
    }

    /// <summary>How far across a marker reaches, its pointer too, in screen units from the screen's middle.</summary>
    static (float Low, float High) ReachAcross(Node marker)
    {
        var pointer = marker["Tag"];
        var (middle, half) = (marker.AnchoredX, marker.Width / 2);
        var tip = middle + pointer.LocalX + MathF.Sign(pointer.LocalX) * pointer.Width / 2;
        return (MathF.Min(middle - half, tip), MathF.Max(middle + half, tip));
    }

    /// <summary>The faces of the party members and of the bosses and heroes that the field shows.</summary>
    void GatherFaces()
    {
        faces.Clear();
        for (var slot = 0; slot < m_Markers.Length; slot++)
        {
            if (Fighter(slot) is { IsFighting: true } monster && !m_Markers[slot].Active) faces.Add(OnScreen(monster.DrawnHead));
        }
        var away = m_HeadlinerMarker.Active ? HeadlinerOutOfSight(FieldFloor) : null;
        foreach (var person in Game.PeopleManager.Headliners)
        {
            if (!person.m_die && person != away && person.Node.ActiveInTree) faces.Add(OnScreen(person.FaceReach));
        }
    }

    /// <summary>Where a rectangle of the battle's world lies on the screen, from its middle.</summary>
    static Rect OnScreen(Rect world)
    {
        var camera = Game.mMainCamera.mCam;
        var middle = new Vec2(Screen.Width, Screen.Height) / 2;
        return Rect.Between(camera.WorldToScreen(world.Min) - middle, camera.WorldToScreen(world.Max) - middle);
    }

    /// <summary>The lowest and highest a marker's middle may go: above the report, under the plates at the top.</summary>
    (float Low, float High) ColumnEnds()
    {
        var low = m_BottomPlate.ActiveInTree ? ScreenOf(m_BottomPlate, m_BottomPlate.Rect.Max) : -Screen.Height / 2f;
        var high = m_TopPlates.ActiveInTree ? ScreenOf(m_TopPlates, m_TopPlates.Rect.Min) : Screen.Height / 2f;
        return (low + MarkerGap, high - MarkerGap);

        static float ScreenOf(Node node, Vec2 corner) => Game.UICamera.WorldToScreen(node.ToWorld(corner)).Y - Screen.Height / 2f;
    }

    /// <summary>From the camera, as a share of the field.</summary>
    static float CalDistance(Monster monster)
    {
        var camera = Game.mMainCamera;
        return Numbers.Clamp01(MathF.Abs(monster.Pos.X - camera.Node.Position.X) / (camera.xCameraMax - camera.xCameraMin));
    }

    void ShowBomb()
    {
        m_BoomUIGroup.SceneObject.Active = true;
        m_CityInfoUIGroup.BoxTip();
    }

    void ShowWarrior(bool show) => m_WarriorRectTransform.Active = m_Warrior1Image.Node.Active = show;

    void AnnounceWarrior()
    {
        var warrior = Game.CityManager.m_nowCity!.m_warrior;
        var (banner, picture) = (m_WarriorRectTransform, m_Warrior1Image.Node);
        announcement?.Kill();
        m_WarriorNameText.Value = warrior.m_nick;
        m_Warrior1Image.Model = RigModel.Load($"Rigs/Warriors/{warrior.m_idx}");
        (banner.AnchoredX, picture.AnchoredX) = (-OffScreen, OffScreen);
        banner.Opacity = picture.Opacity = 1;
        ShowWarrior(true);
        announcement = Tween.Sequence().BoundTo(banner)
            .Wait(0.1f).Append(banner.SlideXTo(BannerX, 0.5f)).Join(picture.SlideXTo(PictureX, 0.5f))
            .Wait(1.5f).Append(banner.FadeTo(0, 1)).Join(picture.FadeTo(0, 1))
            .OnComplete(() => ShowWarrior(false));
    }
}
