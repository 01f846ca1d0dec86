/*
 * Draws an emitter's living particles. Draw turns the age into a span of particle numbers, then
 * works out birth, placement and tint for each, while Chance gives the same random draws again
 * every frame. Only world space needs memory: NoteOrigins must run before the loop, because it
 * fills the ring of origins that the loop reads, and lastDrawn tells it where to go on. Play
 * clears lastDrawn, so a new start notes its origins afresh.
 */
using System.Numerics;

namespace SeventhThrone.Engine;

// Nothing is simulated: all about a particle follows from its number and its age, so unseen particles cost nothing.
public sealed partial class Particles
{
    const float FlutterCyclesPerSecond = 0.6f;

    /// <summary>Where the node was when each living particle left it; only in world space.</summary>
    Matrix3x2[] origins = [];
    (double Age, long Born, Matrix3x2 Placement)? lastDrawn;

    /// <summary>
    /// Goes into the hash of Chance, so that each trait gets a draw of its own. The values must
    /// stay below 16, the room that Chance leaves between two particles.
    /// </summary>
    enum Trait { Life, X, Y, Heading, Radius, Speed, Size, Angle, Spin, Flutter, Color }

    public override void Draw(Painter painter)
    {
        var age = Age;
        if (Picture is null || age < 0 || stoppedAfter < 0 || !Matrix3x2.Invert(Node.DrawnMatrix, out var toNode)) return;
        // Skips whoever was born longer ago than the longest life, Life.Y. At rate 10 without a
        // burst, with Life.Y 2 and age 5, numbers 30 to 49 remain.
        var (first, born) = (age < Life.Y ? 0 : BornBy(age - Life.Y), BornBy(age));
        if (WorldSpace) NoteOrigins(first, born, age);
        var down = new Vec2(-toNode.M21, -toNode.M22).Normalized;
        for (var number = first; number < born; number++)
        {
            var seconds = (float)(age - BirthOf(number));
            var share = seconds / Pick(Life, number, Trait.Life);
            if (share >= 1) continue;
            var placement = PlacementOf(number, seconds, share, down) * Matrix3x2.CreateScale(painter.PictureUnit);
            painter.Transform(WorldSpace ? placement * origins[number % origins.Length] * toNode : placement);
            painter.Draw(Picture, Picture.Bounds, new Tint(ColorOf(number, share)) { Additive = Additive });
        }
    }

    /// <summary>
    /// Rounds up because the first one leaves at 0: at rate 10 and age 0.25 three are born, at 0,
    /// 0.1 and 0.2.
    /// </summary>
    long BornBy(double age) => Burst + (long)Math.Ceiling(Rate * Math.Min(age, Math.Min(Duration, stoppedAfter)));

    double BirthOf(long number) => number < Burst ? 0 : (number - Burst) / (double)Rate;

    /// <summary>Spreads the newborn along the way that the node has come since it was last drawn.</summary>
    void NoteOrigins(long first, long born, double age)
    {
        // Room for all that can live at once, so that number modulo length keeps two living ones
        // out of one slot. Growing forgets lastDrawn, and the living are then noted anew where the
        // node is now.
        var capacity = Burst + Numbers.Ceil(Rate * Life.Y) + 2;
        if (origins.Length < capacity) (origins, lastDrawn) = (new Matrix3x2[capacity], null);
        var last = lastDrawn ?? (age, 0, Node.DrawnMatrix);
        for (var number = Math.Max(first, last.Born); number < born; number++)
        {
            var share = age > last.Age ? (BirthOf(number) - last.Age) / (age - last.Age) : 1;
            origins[number % origins.Length] = Matrix3x2.Lerp(last.Placement, Node.DrawnMatrix, Numbers.Clamp01((float)share));
        }
        lastDrawn = (age, born, Node.DrawnMatrix);
    }

    /// <summary>In the units of a drawing.</summary>
    Matrix3x2 PlacementOf(long number, float seconds, float share, Vec2 down)
    {
        var heading = HeadingOf(number);
        // The way covered at a speed that decays exponentially: speed 4 and drag 2 give about 1.73
        // after one second and approach 2. Without drag the formula would divide by zero.
        var flown = Pick(Speed, number, Trait.Speed) * (Drag > 0 ? (1 - MathF.Exp(-Drag * seconds)) / Drag : seconds);
        var swing = Flutter * float.SinPi(2 * (Chance(number, Trait.Flutter) + seconds * FlutterCyclesPerSecond));
        var position = Area * (Chance(number, Trait.X) - 0.5f, Chance(number, Trait.Y) - 0.5f)
            + Vec2.FromAngle(heading) * (Pick(Radius, number, Trait.Radius) + flown)
            + down * (Gravity * seconds * seconds / 2)
            + Vec2.Right * swing;
        var angle = Pick(Angle, number, Trait.Angle) + Pick(Spin, number, Trait.Spin) * seconds + (Align ? heading - 90 : 0);
        return Matrix3x2.CreateScale(Pick(Size, number, Trait.Size) * Along(Grow, share, float.Lerp))
            * Matrix3x2.CreateRotation(float.DegreesToRadians(angle))
            * Matrix3x2.CreateTranslation(position.X * Screen.PixelsPerUnit, position.Y * Screen.PixelsPerUnit);
    }

    /// <summary>A burst shares the fan out evenly, since a handful of random directions clump.</summary>
    float HeadingOf(long number)
    {
        var chance = Chance(number, Trait.Heading);
        return Direction + Spread * ((number < Burst ? (number + chance) / Burst : chance) - 0.5f);
    }

    Color ColorOf(long number, float share)
    {
        var color = Color * Mix[(int)(Chance(number, Trait.Color) * Mix.Length)] * Along(Colors, share, Color.Lerp);
        return color with { A = color.A * Along(Fade, share, float.Lerp) };
    }

    float Pick(Vec2 range, long number, Trait trait) =>
        range.X == range.Y ? range.X : float.Lerp(range.X, range.Y, Chance(number, trait));

    /// <summary>From 0 up to 1, and always the same for this particle's trait.</summary>
    float Chance(long number, Trait trait)
    {
        var bits = ((ulong)seed << 32) + (ulong)number * 16 + (ulong)trait;
        for (var round = 0; round < 3; round++) bits = (bits ^ bits >> 31) * 0x9e3779b97f4a7c15;
        // A float holds 24 bits exactly, so the result stays below 1 and the index into Mix stays
        // in range.
        return (bits >> 40) / (float)(1 << 24);
    }

    static T Along<T>(T[] course, float share, Func<T, T, float, T> blend)
    {
        // Fade [1, 1, 1, 0] at share 0.9 gives place 2.7 and so an opacity of 0.3. A course needs
        // at least one entry; with just one, both indexes are 0.
        var place = Numbers.Clamp01(share) * (course.Length - 1);
        return blend(course[(int)place], course[Math.Min((int)place + 1, course.Length - 1)], place % 1);
    }
}
