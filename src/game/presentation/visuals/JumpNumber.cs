namespace SeventhThrone;

/// <summary>A number or a word that pops out of a fighter, climbs and fades.</summary>
public class JumpNumber : Component
{
    const float PopTime = 0.5f, FadeTime = 0.3f, FadeRise = 2;

    // A fresh number covers the fading ones.
    const int PoppingOrder = 120, FadingOrder = 110;

    Canvas m_canvas = null!;
    Text m_text = null!;

    /// <summary>Shows <paramref name="txt"/>, or without one the number, signed and rounded away from zero.</summary>
    public void Init(float number, Color color, string txt)
    {
        Node.Active = true;
        var signed = number < 0 ? $"{(long)MathF.Floor(number)}" : $"+{(long)MathF.Ceiling(number)}";
        m_text.Value = string.IsNullOrEmpty(txt) ? signed : txt;
        m_text.Color = color;
    }

    /// <param name="level">0 is a plain hit; 1 to 3 fly further and grow larger; 4 is as 2.</param>
    public void Move(Vec2 pos, Vec2 targetDir, int level)
    {
        var (reach, growth) = level switch { 1 => (1, 3), 2 or 4 => (2, 3.5f), 3 => (3, 4), _ => (0.5f, 2f) };
        var lean = targetDir.Normalized.X;
        var peak = pos + (lean * reach, reach);
        (Node.LocalPosition, Node.Scale, Node.Opacity) = (pos + (0, 0.5f), Vec2.One, 0.5f);
        Node.Rotation = -12 * lean;
        m_canvas.Order = PoppingOrder;
        var flight = Tween.Sequence().BoundTo(Node).OnComplete(Retire);
        Phase(peak, growth, 1, PopTime);
        flight.Call(() => m_canvas.Order = FadingOrder);
        Phase(peak + (0, FadeRise), 1, 0, FadeTime);

        void Phase(Vec2 place, float scale, float opacity, float seconds) => flight
            .Append(Node.MoveLocalTo(place, seconds))
            .Join(Node.ScaleTo(scale, seconds).Ease(Ease.InOutQuart))
            .Join(Node.FadeTo(opacity, seconds).Ease(Ease.InOutQuart));
    }

    protected override void OnCreate() => (m_canvas, m_text) = (Node.Get<Canvas>(), Node.Get<Text>("Num"));

    void Retire()
    {
        Node.Active = false;
        AssetsManager.Instance.AddJump(this);
    }
}
