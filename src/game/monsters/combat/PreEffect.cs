namespace SeventhThrone;

/// <summary>What shows while an attack is wound up. Its owner switches it on, and it hides itself.</summary>
public class PreEffect : Component
{
    [Main] public float timer;

    // The attack that it belongs to: the special, a defender's ranged one, or the normal one as well.
    public bool m_isSp, m_isFar, m_isCommon;

    Tween? _hide;

    protected override void OnEnable()
    {
        _hide ??= Tween.After(timer, () => Node.Active = false).Keep().Paused().BoundTo(Node);
        _hide.Restart();
    }
}
