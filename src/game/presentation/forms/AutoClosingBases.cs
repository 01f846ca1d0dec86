namespace UIForm;

/// <summary>Closes by itself a few seconds after each opening, even when locked, and is kept for the next.</summary>
public abstract class AutoHideUIFormBase : GameFormBase
{
    const float DefaultDuration = 3;

    Tween? timer;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        DurationChanged(DefaultDuration);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        timer?.Restart();
    }

    public override void OnDispose()
    {
        base.OnDispose();
        timer?.Kill();
    }

    public void DurationChanged(float newDuration)
    {
        timer?.Kill();
        timer = Tween.Timer(newDuration).Keep().Paused().OnComplete(() => UI.Close(this, ignoreLock: true));
    }
}

/// <summary>The same, but every showing starts from a fresh instance.</summary>
public abstract class AutoReleaseUIFormBase : AutoHideUIFormBase
{
    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        UI.Release(this);
    }
}
