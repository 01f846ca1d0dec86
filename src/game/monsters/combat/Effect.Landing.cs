namespace SeventhThrone;

// A monster's missile aimed at a boss or a hero is drawn flying at his body rather than at his face: its drawing leaves
// from the same hand and flies straight, at its own even pace, to where his body is drawn under his face, passing behind
// him, and bursts there in front of him. Any other blow that crosses him passes behind him. Its collider keeps its own
// straight way, so whom it touches, and when, stay the same.
public partial class Effect
{
    /// <summary>
    /// A blow aimed this close to where a fighter stands is aimed at him: it was aimed as its clip began, and he may have
    /// stepped since.
    /// </summary>
    const float AimedAt = 0.5f;

    /// <summary>Where its way ends, and where its drawing lands.</summary>
    Vec2 m_drawnAim, m_drawnLanding;

    /// <summary>Whether its drawing goes its own way; the seconds that its flight takes, and the share of it flown unhindered.</summary>
    bool m_drawnApart;
    float m_flight, m_flown;

    /// <summary>The boss or hero that it flies at, behind whom it is drawn until it bursts; and how it is sorted.</summary>
    People? m_drawnAt;
    SortingGroup? m_sorting;

    /// <summary>Its parts that only draw, with no collider in them, and where each sits on it.</summary>
    Node[] m_drawnParts = [];
    Vec2[] m_partsAt = [];

    void GatherDrawnParts()
    {
        m_drawnParts = [.. Node.Children.Where(part => !part.All<Collider>().Any())];
        m_partsAt = [.. m_drawnParts.Select(part => part.LocalPosition)];
        m_sorting = Node.TryGet<SortingGroup>();
    }

    /// <summary>Aims its drawing at the body of the boss or hero that it flies to, if it is a monster's missile.</summary>
    void AimDrawing(Vec2 from, Vec2 hitPos, bool staticPos)
    {
        DrawWhereItFlies();
        if (!m_isMonster || staticPos || m_frame || moveTime <= 0 || m_drawnParts.Length == 0) return;
        foreach (var person in Game.PeopleManager.Headliners)
        {
            if (person.m_die || !person.FigureInPlace.Grown(AimedAt).Contains(hitPos)) continue;
            (m_drawnAim, m_drawnLanding) = (hitPos, person.DrawnLanding(hitPos));
            (m_drawnApart, m_flight, m_flown, m_drawnAt) = (true, moveTime, 0, person);
            return;
        }
    }

    /// <summary>
    /// Draws its parts along their own straight way, as far as it has flown, at the pace of its flight. Once it has met
    /// someone or bursts, they stay where they are.
    /// </summary>
    void PlaceDrawing()
    {
        if (!m_drawnApart) return;
        if (!m_touched && !m_end && !switchToCheck) m_flown = Math.Clamp(1 - moveTime / m_flight, 0, 1);
        var shift = (m_drawnLanding - m_drawnAim) * m_flown;
        for (var i = 0; i < m_drawnParts.Length; i++) m_drawnParts[i].Position = Node.ToWorld(m_partsAt[i]) + shift;
        if (!m_end && m_drawnAt is { m_die: false } person) DrawBehind(person);
    }

    /// <summary>Drawn just behind him, where it would be drawn in front; at its own order for none.</summary>
    void DrawBehind(People? person)
    {
        if (m_sorting is null) return;
        m_sorting.DrawnOrder = person is not null && m_sorting.Order >= person.DrawOrder ? person.DrawOrder - 1 : null;
    }

    void DrawWhereItFlies()
    {
        if (!m_drawnApart) return;
        (m_drawnApart, m_drawnAt) = (false, null);
        m_sorting?.DrawnOrder = null;
        for (var i = 0; i < m_drawnParts.Length; i++) m_drawnParts[i].LocalPosition = m_partsAt[i];
    }
}
