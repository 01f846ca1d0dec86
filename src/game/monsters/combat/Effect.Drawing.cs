namespace SeventhThrone;

// A fighter may be drawn off his place: a monster of the party aside by the spread, a boss or a hero in from a side of
// the view. A blow aimed at his place is drawn going over to where he is drawn, as far as it has flown. A defender's
// lands on the monster's drawing, and its star and sparks burst on his body, not on a neighbour's face; it is drawn
// just behind him, so that they burst round his figure and not over his own face. A monster's
// missile at a boss or a hero flies straight, at its own even pace, to where his body is drawn under his face, passing
// behind him, and bursts there in front of him; any other blow that crosses him passes behind him. A boss's or
// hero's own swing is drawn in his hand where he is drawn, and his missiles leave from there; so is a member's swing,
// which would else strike across his own face as the spread draws him back from it. A monster's blow drawn on another
// member's face, flying past it or bursting on one of the crowd behind him, is drawn just behind him, as that one of the
// crowd is. Only the drawing moves:
// the colliders keep their way, so whom a blow touches, and when, stay the same.
public partial class Effect
{
    /// <summary>
    /// A blow aimed this close to where a boss or a hero stands is aimed at him: it was aimed as its clip began, and he
    /// may have stepped since.
    /// </summary>
    const float AimedAt = 0.5f;

    /// <summary>A blow aimed this near the point where blows at a monster aim is aimed at him: he may have stepped since.</summary>
    const float AimedAtMember = 1.5f;

    /// <summary>Its parts that only draw, those inside a part with a collider too, as a shell's burst.</summary>
    Node[] m_drawnParts = [];

    /// <summary>
    /// The picture of each part that only draws, if it shows one: the part's own, or the first within it, as a cage
    /// sits in the look of its strike.
    /// </summary>
    Node[] m_pictures = [];

    /// <summary>Its parts that stand upright however it is aimed, itself among them for a strike.</summary>
    Upright[] m_uprights = [];

    /// <summary>The monster on whose drawing it lands: the one it was aimed at, or the one it ended in.</summary>
    Monster? m_drawnOn;

    /// <summary>The boss or hero that it flies at, behind whom it is drawn until it bursts; and how it is sorted.</summary>
    People? m_drawnAt;
    SortingGroup? m_sorting;

    /// <summary>How far from its aim its drawing lands on him.</summary>
    Vec2 m_landingOff;

    /// <summary>The boss or hero whose blow it is, whose hand it leaves from where he is drawn.</summary>
    People? m_drawnFrom;

    /// <summary>The member of the party in whose hand it stays, a swing, drawn where he is drawn.</summary>
    Monster? m_heldBy;

    /// <summary>The seconds that its flight takes, and the share of it flown unhindered.</summary>
    float m_flight, m_flown;

    void GatherDrawnParts()
    {
        var parts = new List<Node>();
        Gather(Node);
        m_drawnParts = [.. parts];
        var pictures = new List<Node>();
        foreach (var part in m_drawnParts)
        {
            if (PictureIn(part) is { } picture) pictures.Add(picture);
        }
        m_pictures = [.. pictures];
        m_uprights = [.. Node.All<Upright>()];
        // A swing's or a strike's look is a part of its own, sorted by itself: it is that which is drawn behind a member.
        m_sorting = Node.TryGet<SortingGroup>() ?? (Node.Find("Look")?.TryGet<SortingGroup>() is { Apart: false } look ? look : null);

        // A steam burst is a spot's and not a fighter's, and keeps to it.
        void Gather(Node node)
        {
            foreach (var part in node.Children)
            {
                if (part.TryGet<StoneHit>() is not null) continue;
                if (!part.All<Collider>().Any()) parts.Add(part);
                else Gather(part);
            }
        }

        static Node? PictureIn(Node node)
        {
            if (node.TryGet<Sprite>() is not null) return node;
            foreach (var part in node.Children)
            {
                if (PictureIn(part) is { } picture) return picture;
            }
            return null;
        }
    }

    /// <summary>Notes whose drawing it goes to, as it is let go.</summary>
    void AimDrawing(Vec2 hitPos, bool staticPos)
    {
        DrawWhereItIs();
        (m_flight, m_flown) = (moveTime, 0);
        if (m_drawnParts.Length == 0) return;
        if (m_isMonster) AimAtHeadliner(hitPos, staticPos);
        else AimAtMember(hitPos);
        // A swing stays in its owner's hand: where he is drawn, not where his place would have it, over his own face.
        if (m_isMonster && !m_frame && moveTime <= 0) m_heldBy = SourceMonster;
    }

    /// <summary>Aims its drawing at the body of the boss or hero that it flies to, if it is a monster's missile.</summary>
    void AimAtHeadliner(Vec2 hitPos, bool staticPos)
    {
        if (staticPos || m_frame || moveTime <= 0) return;
        foreach (var person in Game.PeopleManager.Headliners)
        {
            if (person.m_die || !person.FigureInPlace.Grown(AimedAt).Contains(hitPos)) continue;
            (m_drawnAt, m_landingOff) = (person, person.DrawnLanding(hitPos) - hitPos);
            return;
        }
    }

    /// <summary>
    /// Notes the monster that a defender's blow is aimed at, if it flies to him or appears on him; a blow that stays in
    /// its owner's hand is drawn there.
    /// </summary>
    void AimAtMember(Vec2 hitPos)
    {
        if (!m_frame && moveTime <= 0) return;
        var nearest = AimedAtMember;
        foreach (var monster in Monsters.Party)
        {
            if (!monster.IsFighting) continue;
            var off = Vec2.Distance(monster.GetHitPos(), hitPos);
            if (off < nearest) (nearest, m_drawnOn) = (off, monster);
        }
    }

    /// <summary>
    /// A blow of a boss or hero is drawn leaving from his hand where he is drawn, and stays in it if it is a swing; one
    /// that appears where it was aimed is drawn there.
    /// </summary>
    public void LeaveFromDrawnHand(People owner)
    {
        if (owner.IsHeadliner && m_drawnParts.Length > 0) m_drawnFrom = owner;
    }

    /// <summary>A defender's blow that ends in a monster bursts on his drawing.</summary>
    void BurstsOn(int index)
    {
        if (!m_isMonster && m_drawnParts.Length > 0 && Monsters.GetEntity(index) is { } monster) m_drawnOn = monster;
    }

    /// <summary>Whether it has met someone, bursts, lingers, or appeared where it was aimed.</summary>
    bool Landed => m_frame || m_touched || m_end || switchToCheck || m_flight <= 0;

    /// <summary>
    /// Draws its parts off where they are, in share of the way flown: from its owner's hand as drawn to where its monster
    /// is drawn off his place, and wholly there once it has landed; or along their own straight way to a boss or a hero,
    /// staying where they are drawn once it has met someone or bursts.
    /// </summary>
    void PlaceDrawing()
    {
        if (m_drawnOn is null && m_drawnAt is null && m_drawnFrom is null && m_heldBy is null) return;
        if (!m_touched && !m_end && !switchToCheck && m_flight > 0) m_flown = Math.Clamp(1 - moveTime / m_flight, 0, 1);
        var shift = m_drawnAt is null ? ShiftToMember() : m_landingOff * m_flown;
        foreach (var part in m_drawnParts) part.DrawnOffset = shift;
        if (!m_end && m_drawnAt is { m_die: false } person) DrawBehind(person);
        if (m_drawnOn is { IsFighting: true } member) DrawBehind(member);
    }

    /// <summary>From its owner's hand as drawn, for a boss's or hero's blow, to the drawing of the monster it lands on, or else to its own way.</summary>
    Vec2 ShiftToMember()
    {
        var from = m_drawnFrom is { } owner ? new Vec2(owner.DrawnInside, 0) : m_heldBy?.DrawnOff ?? Vec2.Zero;
        var to = m_drawnOn?.DrawnOff ?? Vec2.Zero;
        return from + (to - from) * (m_frame || (m_drawnOn is not null && Landed) ? 1 : m_flown);
    }

    /// <summary>Drawn just behind him, where it would be drawn in front; at its own order for none.</summary>
    void DrawBehind(People? person)
    {
        if (m_sorting is null) return;
        m_sorting.DrawnOrder = person is not null && m_sorting.Order >= person.DrawOrder ? person.DrawOrder - 1 : null;
    }

    /// <summary>
    /// Drawn just behind the member it flies at or bursts on, where it would be drawn in front: its star and sparks burst
    /// round his figure and not over his face, which on a small member they would hide.
    /// </summary>
    void DrawBehind(Monster member)
    {
        if (m_sorting is null || m_sorting.DrawingOrder < member.DrawOrder) return;
        m_sorting.DrawnOrder = member.DrawOrder - 1;
    }

    /// <summary>World units by which a picture may miss a face and still be counted on it.</summary>
    const float Slack = 1e-3f;

    /// <summary>How far round the point where a blow is drawn its star or burst reaches: about a fist's size.</summary>
    const float BurstReach = 0.5f;

    /// <summary>
    /// A blow drawn on the face of a member whose it is not, nor aimed at, is drawn just behind him, as the crowd behind
    /// him is: a monster's flying past it or bursting on one of the crowd who stands behind him, a defender's falling or
    /// flying past it to another member, or appearing on one beside him. It shows round his figure, not over his face. A
    /// monster's lies on a face where its middle comes near it, as it flies out level with it or bursts; a defender's
    /// wherever its picture, as wide and as long as it is drawn, lies on it: a spear from the sky, as long as a member is
    /// tall, lies on the face of the one over whom it falls at another below him for longer than its middle does, and
    /// the warden's cage, wider than a member, on the face of the one who stands just behind the member it falls on. A
    /// member's own swing, held in his hand, is drawn just behind him where its picture lies on his face as he poses: the
    /// lion's claws, struck from his paw just before his face, came across his eyes.
    /// </summary>
    void KeepOffMembersFaces()
    {
        if (m_sorting is null || m_drawnAt is not null) return;
        var owner = SourceMonster;
        // Where it is drawn is asked only once a member could be drawn over by it: most of a crowd's blows fly behind them all.
        var (drawn, picture, placed) = (Vec2.Zero, default(DrawnPicture), false);
        foreach (var member in Monsters.Party)
        {
            var own = member == owner;
            if ((own && m_heldBy != member) || member == m_drawnOn || !member.IsFighting || m_sorting.DrawingOrder < member.DrawOrder) continue;
            if (!placed)
            {
                // In the frame it is let go, it is still turned the way it was aimed until its upright parts stand it
                // up after this: it is looked at as it will be drawn.
                foreach (var upright in m_uprights)
                {
                    if (upright.Node.ActiveInTree) upright.Stand();
                }
                drawn = Node.Position + (m_drawnParts.Length > 0 ? m_drawnParts[0].DrawnOffset : Vec2.Zero);
                picture = m_isMonster && m_heldBy is null ? default : Drawn();
                placed = true;
            }
            var lies = own
                ? picture.Covers(member.m_skeleton.mSkeleton.DrawnFace() ?? member.DrawnHead)
                : member.DrawnHead.Grown(BurstReach).Contains(drawn) || (!m_isMonster && picture.Covers(member.DrawnHead));
            if (lies) m_sorting.DrawnOrder = member.DrawOrder - 1;
        }
    }

    /// <summary>
    /// A picture as drawn: the middle of its tail and of its tip, and half of the way across it, turned and stretched
    /// as it is drawn; nothing for none.
    /// </summary>
    readonly record struct DrawnPicture(Vec2 Tail, Vec2 Tip, Vec2 HalfAcross, bool Shown)
    {
        /// <summary>Whether any of it lies on a box: neither the box's sides nor its own keep the two apart.</summary>
        public bool Covers(Rect box)
        {
            if (!Shown) return false;
            var (middle, halfAlong) = ((Tail + Tip) / 2, (Tip - Tail) / 2);
            var (off, reach) = (middle - box.Center, box.Size / 2 + new Vec2(Slack, Slack));
            if (MathF.Abs(off.X) > reach.X + MathF.Abs(halfAlong.X) + MathF.Abs(HalfAcross.X)) return false;
            if (MathF.Abs(off.Y) > reach.Y + MathF.Abs(halfAlong.Y) + MathF.Abs(HalfAcross.Y)) return false;
            return !Apart(new Vec2(-halfAlong.Y, halfAlong.X), HalfAcross) && !Apart(new Vec2(-HalfAcross.Y, HalfAcross.X), halfAlong);

            // Along a side's normal the picture reaches only as far as its other side does.
            bool Apart(Vec2 normal, Vec2 side) =>
                MathF.Abs(Vec2.Dot(off, normal)) > MathF.Abs(Vec2.Dot(side, normal)) + reach.X * MathF.Abs(normal.X) + reach.Y * MathF.Abs(normal.Y);
        }
    }

    /// <summary>Where the picture of its first part that shows one is drawn.</summary>
    DrawnPicture Drawn()
    {
        foreach (var part in m_pictures)
        {
            if (!part.ActiveInTree || part.TryGet<Sprite>() is not { Picture: { } picture }) continue;
            var (matrix, unit, box) = (part.DrawnMatrix, 1 / Screen.PixelsPerUnit, picture.Bounds);
            var (tail, tip) = (new Vec2(box.Center.X, box.Y) * unit, new Vec2(box.Center.X, box.YMax) * unit);
            var (left, right) = (new Vec2(box.X, box.Center.Y) * unit, new Vec2(box.XMax, box.Center.Y) * unit);
            return new(tail.Transformed(matrix), tip.Transformed(matrix), (right.Transformed(matrix) - left.Transformed(matrix)) / 2, true);
        }
        return default;
    }

    void DrawWhereItIs()
    {
        m_sorting?.DrawnOrder = null;
        (m_drawnOn, m_drawnAt, m_drawnFrom, m_heldBy) = (null, null, null, null);
        foreach (var part in m_drawnParts) part.DrawnOffset = Vec2.Zero;
    }
}
