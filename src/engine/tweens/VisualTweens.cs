namespace SeventhThrone.Engine;

/// <summary>The tweens of things that draw. Their target is the component's node.</summary>
public static class VisualTweens
{
    public static Tween<float> FadeTo(this Visual visual, float alpha, float seconds) =>
        Tween.To(() => visual.Alpha, value => visual.Alpha = value, alpha, seconds).BoundTo(visual.Node);

    public static Tween<Color> ColorTo(this Visual visual, Color end, float seconds) =>
        Tween.To(() => visual.Color, value => visual.Color = value, end, seconds).BoundTo(visual.Node);

    public static Tween<float> FillTo(this Image image, float end, float seconds) =>
        Tween.To(() => image.Fill, value => image.Fill = value, end, seconds).BoundTo(image.Node);

    /// <summary>Types the words letter by letter over what the text shows; empty it first to type on a blank page.</summary>
    public static Tween TypeOut(this Text text, string words, float seconds) => new Typewriter(text, words, seconds);
}
