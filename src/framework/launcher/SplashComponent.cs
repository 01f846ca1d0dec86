namespace Drovane.Framework.Runtime;

/// <summary>The opening picture. It hides once its animation has ended and someone has asked it to, in either order.</summary>
public sealed class SplashComponent : DrovaneFrameworkComponent
{
    const string IntroState = "SplashWithoutAnnouncement";

    Canvas m_Canvas = null!;
    Action? m_OnHide;
    bool m_IsAnimationComplete, m_IsCallHide;

    public bool IsHide { get; private set; }

    public void AnimationComplete()
    {
        m_IsAnimationComplete = true;
        if (m_IsCallHide) Hide();
    }

    public void HideSplash()
    {
        m_IsCallHide = true;
        if (m_IsAnimationComplete) Hide();
    }

    /// <summary>Calls back when the splash hides, or at once if it has.</summary>
    public void AddHideEvent(Action? callback)
    {
        if (IsHide) callback?.Invoke();
        else m_OnHide += callback;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Canvas = Node.Get<Canvas>();
        Node.Get<Animator>().Play(IntroState);
        m_Canvas.Enabled = true;
    }

    void Hide()
    {
        m_Canvas.Enabled = false;
        Node.Active = false;
        m_OnHide?.Invoke();
        IsHide = true;
    }
}

/// <summary>Tells the splash that its intro is over.</summary>
public sealed class SplashAnimation : StateBehaviour
{
    protected override void OnStateExit() => CoreMain.Splash.AnimationComplete();
}
