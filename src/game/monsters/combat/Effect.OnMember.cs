namespace SeventhThrone;

// The monsters of the party are drawn aside of their places so that each shows, while a defender's blow is aimed at a
// place. Its drawing goes over to where the monster is drawn as it flies, and its star and sparks burst on his body, not
// on a neighbour's face. Its colliders keep their way, so whom it touches, and when, stay the same.
public partial class Effect
{
    /// <summary>A blow aimed this near the point where blows at a monster aim is aimed at him: he may have stepped since.</summary>
    const float AimedAtMember = 1.5f;

    /// <summary>The monster on whose drawing it is drawn to land: the one it was aimed at, or the one it ended in.</summary>
    Monster? m_drawnOn;

    /// <summary>The seconds that its flight takes, if it flies.</summary>
    float m_flightToMember;

    /// <summary>Its parts that only draw, those inside a part with a collider too, and where each sits in its parent.</summary>
    Node[] m_shownParts = [];
    Vec2[] m_shownAt = [];

    /// <summary>Whether its parts are drawn off where they sit.</summary>
    bool m_shownMoved;

    void GatherShownParts()
    {
        var parts = new List<Node>();
        Gather(Node);
        m_shownParts = [.. parts];
        m_shownAt = [.. parts.Select(part => part.LocalPosition)];

        // A steam burst is a spot's and not a monster's, and keeps to it.
        void Gather(Node node)
        {
            foreach (var part in node.Children)
            {
                if (part.TryGet<StoneHit>() is not null) continue;
                if (!part.All<Collider>().Any()) parts.Add(part);
                else Gather(part);
            }
        }
    }

    /// <summary>
    /// Notes the monster that a defender's blow is aimed at, if it flies to him or appears on him; a blow that stays in
    /// its owner's hand is drawn there.
    /// </summary>
    void AimAtMember(Vec2 hitPos)
    {
        (m_drawnOn, m_flightToMember) = (null, moveTime);
        if (m_isMonster || m_shownParts.Length == 0 || (!m_frame && moveTime <= 0)) return;
        var nearest = AimedAtMember;
        foreach (var monster in Monsters.Party)
        {
            if (!monster.IsFighting) continue;
            var off = Vec2.Distance(monster.GetHitPos(), hitPos);
            if (off < nearest) (nearest, m_drawnOn) = (off, monster);
        }
    }

    /// <summary>A defender's blow that ends in a monster bursts on his drawing.</summary>
    void BurstsOn(int index)
    {
        if (!m_isMonster && m_shownParts.Length > 0 && Monsters.GetEntity(index) is { } monster) m_drawnOn = monster;
    }

    /// <summary>
    /// Draws its parts off where they sit by as much as its monster is drawn off his place, in share of the way flown,
    /// and wholly once it has met someone, bursts, or appeared on him.
    /// </summary>
    void PlaceOnMember()
    {
        if (m_drawnOn is not { } monster) return;
        var landed = m_frame || m_touched || m_end || switchToCheck || m_flightToMember <= 0;
        var shift = monster.DrawnOff * (landed ? 1 : Math.Clamp(1 - moveTime / m_flightToMember, 0, 1));
        for (var i = 0; i < m_shownParts.Length; i++)
        {
            var part = m_shownParts[i];
            part.Position = part.Parent!.ToWorld(m_shownAt[i]) + shift;
        }
        m_shownMoved = true;
    }

    void DrawWhereItIs()
    {
        m_drawnOn = null;
        if (!m_shownMoved) return;
        m_shownMoved = false;
        for (var i = 0; i < m_shownParts.Length; i++) m_shownParts[i].LocalPosition = m_shownAt[i];
    }
}
