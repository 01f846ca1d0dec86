/*
 * Turns a machine's locale text into a Language by its first part, and looks at the other parts
 * only to tell Traditional Chinese from Simplified.
 */
using static Drovane.Framework.Runtime.Language;

namespace Drovane.Framework.Runtime;

/// <summary>The languages that a machine can report.</summary>
static class Locales
{
    /// <summary>
    /// These are matched against whole, lower-cased parts of the locale, so an entry must be lower
    /// case and hold no separator.
    /// </summary>
    static readonly string[] TraditionalChineseMarks = ["hant", "tw", "hk", "mo"];

    static readonly Dictionary<string, Language> ByCode = new (string Code, Language Language)[]
    {
        ("af", Afrikaans), ("ar", Arabic), ("eu", Basque), ("be", Belarusian), ("bg", Bulgarian), ("ca", Catalan),
        ("zh", ChineseSimplified), ("cs", Czech), ("da", Danish), ("nl", Dutch), ("en", English), ("et", Estonian),
        ("fo", Faroese), ("fi", Finnish), ("fr", French), ("de", German), ("el", Greek), ("he", Hebrew), ("hu", Hungarian),
        ("is", Icelandic), ("id", Indonesian), ("it", Italian), ("ja", Japanese), ("ko", Korean), ("lv", Latvian),
        ("lt", Lithuanian), ("no", Norwegian), ("nb", Norwegian), ("pl", Polish), ("pt", PortuguesePortugal), ("ro", Romanian),
        ("ru", Russian), ("sh", SerboCroatian), ("sk", Slovak), ("sl", Slovenian), ("es", Spanish), ("sv", Swedish),
        ("th", Thai), ("tr", Turkish), ("uk", Ukrainian), ("vi", Vietnamese),
    }.ToDictionary();

    /// <summary>The language of a locale such as "pt-BR" or "zh_TW.UTF-8".</summary>
    public static Language LanguageOf(string locale)
    {
        // "zh_TW.UTF-8" becomes zh, tw, utf and 8: zh gives ChineseSimplified, and tw then turns
        // it into ChineseTraditional.
        var parts = locale.ToLowerInvariant().Split('-', '_', '.');
        // A code that is not in the table gives Unspecified.
        var language = ByCode.GetValueOrDefault(parts[0]);
        return language == ChineseSimplified && parts.Intersect(TraditionalChineseMarks).Any() ? ChineseTraditional : language;
    }
}
