namespace SeventhThrone;

// Bosses and heroes stay recognisable under the blows that rain on them: the drawing of an attack that crosses one is
// faded while it does. Only the drawing changes; what a blow touches is its colliders' business.
public partial class PeopleManager
{
    /// <summary>The share of its opacity that an attack keeps over a boss or a hero.</summary>
    public const float OverHeadliner = 0.35f;

    /// <summary>How far the drawing of an attack reaches along its y axis, in its own units: a swing's arc.</summary>
    const float DrawnReach = 2.2f;

    /// <summary>Whether the drawing of an attack at this node crosses the figure of a boss or a hero who still stands.</summary>
    public bool CrossesHeadliner(Node attack)
    {
        ref readonly var placed = ref attack.WorldMatrix;
        var reach = DrawnReach * MathF.Sqrt(placed.M21 * placed.M21 + placed.M22 * placed.M22);
        // The middle of what it draws; its arc or its burst spreads about as far again to each side.
        var middle = attack.Position + attack.Up * (reach / 2);
        foreach (var person in entities.Values)
        {
            if (person is { IsHeadliner: true, m_die: false } && person.Figure.Grown(reach).Contains(middle)) return true;
        }
        return false;
    }

    /// <summary>World units within which two bars of the rank and file count as one on the other.</summary>
    const float BarsApartX = 1.6f, BarsApartY = 0.9f;

    /// <summary>
    /// Keeps the bars of the rank and file from piling into a dark block or lying across a boss's or a hero's face: such a
    /// bar is left undrawn while it crosses one of those figures or a bar already drawn. It still fills as before.
    /// </summary>
    public void SettleBars()
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var person = entities.GetAt(i).Value;
            if (person.IsHeadliner || !person.Bar.Active) continue;
            person.Bar.Opacity = Crowded(person.Bar.Position, i) ? 0 : 1;
        }
    }

    bool Crowded(Vec2 bar, int before)
    {
        for (var j = 0; j < entities.Count; j++)
        {
            var other = entities.GetAt(j).Value;
            if (other.m_die || !other.IsHeadliner && (j >= before || !other.Bar.Active || other.Bar.Opacity == 0)) continue;
            if (other.IsHeadliner ? other.Figure.Contains(bar) : Near(other.Bar.Position, bar)) return true;
        }
        return false;

        static bool Near(Vec2 one, Vec2 other) => MathF.Abs(one.X - other.X) < BarsApartX && MathF.Abs(one.Y - other.Y) < BarsApartY;
    }
}
