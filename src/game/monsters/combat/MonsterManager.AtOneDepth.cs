namespace SeventhThrone;

// Which of two members who stand at one depth is drawn in front. Neither is the nearer, so the order is the look's own:
// the one whose parts, in any pose of their blows, need the less room beside the other to keep off his face, wherever his
// blows carry it, so that the spread can still draw the two apart where the room is short. A bat's wings reach far to
// each side of its small face, and beside a demon whose strike leans his face toward it they would need more room than
// lies between the view's side and a boss; the demon's club over the bat's wing hides nothing. Chosen once, as the two
// come to stand there, and kept while they stand, so that no one goes in front at a swing and back after it. While one
// still walks up, or goes round a boss or hero, the two keep the order their faces' heights give them.
public partial class MonsterManager
{
    /// <summary>
    /// The order chosen for each pair of members at one depth: the depth, whether the first is drawn in front, and whether
    /// the two have changed places for it yet.
    /// </summary>
    readonly List<(Monster One, Monster Other, int Order, bool? OneInFront, bool Taken)> atOneDepth = [];

    /// <summary>How much further up the field than the other the one going in front may be drawn as the two change places.</summary>
    const float LevelFeet = 0.01f;

    /// <summary>The most of a member's faces, at rest and where its blows carry it, that are weighed.</summary>
    const int MostFaces = 16;

    /// <summary>A step of the search for the room between two members at one depth.</summary>
    const float RoomStep = 0.05f;

    /// <summary>
    /// The one in front's parts and the faces of the one behind, while the room between them is weighed; the faces also
    /// while a member's bar is kept off his chin where his blows dip it.
    /// </summary>
    readonly PlacedOutline depthOutline = new();
    readonly Rect[] depthFaces = new Rect[MostFaces];

    /// <summary>
    /// Whether <paramref name="one"/>, who stands at one depth with <paramref name="other"/>, is drawn in front of him: so
    /// where drawn in front his parts need clearly less room beside the other's face than the other's beside his; null
    /// where neither needs clearly less. Weighed at their places the first time it is asked, and kept while both stand
    /// at that depth.
    /// </summary>
    public bool? InFrontAtOneDepth(Monster one, Monster other)
    {
        var order = one.Sorting.Order;
        for (var i = atOneDepth.Count - 1; i >= 0; i--)
        {
            var (first, second, at, firstInFront, taken) = atOneDepth[i];
            var stands = first.IsFighting && second.IsFighting && first.Sorting.Order == at && second.Sorting.Order == at;
            if (!stands)
            {
                atOneDepth.RemoveAt(i);
                continue;
            }
            if ((first, second) != (one, other) && (first, second) != (other, one)) continue;
            // The two change places only once the one going in front is drawn no further up the field than the other:
            // drawn up for his face's sake while behind, he would look the farther of the two until he eased down. Till
            // then both are drawn at their own height (<see cref="ChangesPlaces"/>), and the order they came with holds.
            if (!taken && firstInFront == true)
            {
                if (first.Pos.Y + first.DrawnLift > second.Pos.Y + second.DrawnLift + LevelFeet) return null;
                atOneDepth[i] = (first, second, at, firstInFront, true);
            }
            return first == one ? firstInFront : !firstInFront;
        }
        // Not chosen while either still walks up to his first foe or is drawn going round a boss or hero, as the two pass
        // each other: until then the order they came with holds.
        if (one.WalksUp || other.WalksUp || one.GoesRound is not null || other.GoesRound is not null) return null;
        var side = SideOf(other.Figure, one.Figure, tie: 1);
        bool? inFront = NeedsLess(one, other, side) ? true : NeedsLess(other, one, -side) ? false : null;
        atOneDepth.Add((one, other, order, inFront, false));
        return InFrontAtOneDepth(one, other);
    }

    /// <summary>
    /// Whether the member is about to change places with one at his depth: both are then drawn at their own height, so
    /// that the one going in front eases down to no further up the field than the other.
    /// </summary>
    bool ChangesPlaces(Monster member)
    {
        foreach (var (one, other, _, oneInFront, taken) in atOneDepth)
        {
            if (!taken && oneInFront == true && (one == member || other == member)) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether <paramref name="front"/>'s parts need clearly less room beside <paramref name="behind"/>'s face, on the side
    /// of him where he stands, than the other's beside his, and no more, to within a step of either search, on the other
    /// side: the spread may yet draw them across each other.
    /// </summary>
    bool NeedsLess(Monster front, Monster behind, int side) =>
        RoomBeside(front, behind, side) < RoomBeside(behind, front, -side) - FaceStep
        && RoomBeside(front, behind, -side) <= RoomBeside(behind, front, side) + FaceStep + RoomStep / 2;

    /// <summary>
    /// How far across from the middle of <paramref name="front"/>'s figure, to <paramref name="side"/>, the middle of
    /// <paramref name="behind"/>'s must be for the parts of the one in front, in any pose, to cover no more of the face of
    /// the one behind than a member drawn in front of another may, in any of its poses.
    /// </summary>
    float RoomBeside(Monster front, Monster behind, int side)
    {
        front.Outline.PlaceInto(depthOutline);
        var count = behind.PlaceFaces(depthFaces, 0, MostFaces);
        var onto = front.Figure.Center.X - behind.Figure.Center.X;
        for (var apart = 0f; apart < 2 * MostAside; apart += RoomStep)
        {
            var moved = new Vec2(onto + side * apart, 0);
            var clear = true;
            for (var f = 0; f < count && clear; f++) clear = depthOutline.Covered(depthFaces[f].Moved(moved), Vec2.Zero) <= MostOverFace;
            if (clear) return apart;
        }
        return 2 * MostAside;
    }
}
