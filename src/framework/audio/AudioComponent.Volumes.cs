/*
 * Holds the volume and mute settings and pushes them to the pooled players. A setter stores the
 * raw value, then has its group of players apply it, and each player reads back the effective
 * volume. Launcher sends the saved values through the same setters, so they reach players that
 * already exist.
 */
namespace Drovane.Framework.Runtime;

public sealed partial class AudioComponent
{
    /// <summary>
    /// Writing a master field directly pushes nothing to the players; ApplyMasterVolume has to
    /// follow.
    /// </summary>
    public float m_MasterVolume = 1;
    public bool m_MasterMuted;
    public float m_SoundVolume = 1;
    public bool m_SoundMuted;
    public float m_MusicVolume = 1;
    public bool m_MusicMuted;

    /// <summary>Reads as the volume that is heard, so as 0 while muted.</summary>
    [Transient]
    public float SoundVolume
    {
        get => Effective(m_SoundVolume, m_SoundMuted);
        // Stores the volume before master and mute, so writing back what was read changes it: 0.8
        // under a master of 0.5 reads as 0.4, and storing that would be heard as 0.2.
        set => Change(ref m_SoundVolume, value, ApplySoundVolume);
    }

    /// <summary>Reads as the volume that is heard, so as 0 while muted.</summary>
    [Transient]
    public float MusicVolume
    {
        get => Effective(m_MusicVolume, m_MusicMuted);
        set => Change(ref m_MusicVolume, value, ApplyMusicVolume);
    }

    [Transient] public bool SoundMute { get => m_SoundMuted; set => Change(ref m_SoundMuted, value, ApplySoundVolume); }
    [Transient] public bool MusicMute { get => m_MusicMuted; set => Change(ref m_MusicMuted, value, ApplyMusicVolume); }

    public void ApplySoundVolume() => m_SoundHelpers.ForEach(player => player.ApplyVolume());

    public void ApplyMusicVolume() => m_MusicHelpers.ForEach(player => player.ApplyVolume());

    public void ApplyMasterVolume()
    {
        ApplySoundVolume();
        ApplyMusicVolume();
    }

    public override Routine Launcher()
    {
        if (CoreMain.Setting is not { } setting) return Routine.Done;
        MusicVolume = setting.GetFloat("Setting.MusicVolume", 1);
        SoundVolume = setting.GetFloat("Setting.SoundVolume", 1);
        MusicMute = setting.GetBool("Setting.MusicMuted");
        SoundMute = setting.GetBool("Setting.SoundMuted");
        return Routine.Done;
    }

    static void Change<T>(ref T setting, T value, Action apply)
    {
        // Stored before apply, because the players read the setting again while it runs.
        setting = value;
        apply();
    }

    float Effective(float volume, bool muted) => muted || m_MasterMuted ? 0 : volume * m_MasterVolume;
}
