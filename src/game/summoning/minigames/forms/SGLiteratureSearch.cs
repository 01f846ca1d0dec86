using Trigger = SeventhThrone.EventTriggerType;

namespace UIForm;

/// <summary>
/// Rune hunt: ten tiles lie in the dark, and the magnifier shows what is under it. Resting it on the asked-for rune for a
/// second finds it. The lens shows a hidden copy of the grid, which the engine's camera looks at.
/// </summary>
public sealed class SGLiteratureSearch : MiniGameFormBase
{
    const string MeanFormat = "[SGLiteratureSearch.c2f6afe86cbf1ca4ccc7b26edb9f82d8]";

    const float HoldToFind = 1;
    const float MaskFade = 1, ScoreHold = 2, StoneWait = 2.5f;
    const int GoldenFrame = 12, PlainFrame = 13;

    [At("LiteratureSearch/Target")] Image m_TargetImage = null!;
    [At("LiteratureSearch/Target/TargetImage")] Image m_TargetImageImage = null!;
    [At("LiteratureSearch/Bg/Mean")] Text m_MeanText = null!;
    [At("LiteratureSearch/Content")] Node m_ContentRectTransform = null!;
    [At("LiteratureSearch/Mask")] Image m_MaskRectTransform = null!;
    [At("LiteratureSearch/Magnifying")] Node m_MagnifyingRectTransform = null!;
    [At("LiteratureSearch/Magnifying")] Image m_MagnifyingImage = null!;
    [At("LiteratureSearch/Magnifying")] PointerEvents m_MagnifyingEvents = null!;
    [At("LiteratureSearch/Magnifying/Glass")] Node m_GlassRectTransform = null!;
    [At("LiteratureSearch/Magnifying/Image/Pic")] RawImage m_PicRawImage = null!;
    [At("LiteratureSearch/Area")] PointerEvents m_AreaEvents = null!;
    [At("LiteratureSearch/Title2/Time/TimeText")] Text m_TimeTextText = null!;
    [At("LiteratureSearch/Hold/Fill")] Image m_HoldFill = null!;
    [At("LiteratureSearch/Score")] Node m_ScoreRectTransform = null!;
    [At("LiteratureSearch/UnComplete")] Node m_UnCompleteRectTransform = null!;
    [At("Stone_FX")] Particles m_Stone_FXParticleSystem = null!;

    float xMin, xMax, yMin, yMax;
    Vec2 pointStartPos;
    int closer = -1;
    float cd;
    readonly OrderedDictionary<Node, int> search = [];
    bool running, ended;

    /// <summary>Where the glass stands, in the grid's units; for journeys that play the game.</summary>
    public Vec2 GlassPosition => m_MagnifyingRectTransform.AnchoredPosition;

    public int Closer => closer;
    public bool IsRunning => running;

    /// <summary>The place of each tile in the grid's units, in tile order.</summary>
    public IEnumerable<(Vec2 Place, int Rune)> Tiles =>
        search.Select(tile => (tile.Key.AnchoredPosition + m_ContentRectTransform.AnchoredPosition, tile.Value));

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var tiles = m_ContentRectTransform.Children;
        var grid = m_ContentRectTransform.AnchoredPosition;
        (xMin, xMax) = (tiles[0].AnchoredPosition.X + grid.X, tiles[^1].AnchoredPosition.X + grid.X);
        (yMax, yMin) = (tiles[0].AnchoredPosition.Y + grid.Y, tiles[^1].AnchoredPosition.Y + grid.Y);
        GameConstData.AddTriggerEvent(m_MagnifyingEvents, Trigger.PointerDown, pointer => pointStartPos = pointer.Position);
        GameConstData.AddTriggerEvent(m_MagnifyingEvents, Trigger.Drag, Drag);
        GameConstData.AddTriggerEvent(m_AreaEvents, Trigger.PointerDown, JumpTo);
        On(GameConstData.UI_SUMMONGAME_SG_LiteratureSearchEnd, () => EndAsync(false));
        On<float>(GameConstData.UI_SUMMONGAME_SG_LiteratureSearch, left => m_TimeTextText.Value = SummonGame.ShowTime(left));
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_MagnifyingImage.TakesPresses = false;
        m_ScoreRectTransform.Active = m_UnCompleteRectTransform.Active = false;
        running = false;
        foreach (var tile in m_ContentRectTransform.Children) tile.Active = false;
        m_MagnifyingRectTransform.AnchoredPosition = (xMin, yMax);
        m_MagnifyingRectTransform.Active = false;
        m_PicRawImage.Target = Engine.mGlassTx;
        m_Stone_FXParticleSystem.Node.Active = false;
        ShowGroup();
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        Engine.HideGroup();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!running) return;
        Send(GameConstData.UI_SUMMONGAME_TIMING, true);
        m_MagnifyingImage.TakesPresses = true;
        if (closer == -1) return;
        cd = closer == Engine.mTarget ? cd + Clock.Delta : 0;
        m_HoldFill.Fill = cd / HoldToFind;
        if (cd > HoldToFind) EndAsync(true);
    }

    void ShowGroup()
    {
        if (Engine.mIsGold) Game.AssetsManager.LoadRes(GoldenFrame, m_TargetImage);
        Game.AssetsManager.LoadRes(Engine.mTarget, m_TargetImageImage);
        m_MeanText.Value = GS(MeanFormat, Engine.mMean);
        search.Clear();
        foreach (var (i, rune) in Engine.mGroup.Index())
        {
            var tile = m_ContentRectTransform.Children[i];
            Game.AssetsManager.LoadRes(rune, tile.Get<Image>("Image"));
            Game.AssetsManager.LoadRes(Engine.mIsGold && rune == Engine.mTarget ? GoldenFrame : PlainFrame, tile.Get<Image>());
            tile.Active = true;
            search[tile] = rune;
        }
        GetCloser();
        Engine.ShowGroup();
        m_MagnifyingRectTransform.Active = true;
        running = true;
    }

    /// <summary>The rune of the tile nearest the lens; of two as near, the earlier.</summary>
    void GetCloser()
    {
        (closer, var best) = (-1, -1f);
        var lens = m_GlassRectTransform.Position;
        foreach (var (tile, rune) in search)
        {
            var distance = (tile.Position - lens).Length;
            if (best >= 0 && best <= distance) continue;
            (closer, best) = (rune, distance);
        }
    }

    void Drag(Pointer pointer)
    {
        if (!running) return;
        var glass = m_MagnifyingRectTransform.AnchoredPosition + pointer.Position - pointStartPos;
        pointStartPos = pointer.Position;
        MoveGlass(glass);
    }

    /// <summary>A press on the grid brings the glass to the finger.</summary>
    void JumpTo(Pointer pointer)
    {
        if (!running) return;
        var glass = m_MagnifyingRectTransform;
        glass.Position = Game.UICamera.ScreenToWorld(pointer.Position);
        pointStartPos = pointer.Position;
        MoveGlass(glass.AnchoredPosition);
    }

    void MoveGlass(Vec2 place)
    {
        var (x, y) = (Math.Clamp(place.X, xMin, xMax), Math.Clamp(place.Y, yMin, yMax));
        m_MagnifyingRectTransform.AnchoredPosition = (x, y);
        GetCloser();
        Engine.UpdateGlassPos((x - xMin) / (xMax - xMin), (y - yMin) / (yMax - yMin));
    }

    /// <summary>Once, found or timed out; the glass and the hold stop with it.</summary>
    async Routine EndAsync(bool find)
    {
        if (ended) return;
        ended = true;
        (closer, running) = (-1, false);
        m_MagnifyingRectTransform.Active = false;
        Send(GameConstData.UI_SUMMONGAME_TIMING, false);
        Engine.FindScore(find, out var first, out var second);
        Scored(first, second);
        var panel = find ? m_ScoreRectTransform : m_UnCompleteRectTransform;
        Tween.Sequence()
            .Append(Pop(panel))
            .Join(m_MaskRectTransform.FadeTo(0, MaskFade))
            .Wait(ScoreHold)
            .Call(Report)
            .BoundTo(SceneObject);
        if (!find || !Engine.mIsGold) return;
        m_Stone_FXParticleSystem.Picture = await Game.AssetsManager.GetRuneTextrue();
        Game.PropertyManager.AddPropInOtherWay(ItemIds.Runes[Engine.mTarget], 1);
        Player.ClickAccomp(AccompType.RunesNum);
        if (m_Stone_FXParticleSystem.IsGone()) return;
        m_Stone_FXParticleSystem.Node.Active = true;
        m_Stone_FXParticleSystem.Play();
        await Wait.Seconds(StoneWait);
        if (!m_Stone_FXParticleSystem.IsGone()) m_Stone_FXParticleSystem.Node.Active = false;
    }
}
