namespace SeventhThrone.Engine;

/// <summary>Turns a score into samples. Touches no world, so it can run on any thread.</summary>
static class Synthesiser
{
    /// <summary>Players are never quite even; this is how much softer a note may come out.</summary>
    const float Unevenness = 0.18f;

    const float FadeOut = 0.05f;

    public static float[] Render(Score score)
    {
        var samples = new float[SamplesIn(MathF.Max(score.Length, score.LastSound)) + Mixer.Channels];
        AddNotes(samples, score);
        if (score.Reverb > 0) Reverb.Apply(samples, score.Reverb);
        var clip = samples[..SamplesIn(score.Length)];
        if (score.Loops) RingOver(clip, samples);
        else Fade(clip);
        Normalise(clip, score.Peak);
        return clip;
    }

    static int SamplesIn(float seconds) => (int)Math.Round((double)seconds * Mixer.SampleRate) * Mixer.Channels;

    static void AddNotes(float[] samples, Score score)
    {
        var random = new Random(1);
        foreach (var alike in score.Notes.GroupBy(note => (note.Voice, note.Frequency, note.Held)))
        {
            var (voice, frequency, held) = alike.Key;
            var sound = voice.Instrument.Render(frequency, held);
            var (right, left) = MathF.SinCos((voice.Pan + 1) * MathF.PI / 4);
            foreach (var note in alike)
            {
                var gain = voice.Volume * note.Strength * (1 - Unevenness * random.NextSingle());
                Add(samples.AsSpan(SamplesIn(note.Start)), sound, gain * left, gain * right);
            }
        }
    }

    static void Add(Span<float> target, float[] sound, float left, float right)
    {
        var frames = Math.Min(sound.Length, target.Length / Mixer.Channels);
        for (var i = 0; i < frames; i++)
        {
            target[Mixer.Channels * i] += sound[i] * left;
            target[Mixer.Channels * i + 1] += sound[i] * right;
        }
    }

    /// <summary>Lays what sounds past the end of a loop over its beginning, so that the seam cannot be heard.</summary>
    static void RingOver(float[] loop, float[] whole)
    {
        Fade(whole);
        for (var i = loop.Length; i < whole.Length; i++) loop[i % loop.Length] += whole[i];
    }

    static void Fade(float[] samples)
    {
        var count = Math.Min(samples.Length, SamplesIn(FadeOut));
        for (var i = 0; i < count; i++) samples[^(i + 1)] *= (float)i / count;
    }

    static void Normalise(float[] samples, float peak)
    {
        var loudest = MathF.Max(samples.Max(), -samples.Min());
        if (loudest == 0) return;
        foreach (ref var sample in samples.AsSpan()) sample *= peak / loudest;
    }
}

/// <summary>A small stone hall: damped echoes side by side, smeared by all-pass filters.</summary>
static class Reverb
{
    const float Feedback = 0.82f, Softening = 0.35f, Smear = 0.5f;

    /// <summary>The right ear's delays are this many samples longer, which gives the room its width.</summary>
    const int Spread = 29;

    /// <summary>In samples. Primes, so that the echoes never line up into a tone.</summary>
    static readonly int[] EchoDelays = [1151, 1277, 1399, 1523, 1657, 1789], SmearDelays = [233, 421, 563];

    /// <summary>Keeps a dying echo out of the subnormal numbers, which are very slow.</summary>
    const float NoiseFloor = 1e-12f;

    public static void Apply(float[] samples, float amount)
    {
        var dry = new float[samples.Length / Mixer.Channels];
        for (var i = 0; i < dry.Length; i++) dry[i] = (samples[2 * i] + samples[2 * i + 1]) / 2 + NoiseFloor;
        for (var channel = 0; channel < Mixer.Channels; channel++)
        {
            var wet = new float[dry.Length];
            foreach (var delay in EchoDelays) AddEcho(dry, wet, delay + channel * Spread);
            foreach (var delay in SmearDelays) AllPass(wet, delay + channel * Spread);
            var gain = amount / MathF.Sqrt(EchoDelays.Length);
            for (var i = 0; i < wet.Length; i++) samples[Mixer.Channels * i + channel] += wet[i] * gain;
        }
    }

    static void AddEcho(float[] dry, float[] wet, int delay)
    {
        var line = new float[delay];
        var softened = 0f;
        for (int i = 0, at = 0; i < dry.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            wet[i] += line[at];
            softened = line[at] + (softened - line[at]) * Softening;
            line[at] = dry[i] + softened * Feedback;
        }
    }

    static void AllPass(float[] samples, int delay)
    {
        var line = new float[delay];
        for (int i = 0, at = 0; i < samples.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            var stored = samples[i] + line[at] * Smear;
            samples[i] = line[at] - stored * Smear;
            line[at] = stored;
        }
    }
}
