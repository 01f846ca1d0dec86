namespace SeventhThrone.Dev;

sealed class SoundCommand : ICommand
{
    public string Usage => "sound NAME WAV";
    public string Summary => "Synthesises a score, such as Park or Coins, into a file and prints its levels.";

    public bool Run(Arguments arguments)
    {
        var (name, target) = (arguments.Next("NAME"), arguments.Next("WAV"));
        var scores = ContentFiles.Below("Audio").Where(AudioCheck.IsScore)
            .ToDictionary(file => Path.GetFileNameWithoutExtension(file), StringComparer.OrdinalIgnoreCase);
        if (!scores.TryGetValue(name, out var score)) throw new UsageException($"NAME may be {string.Join(", ", scores.Keys)}");
        var clip = AudioClip.Load(score);
        float[] samples = [];
        var took = Meter.Once(() => samples = clip.BeginRendering().Result);
        WriteWave(target, samples);
        var (peak, rms, seam) = SoundLevels.Of(samples);
        Console.WriteLine($"{name}: {clip.Length:F1} s, peak {peak:F2}, RMS {rms:F3}, seam {seam:F4}, made in {took:F0} ms");
        return true;
    }

    static void WriteWave(string file, float[] samples)
    {
        const int headerRest = 36, formatSize = 16, frameSize = Mixer.Channels * sizeof(short);
        const short pcm = 1, bits = 16;
        var size = samples.Length * sizeof(short);
        using var wave = new BinaryWriter(File.Create(file));
        wave.Write("RIFF"u8);
        wave.Write(headerRest + size);
        wave.Write("WAVEfmt "u8);
        wave.Write(formatSize);
        wave.Write(pcm);
        wave.Write((short)Mixer.Channels);
        wave.Write(Mixer.SampleRate);
        wave.Write(Mixer.SampleRate * frameSize);
        wave.Write((short)frameSize);
        wave.Write(bits);
        wave.Write("data"u8);
        wave.Write(size);
        foreach (var sample in samples) wave.Write((short)(sample * short.MaxValue));
    }
}

/// <param name="Seam">The step from the last sample back to the first, which a loop would play as a click.</param>
sealed record SoundLevels(float Peak, float Rms, float Seam)
{
    public static SoundLevels Of(float[] samples) => new(
        samples.Max(MathF.Abs),
        MathF.Sqrt(samples.Average(sample => sample * sample)),
        MathF.Max(MathF.Abs(samples[0] - samples[^2]), MathF.Abs(samples[1] - samples[^1])));
}
