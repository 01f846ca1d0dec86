namespace SeventhThrone.Engine;

/// <summary>A voice of the synthesiser: sine partials and a band of noise under an envelope. Times are in seconds.</summary>
public sealed class Instrument
{
    public const string File = "Audio/Instruments.yaml";

    const int TableSize = 4096;
    const float HighestPartial = 12000;
    const float VibratoRate = 5.2f, VibratoOnset = 0.35f;
    const float BendTime = 0.03f;
    const float Step = 1f / Mixer.SampleRate;

    static readonly float[] Sine = [.. Enumerable.Range(0, TableSize + 1).Select(i => MathF.Sin(MathF.Tau * i / TableSize))];

    /// <summary>The level of each partial.</summary>
    public float[] Partials { get; set; } = [];

    /// <summary>Each partial's frequency as a multiple of the note's; 1, 2, 3... when not given.</summary>
    public float[]? Ratios { get; set; }

    public float Attack { get; set; } = 0.003f;

    /// <summary>How long a note takes to fade out once it is let go.</summary>
    public float Release { get; set; } = 0.1f;

    /// <summary>How long the first partial takes to fall to a third; a blown or bowed note has none.</summary>
    public float Decay { get; set; } = float.PositiveInfinity;

    /// <summary>How much faster each further partial decays.</summary>
    public float Damping { get; set; }

    /// <summary>How much later each further partial opens: the blare of brass.</summary>
    public float Swell { get; set; }

    /// <summary>Depth, as a fraction of the frequency.</summary>
    public float Vibrato { get; set; }

    /// <summary>How far off its frequency a note starts, as a fraction: a drum's thump or a horn's scoop.</summary>
    public float Bend { get; set; }

    /// <summary>Adds a second player who is this fraction sharp.</summary>
    public float Chorus { get; set; }

    public NoiseBand? Noise { get; set; }

    /// <summary>The frequency of a hit, which names no note.</summary>
    public float Pitch { get; set; } = 440;

    public static Instrument Named(Data name) =>
        Data.Load(File).AsMap()[name.AsText()]?.As<Instrument>() ?? throw name.Error($"there is no instrument '{name.AsText()}'");

    /// <summary>One note in mono. It starts and ends at zero, so notes never click.</summary>
    internal float[] Render(float frequency, float held)
    {
        var samples = new float[(int)((held + Release) * Mixer.SampleRate)];
        var cycles = CyclesOverTime(frequency, samples.Length);
        for (var i = 0; i < Partials.Length; i++)
        {
            var ratio = Ratios?[i] ?? i + 1;
            if (frequency * ratio > HighestPartial) continue;
            AddPartial(samples, cycles, i, ratio, Partials[i]);
            if (Chorus > 0) AddPartial(samples, cycles, i, ratio * (1 + Chorus), Partials[i] / 2);
        }
        Noise?.AddTo(samples, seed: (int)frequency);
        for (var i = 0; i < samples.Length; i++)
        {
            var opening = MathF.Min(1, i * Step / Attack);
            var closing = MathF.Min(1, (samples.Length - 1 - i) * Step / Release);
            samples[i] *= opening * closing * closing;
        }
        return samples;
    }

    /// <summary>What a level is multiplied by at each sample so as to fall to a third in that time.</summary>
    internal static float FallOver(float seconds) => MathF.Exp(-Step / seconds);

    static float SineOf(double cycles)
    {
        var place = (float)(cycles - Math.Floor(cycles)) * TableSize;
        var index = Math.Min((int)place, TableSize - 1);
        return Sine[index] + (Sine[index + 1] - Sine[index]) * (place - index);
    }

    double[] CyclesOverTime(float frequency, int length)
    {
        var cycles = new double[length];
        double bend = Bend, settling = FallOver(BendTime);
        for (var i = 1; i < length; i++, bend *= settling)
        {
            var time = i * Step;
            var wobble = Vibrato == 0 ? 0 : Vibrato * MathF.Min(1, time / VibratoOnset) * SineOf(time * VibratoRate);
            cycles[i] = cycles[i - 1] + frequency * (1 + bend + wobble) * Step;
        }
        return cycles;
    }

    void AddPartial(float[] samples, double[] cycles, int index, float ratio, float level)
    {
        const float inaudible = 1e-4f;
        var fall = FallOver(Decay / (1 + Damping * index));
        var swellSamples = Swell * index * Mixer.SampleRate;
        for (var i = 0; i < samples.Length && level > inaudible; i++, level *= fall)
        {
            samples[i] += SineOf(cycles[i] * ratio) * (i < swellSamples ? level * i / swellSamples : level);
        }
    }
}

/// <summary>Noise between two frequencies: the snare's wires, a clap, a breath.</summary>
public sealed class NoiseBand
{
    public float Level { get; set; } = 1;
    public float Decay { get; set; } = float.PositiveInfinity;
    public float Low { get; set; } = 20;
    public float High { get; set; } = 10000;

    internal void AddTo(float[] samples, int seed)
    {
        var random = new Random(seed);
        var (lowCut, highCut) = (Follow(Low), Follow(High));
        float once = 0, twice = 0, rumble = 0;
        double level = Level, fall = Instrument.FallOver(Decay);
        for (var i = 0; i < samples.Length; i++, level *= fall)
        {
            once += (random.NextSingle() * 2 - 1 - once) * highCut;
            twice += (once - twice) * highCut;
            rumble += (twice - rumble) * lowCut;
            samples[i] += (float)((twice - rumble) * level);
        }
    }

    /// <summary>The coefficient of a one-pole low-pass filter.</summary>
    static float Follow(float frequency) => 1 - MathF.Exp(-MathF.Tau * frequency / Mixer.SampleRate);
}
