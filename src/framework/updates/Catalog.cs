using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Drovane.Framework.Runtime;

/// <summary>The list of updated content that a server publishes as catalog.json. Each bundle is one content file.</summary>
public sealed record Catalog(List<Bundle> Bundles)
{
    /// <summary>Refuses the whole catalog if any of its entries is unsound.</summary>
    public static Catalog Parse(string json)
    {
        var catalog = RuntimeUtilities.Json.ToObject<Catalog>(json);
        return catalog?.Bundles?.TrueForAll(bundle => bundle is { IsSound: true }) == true
            ? catalog
            : throw new InvalidDataException("The update catalog has an entry that is not allowed.");
    }
}

/// <param name="Key">The file's path, both in the content folder and beside the catalog on the server.</param>
public sealed partial record Bundle(string Key, long Size, string Sha256, List<string>? Labels = null)
{
    const long LargestSize = 64 * 1024 * 1024;

    internal bool IsSound =>
        Key is not null && DataFileName().IsMatch(Key) && Size is >= 0 and <= LargestSize && Sha256 is not null;

    internal bool AnswersTo(string keyOrLabel) => Key == keyOrLabel || (Labels?.Contains(keyOrLabel) ?? false);

    internal bool Matches(byte[] bytes) =>
        bytes.Length == Size && Convert.ToHexString(SHA256.HashData(bytes)).Equals(Sha256, StringComparison.OrdinalIgnoreCase);

    internal bool IsAt(string path) => File.Exists(path) && Matches(File.ReadAllBytes(path));

    /// <summary>Plain folder names and a data format: nothing that leaves the cache, and nothing that could run.</summary>
    [GeneratedRegex(@"\A([\w-]+/)*[\w-][\w.-]*\.(yaml|svg|xml|json)\z")]
    private static partial Regex DataFileName();
}

/// <summary>Where something is fetched from. For a bundle, the data is its <see cref="Bundle"/>.</summary>
public sealed record ResourceLocation(string PrimaryKey, string InternalId, object? Data);

public readonly record struct DownloadStatus(long DownloadedBytes, long TotalBytes)
{
    /// <summary>From 0 to 1.</summary>
    public float Percent => TotalBytes == 0 ? 1 : (float)DownloadedBytes / TotalBytes;
}

/// <summary>The bundles that ship inside the game.</summary>
public sealed class BuiltInBundle
{
    public List<string> m_BundleNames = [];

    public List<string> BundleNames => m_BundleNames;
}
