namespace UIForm.SummonTimerNS;

/// <summary>A button that slides in from the left, runs down its bar and leaves again.</summary>
public sealed class TimedOfferUIGroup : UIGroupBase
{
    const float ShownX = 180, AwayX = -500;
    const float SlideTime = 1, OfferTime = 10, LeaveDelay = 0.1f;

    [At] public Button Button = null!;
    [At("Slider/Fill")] Image m_SliderImage = null!;

    Tween? running;

    public void Present(float delay)
    {
        m_SliderImage.Fill = 1;
        Button.Interactable = true;
        Begin().Wait(delay)
            .Append(SceneObject.SlideXTo(ShownX, SlideTime))
            .Append(m_SliderImage.FillTo(0, OfferTime).Linear())
            .OnComplete(() => Withdraw());
    }

    public void Withdraw(Action? then = null)
    {
        Button.Interactable = false;
        Begin().Wait(LeaveDelay).Append(SceneObject.SlideXTo(AwayX, SlideTime)).OnComplete(() => then?.Invoke());
    }

    Sequence Begin()
    {
        running?.Kill();
        var sequence = Tween.Sequence().BoundTo(SceneObject);
        running = sequence;
        return sequence;
    }
}
