/*
 * Play records the wanted start, then loads the clip or reuses the one it holds; both ways meet in
 * OnLoaded, which calls Begin if the start is still wanted. Stop clears that wish and fades out.
 * One fade runs at a time, held in m_Fade.
 */
namespace Drovane.Framework.Runtime;

/// <summary>A pooled player: loads a clip, starts it on the audio source beside it, and fades it in scaled time.</summary>
public class AudioSourceHelper : Component
{
    AudioClip? m_AudioClip;
    AssetHandle<AudioClip>? m_LoadClipHandle;
    (float FadeInSeconds, float Delay)? m_PendingStart;
    Routine? m_Fade;

    public AudioClipObject? AudioClipObject { get; private set; }
    public AudioSource AudioSource => field ??= Node.Get<AudioSource>();

    /// <summary>A player that waits for its clip is busy too.</summary>
    public bool IsPlaying => IsLoading || AudioSource.IsPlaying;

    public virtual float SettingVolume => CoreMain.Audio.SoundVolume;

    bool IsLoading => m_LoadClipHandle is { IsDone: false };

    public void Play(AudioClipObject audioClipObject, float fadeInSeconds, float delay)
    {
        // Set before loading, because OnLoaded reads it. If the same clip is still loading, this
        // only replaces the start that waits for it.
        m_PendingStart = (fadeInSeconds, delay);
        if (audioClipObject != AudioClipObject)
        {
            m_LoadClipHandle?.Release();
            AudioClipObject = audioClipObject;
            m_LoadClipHandle = audioClipObject.LoadClip(OnLoaded);
        }
        else if (!IsLoading)
        {
            // The clip is already here, so no new load is made. If its load had failed, this logs
            // the failure again.
            OnLoaded(m_AudioClip);
        }
    }

    /// <summary>Also calls off a start that is waiting for its clip.</summary>
    public void Stop(float fadeOutSeconds)
    {
        m_PendingStart = null;
        m_Fade?.Stop();
        m_Fade = FadeOut(fadeOutSeconds).BoundTo(Node);
    }

    public void ApplyVolume() => AudioSource.Volume = SettingVolume;

    void OnLoaded(AudioClip? clip)
    {
        // Kept even when Stop has called off the start, so that a later Play of the same clip can
        // use it.
        m_AudioClip = clip;
        if (clip is null) Log.Error($"Load {AudioClipObject!.SafeName} clip failed");
        else if (m_PendingStart is var (fadeInSeconds, delay)) Begin(fadeInSeconds, delay);
    }

    void Begin(float fadeInSeconds, float delay)
    {
        // Ends the earlier fade, which would otherwise go on changing the volume and then stop the
        // new sound.
        Stop(0);
        AudioSource.Clip = m_AudioClip;
        // Needed when the fade-in is 0 seconds, since FadeIn then never touches the volume.
        ApplyVolume();
        m_Fade = FadeIn(fadeInSeconds).BoundTo(Node);
        AudioSource.Play(delay);
    }

    async Routine FadeIn(float seconds)
    {
        // Over 2 seconds with frames of 0.5, the shares are 0.25, 0.5, 0.75 and 1. With 0 seconds
        // the loop is skipped, and so is the division.
        for (var time = 0f; time < seconds; await Wait.NextFrame) ApplyShare((time += Clock.Delta) / seconds);
    }

    async Routine FadeOut(float seconds)
    {
        for (var time = 0f; time < seconds; await Wait.NextFrame) ApplyShare(1 - (time += Clock.Delta) / seconds);
        AudioSource.Stop();
    }

    /// <summary>
    /// Reads the setting at each step, so a volume change during a fade is followed. The clamp
    /// catches a last frame that runs past the end.
    /// </summary>
    void ApplyShare(float share) => AudioSource.Volume = SettingVolume * Math.Clamp(share, 0, 1);
}

public sealed class SoundHelper : AudioSourceHelper;

public sealed class MusicHelper : AudioSourceHelper
{
    public override float SettingVolume => CoreMain.Audio.MusicVolume;
}
