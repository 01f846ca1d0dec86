using System.Collections.Concurrent;

namespace SeventhThrone.Engine;

/// <summary>
/// The asset store: pictures, templates, texts and configuration by address, id or label. A load completes in a later
/// frame, never at once; <see cref="LoadNow{T}"/> is for callers that need no wait.
/// </summary>
public sealed class Assets
{
    /// <summary>Gives assets an id besides their address: a map from id to address.</summary>
    const string IdsFile = "Ids.yaml";

    readonly ConcurrentDictionary<(string File, Type Type), object> records = new();
    readonly HashSet<Node> instances = [];
    /// <summary>The last load begun that reads off the frame thread; the next one ends after it.</summary>
    Ending lastEnding = new() { Over = true };

    /// <summary>Whether a load has ended, on the frame thread, with its finishing done.</summary>
    sealed class Ending
    {
        public bool Over;
    }

    static Assets Store => World.Current.Get<Assets>();

    public static bool Exists(string key) => ContentFiles.Exists(FileOf(key)) || Picture.Exists(AddressOf(key));

    /// <summary>A <see cref="Picture"/>, a <see cref="Template"/>, a string, bytes, or any record that YAML can fill.</summary>
    public static T LoadNow<T>(string key) where T : class => (T)Store.Read(AddressOf(key), typeof(T));

    public static AssetHandle<T> Load<T>(string key) where T : class => new(Store.LoadSoon<T>(key), _ => { });

    /// <summary>A label is the name of a folder: this loads every file below <paramref name="folder"/> that has all the labels.</summary>
    public static AssetHandle<List<T>> LoadLabelled<T>(string folder, params string[] labels) where T : class => new(
        Store.Behind(() => ContentFiles.Below(folder).Where(file => labels.All(file.Split('/').Contains)).ToList(), files => files.Select(LoadNow<T>).ToList()),
        _ => { });

    /// <summary>Makes a template's tree under the parent. Releasing the handle destroys it.</summary>
    public static AssetHandle<Node> Instantiate(string key, Node? parent = null) => new(
        Store.Behind(() => Template.Load(AddressOf(key)), template =>
        {
            var instance = template.Instantiate(parent);
            Store.instances.RemoveWhere(node => node.IsDestroyed);
            Store.instances.Add(instance);
            return instance;
        }),
        instance => ReleaseInstance(instance));

    /// <summary>Destroys a tree that the store made; false, and nothing done, for any other.</summary>
    public static bool ReleaseInstance(Node instance)
    {
        if (!Store.instances.Remove(instance)) return false;
        instance.Destroy();
        return true;
    }

    /// <summary>The address behind an id; any other key is an address already.</summary>
    public static string AddressOf(string key) =>
        (!key.Contains('/') && ContentFiles.Exists(IdsFile) ? Data.Load(IdsFile).AsMap()[key]?.AsText() : null) ?? key;

    static string FileOf(string key) => ContentFiles.FileOf(AddressOf(key));

    /// <summary>
    /// Reads what needs no world, and finishes with it on the frame thread in a later frame. Where the host's frames go on
    /// meanwhile, the reading is done off the frame thread and finishes in the first frame after it is done, but never
    /// before a load begun earlier: loads end in the order begun, as they do on a stepped clock, where everything is
    /// read on the frame thread in the next frame so that a run repeats exactly. A reading that fails off the frame
    /// thread, for want of a world, is done again on it, where a fault in the content is reported as it always was.
    /// </summary>
    async Routine<T> Behind<TRead, T>(Func<TRead> read, Func<TRead, T> finish)
    {
        // The files that a world stands in are seen on its own thread only.
        var reading = World.Current.Host.LoadsBehindFrames && !ContentFiles.HasReplacements ? Task.Run(() => World.Apart(read)) : null;
        // Waiting for the earlier reading alone is not enough: it may complete while this frame's waits are being looked
        // at, after the earlier load's wait and before this one's, and this one would end first.
        var earlier = lastEnding;
        var mine = reading is null ? null : new Ending();
        if (mine is not null) lastEnding = mine;
        await Wait.NextFrame;
        try
        {
            if (reading is not null && !(reading.IsCompleted && earlier.Over))
            {
                await Wait.Until(() => reading.IsCompleted && earlier.Over);
            }
            return finish(reading is { IsCompletedSuccessfully: true } && !ContentFiles.HasReplacements ? reading.Result : read());
        }
        finally
        {
            mine?.Over = true;
        }
    }

    /// <summary>A record is bound off the frame thread too; the rest is read there, or found where every world keeps it.</summary>
    Routine<T> LoadSoon<T>(string key) where T : class
    {
        if (IsShared(typeof(T))) return Behind(() => Read(AddressOf(key), typeof(T)), shared => (T)shared);
        return Behind(
            () => FileOf(key) is var file && records.GetValueOrDefault((file, typeof(T))) is { } kept ? kept : Bind(file, typeof(T)),
            record => (T)Keep(FileOf(key), typeof(T), record));
    }

    object Read(string address, Type type)
    {
        var file = ContentFiles.FileOf(address);
        if (type == typeof(Picture)) return Picture.Load(address);
        if (type == typeof(Template)) return Template.Load(address);
        if (type == typeof(AudioClip)) return AudioClip.Load(address);
        if (type == typeof(string)) return ContentFiles.Read(file);
        if (type == typeof(byte[])) return File.ReadAllBytes(ContentFiles.PathOf(file));
        return records.TryGetValue((file, type), out var record) ? record : Keep(file, type, Bind(file, type));
    }

    static bool IsShared(Type type) =>
        type == typeof(Picture) || type == typeof(Template) || type == typeof(AudioClip) || type == typeof(string) || type == typeof(byte[]);

    static object Bind(string file, Type type) => new DataReader().Read(Data.Load(file), type)!;

    /// <summary>The world's one record of a file: the first bound is kept, should it have been loaded at once meanwhile.</summary>
    object Keep(string file, Type type, object record) => records.GetOrAdd((file, type), record);
}

/// <summary>A load from <see cref="Assets"/> that can be given back.</summary>
public interface IAssetHandle
{
    /// <summary>False once released.</summary>
    bool IsValid { get; }

    void Release();
}

/// <summary>A load under way or done. Await it for the asset, as often as needed.</summary>
public sealed class AssetHandle<T>(Routine<T> loading, Action<T> release) : IAssetHandle
{
    public bool IsValid { get; private set; } = true;
    public bool IsDone => loading.IsDone;
    public T Result => loading.Result;

    public Routine<T>.ResultAwaiter GetAwaiter() => loading.GetAwaiter();

    /// <summary>A load still under way is stopped, and whoever awaits it is cancelled.</summary>
    public void Release()
    {
        if (!IsValid) return;
        IsValid = false;
        if (!loading.IsDone) loading.Stop();
        else if (loading.Failure is null) release(loading.Result);
    }
}
