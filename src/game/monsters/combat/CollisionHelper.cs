namespace SeventhThrone;

/// <summary>Names the monster or defender that a hittable collider belongs to.</summary>
public sealed class CollisionHelper : Component
{
    bool m_isMonster;
    int m_index;

    /// <summary>A list kept for <see cref="Init"/>, so that a pooled body that comes back to the field allocates nothing.</summary>
    readonly List<Collider> colliders = [];

    public bool IsMonster => m_isMonster;
    public int Index => m_index;

    /// <summary>The tag on a collider's node or on the parent of that.</summary>
    public static CollisionHelper? Of(Collider collider) =>
        collider.Node.TryGet<CollisionHelper>() ?? collider.Node.Parent?.TryGet<CollisionHelper>();

    /// <summary>Nobody hurts their own side, so each side's colliders form a team.</summary>
    public static int TeamOf(bool monster) => monster ? 1 : 2;

    /// <summary>
    /// Grows the list to hold every collider of the body, so that a body made ahead while the battle loads allocates
    /// nothing when it first comes to the field.
    /// </summary>
    public void MakeRoom()
    {
        Node.AllInto(colliders);
        colliders.Clear();
    }

    public void Init(bool monster, int index)
    {
        (m_isMonster, m_index) = (monster, index);
        Node.AllInto(colliders);
        foreach (var collider in colliders) collider.Team = TeamOf(monster);
        colliders.Clear();
    }
}
