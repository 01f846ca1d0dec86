namespace SeventhThrone;

// Where the party is drawn. Fighters that close on one foe stand on one spot; each body is drawn a little aside of its
// place, so that four of them are still four. Only the drawing moves: places, reach and colliders stay where they are.
public partial class MonsterManager
{
    /// <summary>World units that two bodies of one lane keep apart in the drawing, and two of the two lanes.</summary>
    const float LaneGap = 2.6f, CrossGap = 1.4f;

    /// <summary>The farthest that a body is drawn from its place.</summary>
    const float MostAside = 1.2f;

    /// <summary>Bodies of a lane are those whose places lie this close in height.</summary>
    const float LaneHeight = 0.5f;

    /// <summary>Draws each standing member of the party aside of those that share its spot.</summary>
    public void SpreadBodies()
    {
        var (slot, delta) = (0, Clock.Delta);
        foreach (var monster in Party)
        {
            slot++;
            if (!monster.IsFighting)
            {
                monster.DrawAside(0, 1);
                continue;
            }
            var (aside, other) = (0f, 0);
            foreach (var neighbour in Party)
            {
                if (++other == slot || !neighbour.IsFighting) continue;
                var (from, to) = (neighbour.Pos, monster.Pos);
                var gap = MathF.Abs(to.Y - from.Y) < LaneHeight ? LaneGap : CrossGap;
                var apart = to.X - from.X;
                if (MathF.Abs(apart) >= gap) continue;
                // Two on the very spot part by their slots, the earlier to the left.
                var side = apart != 0 ? MathF.Sign(apart) : slot < other ? -1 : 1;
                aside += side * (gap - MathF.Abs(apart)) / 2;
            }
            monster.DrawAside(Math.Clamp(aside, -MostAside, MostAside), delta);
        }
    }
}
