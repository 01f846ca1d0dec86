namespace SeventhThrone.Engine;

/// <summary>
/// The asset store: pictures, templates, texts and configuration by address, id or label. A load completes in a later
/// frame, never at once; <see cref="LoadNow{T}"/> is for callers that need no wait.
/// </summary>
public sealed class Assets
{
    /// <summary>Gives assets an id besides their address: a map from id to address.</summary>
    const string IdsFile = "Ids.yaml";

    readonly Dictionary<(string File, Type Type), object> records = [];
    readonly HashSet<Node> instances = [];

    static Assets Store => World.Current.Get<Assets>();

    public static bool Exists(string key) => ContentFiles.Exists(FileOf(key)) || Picture.Exists(AddressOf(key));

    /// <summary>A <see cref="Picture"/>, a <see cref="Template"/>, a string, bytes, or any record that YAML can fill.</summary>
    public static T LoadNow<T>(string key) where T : class => (T)Store.Read(AddressOf(key), typeof(T));

    public static AssetHandle<T> Load<T>(string key) where T : class => new(NextFrame(() => LoadNow<T>(key)), _ => { });

    /// <summary>A label is the name of a folder: this loads every file below <paramref name="folder"/> that has all the labels.</summary>
    public static AssetHandle<List<T>> LoadLabelled<T>(string folder, params string[] labels) where T : class => new(
        NextFrame(() => ContentFiles.Below(folder).Where(file => labels.All(file.Split('/').Contains)).Select(LoadNow<T>).ToList()), _ => { });

    /// <summary>Makes a template's tree under the parent. Releasing the handle destroys it.</summary>
    public static AssetHandle<Node> Instantiate(string key, Node? parent = null) => new(
        NextFrame(() =>
        {
            var instance = LoadNow<Template>(key).Instantiate(parent);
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

    static async Routine<T> NextFrame<T>(Func<T> load)
    {
        await Wait.NextFrame;
        return load();
    }

    object Read(string address, Type type)
    {
        var file = ContentFiles.FileOf(address);
        if (type == typeof(Picture)) return Picture.Load(address);
        if (type == typeof(Template)) return Template.Load(address);
        if (type == typeof(AudioClip)) return AudioClip.Load(address);
        if (type == typeof(string)) return ContentFiles.Read(file);
        if (type == typeof(byte[])) return File.ReadAllBytes(ContentFiles.PathOf(file));
        if (!records.TryGetValue((file, type), out var record)) records[(file, type)] = record = new DataReader().Read(Data.Load(file), type)!;
        return record;
    }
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
