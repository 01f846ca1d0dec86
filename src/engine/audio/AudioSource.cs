namespace SeventhThrone.Engine;

/// <summary>Plays one clip at a time. Its state follows the real clock, so it is the same with and without a device.</summary>
public sealed class AudioSource : Component
{
    Playback? playback;
    double endTime;

    [Transient] public AudioClip? Clip { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            playback?.Volume = field;
        }
    } = 1;

    public bool Loop
    {
        get;
        set
        {
            if (IsPlaying) playback!.Loop = value;
            field = value;
        }
    }

    /// <summary>True from <see cref="Play"/> on, also during the delay.</summary>
    public bool IsPlaying => playback is not null && (playback.Loop || Clock.RealTime < endTime);

    /// <summary>Starts the clip from its beginning after the delay, in real seconds.</summary>
    public void Play(float delay = 0)
    {
        Stop();
        if (Clip is null) return;
        playback = new(Clip, delay) { Volume = Volume, Loop = Loop };
        endTime = Clock.RealTime + delay + Clip.Length;
        Node.World.Get<Mixer>().Add(playback);
    }

    public void Stop()
    {
        playback?.IsStopped = true;
        playback = null;
    }

    protected override void OnDisable() => Stop();
}
