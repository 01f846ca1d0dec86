using UIForm.UpperNS;

namespace UIForm;

/// <summary>The top bar: gold and spar, the date, and the news ticker below them.</summary>
public sealed class Upper : UIFormBase
{
    const float HiddenY = 500;
    const float SlideTime = 0.5f;

    [At("Back")] BackUIGroup m_BackUIGroup = null!;
    [At("BroadcastImg")] BroadcastImgUIGroup m_BroadcastImgUIGroup = null!;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Lock = true;
        On<bool>(GameConstData.UI_UPPER_SHOW, Show);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_BroadcastImgUIGroup.Close();
        Show(true);
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        UI.Release(this);
    }

    public override void OnSortOrderChanged(int sortOrder) => Canvas.Order = UI.GetOpeningFormCount() * 100 + 200;

    /// <summary>News waits from the start of the slide out to the end of the slide in.</summary>
    public void Show(bool show)
    {
        var slide = m_BackUIGroup.SceneObject.SlideYBetween(HiddenY, 0, forwards: show, SlideTime);
        if (show) slide.OnComplete(() => m_BroadcastImgUIGroup.SetMainSwitch(true));
        else m_BroadcastImgUIGroup.SetMainSwitch(false);
    }
}
