/*
 * Checks the road from a written score to samples: parsing text into notes, rendering them, and
 * playing the result through an AudioSource and the Mixer. Parse, NewSource and Listen carry most
 * tests, with Listen drawing samples straight from the mixer in place of a sound device. The
 * shipped scores are rendered too and held to limits of loudness.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class SoundTests : IDisposable
{
    readonly HeadlessHost host = new();

    public static TheoryData<string> Scores => [.. new AudioCheck().Subjects.Where(AudioCheck.IsScore)];

    public void Dispose() => host.Dispose();

    [Fact]
    public void ALineDividesItsBarsHoldsNotesAndFollowsTheChords()
    {
        var score = Parse("{ chords: Am | F C7, flute: A4 - . C#5 | - 3' }", "beats: 4");
        // The first bar gives each of its four signs one beat, the second two beats to each of its
        // two. A4 is held on by its dash for 2 beats, and C#5 starts at 3 and runs over the bar
        // line for 1 + 2. The 3 falls at beat 6, under C7, whose third is E at 659 Hz.
        Assert.Equal(
            [(440, 0, 2), (554, 3, 3), (659, 6, 2)],
            score.Notes.Select(note => ((int)MathF.Round(note.Frequency), (int)note.Start, (int)note.Held)));
    }

    [Theory]
    [InlineData("{ flute: H4 }", "'H4'")]
    [InlineData("{ flute: 1 }", "needs a line of chords")]
    [InlineData("{ chords: C | C | C, flute: 1 | 5 }", "2 bars do not fill 3")]
    [InlineData("{ oboe: A4 }", "no voice 'oboe'")]
    public void AMistakeInAScoreIsNamed(string section, string problem) =>
        Assert.Contains(problem, Assert.Throws<ContentException>(() => Parse(section)).Message);

    [Theory]
    [MemberData(nameof(Scores))]
    public void AShippedScoreIsAudibleUnclippedAndWithoutAClickAtItsEnds(string file)
    {
        var levels = SoundLevels.Of(Synthesiser.Render(AudioClip.Load(file).Score));
        Assert.InRange(levels.Peak, 0.1f, 0.8f);
        Assert.InRange(levels.Rms, 0.015f, 0.2f);
        Assert.InRange(levels.Seam, 0, 0.02f);
    }

    [Fact]
    public void WithoutADeviceASoundRunsItsLengthAndCostsNoSynthesis()
    {
        var source = NewSource("loop: false");
        host.World.Get<Mixer>().Prepare(source.Clip!);
        source.Play(delay: 1);
        // Delay and sound together last 1 s plus the clip's length. This stops 0.1 s short of
        // that, and the next run goes 0.1 s past it.
        host.Run(0.9f + source.Clip!.Length);
        Assert.True(source.IsPlaying);
        host.Run(0.2f);
        Assert.False(source.IsPlaying || source.Clip.IsRenderingBegun);
    }

    [Fact]
    public void TheMixerDelaysLoopsAndRampsDownOnAStop()
    {
        const int second = Mixer.SampleRate * Mixer.Channels;
        var source = NewSource("loop: true");
        (source.Loop, source.Volume) = (true, 0.5f);
        // Rendered on another thread, which a busy machine may hold up a while, but never for ever.
        Assert.True(SpinWait.SpinUntil(() => source.Clip!.BeginRendering().IsCompleted, TimeSpan.FromMinutes(1)), "the loop was never rendered");
        var halved = Synthesiser.Render(source.Clip!.Score).Select(sample => sample / 2).ToArray();
        source.Play(delay: 1);
        // The equality fixes the clip at exactly one second: a second of silence for the delay,
        // then two passes that follow without a gap, each at half volume.
        Assert.Equal([.. new float[second], .. halved, .. halved], Listen(3 * second));

        Listen(second / 2);
        source.Stop();
        var tail = Listen(second / 10);
        // The stop comes half-way through the third pass. The sound goes on from the level it had
        // there, and within a hundredth of a second it has sunk to nothing.
        Assert.Equal(halved[second / 2], tail[0], 0.002f);
        Assert.All(tail[(second / 100)..], sample => Assert.Equal(0, sample));
    }

    static Score Parse(string section, string more = "") =>
        Data.Parse($"voices: {{ flute: {{ instrument: flute }} }}\nsections: {{ only: {section} }}\n{more}").As<Score>();

    static AudioSource NewSource(string more) =>
        new Node("Source").Add(new AudioSource { Clip = new(Parse("{ flute: A4 }", more)) });

    float[] Listen(int count)
    {
        var samples = new float[count];
        host.World.Get<Mixer>().Read(samples);
        return samples;
    }
}
