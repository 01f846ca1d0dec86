using System.Collections.Concurrent;

namespace Drovane.Framework.Runtime;

/// <summary>Stands for a clip that need not be loaded yet. Content names it by the score's address.</summary>
public sealed class AudioClipObject(AssetReferenceAudioClip referenceAudioClip)
{
    static readonly ConcurrentDictionary<string, AudioClipObject> ByAddress = new();

    /// <summary>For authoring only: an audio id comes from the clip's place in the library.</summary>
    public int Id { get; init; }

    public AssetReferenceAudioClip ReferenceAudioClip => referenceAudioClip;

    public string SafeName => Path.GetFileNameWithoutExtension(Assets.AddressOf(referenceAudioClip.Key)).ConvertToAlphanumeric();

    /// <summary>The library and every control that name one address get the same object.</summary>
    public static AudioClipObject At(string address) => ByAddress.GetOrAdd(address, _ => new(new(address)));

    public static AudioClipObject FromData(Data data) =>
        Assets.Exists(data.AsText()) ? At(data.AsText()) : throw data.Error($"there is no score '{data.AsText()}'");

    /// <param name="onLoad">Gets the clip, or null when it could not be loaded.</param>
    public AssetHandle<AudioClip> LoadClip(Action<AudioClip?> onLoad)
    {
        var handle = Assets.Load<AudioClip>(referenceAudioClip.Key);
        PassOn(handle, onLoad);
        return handle;
    }

    static async Routine PassOn(AssetHandle<AudioClip> handle, Action<AudioClip?> onLoad)
    {
        AudioClip? clip = null;
        try
        {
            clip = await handle;
        }
        catch (ContentException failure)
        {
            Log.Error(failure.Message);
        }
        onLoad(clip);
    }
}

/// <summary>The id or address of a clip.</summary>
public sealed record AssetReferenceAudioClip(string Key);

/// <summary>The id or address of an audio library.</summary>
public sealed record AssetReferenceAudioLibrary(string Key)
{
    public static AssetReferenceAudioLibrary FromData(Data data) => new(data.AsText());
}
