/*
 * Maps audio ids to clips by position: an id combines a group's index with the clip's index in
 * that group. The lookups by id go through Find, which returns either a clip or a description of
 * the problem, and the caller decides whether to log it. Moving a group or a clip within its list
 * therefore changes ids.
 */
namespace Drovane.Framework.Runtime;

public enum AudioGroupType { Sound, Music }

/// <summary>Turns audio ids into clips. Sounds and music count apart, so sound 0 is not music 0.</summary>
public sealed class AudioLibrary
{
    public const string Address = "Audio/Library";

    /// <summary>
    /// A group can address indices 0 to 999. Index 1000 of group 0 would give id 1000, which is the
    /// first clip of group 1.
    /// </summary>
    const int IdsPerGroup = 1000;

    public string? LibraryName { get; set; }
    public string RootPath { get; set; } = "Assets/Audio";
    public List<AudioGroup?> SoundGroups { get; set; } = [];
    public List<AudioGroup?> MusicGroups { get; set; } = [];

    public static int AudioIdFormula(int groupIndex, int audioIndex) => groupIndex * IdsPerGroup + audioIndex;

    public List<AudioGroup?> GetAudioGroups(AudioGroupType audioGroupType) =>
        audioGroupType == AudioGroupType.Music ? MusicGroups : SoundGroups;

    public AudioClipObject? LoadSoundClipObject(int audioId) => LoadClipObject(SoundGroups, audioId);

    public AudioClipObject? LoadMusicClipObject(int audioId) => LoadClipObject(MusicGroups, audioId);

    /// <summary>The sound id of a clip object, or -1.</summary>
    public int CalcAudioIds(AudioClipObject audioClipObject)
    {
        for (var group = 0; group < SoundGroups.Count; group++)
        {
            // Clip objects are compared by reference, which works because AudioClipObject.At gives
            // one object per address. A null group counts as no match, and the first match wins.
            var index = SoundGroups[group]?.AudioClipObjects.IndexOf(audioClipObject) ?? -1;
            if (index >= 0) return AudioIdFormula(group, index);
        }
        return -1;
    }

    /// <summary>
    /// Uses Find directly, so an id that leads nowhere gives false without logging an error.
    /// </summary>
    public bool ValidAudioId(string audioName, int audioId, AudioGroupType audioGroupType) =>
        Find(GetAudioGroups(audioGroupType), audioId).Clip?.SafeName == audioName;

    static AudioClipObject? LoadClipObject(List<AudioGroup?> groups, int audioId)
    {
        var (clip, problem) = Find(groups, audioId);
        if (problem is not null) Log.Error(problem);
        return clip;
    }

    static (AudioClipObject? Clip, string? Problem) Find(List<AudioGroup?> groups, int audioId)
    {
        // Id 2003 splits into group 2, index 3. A small negative id such as -1 gives group 0 and
        // index -1, so the index needs its own check below zero.
        var (groupIndex, index) = Math.DivRem(audioId, IdsPerGroup);
        if (groupIndex < 0 || groupIndex >= groups.Count) return (null, $"Invalid sound group Id (AudioId:{audioId})");
        // An empty slot still takes up its index, which keeps the ids of the groups after it
        // unchanged.
        if (groups[groupIndex] is not { } group) return (null, $"Missing sound group: (groupId:{groupIndex},audioId:{audioId})");
        if (index < 0 || index >= group.AudioClipObjects.Count) return (null, $"Invalid audio Id (AudioId:{audioId})");
        return (group.AudioClipObjects[index], null);
    }
}

public sealed class AudioGroup
{
    public string? m_GroupName;

    public string? Name => m_GroupName;
    public List<AudioClipObject> AudioClipObjects { get; set; } = [];
    public bool IsFoldOut { get; set; }
}

/// <summary>Music ids in the order in which they are to play.</summary>
public sealed class AudioPlayList
{
    /// <summary>
    /// AudioComponent.PlayInTurn walks this list across its waits, and a List changed during a
    /// foreach throws at the next step, so change it only when it is not being played.
    /// </summary>
    public List<int> Values { get; } = [];

    public void Add(int audioId) => Values.Add(audioId);

    public void Clear() => Values.Clear();
}
