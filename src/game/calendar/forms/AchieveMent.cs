namespace UIForm;

/// <summary>The banner that drops in when an achievement is reached, one completion after another.</summary>
public sealed class AchieveMent : UIFormBase
{
    const int AchievementSound = 0;
    const float Shown = -40, Hidden = 160;

    /// <summary>
    /// In a battle the banner drops in just over the cards, where it covers neither the top bar, the timer and the slider,
    /// nor the banners of a hero or a victory; elsewhere it hangs from the top.
    /// </summary>
    const float OverTheCards = 560;

    static readonly Vec2 Top = new(0.5f, 1), Bottom = new(0.5f, 0);

    [At("Slot")] Node m_Slot = null!;
    [At("Slot/Item")] Node m_Banner = null!;

    /// <summary>Where the slot hangs from the top when no battle is on.</summary>
    float fromTop;

    readonly List<int> list = [];

    protected override int? SortBase => 500;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Lock = true;
        fromTop = m_Slot.AnchoredPosition.Y;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not AccompDetail detail) return;
        list.Add(detail.m_id);
        if (list.Count == 1) Notice();
    }

    /// <summary>One banner a completion, one after the other.</summary>
    void Notice()
    {
        if (list.Count == 0) return;
        Place(inBattle: UI.Has<GameInfo>());
        m_Banner.SetText("Name", Game.AccompManager.GetAccompById(list[0])?.m_name ?? "");
        m_Banner.AnchoredPosition = m_Banner.AnchoredPosition with { Y = Hidden };
        Tween.Sequence()
            .Append(m_Banner.SlideYTo(Shown, 1))
            .Call(() => CoreMain.Audio.PlaySound(AchievementSound))
            .Wait(2)
            .Append(m_Banner.SlideYTo(Hidden, 1))
            .BoundTo(m_Banner)
            .OnComplete(() =>
            {
                list.RemoveAt(0);
                if (list.Count > 0) Notice();
                else Close();
            });
    }

    void Place(bool inBattle)
    {
        var (box, anchor) = (m_Slot.Box!, inBattle ? Bottom : Top);
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (anchor, anchor, anchor);
        m_Slot.AnchoredPosition = (0, inBattle ? OverTheCards : fromTop);
    }
}
