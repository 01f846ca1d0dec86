namespace SeventhThrone.Engine;

/// <summary>
/// Adds up everything that is sounding. A host with an audio device pulls from it; until one does, nothing is synthesised.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Above this level a loud moment is squeezed rather than clipped.</summary>
    const float Knee = 0.8f;

    readonly Lock gate = new();
    readonly List<Playback> playbacks = [];
    readonly HashSet<AudioClip> unprepared = [];

    /// <summary>Has the clip synthesised in the background as soon as there is someone to hear it.</summary>
    public void Prepare(AudioClip clip)
    {
        lock (gate) unprepared.Add(clip);
    }

    /// <summary>Fills the buffer with the next interleaved stereo samples. Safe to call from the audio thread.</summary>
    public void Read(Span<float> buffer)
    {
        buffer.Clear();
        lock (gate)
        {
            foreach (var clip in unprepared) clip.BeginRendering();
            unprepared.Clear();
            playbacks.RemoveAll(playback => playback.IsOver);
            foreach (var playback in playbacks) playback.AddTo(buffer);
        }
        foreach (ref var sample in buffer) sample = Limit(sample);
    }

    internal void Add(Playback playback)
    {
        lock (gate)
        {
            playbacks.RemoveAll(other => other.IsOver);
            playbacks.Add(playback);
        }
    }

    static float Limit(float sample) => MathF.Abs(sample) is var level and > Knee
        ? MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh((level - Knee) / (1 - Knee)), sample)
        : sample;
}

/// <summary>One run through a clip. The game sets the public fields; the rest belongs to the audio thread.</summary>
sealed class Playback(AudioClip clip, float delay)
{
    /// <summary>A change of volume takes up to 10 ms, because a jump would click.</summary>
    const float GainStep = 1 / (0.01f * Mixer.SampleRate);

    public volatile float Volume;
    public volatile bool Loop, IsStopped;

    int silentFrames = (int)(delay * Mixer.SampleRate);
    int position;
    float gain;
    bool hasBegun, hasEnded;

    public bool IsOver => hasEnded || (IsStopped && gain == 0);

    public void AddTo(Span<float> buffer)
    {
        var skipped = Math.Clamp(silentFrames, 0, buffer.Length / Mixer.Channels);
        silentFrames -= skipped;
        if (silentFrames > 0 || clip.BeginRendering() is not { IsCompletedSuccessfully: true, Result: var samples }) return;
        var target = IsStopped ? 0 : Volume;
        if (!hasBegun) (hasBegun, gain) = (true, target);
        for (var i = skipped * Mixer.Channels; i + 1 < buffer.Length && !hasEnded; i += Mixer.Channels)
        {
            gain = Math.Clamp(target, gain - GainStep, gain + GainStep);
            buffer[i] += samples[position++] * gain;
            buffer[i + 1] += samples[position++] * gain;
            if (position == samples.Length) (position, hasEnded) = (0, !Loop);
        }
    }
}
