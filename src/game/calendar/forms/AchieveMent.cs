namespace UIForm;

/// <summary>The banner that drops in when an achievement is reached. Completions during its run are not queued.</summary>
public sealed class AchieveMent : UIFormBase
{
    const int AchievementSound = 0;
    const float Shown = -40, Hidden = 160;

    [At("Slot/Item")] Node m_Banner = null!;

    readonly List<int> list = [];

    protected override int? SortBase => 500;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Lock = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is AccompDetail detail) list.Add(detail.m_id);
        m_Banner.SetText("Name", userData is AccompDetail reached ? reached.m_name : "");
        Notice();
    }

    void Notice()
    {
        if (list.Count == 0) return;
        m_Banner.KillTweens();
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
}
