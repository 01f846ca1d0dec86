using System.Runtime.InteropServices;

namespace SeventhThrone;

// Bosses and heroes stay recognisable under the blows that rain on them, and the crowd's bars do not pile up. Only the
// drawing changes: what a blow touches is its colliders' business, and every bar still fills as before.
public partial class PeopleManager
{
    /// <summary>The share of its opacity that an attack keeps over a boss or a hero.</summary>
    public const float OverHeadliner = 0.35f;

    /// <summary>How far the drawing of an attack reaches along its y axis, in its own units: a swing's arc.</summary>
    const float DrawnReach = 2.2f;

    /// <summary>World units within which two bars of the rank and file count as one on the other.</summary>
    const float BarsApartX = 1.6f, BarsApartY = 0.9f;

    /// <summary>World units by which a face reaches out of the trunk, which holds only the back half of the head.</summary>
    const float FaceBeyondTrunk = 0.4f;

    /// <summary>The bosses and heroes who stand, gathered at every late step; a fight has one or two.</summary>
    readonly List<People> headliners = [];

    /// <summary>The bosses and heroes who stood at the last late step.</summary>
    public IReadOnlyList<People> Headliners => headliners;

    /// <summary>The bar drawn in each cell of a grid of bars' spans: no cell can hold two that keep apart.</summary>
    readonly Dictionary<(int X, int Y), Vec2> drawnBars = [];

    /// <summary>Whether the drawing of an attack at this node crosses the figure of a boss or a hero who still stands.</summary>
    public bool CrossesHeadliner(Node attack) => CrossedHeadliner(attack) is not null;

    /// <summary>
    /// The boss or hero who still stands and whose figure the drawing of an attack at this node crosses, where he is drawn
    /// or where he would be but for the way he gives the party; null for none. His giving way moves his drawing alone, so
    /// a blow that lands across his place is drawn as it was, not laid solid over the member he gave way to.
    /// </summary>
    public People? CrossedHeadliner(Node attack)
    {
        if (headliners.Count == 0) return null;
        ref readonly var placed = ref attack.WorldMatrix;
        var reach = DrawnReach * MathF.Sqrt(placed.M21 * placed.M21 + placed.M22 * placed.M22);
        // The middle of what it draws; its arc or its burst spreads about as far again to each side.
        var middle = attack.Position + attack.Up * (reach / 2);
        foreach (var person in headliners)
        {
            if (person is not { IsHeadliner: true, m_die: false }) continue;
            var figure = person.Figure.Grown(reach);
            if (figure.Contains(middle) || figure.Moved((-person.WayDrawn, 0)).Contains(middle)) return person;
        }
        return null;
    }

    /// <summary>
    /// Keeps the bars of the rank and file from piling into a dark block or lying across the face of a boss, a hero or a
    /// monster: such a bar is left undrawn while any part of it crosses one of those figures, a bar already drawn or a
    /// member's bar drawn off a face.
    /// </summary>
    public void SettleBars()
    {
        headliners.Clear();
        drawnBars.Clear();
        // Room for every bar of the crowd and the party, doubled as the crowd grows: grown to each new most, it grew again in
        // the midst of a fight, once the party's bars were drawn aside of their places while the crowd's were shown.
        if (drawnBars.EnsureCapacity(0) < entities.Count + 8) drawnBars.EnsureCapacity(2 * (entities.Count + 8));
        foreach (var person in entities.Values)
        {
            if (person is { IsHeadliner: true, m_die: false }) headliners.Add(person);
        }
        OrderFighters();
        GatherStanding();
        // A member's bar drawn off a face behind him may lie out of his figure: none of theirs is drawn on it.
        foreach (var monster in Game.MonsterManager.Party)
        {
            if (monster.BarShift != Vec2.Zero && monster.IsFighting && monster.BarShown) drawnBars[CellOf(monster.BarInPlace.Center + monster.BarShift)] = monster.BarInPlace.Center + monster.BarShift;
        }
        // One pass over the crowd: each is settled behind the fighters, and then his bar.
        facesNoted = false;
        foreach (var person in entities.Values)
        {
            if (person.IsHeadliner) continue;
            SendBehindFighters(person);
            if (!person.Bar.Active) continue;
            var (bar, drawn) = (person.Bar.Position, person.Bar.Rect.Transformed(person.Bar.WorldMatrix));
            var shown = !OnFigure(drawn) && !NearDrawn(bar) && !OnCrowdFace(person, drawn);
            person.Bar.Opacity = shown ? 1 : 0;
            if (shown) drawnBars[CellOf(bar)] = bar;
        }
    }

    /// <summary>The share of a face of the crowd that another's bar may lie on: a corner, not across his eyes.</summary>
    const float CrowdFaceUnderBar = 0.1f;

    /// <summary>World units a side of the cells in which the crowd's faces are looked up: about a face across.</summary>
    const float FaceCell = 1.5f;

    /// <summary>The faces of the rank and file who stand, each with the one whose it is and the one noted before it in its cell.</summary>
    readonly List<(People Person, Rect Face, int Next)> crowdFaces = [];

    /// <summary>The last face noted in each cell that holds the middle of any, to walk back from.</summary>
    readonly Dictionary<(int X, int Y), int> faceCells = [];

    /// <summary>Whether the crowd's faces have been noted in this step: only once a bar that may be drawn is weighed.</summary>
    bool facesNoted;

    /// <summary>
    /// Notes the face of each of the crowd who stands in the cell of its middle, once a step and only where a bar is to be
    /// weighed against them: a crowd of hundreds at full health shows no bar.
    /// </summary>
    void NoteFaces()
    {
        facesNoted = true;
        crowdFaces.Clear();
        faceCells.Clear();
        // Room for twice the crowd at once, as for the bars, so that a growing crowd does not grow them in the midst of a fight.
        if (crowdFaces.Capacity < entities.Count) crowdFaces.Capacity = 2 * entities.Count;
        if (faceCells.EnsureCapacity(0) < entities.Count) faceCells.EnsureCapacity(2 * entities.Count);
        foreach (var person in entities.Values)
        {
            if (person.IsHeadliner || person.m_die) continue;
            var face = person.Head;
            var cell = FaceCellOf(face.Center);
            crowdFaces.Add((person, face, faceCells.GetValueOrDefault(cell, -1)));
            faceCells[cell] = crowdFaces.Count - 1;
        }
    }

    /// <summary>
    /// Whether a bar lies across the face of another of the crowd: where a short one stands in front of a tall one, his
    /// bar over his own head would lie on the other's eyes, and read as the other's.
    /// </summary>
    bool OnCrowdFace(People person, Rect bar)
    {
        if (!facesNoted) NoteFaces();
        // A face whose middle lies half a face past the bar's ends reaches none of it.
        var (low, high) = (FaceCellOf(bar.Min - Vec2.One * (FaceCell / 2)), FaceCellOf(bar.Max + Vec2.One * (FaceCell / 2)));
        for (var x = low.X; x <= high.X; x++)
        {
            for (var y = low.Y; y <= high.Y; y++)
            {
                for (var at = faceCells.GetValueOrDefault((x, y), -1); at >= 0; at = crowdFaces[at].Next)
                {
                    var (other, face, _) = crowdFaces[at];
                    if (other != person && bar.OverlapArea(face) > CrowdFaceUnderBar * face.Width * face.Height) return true;
                }
            }
        }
        return false;
    }

    static (int X, int Y) FaceCellOf(Vec2 point) => ((int)MathF.Floor(point.X / FaceCell), (int)MathF.Floor(point.Y / FaceCell));

    /// <summary>The party and the bosses and heroes, while their drawing order is settled.</summary>
    readonly List<(SortingGroup Sorting, int Order, float Face, Monster? Member)> fighters = [];

    /// <summary>How many of those at each fighter's depth are drawn in front of him, as his drawing order is settled.</summary>
    readonly List<int> behindCounts = [];

    /// <summary>
    /// The nearer of two fighters is drawn in front, as where they stand gives it. Of those who stand at one depth, as the
    /// lower lane and a warrior do, a hero who is no boss is drawn in front; of two members, the one that needs the less
    /// room beside the other to keep off his face (<see cref="MonsterManager.InFrontAtOneDepth"/>); and otherwise the one
    /// whose face is lower: it then covers the other's body, not his face. Either way the order holds for as long as they stand where they stand, so no one goes in front at a swing
    /// and back after it; the party's spread keeps faces clear of the figures drawn in front of them. A member drawn going
    /// round a boss or hero, down the field in front of him, is drawn in front of those drawn no nearer than he is.
    /// </summary>
    void OrderFighters()
    {
        fighters.Clear();
        foreach (var monster in Game.MonsterManager.Party)
        {
            var sorting = monster.Sorting;
            fighters.Add((sorting, sorting.Order, monster.Head.Y, monster));
        }
        // A hero who is no boss stands no taller than a monster, so his face is where theirs are: he comes first at his
        // depth, as the one to be found.
        foreach (var person in headliners) fighters.Add((person.Sorting, person.Sorting.Order, person.IsBoss ? person.Head.Y : float.MinValue, null));
        // Drawn just behind each at its depth whose face is lower: a hundredth of a unit further back.
        behindCounts.Clear();
        foreach (var (sorting, order, face, _) in fighters)
        {
            var behind = 0;
            foreach (var (_, other, otherFace, _) in fighters)
            {
                if (other == order && otherFace < face) behind++;
            }
            behindCounts.Add(behind);
        }
        // Of two members at one depth with no one's face between theirs, the one that needs the less room beside the
        // other goes in front of him; only the two change places, so every other pair keeps its order.
        for (var i = 0; i < fighters.Count; i++)
        {
            for (var j = 0; j < fighters.Count; j++)
            {
                var (one, other) = (fighters[i], fighters[j]);
                if (i == j || one.Order != other.Order || behindCounts[i] != behindCounts[j] + 1) continue;
                if (one.Member is not { IsFighting: true } back || other.Member is not { IsFighting: true } front) continue;
                if (Game.MonsterManager.InFrontAtOneDepth(back, front) == true) (behindCounts[i], behindCounts[j]) = (behindCounts[j], behindCounts[i]);
            }
        }
        for (var i = 0; i < fighters.Count; i++)
        {
            var (sorting, order, _, _) = fighters[i];
            sorting.DrawnOrder = behindCounts[i] == 0 ? null : order - behindCounts[i];
        }
        // One drawn going round a boss or hero, down the field in front of him, is drawn in front of each fighter who is
        // drawn no nearer than he is; once he has come round, in front of the boss until he has gone back to where he
        // stands behind him.
        foreach (var monster in Game.MonsterManager.Party)
        {
            if (monster.GoesRound is not { } round) continue;
            var sorting = monster.Sorting;
            var (feet, order) = (monster.Pos.Y + monster.DrawnLift, sorting.DrawingOrder);
            foreach (var other in Game.MonsterManager.Party)
            {
                if (other != monster && other.IsFighting && other.Pos.Y + other.DrawnLift >= feet)
                    order = Math.Max(order, other.DrawOrder + 1);
            }
            foreach (var person in headliners)
            {
                if (person.Pos.Y >= feet || (person == round && monster.CameRound)) order = Math.Max(order, person.DrawOrder + 1);
            }
            sorting.DrawnOrder = order;
        }
    }

    /// <summary>
    /// One of the rank and file is drawn behind every member of the party, boss and hero whose drawing its figure meets: a
    /// crowd is many, and its one small body in front of a fighter would hide what a player follows.
    /// </summary>
    void SendBehindFighters(People person)
    {
        // At his own order unless he meets one of them; what he is drawn at is written once, and left as it is if it stays.
        var sorting = person.Sorting;
        var order = sorting.Order;
        int? drawnOrder = null;
        // One drawn before all of them covers none, and where he stands need not be asked.
        if (order >= earliestStanding)
        {
            var (figure, limit) = (person.Figure, order);
            foreach (var (drawn, drawing, _) in CollectionsMarshal.AsSpan(standing))
            {
                if (drawn <= order && drawing.Overlaps(figure)) limit = Math.Min(limit, drawn - 1);
            }
            if (limit < order) drawnOrder = limit;
        }
        if (sorting.DrawnOrder != drawnOrder) sorting.DrawnOrder = drawnOrder;
    }

    /// <summary>
    /// The party's fighting members, and the bosses and heroes, once their order is settled: the order each is drawn at,
    /// what of its drawing the rank and file keep behind, and its figure with the face, which no bar crosses.
    /// </summary>
    readonly List<(int Order, Rect Drawing, Rect Face)> standing = [];

    /// <summary>The first order at which one of <see cref="standing"/> is drawn; none for none.</summary>
    int earliestStanding;

    /// <summary>Gathers the fighters once a step: a crowd of hundreds is settled behind the same few.</summary>
    void GatherStanding()
    {
        standing.Clear();
        foreach (var monster in Game.MonsterManager.Party)
        {
            if (monster.IsFighting) standing.Add((monster.DrawOrder, monster.DrawnDrawing, monster.DrawnFigure.Grown(FaceBeyondTrunk)));
        }
        foreach (var headliner in headliners)
        {
            var face = headliner.Figure.Grown(FaceBeyondTrunk);
            standing.Add((headliner.DrawOrder, face, face));
            // His face as it is drawn now, which his blows carry out of his figure as he stoops: no bar lies across it
            // either. The rank and file are kept behind him as before.
            if (headliner.DrawnFace is { } posed) standing.Add((headliner.DrawOrder, face, posed));
        }
        earliestStanding = int.MaxValue;
        foreach (var (order, _, _) in CollectionsMarshal.AsSpan(standing)) earliestStanding = Math.Min(earliestStanding, order);
    }

    /// <summary>
    /// Whether any part of a bar lies on a boss, a hero or a member of the party, not only its middle: its ends reach across
    /// a face.
    /// </summary>
    bool OnFigure(Rect bar)
    {
        foreach (var (_, _, face) in CollectionsMarshal.AsSpan(standing))
        {
            if (face.Overlaps(bar)) return true;
        }
        return false;
    }

    bool NearDrawn(Vec2 bar)
    {
        var (x, y) = CellOf(bar);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (drawnBars.TryGetValue((x + dx, y + dy), out var other)
                    && MathF.Abs(other.X - bar.X) < BarsApartX && MathF.Abs(other.Y - bar.Y) < BarsApartY)
                {
                    return true;
                }
            }
        }
        return false;
    }

    static (int X, int Y) CellOf(Vec2 bar) => ((int)MathF.Floor(bar.X / BarsApartX), (int)MathF.Floor(bar.Y / BarsApartY));
}
