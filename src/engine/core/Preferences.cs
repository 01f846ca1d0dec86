/*
 * Keeps a world's settings in memory and mirrors them to one JSON file. The static methods reach
 * the current world's instance through Store, whose constructor reads the whole file once; after
 * that, lookups and changes touch only the dictionary. Changes raise hasChanges, and Write, called
 * by Save and on disposal, replaces the whole file only when that flag is up. File errors are
 * logged rather than thrown, so a game runs on with fallbacks.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace SeventhThrone.Engine;

/// <summary>
/// Small settings that outlive a run. A key holds one integer, float or text; read as another kind it gives the fallback.
/// Changes reach the disk on <see cref="Save"/> and when the world ends.
/// </summary>
public sealed class Preferences : IDisposable
{
    public const string FileName = "preferences.json";
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>
    /// With nulls left out, an integer 3 is stored as {"Int": 3}. Without the named literals, a NaN
    /// or infinite float would make serialization throw an exception that Attempt does not catch.
    /// </summary>
    static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    readonly string file = Path.Combine(World.Current.Host.DataFolder, FileName);
    readonly Dictionary<string, Entry?> entries;
    bool hasChanges;

    public Preferences() => entries = Read();

    sealed record Entry(int? Int = null, float? Float = null, string? Text = null);

    static Preferences Store => World.Current.Get<Preferences>();

    public static bool Has(string key) => Find(key) is not null;
    public static int GetInt(string key, int fallback = 0) => Find(key)?.Int ?? fallback;
    public static float GetFloat(string key, float fallback = 0) => Find(key)?.Float ?? fallback;
    public static string GetString(string key, string fallback = "") => Find(key)?.Text ?? fallback;

    public static void SetInt(string key, int value) => Set(key, new(Int: value));
    public static void SetFloat(string key, float value) => Set(key, new(Float: value));
    public static void SetString(string key, string value) => Set(key, new(Text: value));

    /// <summary>
    /// The |= does not short-circuit, so the key is removed even when changes are already pending.
    /// </summary>
    public static void Remove(string key) => Store.hasChanges |= Store.entries.Remove(key);

    public static void Clear()
    {
        Store.entries.Clear();
        Store.hasChanges = true;
    }

    /// <summary>False when the file could not be written; the old one then stays as it was.</summary>
    public static bool Save() => Store.Write();

    void IDisposable.Dispose() => Write();

    static Entry? Find(string key) => Store.entries.GetValueOrDefault(key);

    static void Set(string key, Entry entry)
    {
        // Must come before the assignment, as it compares with the old entry. Records compare by
        // value, so setting the same value again causes no write.
        Store.hasChanges |= Find(key) != entry;
        Store.entries[key] = entry;
    }

    Dictionary<string, Entry?> Read()
    {
        try
        {
            return File.Exists(file)
                ? JsonSerializer.Deserialize<Dictionary<string, Entry?>>(File.ReadAllBytes(file), Format) ?? []
                : [];
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences cannot be read, so the defaults apply: {failure.Message}");
            // Moved aside so that the next save does not overwrite it; an earlier set-aside file
            // is replaced.
            Attempt(() => File.Move(file, file + UnreadableSuffix, overwrite: true));
            return [];
        }
    }

    bool Write()
    {
        // A failed write leaves the flag up, so the next Save or the disposal tries again.
        if (hasChanges) hasChanges = !Attempt(() => AtomicFile.Write(file, JsonSerializer.SerializeToUtf8Bytes(entries, Format)));
        return !hasChanges;
    }

    static bool Attempt(Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences cannot be written: {failure.Message}");
            return false;
        }
    }
}
