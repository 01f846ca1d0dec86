namespace Drovane.Framework.Runtime;

/// <summary>
/// Added beside every text that a template gives words: a dictionary entry for that wording replaces it. Once code has
/// written something else there, the text is the code's.
/// </summary>
public sealed class TemplateWording : Component, ILocalizedCom
{
    public string Wording = "";
    public string Shown = "";

    public bool EnableLocalization => GetContent() == Shown;

    public static string KeyOf(string wording) => $"[Template.{RuntimeUtilities.MD5.Encrypt32(wording)}]";

    public string GetLocalizationKey() => KeyOf(Wording);

    public string GetContent() => Node.TryGet<Text>()?.Value ?? "";

    public void DoLocalize()
    {
        if (EnableLocalization) Node.Get<Text>().Value = Shown = CoreMain.Loc.Find(GetLocalizationKey()) ?? Wording;
    }

    internal static void AddBelow(Node root)
    {
        foreach (var text in root.All<Text>().Where(text => text is not LocalizedText && text.Value.Any(char.IsLetter)).ToList())
        {
            if (text.Node.TryGet<TemplateWording>() is not null) continue;
            text.Node.Add(new TemplateWording { Wording = text.Value, Shown = text.Value });
        }
    }

    protected override void OnCreate() => LocalizationComponent.Enrol(this);

    protected override void OnDestroy() => CoreMain.Loc?.RemoveLocalizedCom(this);
}
