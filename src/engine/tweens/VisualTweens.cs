namespace SeventhThrone.Engine;

/// <summary>The tweens of things that draw. Their target is the component's node.</summary>
public static class VisualTweens
{
    public static Tween<float> FadeTo(this Visual visual, float alpha, float seconds) =>
        Tween.To(() => visual.Alpha, value => visual.Alpha = value, alpha, seconds).BoundTo(visual.Node);

    public static Tween<Color> ColorTo(this Visual visual, Color end, float seconds) =>
        Tween.To(() => visual.Color, value => visual.Color = value, end, seconds).BoundTo(visual.Node);
}
