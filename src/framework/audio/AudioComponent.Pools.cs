/*
 * Keeps the sound and music players in two lists and hands out idle ones. FillPools has to run
 * first, because it makes the parent nodes under which new players are placed. A player is not
 * handed back by a call: it stays in its list and counts as free once its IsPlaying is false.
 */
namespace Drovane.Framework.Runtime;

public sealed class AudioComponentSettings
{
    public int InitialSoundAudioSourceHelperCount { get; set; } = 10;
    public int InitialMusicAudioSourceHelperCount { get; set; } = 10;

    /// <summary>One player's node, which carries an <see cref="AudioSource"/>.</summary>
    public Template SourceTemplate { get; set; } = Template.Parse("audioSource: {}");
}

public sealed partial class AudioComponent
{
    /// <summary>
    /// The counts matter only when FillPools runs, but the template is read for each new player, so
    /// a later change to it affects the players that are added from then on.
    /// </summary>
    public AudioComponentSettings m_AudioSettings = new();

    readonly List<SoundHelper> m_SoundHelpers = [], m_RegisterManuallySoundHelpers = [];
    readonly List<MusicHelper> m_MusicHelpers = [];
    Node m_SoundSourceRoot = null!, m_MusicSourceRoot = null!;

    public IReadOnlyList<SoundHelper> SoundHelpers => m_SoundHelpers;
    /// <summary>
    /// The first in the pool, whether or not it is the one now playing; null while the pool is
    /// empty.
    /// </summary>
    public MusicHelper? MainMusicHelper => m_MusicHelpers.FirstOrDefault();
    public MusicHelper? MusicHelper => MainMusicHelper;

    /// <summary>The first idle player of that kind; the pool grows when all are busy.</summary>
    public T? GetAvailableAudioSource<T>() where T : AudioSourceHelper, new() =>
        PoolOf<T>()?.Find(player => !player.IsPlaying) ?? CreateNewSourceHelper<T>();

    public void RegisterAudioSourceHelper(AudioSourceHelper? audioSourceHelper)
    {
        if (audioSourceHelper is SoundHelper player) m_RegisterManuallySoundHelpers.Add(player);
    }

    void FillPools()
    {
        m_SoundSourceRoot = new Node("SoundSource", Node);
        m_MusicSourceRoot = new Node("MusicSource", Node);
        for (var i = 0; i < m_AudioSettings.InitialSoundAudioSourceHelperCount; i++) CreateNewSourceHelper<SoundHelper>();
        for (var i = 0; i < m_AudioSettings.InitialMusicAudioSourceHelperCount; i++)
        {
            CreateNewSourceHelper<MusicHelper>()!.AudioSource.Loop = true;
        }
    }

    /// <summary>
    /// A list casts only to its exact element type, so SoundHelper finds the first list and
    /// MusicHelper the second. Any other class, even their base AudioSourceHelper, gives null, and
    /// then no player is made.
    /// </summary>
    List<T>? PoolOf<T>() => m_SoundHelpers as List<T> ?? m_MusicHelpers as List<T>;

    T? CreateNewSourceHelper<T>() where T : AudioSourceHelper, new()
    {
        if (PoolOf<T>() is not { } pool) return null;
        var parent = typeof(T) == typeof(SoundHelper) ? m_SoundSourceRoot : m_MusicSourceRoot;
        var node = m_AudioSettings.SourceTemplate.Instantiate(parent);
        node.Name = $"AudioSource {m_SoundHelpers.Count}";
        pool.Add(node.Add<T>());
        return pool[^1];
    }
}
