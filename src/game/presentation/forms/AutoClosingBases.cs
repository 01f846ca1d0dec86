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

    /// <summary>How long each opening shows.</summary>
    protected float Showing => timer?.Duration ?? DefaultDuration;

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

/// <summary>
/// A passing notice. It shows above every dialog and above the tutorial's guide, even one that opens after it, since it
/// is the answer to what the player just did and waits for nothing; it takes no press, so what it covers stays playable.
/// It also stays in front of the shower of coins and spar that a reward sets off at the same moment, which would
/// otherwise bury its words.
/// </summary>
public abstract class ToastFormBase : AutoHideUIFormBase
{
    /// <summary>Above the reward showers' 20000, beneath the start screen.</summary>
    const int AboveShowers = 20_500;

    protected sealed override int? DrawnBase => 750;

    public override void OnSortOrderChanged(int sortOrder)
    {
        base.OnSortOrderChanged(sortOrder);
        Canvas.DrawnOrder += AboveShowers;
    }
}
