namespace SeventhThrone;

// Where the party is drawn. Fighters that close on one foe stand close together, one in front of another; each body is
// drawn a little aside of those that its drawing would cover, so that four of them are still four, and aside of a boss or
// a hero, so that he can still be told. Only the drawing moves: places, reach and colliders stay where they are.
public partial class MonsterManager
{
    /// <summary>The most of a figure that another drawn in front of it may cover, as a share of its area.</summary>
    const float MostCovered = 0.25f;

    /// <summary>The farthest that a body is drawn from its place, for the party's sake and for a boss's or a hero's.</summary>
    const float MostAside = 6;

    /// <summary>The most of a face that a figure drawn in front of it may cover, as a share of the face.</summary>
    const float MostOverFace = 0.2f;

    /// <summary>Rounds in which the spread settles: a member drawn aside may be drawn onto another, which then gives way.</summary>
    const int SpreadRounds = 6;

    /// <summary>The standing members while the spread is settled, their figures, faces, drawings and outlines at their
    /// places, where each is drawn, and how far it is still pushed.</summary>
    readonly Monster[] spread = new Monster[QueueLength];
    readonly Rect[] figures = new Rect[QueueLength], heads = new Rect[QueueLength], drawings = new Rect[QueueLength];
    readonly Outline[] outlines = new Outline[QueueLength];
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
            if (!monster.IsFighting)
            {
                monster.DrawAside(0, 1);
                continue;
            }
            (spread[standing], figures[standing], heads[standing]) = (monster, monster.Figure, monster.Head);
            (drawings[standing], outlines[standing], asides[standing]) = (monster.Drawing, monster.Outline, 0);
            standing++;
        }
        var headliners = Game.PeopleManager.Headliners;
        for (var round = 0; round < SpreadRounds; round++)
        {
            for (var i = 0; i < standing; i++)
            {
                var ours = new Drawn(drawings[i], heads[i], outlines[i], asides[i]);
                var push = 0f;
                for (var j = 0; j < standing; j++)
                {
                    if (j == i) continue;
                    // Two on the very spot part by their slots, the earlier to the left. Each goes half the way.
                    var side = SideOf(figures[i], figures[j], tie: i < j ? -1 : 1);
                    var theirs = new Drawn(drawings[j], heads[j], outlines[j], asides[j]);
                    push += side * Needed(ours, theirs, spread[i].DrawOrder > spread[j].DrawOrder, side) / 2;
                }
                for (var h = 0; h < headliners.Count; h++)
                {
                    var headliner = headliners[h];
                    var side = SideOf(figures[i], headliner.Figure, tie: spread[i].Pos.X < headliner.Pos.X ? -1 : 1);
                    var theirs = new Drawn(headliner.Figure, headliner.Head, headliner.Outline, 0);
                    push += side * Needed(ours, theirs, spread[i].DrawOrder > headliner.DrawOrder, side);
                }
                pushes[i] = push;
            }
            for (var i = 0; i < standing; i++) asides[i] = Math.Clamp(asides[i] + pushes[i], -MostAside, MostAside);
        }
        for (var i = 0; i < standing; i++) spread[i].DrawAside(asides[i], Clock.Delta);
    }

    /// <summary>A figure as the spread weighs it: its drawing or trunk, its face and its outline, drawn aside of its place.</summary>
    readonly record struct Drawn(Rect Drawing, Rect Head, Outline Outline, float Aside)
    {
        public Rect DrawnDrawing => Drawing.Moved((Aside, 0));
        public Rect DrawnHead => Head.Moved((Aside, 0));
    }

    /// <summary>
    /// How far a member must be drawn further to <paramref name="side"/> for its drawing and another's to cover little of
    /// each other, and for the one in front to keep off the other's face.
    /// </summary>
    static float Needed(Drawn ours, Drawn theirs, bool inFront, int side)
    {
        var apart = Apart(ours.DrawnDrawing, theirs.DrawnDrawing, side);
        // The face behind moves against what is drawn over it: the other way when the member is the one in front.
        var offFace = inFront
            ? OffFace(theirs.DrawnHead, ours.Outline, ours.Aside, -side)
            : OffFace(ours.DrawnHead, theirs.Outline, theirs.Aside, side);
        return MathF.Max(apart, offFace);
    }

    /// <summary>The side of the other figure on which the first stands: 1 to the right, -1 to the left.</summary>
    static int SideOf(Rect figure, Rect other, int tie) =>
        figure.Center.X != other.Center.X ? MathF.Sign(figure.Center.X - other.Center.X) : tie;

    /// <summary>A step of the search for how far a face must be drawn from what covers it.</summary>
    const float FaceStep = 0.25f;

    /// <summary>
    /// How far a face would have to be drawn to <paramref name="way"/> of the parts over it, drawn
    /// <paramref name="overAside"/> of their place, for them to cover no more than <see cref="MostOverFace"/> of it; as
    /// far as a member may be drawn where none is enough.
    /// </summary>
    static float OffFace(Rect face, Outline over, float overAside, int way)
    {
        for (var apart = 0f; apart < 2 * MostAside; apart += FaceStep)
        {
            if (over.Covered(face.Moved((way * apart, 0)), overAside) <= MostOverFace) return apart;
        }
        return 2 * MostAside;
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
