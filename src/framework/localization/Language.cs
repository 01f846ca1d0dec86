/*
 * Lists the languages that texts are looked up by. The dictionary loader uses a member's name as
 * its label, so renaming one changes where its texts are sought.
 */
namespace Drovane.Framework.Runtime;

/// <summary>Preferences and dictionary folders use these names.</summary>
public enum Language
{
    /// <summary>
    /// Unspecified must stay first, because a failed lookup yields the zero value.
    /// </summary>
    Unspecified, Afrikaans, Albanian, Arabic, Basque, Belarusian, Bulgarian, Catalan, ChineseSimplified, ChineseTraditional,
    ClassicalChinese, Cantonese, Croatian, Czech, Danish, Dutch, English, Estonian, Faroese, Finnish, French, Georgian, German,
    Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian, Macedonian, Malayalam,
    Norwegian, Persian, Polish, PortugueseBrazil, PortuguesePortugal, Romanian, Russian, SerboCroatian, SerbianCyrillic,
    SerbianLatin, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish, Ukrainian, Vietnamese,
}
