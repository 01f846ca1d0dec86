/*
 * Ties the sound, ticket and finger switches to the state they control. OnInit shows the stored
 * sound values and attaches the handlers once; OnOpen refreshes only what can change while the
 * form is closed. Volumes are applied and saved at each move of a slider, while mutes go through
 * handlers that also refresh the sliders. The base form holds the world paused from opening to
 * closing.
 */
namespace UIForm;

/// <summary>The settings, which are also the pause screen that comes up when the player has been away.</summary>
public sealed class SettingPanle : GameFormBase
{
    /// <summary>From this city on, the sea war may be ended automatically.</summary>
    const int CalmSeasCity = 21;

    const string MusicVolume = "MusicVolume", SoundVolume = "SoundVolume";
    const string MusicMute = "MusicMute", SoundMute = "SoundMute", AllMute = "AllMute";

    const string Copied = "[SettingPanleLogic.20a495364a9fa0812a97d68215b093e4]";

    [At("BG/Bg_Up/MuteAll")] Toggle m_MuteAllToggle = null!;
    [At("BG/Bg_Up/QicMusic")] Toggle m_QicMusicToggle = null!;
    [At("BG/Bg_Up/QicSound")] Toggle m_QicSoundToggle = null!;
    [At("BG/Bg_Up/Music")] Slider m_MusicSlider = null!;
    [At("BG/Bg_Up/SoundEffic")] Slider m_SoundEfficSlider = null!;
    [At("BG/Bg_Up/AutoUse")] Toggle m_AutoUseToggle = null!;
    [At("BG/Bg_Up/AutoFinger")] Toggle m_AutoFingerToggle = null!;
    [At("BG/Close")] Button m_CloseButton = null!;
    [At("BG/Bg_Down/Copy")] Button m_CopyButton = null!;
    [At("BG/Bg_Down/Contact")] Button m_ContactButton = null!;

    protected override int? SortBase => 300;
    protected override bool PausesWorld => true;

    static AudioComponent Audio => CoreMain.Audio;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Bind(m_MusicSlider, Audio.MusicVolume, MusicVolume, volume => Audio.MusicVolume = volume);
        Bind(m_SoundEfficSlider, Audio.SoundVolume, SoundVolume, volume => Audio.SoundVolume = volume);
        Bind(m_QicMusicToggle, Audio.MusicMute, MuteMusic);
        Bind(m_QicSoundToggle, Audio.SoundMute, MuteSound);
        // The channel toggles show what the audio component reports; this one comes from the
        // preferences, where a missing entry counts as off.
        Bind(m_MuteAllToggle, Preferences.GetInt(AllMute, 0) != 0, MuteAll);
        m_AutoUseToggle.OnChange(Switches.SetAutoUseTicket);
        m_AutoFingerToggle.OnChange(on => Player.m_autoFinger = on);
        m_CloseButton.OnPress(Leave);
        m_CopyButton.OnPress(CopyGroupNumber);
        // With no group number configured there is nothing to copy, so the button is hidden.
        m_CopyButton.Node.Active = ServiceSettings.Current.ChatGroup != "";
        m_ContactButton.OnClick(GameConstData.ShowContact);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The ticket offer and a new game change these two while the form is closed.
        m_AutoUseToggle.SetSilently(Game.autoUseTicket);
        m_AutoFingerToggle.SetSilently(Player.m_autoFinger);
        CheckFinger();
    }

    /// <summary>
    /// Hides the toggle until the player owns city 21. The setting itself is not touched.
    /// </summary>
    public void CheckFinger() => m_AutoFingerToggle.Node.Active = Player.HasCity(CalmSeasCity);

    /// <summary>
    /// The first value is set silently, so that showing it does not count as a change and write it
    /// back to the preferences.
    /// </summary>
    static void Bind(Slider slider, float shown, string preference, Action<float> apply)
    {
        slider.SetSilently(shown);
        slider.OnChange(volume =>
        {
            apply(volume);
            Preferences.SetFloat(preference, volume);
            Preferences.Save();
        });
    }

    static void Bind(Toggle toggle, bool shown, Action<bool> apply)
    {
        toggle.SetSilently(shown);
        toggle.OnChange(apply);
    }

    static void CopyGroupNumber()
    {
        World.Current.Host.Clipboard = ServiceSettings.Current.ChatGroup;
        Tip.Show(GS(Copied));
    }

    /// <summary>
    /// The slider must be refreshed silently: otherwise its handler would run with the muted 0 and
    /// store that as the player's volume. The same holds for MuteSound.
    /// </summary>
    void MuteMusic(bool on)
    {
        Audio.MusicMute = on;
        Switches.Store(MusicMute, on);
        m_MusicSlider.SetSilently(Audio.MusicVolume); // a muted channel reads 0, and gets its volume back with its sound
    }

    void MuteSound(bool on)
    {
        Audio.SoundMute = on;
        Switches.Store(SoundMute, on);
        m_SoundEfficSlider.SetSilently(Audio.SoundVolume);
    }

    void MuteAll(bool on)
    {
        // Set through IsOn rather than silently, so that MuteMusic and MuteSound do the muting and
        // store their own flags. Switching this off therefore unmutes both channels, even one that
        // had been muted by itself.
        m_QicMusicToggle.IsOn = m_QicSoundToggle.IsOn = on;
        Switches.Store(AllMute, on);
    }

    void Leave()
    {
        Close();
        Send(GameConstData.UI_TASK_DESCUPDATE);
    }
}
