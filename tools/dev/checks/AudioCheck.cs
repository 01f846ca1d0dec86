/*
 * Sorts each file below the audio folder into one of three kinds by its folder or name: a score,
 * the instrument table or a clip library. Scores and instruments are tested by loading them, with
 * more asked of music, and a library is compared with the ids in PlayedById.
 */
namespace SeventhThrone.Dev;

/// <summary>Every score reads, music loops and is long enough, and the ids that the game plays name the right clips.</summary>
sealed class AudioCheck : IContentCheck
{
    const string MusicFolder = "Audio/Music/", SoundFolder = "Audio/Sounds/";
    const float ShortestMusic = 30;

    /// <summary>
    /// A name's position in its list is its id, so "Coins" must be sound 1 and "Battle" music 2.
    /// Inserting a name shifts the ids after it.
    /// </summary>
    static readonly (AudioGroupType Kind, string[] Names)[] PlayedById =
    [
        (AudioGroupType.Sound, ["Achievement", "Coins", "Clap", "Ceremony", "Collapse"]),
        (AudioGroupType.Music, ["Park", "Summon", "Battle"]),
    ];

    public IEnumerable<string> Subjects => ContentFiles.Below("Audio");

    public static bool IsScore(string file) => ContentFiles.FolderOf(file) is MusicFolder or SoundFolder;

    public void Check(string subject, Problems problems)
    {
        // The order matters: whatever is neither a score nor the instrument file is loaded as a
        // library.
        if (IsScore(subject)) CheckScore(subject, problems);
        else if (subject == Instrument.File) Data.Load(subject).As<Dictionary<string, Instrument>>();
        else CheckLibrary(Assets.LoadNow<AudioLibrary>(subject), problems);
    }

    static void CheckScore(string file, Problems problems)
    {
        var score = AudioClip.Load(file).Score;
        // A sound has passed once its score loads; looping and length are asked only of music.
        if (ContentFiles.FolderOf(file) != MusicFolder) return;
        problems.Require(score.Loops && score.Length >= ShortestMusic, $"music must loop and last at least {ShortestMusic} s");
    }

    static void CheckLibrary(AudioLibrary library, Problems problems)
    {
        foreach (var (kind, names) in PlayedById)
        {
            foreach (var (id, name) in names.Index())
            {
                problems.Require(library.ValidAudioId(name, id, kind), $"{kind} {id} must be {name}");
            }
        }
    }
}
