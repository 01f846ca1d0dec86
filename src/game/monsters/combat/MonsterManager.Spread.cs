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

    /// <summary>The fighting members of the party, biggest first, while their drawing order is settled.</summary>
    readonly List<Monster> bySize = [];

    /// <summary>
    /// Of two members whose drawings meet, draws the smaller in front: it then shows whole, and the bigger, round it, loses
    /// little, where drawn behind the bigger it would be lost. The others keep their places by where they landed.
    /// </summary>
    public void OrderBodies()
    {
        bySize.Clear();
        foreach (var monster in Party)
        {
            if (monster.IsFighting) bySize.Add(monster);
            else monster.DrawInParty(monster.StandingOrder, 0);
        }
        // Sizes tie only between two of one kind, which then keep the order of their slots.
        bySize.Sort((one, other) => Size(other) != Size(one) ? Size(other).CompareTo(Size(one)) : one.m_index.CompareTo(other.m_index));
        for (var i = 0; i < bySize.Count; i++)
        {
            var (monster, order) = (bySize[i], bySize[i].StandingOrder);
            var drawn = monster.DrawnDrawing;
            for (var j = 0; j < i; j++)
            {
                if (bySize[j].DrawnDrawing.Overlaps(drawn)) order = Math.Max(order, bySize[j].PartyOrder + 1);
            }
            // Not past a boss or a hero whom it would then cover: he is the one that must be told.
            if (order != monster.StandingOrder && CrossesHeadliner(drawn, monster.StandingOrder, order)) order = monster.StandingOrder;
            monster.DrawInParty(order, 0);
        }
        foreach (var monster in bySize)
        {
            var rank = 0;
            foreach (var other in bySize)
            {
                if (other.PartyOrder < monster.PartyOrder) rank++;
            }
            monster.DrawInParty(monster.PartyOrder, rank);
        }

        static float Size(Monster monster) => monster.Figure.Width * monster.Figure.Height;
    }

    /// <summary>Whether a boss or a hero drawn between the two orders, or at either, meets this drawing.</summary>
    static bool CrossesHeadliner(Rect drawn, int from, int to)
    {
        foreach (var headliner in Game.PeopleManager.Headliners)
        {
            if (headliner.DrawOrder >= from && headliner.DrawOrder <= to && headliner.Figure.Overlaps(drawn)) return true;
        }
        return false;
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
