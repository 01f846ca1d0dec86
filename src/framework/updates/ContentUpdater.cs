using System.Text;

namespace Drovane.Framework.Runtime;

/// <summary>
/// Fetches newer content files over TLS into a cache in the player's folder. A file stands in for the installed one only
/// while its size and digest are those of the catalog.
/// </summary>
public sealed class ContentUpdater(Uri? server, HttpMessageHandler? transport = null) : IDisposable
{
    const string CatalogFile = "catalog.json";
    const int LargestCatalog = 4 * 1024 * 1024;
    const int ChunkSize = 64 * 1024;

    readonly string cacheFolder = Path.Combine(World.Current.Host.DataFolder, "Updates");
    readonly Lazy<HttpClient> client = new(() => new(transport ?? new SocketsHttpHandler()));
    Catalog catalog = new([]);
    string catalogText = "";
    long receivedBytes, expectedBytes;

    /// <summary>How long the server may stay silent.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>May give a bundle a path on this machine in place of its address; it is then never downloaded.</summary>
    public Func<ResourceLocation, string> InternalIdTransform { get; set; } = location => location.InternalId;

    public IReadOnlyList<string> Keys => catalog.Bundles.ConvertAll(bundle => bundle.Key);
    public DownloadStatus Status => new(Interlocked.Read(ref receivedBytes), expectedBytes);

    string CatalogPath => Path.Combine(cacheFolder, CatalogFile);

    /// <summary>Takes up what earlier runs downloaded. With a damaged cache the installed content serves.</summary>
    public void Initialize()
    {
        try
        {
            if (File.Exists(CatalogPath)) Adopt(File.ReadAllText(CatalogPath));
        }
        catch (Exception failure)
        {
            Log.Warning($"The update cache is unreadable: {failure.Message}");
        }
    }

    /// <summary>The server's catalog if it differs from ours, else null.</summary>
    public async Routine<string?> CheckForCatalogUpdate()
    {
        var text = Encoding.UTF8.GetString(await Fetch(AddressOf(CatalogFile), LargestCatalog));
        return text == catalogText ? null : text;
    }

    public void UpdateCatalog(string text)
    {
        Adopt(text);
        Store(CatalogPath, Encoding.UTF8.GetBytes(text));
    }

    /// <summary>The bytes that are still to fetch for any of these keys or labels.</summary>
    public long GetDownloadSize(IReadOnlyList<string> keys) => Missing(keys).Sum(bundle => bundle.Size);

    /// <summary>Stops at the first failure. The files that arrived before it are kept.</summary>
    public async Routine Download(IReadOnlyList<string> keys)
    {
        var bundles = Missing(keys);
        (receivedBytes, expectedBytes) = (0, bundles.Sum(bundle => bundle.Size));
        foreach (var bundle in bundles)
        {
            var bytes = await Fetch(InternalIdOf(bundle), bundle.Size);
            if (!bundle.Matches(bytes)) throw new InvalidDataException($"'{bundle.Key}' is not the file that the catalog lists.");
            Store(CachePathOf(bundle), bytes);
            ContentFiles.Replace(bundle.Key, CachePathOf(bundle));
        }
    }

    public void Dispose()
    {
        if (client.IsValueCreated) client.Value.Dispose();
    }

    static void Store(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.Write(path, bytes);
    }

    void Adopt(string text)
    {
        (catalog, catalogText) = (Catalog.Parse(text), text);
        foreach (var bundle in catalog.Bundles)
        {
            if (LocalCopyOf(bundle) is { } path) ContentFiles.Replace(bundle.Key, path);
        }
    }

    List<Bundle> Missing(IReadOnlyList<string> keys) =>
        catalog.Bundles.FindAll(bundle => keys.Any(bundle.AnswersTo) && !IsBuiltIn(bundle) && LocalCopyOf(bundle) is null);

    string? LocalCopyOf(Bundle bundle) => IsBuiltIn(bundle)
        ? Array.Find([InternalIdOf(bundle)], File.Exists)
        : Array.Find([Path.Combine(ContentFiles.Folder, bundle.Key), CachePathOf(bundle)], bundle.IsAt);

    bool IsBuiltIn(Bundle bundle) => Path.IsPathRooted(InternalIdOf(bundle));

    string CachePathOf(Bundle bundle) => Path.Combine(cacheFolder, "content", bundle.Key);

    string InternalIdOf(Bundle bundle) => InternalIdTransform(new(bundle.Key, AddressOf(bundle.Key), bundle));

    string AddressOf(string file) => server is null ? file : $"{server.AbsoluteUri.TrimEnd('/')}/{file}";

    /// <summary>Runs off the frame loop, so it touches nothing but the byte count.</summary>
    async Task<byte[]> Fetch(string address, long limit)
    {
        if (!address.StartsWith("https://", StringComparison.Ordinal)) throw new IOException($"'{address}' is no https address.");
        using var silence = new CancellationTokenSource(Patience);
        using var response = await client.Value.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, silence.Token)
            .ConfigureAwait(false);
        using var body = response.EnsureSuccessStatusCode().Content.ReadAsStream();
        using var bytes = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (await body.ReadAsync(chunk, silence.Token).ConfigureAwait(false) is var count and > 0)
        {
            if (bytes.Length + count > limit) throw new InvalidDataException($"'{address}' is larger than it should be.");
            bytes.Write(chunk, 0, count);
            Interlocked.Add(ref receivedBytes, count);
            silence.CancelAfter(Patience);
        }
        return bytes.ToArray();
    }
}
