namespace Drovane.Framework.Runtime;

public partial class CoreMain
{
    public static AudioComponent Audio => Service<AudioComponent>();
}

/// <summary>Plays sounds and music by id on pooled players.</summary>
public sealed partial class AudioComponent : DrovaneFrameworkComponent
{
    public AssetReferenceAudioLibrary? m_LibraryReference = new(AudioLibrary.Address);

    Routine<AudioLibrary>? m_Library;

    /// <summary>Counts the stops of the music, so that a change that is still waiting can tell it was overtaken.</summary>
    int m_MusicStops;

    public async Routine<AudioLibrary?> LoadAudioLibrary()
    {
        if (m_LibraryReference is { Key: not "" and var key }) return await (m_Library ??= LoadAndPrepare(key));
        Log.Warning("未配置音频库");
        return null;
    }

    public void PlaySound(int audioId, float fadeInSeconds = 0, float delay = 0) => PlaySoundAsync(audioId, fadeInSeconds, delay);

    public async Routine<SoundHelper?> PlaySoundAsync(int audioId, float fadeInSeconds = 0, float delay = 0) =>
        await LoadAudioLibrary() is { } library ? PlaySound(library.LoadSoundClipObject(audioId), fadeInSeconds, delay) : null;

    public SoundHelper? PlaySound(AudioClipObject? audioClipObject, float fadeInSeconds = 0, float delay = 0) =>
        Play<SoundHelper>(audioClipObject, fadeInSeconds, delay, "Invalid sound clip object");

    public void PlayMusic(int audioId, float fadeOutSeconds, float fadeInSeconds, float delay = 0) =>
        PlayMusicAsync(audioId, fadeOutSeconds, fadeInSeconds, delay);

    /// <summary>Fades the music out, then the new one in. Gives null when a later change or stop came in between.</summary>
    public async Routine<MusicHelper?> PlayMusicAsync(int audioId, float fadeOutSeconds, float fadeInSeconds, float delay = 0)
    {
        StopMusic(fadeOutSeconds);
        var ownStop = m_MusicStops;
        await Wait.Seconds(fadeOutSeconds);
        var library = await LoadAudioLibrary();
        if (library is null || ownStop != m_MusicStops) return null;
        return PlayMusic(library.LoadMusicClipObject(audioId), fadeInSeconds, delay);
    }

    public MusicHelper? PlayMusic(AudioClipObject? audioClipObject, float fadeInSeconds, float delay) =>
        Play<MusicHelper>(audioClipObject, fadeInSeconds, delay, "Invalid music clip object");

    public void StopMusic(float fadeOutSeconds)
    {
        m_MusicStops++;
        StopAll(m_MusicHelpers, fadeOutSeconds);
    }

    public void StopAllSound(float fadeOutSeconds) => StopAll(m_SoundHelpers, fadeOutSeconds);

    /// <summary>
    /// Plays each piece once the one before it has ended. Any other change or stop of the music ends the list, or its
    /// next piece would sound beside the new music.
    /// </summary>
    internal async Routine PlayInTurn(AudioPlayList playList, float fadeOutSeconds)
    {
        StopMusic(fadeOutSeconds);
        var ownStop = m_MusicStops;
        await Wait.Seconds(fadeOutSeconds);
        if (await LoadAudioLibrary() is not { } library) return;
        foreach (var audioId in playList.Values)
        {
            if (Overtaken()) return;
            var piece = library.LoadMusicClipObject(audioId);
            var player = PlayMusic(piece, 0, 0);
            await Wait.Until(() => Overtaken() || player is not { IsPlaying: true } || player.AudioClipObject != piece);
        }

        bool Overtaken() => ownStop != m_MusicStops;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        FillPools();
        Tappable.Tapped += AudioButtonClick.Sound;
        LoadAudioLibrary();
    }

    /// <summary>The mixer gets every score early, so that none is still being synthesised when it is wanted.</summary>
    static async Routine<AudioLibrary> LoadAndPrepare(string key)
    {
        var library = await Assets.Load<AudioLibrary>(key);
        foreach (var clip in library.MusicGroups.Concat(library.SoundGroups).SelectMany(group => group?.AudioClipObjects ?? []))
        {
            World.Current.Get<Mixer>().Prepare(Assets.LoadNow<AudioClip>(clip.ReferenceAudioClip.Key));
        }
        return library;
    }

    static void StopAll(IEnumerable<AudioSourceHelper> players, float fadeOutSeconds)
    {
        foreach (var player in players.Where(player => player.IsPlaying)) player.Stop(fadeOutSeconds);
    }

    T? Play<T>(AudioClipObject? clip, float fadeInSeconds, float delay, string invalid) where T : AudioSourceHelper, new()
    {
        if (clip is null)
        {
            Log.Error(invalid);
            return null;
        }
        var player = GetAvailableAudioSource<T>();
        player?.Play(clip, fadeInSeconds, delay);
        return player;
    }
}
