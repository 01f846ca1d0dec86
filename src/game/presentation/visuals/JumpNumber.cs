namespace SeventhThrone;

/// <summary>A number or a word that pops out of a fighter, climbs and fades.</summary>
public class JumpNumber : Component
{
    const float PopTime = 0.5f, FadeTime = 0.3f, FadeRise = 2;

    // A fresh number covers the fading ones.
    const int PoppingOrder = 120, FadingOrder = 110;

    const int MostWritten = 1024;

    /// <summary>A battle shows the same few numbers over and over, so each is written once.</summary>
    [ThreadStatic] static Dictionary<long, string>? written;

    Canvas m_canvas = null!;
    Text m_text = null!;
    Vec2 start, peak;
    float growth, age;

    /// <summary>Shows <paramref name="txt"/>, or without one the number, signed and rounded away from zero.</summary>
    public void Init(float number, Color color, string txt)
    {
        Node.Active = true;
        m_text.Value = string.IsNullOrEmpty(txt) ? Signed(number) : txt;
        m_text.Color = color;
    }

    /// <param name="level">0 is a plain hit; 1 to 3 fly further and grow larger; 4 is as 2.</param>
    public void Move(Vec2 pos, Vec2 targetDir, int level)
    {
        (var reach, growth) = level switch { 1 => (1, 3), 2 or 4 => (2, 3.5f), 3 => (3, 4), _ => (0.5f, 2f) };
        var lean = targetDir.Normalized.X;
        (start, peak, age) = (pos + (0, 0.5f), pos + (lean * reach, reach), 0);
        Node.Rotation = -12 * lean;
        Pose();
    }

    /// <summary>A battle shows hundreds of numbers a second, which is too many to give each its tweens.</summary>
    protected override void OnUpdate()
    {
        age += Clock.Delta;
        if (age < PopTime + FadeTime) Pose();
        else Retire();
    }

    static string Signed(float number)
    {
        var whole = number < 0 ? (long)MathF.Floor(number) : (long)MathF.Ceiling(number);
        var known = written ??= [];
        if (known.TryGetValue(whole, out var text)) return text;
        if (known.Count == MostWritten) known.Clear();
        return known[whole] = whole < 0 ? $"{whole}" : $"+{whole}";
    }

    protected override void OnCreate() => (m_canvas, m_text) = (Node.Get<Canvas>(), Node.Get<Text>("Num"));

    void Pose()
    {
        var isPopping = age < PopTime;
        var progress = isPopping ? age / PopTime : (age - PopTime) / FadeTime;
        var (way, swell) = (Ease.OutQuad.At(progress), Ease.InOutQuart.At(progress));
        m_canvas.Order = isPopping ? PoppingOrder : FadingOrder;
        Node.LocalPosition = isPopping ? Vec2.Lerp(start, peak, way) : peak + (0, FadeRise * way);
        Node.Scale = Vec2.One * float.Lerp(1, growth, isPopping ? swell : 1 - swell);
        Node.Opacity = isPopping ? float.Lerp(0.5f, 1, swell) : 1 - swell;
    }

    void Retire()
    {
        Node.Active = false;
        AssetsManager.Instance.AddJump(this);
    }
}
