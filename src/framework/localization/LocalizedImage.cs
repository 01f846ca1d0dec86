namespace Drovane.Framework.Runtime;

/// <summary>An image whose picture's address is the text of a key. It shows nothing when there is no such picture.</summary>
public sealed class LocalizedImage : Image, ILocalizedCom
{
    public record struct ImageData(Language Language, Color Color);

    public bool EnableImage = true;
    public string LocalizationKey = "";

    /// <summary>The language that an editor previews.</summary>
    public Language m_SelectDisplayLanguage;

    /// <summary>For an editor; the colours are not applied.</summary>
    public List<ImageData> LocalizationData = [];

    public ImageData OriginalImageData { get; private set; }
    public bool EnableLocalization => EnableImage;

    public string GetLocalizationKey() => LocalizationKey;

    public string GetContent() => "";

    public void GenerateLocalizationKey() => LocalizationKey = Utility.Path.GetPathWithoutCanvasEnvironment(Node);

    public void DoLocalize()
    {
        if (EnableImage) Show(GS(LocalizationKey));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        OriginalImageData = new(Language.Unspecified, Color);
        LocalizationComponent.Enrol(this);
    }

    protected override void OnDestroy()
    {
        CoreMain.Loc?.RemoveLocalizedCom(this);
        base.OnDestroy();
    }

    async Routine Show(string address) => Picture = Picture.Exists(address) ? await Assets.Load<Picture>(address) : null;
}
