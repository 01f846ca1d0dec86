namespace SeventhThrone.Engine;

public abstract partial class Tween
{
    public static Sequence Sequence() => new();

    /// <summary>A tween that only lets time pass: <c>Tween.Timer(2).OnComplete(Hide)</c>.</summary>
    public static Tween Timer(float seconds) => new Interval(seconds);

    public static Tween After(float seconds, Action action) => Timer(seconds).OnComplete(action);

    public static Tween<float> Value(float from, float to, float seconds, Action<float> set) => To(() => from, set, to, seconds);

    public static Tween<float> To(Func<float> get, Action<float> set, float end, float seconds) =>
        new(get, set, (start, t) => t == 1 ? end : start + (end - start) * t, seconds);

    public static Tween<Vec2> To(Func<Vec2> get, Action<Vec2> set, Vec2 end, float seconds) =>
        new(get, set, (start, t) => t == 1 ? end : Vec2.Lerp(start, end, t), seconds);

    public static Tween<Color> To(Func<Color> get, Action<Color> set, Color end, float seconds) =>
        new(get, set, (start, t) => Color.Lerp(start, end, t), seconds);

    /// <summary>Counts through the whole numbers and tells only of changes.</summary>
    public static Tween Count(int from, int to, float seconds, Action<int> set)
    {
        int? shown = null;
        return Value(0, 1, seconds, progress =>
        {
            var count = (int)Math.Round(double.Lerp(from, to, progress));
            if (count != shown) set(count);
            shown = count;
        });
    }

    sealed class Interval(float seconds) : Tween(null, seconds)
    {
        private protected override void Show(float progress) { }
    }
}

/// <summary>A tween of one value, which a function gives from the start value and the progress.</summary>
public sealed class Tween<T>(Func<T> get, Action<T> set, Func<T, float, T> valueAt, float seconds) : Tween(null, seconds)
    where T : struct
{
    T? start;

    /// <summary>Starts from this value, which is set at once.</summary>
    public Tween<T> From(T value)
    {
        start = value;
        set(value);
        return this;
    }

    private protected override void Show(float progress) => set(valueAt(start ??= get(), progress));
}
