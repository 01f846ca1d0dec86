using System.Text.RegularExpressions;
using System.Xml;

namespace Drovane.Framework.Runtime;

public sealed partial class LocalizationComponent
{
    /// <summary>Holds a folder of dictionaries for each language.</summary>
    public const string Folder = "Localizations";

    const string DictionaryLabel = "LocalizationXml";

    readonly Dictionary<string, string> m_Dictionary = [];

    /// <summary>The key's text. A missing one shows as "&lt;NoKey&gt;" and the key.</summary>
    public string GS(string key) => Find(key) ?? NoKey(key);

    public string GS(string formatKey, params object?[] args) =>
        Find(formatKey) is { } format ? RuntimeUtilities.Text.Format(format, args) : NoKey(formatKey);

    /// <summary>An empty key counts as taken, so that it is never added.</summary>
    public bool HasRawString(string? key)
    {
        if (!string.IsNullOrEmpty(key)) return m_Dictionary.ContainsKey(key);
        Log.Error("Key is invalid.");
        return true;
    }

    /// <summary>Backslashes in the value are escapes. False when the key is taken.</summary>
    public bool AddRawString(string key, string value) => !HasRawString(key) && m_Dictionary.TryAdd(key, Regex.Unescape(value));

    /// <summary>Adds a document's texts, up to the first that is refused.</summary>
    public bool ParseDictionary(string text)
    {
        try
        {
            var document = new LocalizationXml(Language);
            document.ParseLocalizationXml(text);
            foreach (var (key, value) in document.KeyValue)
            {
                if (AddRawString(key, value.Content)) continue;
                Log.Warning($"Can not add raw string with key '{key}' which may be invalid or duplicate.");
                return false;
            }
            return true;
        }
        catch (Exception failure) when (failure is XmlException or ArgumentException)
        {
            Log.Warning($"Can not parse dictionary '{text}' with exception '{failure.Message}\n{failure.StackTrace}'.");
            return false;
        }
    }

    /// <summary>The labels that an update catalog gives the current language's dictionaries.</summary>
    public List<string> GetLoadLanguageDictionaryKeys() => [Language.ToString(), DictionaryLabel];

    /// <summary>Reads the current language's texts anew and shows them in every binder.</summary>
    public async Routine LoadLanguageDictionary()
    {
        var loading = Assets.LoadLabelled<string>(Folder, Language.ToString());
        var documents = await loading;
        m_Dictionary.Clear();
        if (documents.Count == 0) Log.Warning("未配置本地化数据");
        foreach (var document in documents) ParseDictionary(document);
        loading.Release();
        foreach (var binder in Enumerable.Reverse(m_LocalizedComList).ToArray()) binder.DoLocalize();
    }

    internal string? Find(string? key) => m_Dictionary.GetValueOrDefault(key ?? "");

    static string NoKey(string? key)
    {
        var text = $"<NoKey>{key}";
        Log.Warning(text);
        return text;
    }
}
