namespace UIForm.SummonTimerNS;

/// <summary>A button that slides in from the left, runs down its bar and leaves again, to be pressed again when it comes back.</summary>
public sealed class TimedOfferUIGroup : UIGroupBase
{
    const float ShownX = 180, AwayX = -500;
    const float SlideTime = 1, OfferTime = 10, LeaveDelay = 0.1f;

    [At] public Button Button = null!;
    [At("Slider/Fill")] Image m_SliderImage = null!;

    Tween? running;

    /// <summary>Comes in after the delay, runs its bar down, and leaves a moment after it is empty.</summary>
    public void Present(float delay)
    {
        m_SliderImage.Fill = 1;
        Button.Interactable = true;
        var sequence = Begin().Wait(delay)
            .Append(SceneObject.SlideXTo(ShownX, SlideTime))
            .Append(m_SliderImage.FillTo(0, OfferTime).Linear());
        Leave(sequence, LeaveDelay).OnComplete(Enable);
    }

    /// <summary>Leaves at once, or after the short pause that a spent offer takes; then it may be pressed again, or it goes on.</summary>
    public void Withdraw(bool pause = false, Action? then = null)
    {
        Button.Interactable = false;
        Leave(Begin(), pause ? LeaveDelay : 0).OnComplete(then ?? Enable);
    }

    Sequence Leave(Sequence sequence, float pause)
    {
        sequence.Call(() => Button.Interactable = false);
        if (pause > 0) sequence.Wait(pause);
        return sequence.Append(SceneObject.SlideXTo(AwayX, SlideTime));
    }

    void Enable() => Button.Interactable = true;

    Sequence Begin()
    {
        running?.Kill();
        var sequence = Tween.Sequence().BoundTo(SceneObject);
        running = sequence;
        return sequence;
    }
}
