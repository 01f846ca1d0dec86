using System.Text.RegularExpressions;

namespace SeventhThrone.Engine;

/// <summary>The names of notes and chords. Pitches count semitones, with middle C (C4) at 60.</summary>
static partial class Notation
{
    public const int Octave = 12;

    static readonly Dictionary<string, int[]> ChordKinds = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["dim"] = [0, 3, 6],
        ["sus"] = [0, 5, 7],
    };

    public static float Frequency(int pitch) => 440 * MathF.Pow(2, (pitch - 69f) / Octave);

    /// <summary>"C#5", "Bb3".</summary>
    public static int Pitch(string name) => Split(name) is (var step, [>= '0' and <= '8' and var octave])
        ? step + Octave * (octave - '0' + 1)
        : throw new FormatException($"'{name}' is not a note");

    /// <summary>The steps above C of a chord such as "Dm" or "A7", root first.</summary>
    public static int[] Chord(string name) => Split(name) is var (root, kind) && ChordKinds.TryGetValue(kind, out var intervals)
        ? Array.ConvertAll(intervals, interval => root + interval)
        : throw new FormatException($"'{name}' is not a chord");

    /// <summary>The lowest pitch from <paramref name="floor"/> up that has this step.</summary>
    public static int From(int floor, int step) => floor + ((step - floor) % Octave + Octave) % Octave;

    /// <summary>"1", "3" or "5" of a chord rooted from the floor up; ' adds an octave and , drops one.</summary>
    public static int ChordTone(string name, int[] chord, int floor)
    {
        if (!ChordTonePattern().IsMatch(name)) throw new FormatException($"'{name}' is not a chord tone");
        var interval = chord[(name[0] - '1') / 2] - chord[0];
        return From(floor, chord[0]) + interval + Octave * (name.Count('\'') - name.Count(','));
    }

    static (int Step, string Suffix) Split(string name)
    {
        var step = "C D EF G A B".IndexOf(name.FirstOrDefault());
        if (step < 0) throw new FormatException($"'{name}' does not begin with a note's letter");
        return name[1..] switch
        {
            ['#', .. var rest] => (step + 1, rest),
            ['b', .. var rest] => (step - 1, rest),
            var rest => (step, rest),
        };
    }

    [GeneratedRegex("^[135][',]*$")]
    private static partial Regex ChordTonePattern();
}
