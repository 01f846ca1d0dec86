/*
 * Shows the wording of a key and adjusts the font size to the current language. Creation records
 * the original size and then enrols with the localization component, which calls DoLocalize when
 * there is a language to show; destruction takes the text off that list.
 */
namespace Drovane.Framework.Runtime;

/// <summary>A text that shows the wording of a key of its own, at a size that may differ by language.</summary>
public sealed class LocalizedText : Text, ILocalizedCom
{
    public record struct TextData(Language Language, bool EnableFontSize, int FontSize);

    public bool EnableText = true;
    public string LocalizationKey = "";

    /// <summary>The language that an editor previews.</summary>
    public Language m_SelectDisplayLanguage;

    public List<TextData> LocalizationData = [];

    TextData m_OriginalTextData;

    public bool EnableLocalization => EnableText;

    public string GetLocalizationKey() => LocalizationKey;

    public string GetContent() => Value;

    public void GenerateLocalizationKey() => LocalizationKey = Utility.Path.GetPathWithoutCanvasEnvironment(Node);

    public void DoLocalize()
    {
        if (EnableText) Value = GS(LocalizationKey);
        // The first entry for the language wins. EnableText guards only the wording, so the size
        // is handled even when it is false.
        var sizing = LocalizationData.FirstOrDefault(each => each.Language == CoreMain.Loc.Language, m_OriginalTextData);
        if (sizing.EnableFontSize) Size = sizing.FontSize;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Taken before enrolling, because Enrol may localise at once and change Size. The true
        // flag lets the fallback restore this size.
        m_OriginalTextData = new(Language.Unspecified, true, Numbers.Round(Size));
        LocalizationComponent.Enrol(this);
    }

    protected override void OnDestroy()
    {
        CoreMain.Loc?.RemoveLocalizedCom(this);
        base.OnDestroy();
    }
}
