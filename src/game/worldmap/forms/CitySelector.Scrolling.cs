namespace UIForm;

// The four maps move as one picture, which the north map's position stands for: by a drag, or by a slide to a chapter.
public sealed partial class CitySelector
{
    const int NorthChapter = 0, SouthChapter = 1, EastChapter = 2;
    const float ChapterSlideTime = 0.5f;

    /// <summary>Neighbouring maps overlap by this much, so that no crack shows between them.</summary>
    const float Seam = 1;

    /// <summary>The picture may rise this far off the bottom of the screen, behind the bar.</summary>
    const float BottomSlack = 100;

    /// <summary>The view counts as eastern once the first eastern city is this near its left edge.</summary>
    const float EastInView = 1000;

    /// <summary>The view counts as northern again once it is back at this city.</summary>
    const int NorthernLandmark = 13;

    const string SouthLocked = "[CitySelectorLogic.b61dc3ae9ed81ec4d202f920308a56ae]";
    const string EastLocked = "[CitySelectorLogic.56e0c2ec9d9be56bd78c0ff257fcc29a]";

    [At(North, South, East, Sea)] Node[] m_Maps = null!;
    [At("Chapter/Image/North", "Chapter/Image/South", "Chapter/Image/Eath")] Toggle[] m_ChapterToggles = null!;
    [At("Chapter/Image/North/Label1", "Chapter/Image/South/Label2", "Chapter/Image/Eath/Label3")] Text[] m_ChapterLabels = null!;
    [At("Chapter/Image/South/Unlock2")] Button m_Unlock2Button = null!;
    [At("Chapter/Image/Eath/Unlock3")] Button m_Unlock3Button = null!;

    bool clicking;
    Vec2 pointdown_startPos, map_startpos;
    int chapter;
    Tween? slide;

    static float width => Screen.Width;
    static float height => Screen.Height;

    Vec2 MapSize => m_Maps[0].Size;

    /// <summary>How far the picture can move sideways.</summary>
    float map_width => MapSize.X * (IsEastOpen ? 2 : 1) - width - Seam;

    /// <summary>How far it can move up.</summary>
    float map_hight => MapSize.Y * 2 - height + BottomSlack;

    Vec2 Scroll
    {
        get => m_Maps[0].AnchoredPosition;
        set
        {
            var (east, south) = (new Vec2(MapSize.X - Seam, 0), new Vec2(0, Seam - MapSize.Y));
            ReadOnlySpan<Vec2> corners = [Vec2.Zero, south, east, south + east];
            for (var i = 0; i < corners.Length; i++) m_Maps[i].AnchoredPosition = value + corners[i];

            // The boats sail between points of the world, which have just moved.
            m_Img_Map_southUIGroup.SetBoat();
        }
    }

    void InitMaps()
    {
        foreach (var events in m_Maps.Select(map => map.Get<PointerEvents>()))
        {
            events.Down += pointer =>
            {
                if (!clicking) GrabHandle(pointer);
                Grab(pointer);
            };

            // A drag that starts on a marker reaches the map without a press or a release.
            events.DragBegan += Grab;
            events.Dragged += Drag;
            events.DragEnded += _ => LetGo();
            events.Up += _ => LetGo();
        }
        Scroll = Vec2.Zero;
    }

    void InitChapters()
    {
        foreach (var (index, toggle) in m_ChapterToggles.Index())
        {
            toggle.OnChange(on =>
            {
                if (on) ChooseChapter(index);
            });
        }
        m_Unlock2Button.OnClick(() => Tip.Show(GS(SouthLocked)));
        m_Unlock3Button.OnClick(() => Tip.Show(GS(EastLocked)));
        MarkChapter(NorthChapter);
    }

    void ShowChapterLocks()
    {
        (m_ChapterToggles[SouthChapter].Interactable, m_Unlock2Button.Node.Active) = (IsSouthOpen, !IsSouthOpen);
        (m_ChapterToggles[EastChapter].Interactable, m_Unlock3Button.Node.Active) = (IsEastOpen, !IsEastOpen);
    }

    void ChooseChapter(int index)
    {
        MarkChapter(index);
        if (clicking) return;
        Vec2[] layouts = [Vec2.Zero, (0, map_hight), (-MapSize.X, 0)];
        SlideTo(layouts[index], ChapterSlideTime);
    }

    /// <summary>Lights a chapter's toggle without moving the maps.</summary>
    void MarkChapter(int index)
    {
        chapter = index;
        m_ChapterToggles[index].SetSilently(true);
        foreach (var (each, label) in m_ChapterLabels.Index())
        {
            label.Color = each == index ? GameConstData.m_Color_Choose : GameConstData.m_Color_Choose2;
        }
    }

    Tween SlideTo(Vec2 end, float seconds)
    {
        slide?.Kill();
        var start = Scroll;
        return slide = Tween.Value(0, 1, seconds, t => Scroll = Vec2.Lerp(start, end, t)).BoundTo(SceneObject);
    }

    void Grab(Pointer pointer)
    {
        if (!clicking) (clicking, pointdown_startPos, map_startpos) = (true, pointer.PressPosition, Scroll);
    }

    void LetGo()
    {
        clicking = false;
        ReleaseHandle();
    }

    void Drag(Pointer pointer)
    {
        if (!clicking) return;
        slide?.Kill();
        Scroll = WithinReach(map_startpos + pointer.Position - pointdown_startPos);
        MarkChapter(ChapterAt(Scroll));
    }

    /// <summary>Keeps a position to the lands that are open.</summary>
    Vec2 WithinReach(Vec2 scroll) =>
        (Math.Clamp(scroll.X, -map_width, 0), IsSouthOpen ? Math.Clamp(scroll.Y, 0, map_hight) : Scroll.Y);

    /// <summary>Between the north and the south, the chapter stays what it was.</summary>
    int ChapterAt(Vec2 scroll)
    {
        if (scroll.X <= EastInView - CityMarker(Targets.FirstEastern).AnchoredX) return EastChapter;
        if (scroll.Y <= -CityMarker(NorthernLandmark).AnchoredY) return NorthChapter;
        return scroll.Y >= -CityMarker(Targets.FirstSouthern).AnchoredY ? SouthChapter : chapter;
    }
}
