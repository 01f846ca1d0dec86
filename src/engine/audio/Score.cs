/*
 * Turns the notation of a content file into a flat list of timed notes for the synthesiser to
 * render. DataReader finds FromData by its signature and calls it; that reads the sheet, builds
 * the voices and lays the sections end to end. In each section AddSection starts every line at the
 * same moment, and AddLine turns its marks into notes whose pitches come from Frequencies. The
 * running time in written links the sections, so they must be added in playing order.
 */
namespace SeventhThrone.Engine;

/// <summary>A sound or a piece of music as written in a content file; docs/audio.md explains the notation.</summary>
public sealed class Score
{
    const string ChordLine = "chords";
    const float SoftHit = 0.5f;

    /// <summary>How long the room rings on after the last note, for each unit of reverb.</summary>
    const float RingOut = 4;

    readonly Sheet sheet;
    readonly List<Note> notes = [];
    /// <summary>
    /// Seconds laid down so far, which is where the next section starts.
    /// </summary>
    float written;

    Score(Sheet sheet) => this.sheet = sheet;

    /// <summary>Whether the end runs into the beginning, with the last notes ringing over the first.</summary>
    public bool Loops => sheet.Loop;

    /// <summary>In seconds.</summary>
    public float Length => Loops ? written : LastSound;

    internal IReadOnlyList<Note> Notes => notes;
    internal float Peak => sheet.Peak;
    internal float Reverb => sheet.Reverb;
    /// <summary>
    /// Takes the maximum over the notes because an early note with a long release can outlast the
    /// last one. Max throws on an empty list, which is why FromData refuses a score without notes.
    /// A note at 3 s, held 1 s, with release 0.5 and reverb 0.25 gives 3 + 1 + 0.5 + 1 = 5.5.
    /// </summary>
    internal float LastSound => notes.Max(note => note.Start + note.Held + note.Voice.Instrument.Release) + Reverb * RingOut;

    /// <summary>
    /// In seconds, with the tempo in beats per minute: 4 beats at 120 last 2 s.
    /// </summary>
    float BarLength => sheet.Beats * 60 / sheet.Tempo;

    public static Score FromData(Data data)
    {
        var score = new Score(data.As<Sheet>());
        var sections = score.sheet.Sections;
        // Built once and shared by all sections: the synthesiser groups notes by voice instance,
        // so that equal notes are rendered only once.
        var voices = score.sheet.Voices.ToDictionary(entry => entry.Key, entry => new Voice(entry.Value.AsMap()));
        // An order may repeat a section or leave one out; without it each plays once, as written.
        foreach (var name in score.sheet.Order ?? [.. sections.Keys])
        {
            var section = sections.GetValueOrDefault(name) ?? throw data.Error($"there is no section '{name}'");
            score.AddSection(section.AsMap(), voices);
        }
        return score.notes.Count > 0 ? score : throw data.Error("the score has no notes");
    }

    /// <summary>
    /// Splits "x o | x" into [x, o] and [x]. Empty bars are dropped, so every bar has at least one
    /// mark, and a missing line gives no bars.
    /// </summary>
    static string[][] Bars(Data? line) =>
    [
        .. (line?.AsText() ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(bar => bar.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries)),
    ];

    void AddSection(DataMap section, Dictionary<string, Voice> voices)
    {
        var chords = Bars(section[ChordLine]);
        var barCount = section.Entries.Values.Max(line => Bars(line).Length);
        foreach (var (name, line) in section.Entries)
        {
            var bars = Bars(line);
            // Shorter lines repeat to fill the section, so their length must divide the longest: 2
            // bars fill 8, 3 do not. Testing for zero first keeps the remainder from dividing by
            // it.
            if (bars.Length == 0 || barCount % bars.Length != 0) throw line.Error($"{bars.Length} bars do not fill {barCount}");
            if (name == ChordLine) continue;
            var voice = voices.GetValueOrDefault(name) ?? throw line.Error($"there is no voice '{name}'");
            try
            {
                AddLine(voice, bars, chords, barCount);
            }
            catch (FormatException problem)
            {
                // Gives a bad mark the place of its own line; DataReader would otherwise report it
                // where the whole score begins.
                throw line.Error(problem.Message, problem);
            }
        }
        // Only after the last line, since all lines of a section start from the same time.
        written += barCount * BarLength;
    }

    void AddLine(Voice voice, string[][] bars, string[][] chords, int barCount)
    {
        // Index of the first note of the latest mark. Starting at the end of the list keeps a
        // leading "-" from lengthening another line's notes.
        var firstSounding = notes.Count;
        for (var bar = 0; bar < barCount; bar++)
        {
            var marks = bars[bar % bars.Length];
            var length = BarLength / marks.Length;
            for (var i = 0; i < marks.Length; i++)
            {
                if (marks[i] == "-")
                {
                    // Lengthens every note of the latest mark, across bar lines too. With bars of
                    // 2 s, "x - | -" holds for 1 + 1 + 2 = 4 s. After a rest there is nothing to
                    // lengthen.
                    foreach (var note in notes.Skip(firstSounding)) note.Held += length;
                    continue;
                }
                firstSounding = notes.Count;
                var harmony = chords.Length == 0 ? null : chords[bar % chords.Length];
                // Whole-number division spreads the bar's chords over its marks: with 8 marks and
                // 2 chords, marks 0 to 3 take the first and 4 to 7 the second.
                foreach (var frequency in Frequencies(marks[i], voice, harmony?[i * harmony.Length / marks.Length]))
                {
                    var strength = marks[i] == "o" ? SoftHit : 1;
                    notes.Add(new(voice, frequency, written + bar * BarLength + i * length, strength) { Held = length });
                }
            }
        }
    }

    static IEnumerable<float> Frequencies(string mark, Voice voice, string? chordName)
    {
        if (mark is "x" or "o") return [voice.Instrument.Pitch];
        // Names joined by "+" sound together. Only written pitches are moved by the voice's
        // octave; chords and chord tones are placed by its floor.
        var pitches = mark == "." ? [] : mark.Split('+').SelectMany(name => name switch
        {
            "c" => Chord().Select(step => Notation.From(voice.Floor, step)),
            [>= '0' and <= '9', ..] => [Notation.ChordTone(name, Chord(), voice.Floor)],
            _ => [Notation.Pitch(name) + voice.Octave * Notation.Octave],
        });
        // Worked out only as AddLine enumerates it, so a bad name throws there, inside the try of
        // AddSection.
        return pitches.Select(Notation.Frequency);

        // Asked for only by marks that use a chord, so other lines need no chords in their
        // section.
        int[] Chord() => Notation.Chord(chordName ?? throw new FormatException($"'{mark}' needs a line of chords"));
    }

    internal sealed record Note(Voice Voice, float Frequency, float Start, float Strength)
    {
        /// <summary>
        /// Settable because a later "-" lengthens a note already in the list.
        /// </summary>
        public float Held { get; set; }
    }

    /// <summary>One player: an instrument and its place in the band.</summary>
    internal sealed class Voice
    {
        public Voice(DataMap data)
        {
            Instrument = Instrument.Named(data["instrument"] ?? throw data.Error("a voice needs an instrument"));
            // Instrument has no setter, so its key is taken out before the reader fills the rest.
            new DataReader().Fill(this, data.Without("instrument"));
        }

        public Instrument Instrument { get; }
        public float Volume { get; set; } = 1;

        /// <summary>From -1 (left) to 1 (right).</summary>
        public float Pan { get; set; }

        /// <summary>Moves written notes, so that a voice can double another's line.</summary>
        public int Octave { get; set; }

        /// <summary>The note from which chords are built upwards.</summary>
        public string From { get; set; } = "C4";

        public int Floor => Notation.Pitch(From);
    }

    sealed class Sheet
    {
        public float Tempo { get; set; } = 60;
        public float Beats { get; set; } = 1;
        public bool Loop { get; set; }
        public float Reverb { get; set; }
        public float Peak { get; set; } = 0.5f;
        /// <summary>
        /// Left as raw data, since a voice is built from its map and a section can only be read
        /// once the voices are known.
        /// </summary>
        public OrderedDictionary<string, Data> Voices { get; set; } = [];
        public OrderedDictionary<string, Data> Sections { get; set; } = [];
        public string[]? Order { get; set; }
    }
}
