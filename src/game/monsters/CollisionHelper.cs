namespace SeventhThrone;

/// <summary>Names the monster or defender that a hittable collider belongs to.</summary>
public sealed class CollisionHelper : Component
{
    bool m_isMonster;
    int m_index;

    public bool IsMonster => m_isMonster;
    public int Index => m_index;

    public void Init(bool monster, int index) => (m_isMonster, m_index) = (monster, index);
}
