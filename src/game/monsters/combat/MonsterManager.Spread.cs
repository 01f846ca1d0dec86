namespace SeventhThrone;

// Where the party is drawn. Fighters that close on one foe stand close together, one in front of another; each body is
// drawn a little aside of those that its drawing would cover, so that four of them are still four, and aside of a boss or
// a hero, so that he can still be told. Only the drawing moves: places, reach and colliders stay where they are.
public partial class MonsterManager
{
    /// <summary>The most of a figure that another drawn in front of it may cover, as a share of its area.</summary>
    const float MostCovered = 0.25f;

    /// <summary>The farthest that a body is drawn from its place for the party's sake, and for a boss's or a hero's.</summary>
    const float MostAside = 1.6f, MostAsideOfAHeadliner = 2.4f;

    /// <summary>Draws each standing member of the party aside of the figures that its own would cover or be covered by.</summary>
    public void SpreadBodies()
    {
        var (slot, delta) = (0, Clock.Delta);
        var headliners = Game.PeopleManager.Headliners;
        foreach (var monster in Party)
        {
            slot++;
            if (!monster.IsFighting)
            {
                monster.DrawAside(0, 1);
                continue;
            }
            var (aside, other, figure) = (0f, 0, monster.Drawing);
            foreach (var neighbour in Party)
            {
                if (++other == slot || !neighbour.IsFighting) continue;
                // Two on the very spot part by their slots, the earlier to the left. Each goes half the way.
                aside += Apart(figure, neighbour.Drawing, tie: slot < other ? -1 : 1) / 2;
            }
            aside = Math.Clamp(aside, -MostAside, MostAside);
            for (var i = 0; i < headliners.Count; i++)
            {
                var headliner = headliners[i];
                // Judged where the party's spread would draw it, which must not push it onto him.
                aside += Apart(monster.Figure.Moved((aside, 0)), headliner.Figure, tie: monster.Pos.X < headliner.Pos.X ? -1 : 1);
            }
            monster.DrawAside(Math.Clamp(aside, -MostAsideOfAHeadliner, MostAsideOfAHeadliner), delta);
        }
    }

    /// <summary>
    /// How far, and to which side, one figure would have to be drawn for neither of the two to cover more than
    /// <see cref="MostCovered"/> of the other; nothing for two whose heights do not meet.
    /// </summary>
    /// <remarks>
    /// Either may be the one in front. Where the two meet over only part of their heights, as those of two lanes do, more
    /// of their widths may meet.
    /// </remarks>
    static float Apart(Rect one, Rect other, int tie)
    {
        var meet = MathF.Min(one.YMax, other.YMax) - MathF.Max(one.Y, other.Y);
        if (meet <= 0) return 0;
        var across = MathF.Min(Across(one, meet), Across(other, meet));
        var gap = (one.Width + other.Width) / 2 - MathF.Min(across, MathF.Min(one.Width, other.Width));
        var apart = one.Center.X - other.Center.X;
        if (MathF.Abs(apart) >= gap) return 0;
        return (apart != 0 ? MathF.Sign(apart) : tie) * (gap - MathF.Abs(apart));

        // The width over which a figure may be covered where the two heights meet.
        static float Across(Rect figure, float meet) => MostCovered * figure.Width * figure.Height / meet;
    }
}
