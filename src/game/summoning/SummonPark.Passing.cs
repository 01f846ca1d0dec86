using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SeventhThrone;

// One who walks by is drawn a little aside from his way where it would take him behind another, or onto one who walks too.
public partial class SummonPark
{
    /// <summary>How far from his way one who walks by is drawn at most, across and up or down the lawn.</summary>
    static readonly Vec2 PassingAside = (1.2f, 0.8f);

    /// <summary>How far ahead along his way one who walks by looks for those he would pass behind, so as to step aside in time.</summary>
    const float PassingAhead = 0.5f;

    /// <summary>
    /// How far up the lawn from the park's middle the feet of one who walks behind the circle may be drawn: the lawn rises
    /// into a knoll behind the flame, level up to <see cref="KnollTop"/> as far across as <see cref="KnollFlat"/> to either
    /// side and falling to the lawn's back over <see cref="KnollSlope"/> beyond, as the land's picture draws it.
    /// </summary>
    const float KnollTop = 2, KnollFlat = 1.4f, KnollSlope = 1.2f;

    /// <summary>How far across from one who rests against the circle one who walks by behind him begins to be drawn up.</summary>
    const float RiseAhead = 1;

    /// <summary>How near the flame's or the dial's drawing one who rests is drawn to count as held against it.</summary>
    const float AgainstTheCircle = 0.3f;

    /// <summary>How far up the lawn from the park's middle feet may be drawn that far across from it.</summary>
    internal static float BackOfTheLawn(float across) =>
        InView.YMax + (KnollTop - InView.YMax) * Math.Clamp((KnollFlat + KnollSlope - MathF.Abs(across)) / KnollSlope, 0, 1);

    /// <summary>
    /// How far up the lawn from his way one who walks by is to be drawn, where it takes him behind one who rests against
    /// the flame or the dial, whom those drawn over everyone keep from stepping down out of his way: far enough for his face
    /// to clear the heads of those before him, and what they hold, from a unit across on the more the nearer; while he is
    /// drawn up, the same for those before him, as one who rested there walks off. He is drawn up only where the lawn, or
    /// the knoll behind the flame, has room for all of it, or as far as it has while he comes in over the knoll's flank;
    /// and where it takes him behind nobody whom he meets across and stands before on his way, nor further over such a
    /// one's face than his way does, nor behind a brazier that would then be drawn over him: else he comes down onto his
    /// way. Where he is drawn on his way is read as the last frame drew it; nobody rises while a summoning is on.
    /// </summary>
    float RiseOverTheCircle(Node walker, DrawnWay way, Vec2 aside, bool summoning)
    {
        if (way.LeftToGo <= 0 || m_gathered == 0 || summoning) return 0;
        var size = SizeOf(walker);
        var feet = walker.Position + way.Lead + aside;
        var highest = Node.Position.Y + BackOfTheLawn(feet.X - Node.Position.X) - feet.Y;
        if (highest <= 0) return 0;
        var (left, right, face) = (feet.X - size.X / 2, feet.X + size.X / 2, feet.Y + size.Y * (1 - FaceShare));
        var (flame, dial) = (FlameDrawn.Moved(Node.Position).Grown(AgainstTheCircle), DialDrawn.Moved(Node.Position).Grown(AgainstTheCircle));
        var there = CollectionsMarshal.AsSpan(m_resters)[..m_gathered];
        var (rise, held) = (0f, way.Rise > 0);
        foreach (var each in there)
        {
            if (each.OnlyBefore || InHisWay(each, out var body, out var drawnFeet, out _) is var near && near <= 0 || drawnFeet >= feet.Y) continue;
            rise = MathF.Max(rise, near * (body.YMax - face));
            held |= !each.Walks && (body.Overlaps(flame) || body.Overlaps(dial));
        }
        if (!held || rise <= 0) return 0;
        // Coming in over the knoll's flank he is drawn up as far as it has room for, so that he is up as he comes behind them;
        // going out over it, where it has not room for all of it, he comes down as the ground does.
        if (rise > highest && way.Heading.X * (feet.X - Node.Position.X) >= 0) return 0;
        rise = MathF.Min(rise, highest);
        foreach (var each in there)
        {
            if (InHisWay(each, out var body, out var drawnFeet, out var meets) is var near && near <= 0 || !meets || drawnFeet < feet.Y && !each.OnlyBefore) continue;
            // Behind a brazier that he stands before, or whose drawing he stands behind still; behind one he stands before, or
            // further over his face. Over a brazier that he stands before he may be drawn, as it hides nobody nearer than its
            // foot; nor does one he stands behind already hide more of him as he rises past its top.
            if (drawnFeet < feet.Y + rise && (drawnFeet >= feet.Y || feet.Y + rise < body.YMax) || !each.OnlyBefore && feet.Y + rise + size.Y > MathF.Max(FaceOf(body).Y, feet.Y + size.Y)) return 0;
        }
        return rise;

        // How much one on the lawn, or a brazier, stands in his way across, from a unit apart to meeting him, where it is
        // drawn now.
        float InHisWay(Rester each, out Rect body, out float drawnFeet, out bool meets)
        {
            (body, drawnFeet, meets) = (default, float.MaxValue, false);
            if (each.OnlyBefore) (body, drawnFeet) = (each.Body, each.Feet.Y);
            else if (!each.IsFigure || !each.Solid || each.Envoy?.m_asset == walker || each.Ball?.Node == walker) return 0;
            else
            {
                var drawn = each.Envoy is { } envoy ? envoy.m_asset.DrawnPosition + envoy.DrawnAside + (0, envoy.Way.Rise)
                    : each.Ball!.Node.DrawnPosition + each.Ball.DrawnAside + (0, each.Ball.Way.Rise);
                (body, drawnFeet) = (each.Own.Moved(drawn), drawn.Y);
            }
            if (body.Width <= 0) return 0;
            var apart = MathF.Max(body.X - right, left - body.XMax);
            meets = apart < 0;
            return Math.Clamp(1 - apart / RiseAhead, 0, 1);
        }
    }

    /// <summary>Where each figure that walks by was last drawn aside to, and who it was; when that was.</summary>
    Vec2[] m_passing = new Vec2[16];
    object?[] m_passingFor = new object?[16];
    double m_passedAt = double.NegativeInfinity;

    /// <summary>
    /// Draws each who walks by a little aside from his way, as far as it takes and no further, where it would take him
    /// behind another or onto his face, or onto one who walks too, weighing how far aside he goes and how far from where he
    /// is drawn now; never further onto the dial, the flame, a brazier or a visitor than his way takes him. Looked for anew
    /// only every little while, as he walks on, or at once when one who walks by comes onto a face, and in between drawn
    /// where it was found. Only the drawing moves.
    /// </summary>
    void DrawWalkersClear(Span<Rester> figures)
    {
        if (m_passing.Length < figures.Length) (m_passing, m_passingFor) = (new Vec2[2 * figures.Length], new object?[2 * figures.Length]);
        var seekNow = m_roomAnew || Clock.Time - m_passedAt >= WalkersNudged;
        if (seekNow) m_passedAt = Clock.Time;
        var all = CollectionsMarshal.AsSpan(m_resters)[..m_gathered];
        for (var i = 0; i < figures.Length; i++)
        {
            var each = figures[i];
            var figure = (object?)each.Envoy ?? each.Ball;
            if (!each.Walks || m_passingFor[i] != figure) (m_passing[i], m_passingFor[i]) = (Vec2.Zero, figure);
            if (!each.Walks) continue;
            if (seekNow) m_passing[i] = ClearOfOthers(all, i);
            each.Wanted = m_passing[i];
        }
    }

    /// <summary>Where, aside from his way, the walker at that place among them is least crowded now and a little ahead.</summary>
    Vec2 ClearOfOthers(Span<Rester> all, int index)
    {
        var each = all[index];
        var (view, feet) = (InSight.Moved(Node.Position), InView.Moved(Node.Position));
        var whole = WholeWithin(each.Envoy);
        var (left, right) = FeetWithinTheSides(whole ? each.Own : default, each.Own.Width / 2);
        var (low, high) = ((Node.Position.X + left, feet.Y) - each.Stands, (Node.Position.X + right, feet.YMax) - each.Stands);
        // Within the most he may be drawn aside, no further than he has yet to go, so that he comes to rest where his way
        // ends, and within the view unless he walks outside it already.
        var reach = new Vec2(MathF.Min(PassingAside.X, each.LeftToGo), MathF.Min(PassingAside.Y, each.LeftToGo));
        var least = new Vec2(MathF.Max(-reach.X, MathF.Min(low.X, 0)), MathF.Max(-reach.Y, MathF.Min(low.Y, 0)));
        var most = new Vec2(MathF.Min(reach.X, MathF.Max(high.X, 0)), MathF.Min(reach.Y, MathF.Max(high.Y, 0)));
        // One drawn whole within the view's sides is looked for room only where he will be drawn, as far in from a side as
        // that takes however far it is, so that holding him in never lays him on a face that room was found clear of.
        if (whole)
        {
            var apart = each.Envoy!.DrawnApart;
            (low.X, high.X) = (low.X - apart, MathF.Max(low.X, high.X) - apart);
            (least.X, most.X) = (MathF.Max(least.X, low.X), MathF.Min(most.X, high.X));
            if (least.X > most.X) (least.X, most.X) = low.X > 0 ? (low.X, low.X) : (high.X, high.X);
        }
        var ahead = each.Heading.Length > 0 ? each.Heading.Normalized * PassingAhead : Vec2.Zero;
        var drawn = new Vec2(Math.Clamp(each.Aside.X, least.X, most.X), Math.Clamp(each.Aside.Y, least.Y, most.Y));

        // Only those whose drawings he could meet anywhere he may be drawn, now or a little ahead, count: those who rest, and
        // those who walk by and have been seen to this time, where they are going; the other walkers where they are drawn.
        var (behind, before) = (new Vec2(MathF.Min(ahead.X, 0), MathF.Min(ahead.Y, 0)), new Vec2(MathF.Max(ahead.X, 0), MathF.Max(ahead.Y, 0)));
        var sweep = Rect.Between(each.Own.Min + each.Stands + least + behind, each.Own.Max + each.Stands + most + before);
        Span<Met> near = stackalloc Met[all.Length];
        var count = 0;
        for (var other = 0; other < all.Length; other++)
        {
            var them = all[other];
            if (other == index || !them.Solid) continue;
            var body = them.Walks ? them.Own.Moved(them.Stands + (other < index ? them.Wanted : them.Aside)) : them.Body;
            if (body.Width <= 0 || body.Height <= 0 || body.OverlapArea(sweep) <= 0) continue;
            // A brazier hides only him who is drawn further up the lawn than its foot.
            near[count++] = new(body, !them.IsFigure, them.OnlyBefore ? them.Feet.Y : float.NegativeInfinity, each, ahead);
        }
        near = near[..count];
        // One whose way is clear is drawn on it.
        var room = new RoomOnTheWay(each, ahead, near, stackalloc int[count], stackalloc int[count]);
        var onHisWay = room.Crowding(Vec2.Zero, float.MaxValue);
        if (onHisWay <= 0) return Vec2.Zero;

        var (best, lowest) = (Vec2.Zero, onHisWay + Aside(Vec2.Zero, drawn));
        // One clear where he is drawn stays there: any other place weighs more, however clear, as it lies further from his
        // way and from where he is drawn, together, than where he is drawn lies from his way.
        var there = room.Crowding(drawn, lowest);
        if (there <= 0) return drawn;
        if (there + Aside(drawn, drawn) is var stay && stay < lowest) (best, lowest) = (drawn, stay);
        var coarse = 2 * FreePlaceStep;
        LookOver(ref room, least, most, least, most, coarse, drawn, ref best, ref lowest);
        LookOver(ref room, best - (coarse, coarse), best + (coarse, coarse), least, most, FreePlaceStep, drawn, ref best, ref lowest);
        return best;
    }

    /// <summary>
    /// The room about one who walks by, where he is now and a little ahead: drawn further onto the dial, the flame, a brazier
    /// or a visitor than his way takes him, nowhere. Down a column of places, only those whose drawings he meets across there
    /// weigh anything, and his edges across there are found once.
    /// </summary>
    ref struct RoomOnTheWay : IRoom
    {
        readonly ReadOnlySpan<Met> m_near;
        readonly Span<int> m_acrossNow, m_acrossAhead;

        /// <summary>His body from his feet, and where his feet stand now and a little ahead; whether he looks ahead at all.</summary>
        readonly Rect m_own;
        readonly Vec2 m_now, m_ahead;
        readonly bool m_looksAhead;

        /// <summary>How many meet him across down the column made ready, now and ahead, and his edges across there.</summary>
        int m_meetNow, m_meetAhead = -1;
        float m_x, m_leftNow, m_rightNow, m_leftAhead, m_rightAhead;

        public RoomOnTheWay(Rester each, Vec2 ahead, ReadOnlySpan<Met> near, Span<int> acrossNow, Span<int> acrossAhead)
        {
            m_near = near;
            m_acrossNow = acrossNow;
            m_acrossAhead = acrossAhead;
            m_own = each.Own;
            (m_now, m_ahead, m_looksAhead) = (each.Stands + Vec2.Zero, each.Stands + ahead, ahead.X != 0 || ahead.Y != 0);
        }

        public void Across(float x)
        {
            m_x = x;
            (m_meetNow, m_leftNow, m_rightNow) = MeetAcross(x, m_acrossNow, m_now);
            (m_meetAhead, m_leftAhead, m_rightAhead) = m_looksAhead ? MeetAcross(x, m_acrossAhead, m_ahead) : (0, 0, 0);
        }

        readonly (int Count, float Left, float Right) MeetAcross(float x, Span<int> meet, Vec2 feet)
        {
            // His edges as a body moved there gives them.
            var left = m_own.X + (feet.X + x);
            var right = left + m_own.Width;
            var count = 0;
            for (var at = 0; at < m_near.Length; at++)
            {
                if (left < m_near[at].Body.XMax && m_near[at].Body.X < right) meet[count++] = at;
            }
            return (count, left, right);
        }

        public readonly float Crowding(Vec2 aside, float most)
        {
            // Down the column made ready, only those that meet him across; anywhere else, all.
            if (m_meetAhead < 0 || BitConverter.SingleToInt32Bits(aside.X) != BitConverter.SingleToInt32Bits(m_x)) return Anywhere(aside, most);
            var crowding = Down(aside.Y, m_now, m_leftNow, m_rightNow, m_acrossNow[..m_meetNow], true, 0, most);
            return m_looksAhead && crowding < most ? Down(aside.Y, m_ahead, m_leftAhead, m_rightAhead, m_acrossAhead[..m_meetAhead], false, crowding, most) : crowding;
        }

        /// <summary>How crowded he is drawn that far aside, now and a little ahead, weighing all of those near.</summary>
        readonly float Anywhere(Vec2 aside, float most)
        {
            var crowding = Over(aside, m_now, true, 0, most);
            return m_looksAhead && crowding < most ? Over(aside, m_ahead, false, crowding, most) : crowding;
        }

        /// <summary>What all of those near crowd him with, his feet there and drawn that far aside, added to what crowds him already.</summary>
        readonly float Over(Vec2 aside, Vec2 feet, bool now, float crowding, float most)
        {
            var body = new Crowder(m_own.Moved(feet + aside));
            var drawnFeet = feet.Y + aside.Y;
            // His face there, found once he meets one.
            var (face, faced) = (default(Crowder.Face), false);
            for (var at = 0; at < m_near.Length && crowding < most; at++)
            {
                // One whose drawing he does not meet there neither crowds him nor is stood on, nor a brazier that he is
                // drawn in front of.
                ref readonly var them = ref m_near[at];
                ref readonly var met = ref them.Body;
                if (body.X >= met.XMax || met.X >= body.XMax || body.Y >= met.YMax || met.Y >= body.YMax || drawnFeet <= met.HidesAbove) continue;
                if (them.Fixed && Overlap(body.X, body.XMax, body.Y, body.YMax, met) > (now ? them.OnTheWayNow : them.OnTheWayAhead)) return float.MaxValue;
                if (!faced) (face, faced) = (new(body), true);
                crowding += Crowds(body, face, met);
            }
            return crowding;
        }

        /// <summary>What those that meet him across crowd him with, his feet there and drawn that far up, added to what crowds him already.</summary>
        readonly float Down(float up, Vec2 feet, float left, float right, ReadOnlySpan<int> meet, bool now, float crowding, float most)
        {
            var (bottom, drawnFeet) = (m_own.Y + (feet.Y + up), feet.Y + up);
            var top = bottom + m_own.Height;
            // His body there, and his face, made only once he meets one.
            var (body, face, made) = (default(Crowder), default(Crowder.Face), false);
            for (var i = 0; i < meet.Length && crowding < most; i++)
            {
                ref readonly var them = ref m_near[meet[i]];
                ref readonly var met = ref them.Body;
                if (bottom >= met.YMax || met.Y >= top || drawnFeet <= met.HidesAbove) continue;
                if (them.Fixed && Overlap(left, right, bottom, top, met) > (now ? them.OnTheWayNow : them.OnTheWayAhead)) return float.MaxValue;
                if (!made)
                {
                    body = new(new Rect(left, bottom, m_own.Width, m_own.Height));
                    (face, made) = (new(body), true);
                }
                crowding += Crowds(body, face, met);
            }
            return crowding;
        }
    }

    /// <summary>
    /// One whose drawing one who walks by may meet, as his room weighs it: its body with its face, and, for what stands
    /// still, how much of it his way itself takes him onto, now and a little ahead.
    /// </summary>
    readonly struct Met(Rect body, bool fixedOne, float hidesAbove, Rester walker, Vec2 ahead)
    {
        public readonly Crowder Body = new(body, hidesAbove);
        public readonly bool Fixed = fixedOne;
        public readonly float OnTheWayNow = fixedOne ? walker.Own.Moved(walker.Stands + Vec2.Zero).OverlapArea(body) : 0;
        public readonly float OnTheWayAhead = fixedOne ? walker.Own.Moved(walker.Stands + ahead).OverlapArea(body) : 0;
    }
}
