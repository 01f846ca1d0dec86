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

    /// <summary>World units beside a boss's or hero's figure within which a monster stands at him.</summary>
    const float AtHeadliner = 3;

    /// <summary>
    /// Seconds from a warrior's coming into view during which he is drawn in front of the party, so that he is found at once.
    /// </summary>
    public const float ArrivalInFront = 3;

    /// <summary>The warrior who came last, and the seconds for which he is still drawn in front of the party.</summary>
    People? arriving;
    float arrivingFor;

    /// <summary>The bosses and heroes who stand, gathered at every late step; a fight has one or two.</summary>
    readonly List<People> headliners = [];

    /// <summary>The bosses and heroes who stood at the last late step.</summary>
    public IReadOnlyList<People> Headliners => headliners;

    /// <summary>The bar drawn in each cell of a grid of bars' spans: no cell can hold two that keep apart.</summary>
    readonly Dictionary<(int X, int Y), Vec2> drawnBars = [];

    /// <summary>Whether the drawing of an attack at this node crosses the figure of a boss or a hero who still stands.</summary>
    public bool CrossesHeadliner(Node attack)
    {
        if (headliners.Count == 0) return false;
        ref readonly var placed = ref attack.WorldMatrix;
        var reach = DrawnReach * MathF.Sqrt(placed.M21 * placed.M21 + placed.M22 * placed.M22);
        // The middle of what it draws; its arc or its burst spreads about as far again to each side.
        var middle = attack.Position + attack.Up * (reach / 2);
        foreach (var person in headliners)
        {
            if (person is { IsHeadliner: true, m_die: false } && person.Figure.Grown(reach).Contains(middle)) return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps the bars of the rank and file from piling into a dark block or lying across the face of a boss, a hero or a
    /// monster: such a bar is left undrawn while any part of it crosses one of those figures or a bar already drawn.
    /// </summary>
    public void SettleBars()
    {
        headliners.Clear();
        drawnBars.Clear();
        foreach (var person in entities.Values)
        {
            if (person is { IsHeadliner: true, m_die: false }) headliners.Add(person);
        }
        foreach (var person in headliners) person.DrawNoEarlierThan(int.MinValue);
        arriving?.DrawNoEarlierThan(int.MinValue);
        BringPartyForward();
        BringHeroesForward();
        BringArrivalForward();
        GatherStanding();
        foreach (var person in entities.Values)
        {
            if (!person.IsHeadliner) SendBehindFighters(person);
        }
        foreach (var person in entities.Values)
        {
            if (person.IsHeadliner || !person.Bar.Active) continue;
            var bar = person.Bar.Position;
            var shown = !OnFigure(person.Bar.Rect.Transformed(person.Bar.WorldMatrix)) && !NearDrawn(bar);
            person.Bar.Opacity = shown ? 1 : 0;
            if (shown) drawnBars[CellOf(bar)] = bar;
        }
    }

    /// <summary>
    /// While monsters stand at a boss, the party is drawn in front of him, whose figure is big beside theirs: he still shows
    /// round them, where in front he would hide them. The party keeps its own order, and he his place among his people. A
    /// hero, drawn no bigger than a monster, keeps his place by where he stands.
    /// </summary>
    void BringPartyForward()
    {
        var order = int.MinValue;
        foreach (var monster in Game.MonsterManager.Party)
        {
            var x = monster.Pos.X;
            foreach (var person in headliners)
            {
                if (!person.IsBoss) continue;
                var figure = person.Figure;
                if (x > figure.X - AtHeadliner && x < figure.XMax + AtHeadliner) order = Math.Max(order, person.DrawOrder + 1);
            }
        }
        foreach (var monster in Game.MonsterManager.Party) monster.DrawNoEarlierThan(order);
        if (order == int.MinValue) BringUnderBossForward();
    }

    /// <summary>
    /// The most of a boss's figure that members of the party drawn in front of him may take between them: he
    /// must still be told, and numbers and blows take their share too.
    /// </summary>
    public const float MostTakenFromHeadliner = 0.35f;

    /// <summary>
    /// The least share of its figure by which a member must gain in front of a boss for it to be drawn there: one
    /// that barely meets him keeps its place.
    /// </summary>
    const float LeastGain = 0.1f;

    /// <summary>The members of the party whose drawings meet the boss being settled, and those drawn in front of him.</summary>
    readonly List<Monster> candidates = [], inFront = [];

    /// <summary>
    /// While none of the party stands at a boss, a member under his drawing, his weapon and cloak, that would lose more of
    /// its figure behind him than it would take of his in front is drawn in front of him, and he in front of the others
    /// whose drawings meet his. Those in front of him may not take more than <see cref="MostTakenFromHeadliner"/> of him
    /// between them; the party keeps its own order among those it brings.
    /// </summary>
    void BringUnderBossForward()
    {
        var party = Game.MonsterManager.Party;
        foreach (var person in headliners)
        {
            if (!person.IsBoss) continue;
            var (figure, drawing) = (person.Figure, person.Drawing);
            candidates.Clear();
            foreach (var monster in party)
            {
                if (monster.IsFighting && monster.DrawnDrawing.Overlaps(drawing) && Gain(monster) > LeastGain) candidates.Add(monster);
            }
            // Those who would lose the most first, while he can spare it.
            candidates.Sort((one, other) => Gain(other).CompareTo(Gain(one)));
            inFront.Clear();
            var taken = 0f;
            foreach (var candidate in candidates)
            {
                if (inFront.Contains(candidate)) continue;
                var from = inFront.Count;
                inFront.Add(candidate);
                // One whom the party draws in front of a member brought forward comes too, or it would hide behind that one.
                for (var i = from; i < inFront.Count; i++)
                {
                    foreach (var monster in party)
                    {
                        if (monster.IsFighting && !inFront.Contains(monster) && monster.DrawnAfter(inFront[i]) &&
                            monster.DrawnDrawing.Overlaps(inFront[i].DrawnDrawing))
                        {
                            inFront.Add(monster);
                        }
                    }
                }
                var takes = 0f;
                for (var i = from; i < inFront.Count; i++) takes += Covered(figure, inFront[i].DrawnDrawing);
                if (taken + takes <= MostTakenFromHeadliner) taken += takes;
                else inFront.RemoveRange(from, inFront.Count - from);
            }
            var order = int.MinValue;
            foreach (var monster in party)
            {
                if (monster.IsFighting && !inFront.Contains(monster) && monster.DrawnDrawing.Overlaps(drawing))
                {
                    order = Math.Max(order, monster.DrawOrder + 1);
                }
            }
            if (order != int.MinValue) person.DrawNoEarlierThan(order);
            foreach (var monster in inFront) monster.DrawNoEarlierThan(Math.Max(monster.DrawOrder, person.DrawOrder + 1));

            // What it would lose behind him, less what it would take of him in front.
            float Gain(Monster monster) => Covered(monster.DrawnFigure, drawing) - Covered(figure, monster.DrawnDrawing);
        }
    }

    /// <summary>The share of a figure that a drawing in front of it covers.</summary>
    static float Covered(Rect figure, Rect drawing) =>
        figure.Width * figure.Height > 0 ? figure.OverlapArea(drawing) / (figure.Width * figure.Height) : 0;

    /// <summary>
    /// A hero is drawn in front of a bigger member of the party whose drawing meets his: he then shows whole, and the member,
    /// round him, loses little. A smaller one stays where they stand.
    /// </summary>
    void BringHeroesForward()
    {
        foreach (var person in headliners)
        {
            if (person.IsBoss) continue;
            var (figure, order) = (person.Figure, int.MinValue);
            var size = figure.Width * figure.Height;
            foreach (var monster in Game.MonsterManager.Party)
            {
                var theirs = monster.DrawnFigure;
                if (monster.IsFighting && theirs.Width * theirs.Height > size && monster.DrawnDrawing.Overlaps(figure))
                {
                    order = Math.Max(order, monster.DrawOrder + 1);
                }
            }
            if (order != int.MinValue) person.DrawNoEarlierThan(order);
        }
    }

    /// <summary>
    /// One of the rank and file is drawn behind every member of the party, boss and hero whose drawing its figure meets: a
    /// crowd is many, and its one small body in front of a fighter would hide what a player follows.
    /// </summary>
    void SendBehindFighters(People person)
    {
        person.DrawNoEarlierThan(int.MinValue);
        var (figure, order) = (person.Figure, person.DrawOrder);
        var limit = order;
        foreach (var (drawn, drawing, _) in CollectionsMarshal.AsSpan(standing))
        {
            if (drawn <= order && drawing.Overlaps(figure)) limit = Math.Min(limit, drawn - 1);
        }
        if (limit < order) person.DrawNoLaterThan(limit);
    }

    /// <summary>
    /// The party's fighting members, and the bosses and heroes, once their order is settled: the order each is drawn at,
    /// what of its drawing the rank and file keep behind, and its figure with the face, which no bar crosses.
    /// </summary>
    readonly List<(int Order, Rect Drawing, Rect Face)> standing = [];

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
        }
    }

    /// <summary>Marks a warrior who has just come, to be drawn in front of the party for his first seconds.</summary>
    void Arrived(People warrior) => (arriving, arrivingFor) = (warrior, ArrivalInFront);

    /// <summary>
    /// A warrior who walks in, and for his first seconds in the view, is drawn in front of every member of the party, who
    /// would otherwise hide him as he comes among them; after that he keeps his place by where he stands.
    /// </summary>
    void BringArrivalForward()
    {
        if (arriving is null) return;
        if (arriving.Figure.Overlaps(Game.mMainCamera.mCam.View)) arrivingFor -= Clock.Delta;
        if (arrivingFor <= 0 || arriving.m_die)
        {
            arriving = null;
            return;
        }
        var order = int.MinValue;
        foreach (var monster in Game.MonsterManager.Party) order = Math.Max(order, monster.DrawOrder + 1);
        arriving.DrawNoEarlierThan(order);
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
