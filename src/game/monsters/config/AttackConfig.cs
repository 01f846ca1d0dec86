namespace SeventhThrone;

public enum EffectType { Effect }

/// <summary>How one kind of attack object moves and when it hurts. Its address is the key under which it is cached.</summary>
public class AttackConfig
{
    public EffectType effectType;
    public float m_speed;
    public bool m_frame; // it appears on its target
    public bool m_defaultDamage = true;
    public bool m_destroyDamage; // it also hurts while it bursts
    public float m_destroyRatio = 1;
    public float m_extraTime;
    public float m_colliderShow; // seconds until its colliders switch on
    public float m_colliderHide; // seconds until they switch off; 0 for never
}
