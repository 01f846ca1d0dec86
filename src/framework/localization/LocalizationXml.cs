/*
 * Holds the texts of one language, read from a dictionary document, edited by key and turned back
 * into a document. Parsing and both ways of appending go through Add, which leaves an existing key
 * alone; only Replace changes stored text. The entries live in an ordered map, so generating a
 * document repeats the order in which keys were first added.
 */
using System.Xml;
using System.Xml.Linq;

namespace Drovane.Framework.Runtime;

/// <summary>One language's texts of a dictionary document, in the document's order.</summary>
public sealed class LocalizationXml(Language dictionaryLanguage)
{
    public enum Status { None, NewAdd, Modify }

    public sealed class Value(string content, Status status)
    {
        public string Content = content;
        public Status Status = status;

        /// <summary>A note for the translator.</summary>
        public string TextCorrection = "";

        public string Comment => TextCorrection == "" ? "" : $"校准：{TextCorrection}";
    }

    public Language DictionaryLanguage { get; } = dictionaryLanguage;
    public OrderedDictionary<string, Value> KeyValue { get; } = [];

    /// <summary>A key that occurs twice keeps its first text.</summary>
    public void ParseLocalizationXml(string xml)
    {
        var root = XDocument.Parse(xml).Element("Dictionaries") ?? throw new XmlException("The root must be <Dictionaries>.");
        // The comparison is exact, so the attribute must spell the enum member's name in the same
        // case; other languages' dictionaries are skipped.
        var own = root.Elements("Dictionary").Where(each => Required(each, "Language") == DictionaryLanguage.ToString());
        // The query runs lazily while texts are added, so an element without a required attribute
        // throws after earlier texts are already stored.
        foreach (var text in own.Elements("String")) Add(Required(text, "Key"), Required(text, "Value"));
    }

    public bool ContainsKey(string key) => KeyValue.ContainsKey(key);

    public bool TryGetValue(string key, out Value? value) => KeyValue.TryGetValue(key, out value);

    /// <summary>
    /// The result tells a missing key, which gives "" and false, from a stored empty text, which
    /// gives "" and true.
    /// </summary>
    public bool TryGetString(string key, out string value)
    {
        value = KeyValue.GetValueOrDefault(key)?.Content ?? "";
        return ContainsKey(key);
    }

    /// <summary>Null when the key is taken.</summary>
    public Value? Add(string key, string value) => ContainsKey(key) ? null : KeyValue[key] = new(value, Status.NewAdd);

    /// <summary>Adds the text or replaces it.</summary>
    public void Append(string key, string value)
    {
        if (Add(key, value) is null) Replace(key, value);
    }

    /// <summary>Adds the texts whose keys are new.</summary>
    public void Append(IEnumerable<KeyValuePair<string, string>> dictionary)
    {
        foreach (var (key, value) in dictionary) Add(key, value);
    }

    public void Replace(string key, string value)
    {
        // An unknown key is ignored, and the same text keeps its status. Appending "a" as "x" and
        // then as "y" ends with "y" and Modify.
        if (!KeyValue.TryGetValue(key, out var stored) || stored.Content == value) return;
        stored.Content = value;
        stored.Status = Status.Modify;
    }

    public XDocument GenerateLocalizationXml()
    {
        // Only key and content are written, so status and translator's notes last no longer than
        // this object.
        var texts = KeyValue.Select(
            entry => new XElement("String", new XAttribute("Key", entry.Key), new XAttribute("Value", entry.Value.Content)));
        var dictionary = new XElement("Dictionary", new XAttribute("Language", DictionaryLanguage), texts);
        return new(new XDeclaration("1.0", "UTF-8", null), new XElement("Dictionaries", dictionary));
    }

    static string Required(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value ?? throw new XmlException($"A <{element.Name}> has no {attribute}.");
}

/// <summary>A value that differs by language.</summary>
public sealed class LocalizationData<T>
{
    public List<LocalizationSubData<T>> LocalizationSubDataList = [];
}

public sealed class LocalizationSubData<T>
{
    public Language Language;
    public T? Value;
}
