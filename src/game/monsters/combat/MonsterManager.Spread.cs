namespace SeventhThrone;

// Where the party is drawn. Fighters that close on one foe stand close together, one in front of another; each body is
// drawn a little aside of those that its drawing would cover, so that four of them are still four, and aside of a boss or
// a hero, so that he can still be told. Only the drawing moves: places, reach and colliders stay where they are.
public partial class MonsterManager
{
    /// <summary>The most of a figure that another drawn in front of it may cover, as a share of its area.</summary>
    const float MostCovered = 0.25f;

    /// <summary>The farthest that a body is drawn from its place, for the party's sake and for a boss's or a hero's.</summary>
    const float MostAside = 3.2f;

    /// <summary>The most of a face that a figure drawn in front of it may cover, as a share of the face.</summary>
    const float MostOverFace = 0.2f;

    /// <summary>Rounds in which the spread settles: a member drawn aside may be drawn onto another, which then gives way.</summary>
    const int SpreadRounds = 4;

    /// <summary>The standing members while the spread is settled, where each is drawn, and how far it is still pushed.</summary>
    readonly Monster[] spread = new Monster[QueueLength];
    readonly float[] asides = new float[QueueLength], pushes = new float[QueueLength];

    /// <summary>
    /// Draws each standing member of the party aside of the figures that its own would cover or be covered by, and aside
    /// of any face that it would cover or that would cover its own. Each keeps to its side of the others, as their places
    /// have it, so that none is drawn across another.
    /// </summary>
    public void SpreadBodies()
    {
        var standing = 0;
        foreach (var monster in Party)
        {
            if (monster.IsFighting) spread[standing++] = monster;
            else monster.DrawAside(0, 1);
        }
        var headliners = Game.PeopleManager.Headliners;
        Array.Clear(asides);
        for (var round = 0; round < SpreadRounds; round++)
        {
            for (var i = 0; i < standing; i++)
            {
                var (monster, aside) = (spread[i], asides[i]);
                var push = 0f;
                for (var j = 0; j < standing; j++)
                {
                    if (j == i) continue;
                    var neighbour = spread[j];
                    // Two on the very spot part by their slots, the earlier to the left. Each goes half the way.
                    var side = SideOf(monster.Figure, neighbour.Figure, tie: i < j ? -1 : 1);
                    push += side * Needed(monster, aside, neighbour.Drawing.Moved((asides[j], 0)), neighbour.Figure.Moved((asides[j], 0)),
                        neighbour.Head.Moved((asides[j], 0)), monster.DrawOrder > neighbour.DrawOrder, side) / 2;
                }
                for (var h = 0; h < headliners.Count; h++)
                {
                    var headliner = headliners[h];
                    var side = SideOf(monster.Figure, headliner.Figure, tie: monster.Pos.X < headliner.Pos.X ? -1 : 1);
                    push += side * Needed(monster, aside, headliner.Figure, headliner.Figure, headliner.Head, monster.DrawOrder > headliner.DrawOrder, side);
                }
                pushes[i] = push;
            }
            for (var i = 0; i < standing; i++)
            {
                asides[i] = Math.Clamp(asides[i] + pushes[i], -MostAside, MostAside);
            }
        }
        for (var i = 0; i < standing; i++) spread[i].DrawAside(asides[i], Clock.Delta);
    }

    /// <summary>
    /// How far a member drawn <paramref name="aside"/> of its place must go further to <paramref name="side"/> for its
    /// drawing and another's to cover little of each other, and for the one in front to keep off the other's face.
    /// </summary>
    static float Needed(Monster monster, float aside, Rect drawing, Rect figure, Rect face, bool inFront, int side)
    {
        var (ours, body, head) = (monster.Drawing.Moved((aside, 0)), Body(monster.Figure, monster.Head).Moved((aside, 0)), monster.Head.Moved((aside, 0)));
        var offFace = inFront ? OffFace(face, body, moverInFront: true, side) : OffFace(head, Body(figure, face), moverInFront: false, side);
        return MathF.Max(Apart(ours, drawing, side), offFace);

        // What covers a face behind it: the trunk and the head, which reaches out of it.
        static Rect Body(Rect figure, Rect face) => figure.Union(face);
    }

    /// <summary>The side of the other figure on which the first stands: 1 to the right, -1 to the left.</summary>
    static int SideOf(Rect figure, Rect other, int tie) =>
        figure.Center.X != other.Center.X ? MathF.Sign(figure.Center.X - other.Center.X) : tie;

    /// <summary>
    /// How far the one that moves would have to be drawn to <paramref name="side"/> for what is drawn over a face to cover no
    /// more than <see cref="MostOverFace"/> of it: the one that moves is in front, over the face, or is the one behind.
    /// </summary>
    static float OffFace(Rect face, Rect over, bool moverInFront, int side)
    {
        var meet = MathF.Min(face.YMax, over.YMax) - MathF.Max(face.Y, over.Y);
        if (meet <= 0 || face.Width <= 0 || over.XMax <= face.X || over.X >= face.XMax) return 0;
        // The width of the face that may lie under it, at the height over which the two meet.
        var may = MostOverFace * face.Width * face.Height / meet;
        if (may >= face.Width) return 0;
        // What is drawn over the face clears it on that side, all but the width that may stay under it.
        return MathF.Max(0, (side > 0) == moverInFront ? face.XMax - over.X - may : over.XMax - may - face.X);
    }

    /// <summary>
    /// How far the first figure would have to be drawn to <paramref name="side"/> for neither of the two to cover more than
    /// <see cref="MostCovered"/> of the other; nothing for two whose heights do not meet.
    /// </summary>
    /// <remarks>
    /// Either may be the one in front. Where the two meet over only part of their heights, as those of two lanes do, more
    /// of their widths may meet.
    /// </remarks>
    static float Apart(Rect one, Rect other, int side)
    {
        var meet = MathF.Min(one.YMax, other.YMax) - MathF.Max(one.Y, other.Y);
        if (meet <= 0) return 0;
        var across = MathF.Min(Across(one, meet), Across(other, meet));
        var gap = (one.Width + other.Width) / 2 - MathF.Min(across, MathF.Min(one.Width, other.Width));
        var apart = one.Center.X - other.Center.X;
        if (MathF.Abs(apart) >= gap) return 0;
        return gap - side * apart;

        // The width over which a figure may be covered where the two heights meet.
        static float Across(Rect figure, float meet) => MostCovered * figure.Width * figure.Height / meet;
    }
}
