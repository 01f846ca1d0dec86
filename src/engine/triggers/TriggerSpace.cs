using System.Runtime.InteropServices;

namespace SeventhThrone.Engine;

/// <summary>Finds the overlaps among a world's colliders at every fixed step and reports them from left to right.</summary>
sealed class TriggerSpace
{
    readonly World world = World.Current;
    readonly List<Collider> colliders = [], flying = [], inFlightPath = [];
    readonly List<Side> sides = [];

    /// <summary>What is in the flight path already, looked up at once however many lie near the way.</summary>
    readonly HashSet<Collider> inFlightPathSet = new(ReferenceEqualityComparer.Instance);

    /// <summary>Enabled since the last step, and so perhaps on no side yet.</summary>
    readonly List<Collider> newcomers = [];

    readonly List<Contact> contacts = [];
    HashSet<(int, int)> touching = [], touchedBefore = [];
    int lastSerial;

    /// <summary>
    /// Colliders that exist, enabled or not. Every list of them has room for them all, each holding a collider at most once:
    /// a crowd's blows reach a new most in the air minutes into a fight, and a side's open list grew then. The room is made
    /// as the bodies that hold them are made, while the battle loads.
    /// </summary>
    int existing;

    public TriggerSpace() => world.On(Phase.Fixed, Step);

    public void Made()
    {
        existing++;
        foreach (var list in (ReadOnlySpan<List<Collider>>)[colliders, flying, inFlightPath, newcomers]) list.EnsureCapacity(existing);
        // A set grows to no more than it is asked for, so it is asked for twice the room, as a list grows.
        if (inFlightPathSet.EnsureCapacity(0) < existing) inFlightPathSet.EnsureCapacity(2 * existing);
        foreach (var side in sides) side.MakeRoom(existing);
    }

    public void Unmade() => existing--;

    /// <summary>Gives the collider its serial.</summary>
    public int Add(Collider collider)
    {
        if (!collider.IsListed) colliders.Add(collider);
        collider.IsListed = true;
        newcomers.Add(collider);
        return ++lastSerial;
    }

    public List<Collider> At(Vec2 point) =>
        [.. colliders.Where(collider => collider.IsRunning && collider.Contains(point)).OrderBy(collider => collider.Serial)];

    public void Fly(Node missile, Vec2 offset, Func<bool>? hasLanded)
    {
        var start = missile.Position;
        var hops = offset == Vec2.Zero ? 0 : PlanFlight(missile, offset);
        for (var hop = 1; hop <= hops; hop++)
        {
            missile.Position = start + offset * hop / hops;
            foreach (var collider in flying) TouchFlightPath(collider);
            if (hasLanded?.Invoke() == true) break;
        }
    }

    void Step()
    {
        (touching, touchedBefore) = (touchedBefore, touching);
        touching.Clear();
        colliders.RemoveAll(collider => !(collider.IsListed = collider.IsRunning));
        foreach (var collider in colliders) collider.Look(sweep: true);
        SortFromTheLeft();
        FindContacts();
        foreach (var contact in contacts) Report(contact);
        touchedBefore.Clear();
    }

    /// <summary>
    /// Orders the colliders by where they reach from on the left, the earlier made first where two reach from the same
    /// place. They stand in the order of the step before, which a step changes little: each is moved back past those it
    /// now comes before, as far as it must, so that a still crowd of hundreds is walked once rather than sorted anew. Where
    /// the order has changed much, as when many come at once, they are sorted as a whole. No two compare as the same, so
    /// either way gives the one order.
    /// </summary>
    void SortFromTheLeft()
    {
        var all = CollectionsMarshal.AsSpan(colliders);
        var moves = MovesBeforeSorting * all.Length;
        for (var i = 1; i < all.Length; i++)
        {
            var each = all[i];
            var at = i;
            for (; at > 0 && FromTheLeft(each, all[at - 1]) < 0; at--) all[at] = all[at - 1];
            all[at] = each;
            moves -= i - at;
            if (moves >= 0) continue;
            colliders.Sort(ByTheLeft);
            return;
        }
    }

    /// <summary>How many places, for each collider, the colliders may be moved in all before they are sorted as a whole.</summary>
    const int MovesBeforeSorting = 16;

    static readonly Comparison<Collider> ByTheLeft = FromTheLeft;

    static int FromTheLeft(Collider one, Collider other) =>
        one.Reach.X.CompareTo(other.Reach.X) is var across and not 0 ? across : one.Serial.CompareTo(other.Serial);

    /// <summary>Walks from left to right. Those who do not listen are never tested against each other.</summary>
    void FindContacts()
    {
        contacts.Clear();
        newcomers.Clear();
        foreach (var side in sides) side.Clear();
        foreach (var collider in colliders)
        {
            foreach (var side in sides)
            {
                if (collider.IsIn(side.Team)) continue;
                TestAgainst(side.OpenListeners, collider);
                if (collider.Listens) TestAgainst(side.OpenOthers, collider);
            }
            SideOf(collider.Team).Add(collider);
        }
    }

    Side SideOf(int team)
    {
        foreach (var side in sides)
        {
            if (side.Team == team) return side;
        }
        sides.Add(new(team));
        sides[^1].MakeRoom(existing);
        return sides[^1];
    }

    /// <summary>Also drops from the list those that end before the collider begins.</summary>
    void TestAgainst(List<Collider> open, Collider collider)
    {
        var kept = 0;
        for (var i = 0; i < open.Count; i++)
        {
            var other = open[i];
            if (other.Reach.XMax < collider.Reach.X) continue;
            // Storing a collider checks its type, so one that keeps its place is not stored again.
            if (kept != i) open[kept] = other;
            kept++;
            if (!collider.Reach.Overlaps(other.Reach) || !collider.Area.Met(other.Area, collider.Travel - other.Travel)) continue;
            if (other.Listens) contacts.Add(new(other, collider));
            if (collider.Listens) contacts.Add(new(collider, other));
        }
        open.RemoveRange(kept, open.Count - kept);
    }

    /// <summary>
    /// Gathers the missile's colliders and those near its way, and gives the number of hops that the way needs.
    /// </summary>
    int PlanFlight(Node missile, Vec2 offset)
    {
        flying.Clear();
        inFlightPath.Clear();
        inFlightPathSet.Clear();
        GatherListeners(missile);
        if (flying.Count == 0) return 1;
        var (way, hop) = (flying[0].Reach, float.MaxValue);
        foreach (var own in flying)
        {
            way = way.Union(own.Reach).Union(own.Area.Moved(offset).Bounds);
            hop = MathF.Min(hop, own.Area.Hop);
        }
        foreach (var side in sides)
        {
            if (!flying[0].IsIn(side.Team)) GatherInWay(side.Members, way);
        }
        GatherInWay(newcomers, way);
        return inFlightPath.Count == 0 ? 1 : Math.Max(1, Numbers.Ceil(offset.Length / hop));
    }

    void GatherInWay(List<Collider> others, Rect way)
    {
        foreach (var other in others)
        {
            if (!other.IsRunning || flying[0].IsIn(other.Team) || !other.Bounds.Overlaps(way)) continue;
            if (!flying.Contains(other) && inFlightPathSet.Add(other)) inFlightPath.Add(other);
        }
    }

    void GatherListeners(Node node)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Collider { IsRunning: true } collider) continue;
            collider.Look(sweep: false);
            if (collider.Listens) flying.Add(collider);
        }
        for (var i = 0; i < node.Children.Count; i++) GatherListeners(node[i]);
    }

    void TouchFlightPath(Collider collider)
    {
        collider.Look(sweep: false);
        foreach (var other in inFlightPath)
        {
            if (collider.Area.Overlaps(other.Measure())) Report(new(collider, other));
        }
    }

    void Report(Contact contact)
    {
        var (own, other) = (contact.Own, contact.Other);
        try
        {
            if (contact.StillHolds && own.EnterListener is { } listener && listener != other.EnterListener && BeginsNow(contact))
            {
                listener.OnTriggerEnter(other);
            }
            if (contact.StillHolds && own.StayListener != other.StayListener) own.StayListener?.OnTriggerStay(other);
        }
        catch (Exception failure)
        {
            world.Host.Report(failure);
        }
    }

    bool BeginsNow(Contact contact) => touching.Add(contact.Serials) && !touchedBefore.Contains(contact.Serials);

    /// <summary>The colliders of one team at the last step, and those of them that the walk has not yet left behind.</summary>
    sealed class Side(int team)
    {
        public readonly List<Collider> Members = [], OpenListeners = [], OpenOthers = [];

        public int Team => team;

        public void MakeRoom(int count)
        {
            Members.EnsureCapacity(count);
            OpenListeners.EnsureCapacity(count);
            OpenOthers.EnsureCapacity(count);
        }

        public void Add(Collider collider)
        {
            Members.Add(collider);
            (collider.Listens ? OpenListeners : OpenOthers).Add(collider);
        }

        public void Clear()
        {
            Members.Clear();
            OpenListeners.Clear();
            OpenOthers.Clear();
        }
    }

    readonly record struct Contact(Collider Own, Collider Other)
    {
        public (int, int) Serials { get; } = (Own.Serial, Other.Serial);

        /// <summary>An earlier report of the same step may have switched either collider off, or off and on again.</summary>
        public bool StillHolds => Own.IsRunning && Other.IsRunning && Serials == (Own.Serial, Other.Serial);
    }
}
