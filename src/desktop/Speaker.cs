/*
 * Opens the default playback device for stereo float samples and starts it. SDL then calls Fill
 * whenever the stream wants data, and Fill finds the mixer through the handle passed as user data.
 * If audio cannot be opened, stream stays null and IsOpen is false.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SeventhThrone.Desktop;

/// <summary>The audio device, which pulls samples from the mixer on a thread of its own.</summary>
sealed unsafe class Speaker : IDisposable
{
    const int ChunkSamples = 2048;

    readonly SDL_AudioStream* stream;
    GCHandle<Mixer> source;

    public Speaker(Mixer mixer)
    {
        source = new(mixer);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return;
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, GCHandle<Mixer>.ToIntPtr(source));
        if (IsOpen) SDL_ResumeAudioStreamDevice(stream);
    }

    public bool IsOpen => stream is not null;

    public void Dispose()
    {
        // The stream goes before the handle, since Fill would otherwise look up a freed one.
        if (IsOpen) SDL_DestroyAudioStream(stream);
        source.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(nint source, SDL_AudioStream* stream, int bytesWanted, int bytesQueued)
    {
        var mixer = GCHandle<Mixer>.FromIntPtr(source).Target;
        var chunk = stackalloc float[ChunkSamples];
        // A request for 12000 bytes is 3000 samples, sent as 2048 and then 952.
        for (var left = bytesWanted / sizeof(float); left > 0; left -= ChunkSamples)
        {
            var count = Math.Min(left, ChunkSamples);
            mixer.Read(new Span<float>(chunk, count));
            SDL_PutAudioStreamData(stream, (nint)chunk, count * sizeof(float));
        }
    }
}
