namespace SeventhThrone;

/// <summary>A skill's visual on a creature, which can show itself for a time.</summary>
public class Fire : Component
{
    const float Idle = -1;

    /// <summary>The skill effect that it belongs to.</summary>
    public int m_skillId;

    /// <summary>Shown as soon as its owner is set up.</summary>
    public bool m_showAuto = true;

    /// <summary>Stacked above its owner.</summary>
    public bool m_autoFitHeight;

    /// <summary>Placed at its owner's feet.</summary>
    public bool m_autoFitGround;

    /// <summary>Carries an attack object that the skill fires.</summary>
    public bool m_haveEffect;

    [Transient] public float m_timer = Idle;

    Action? m_callback;

    public void Timer(float time, Action? callback = null)
    {
        (m_timer, m_callback) = (time, callback);
        Node.Active = true;
    }

    protected override void OnUpdate()
    {
        if (m_timer < 0 || (m_timer -= Clock.Delta) > 0) return;
        m_timer = Idle;
        Node.Active = false;
        m_callback?.Invoke();
    }
}
