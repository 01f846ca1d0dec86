namespace SeventhThrone.Engine;

/// <summary>Adds up everything that is sounding. A host with an audio device pulls from it.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Fills the buffer with the next interleaved stereo samples. Safe to call from the audio thread.</summary>
    public void Read(Span<float> buffer) => buffer.Clear();
}
