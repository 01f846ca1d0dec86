namespace Drovane.Framework.Runtime;

/// <summary>Something on screen that follows the language.</summary>
public interface ILocalizedCom
{
    bool EnableLocalization { get; }

    string GetLocalizationKey();

    string GetContent();

    void DoLocalize();
}

/// <summary>Chooses the language and holds its texts.</summary>
public sealed partial class LocalizationComponent : DrovaneFrameworkComponent
{
    const string LanguagePreference = "Setting.Language";

    public bool UseSystemLanguageForFirstLaunch = true;
    public Language DefaultSupportLanguage = Language.English;
    public List<Language> SupportLanguages = [Language.English];
    public bool Development;

    readonly List<Routine> m_ChangeLanguageTask = [];
    readonly List<ILocalizedCom> m_LocalizedComList = [];

    event Action<Language>? OnLanguageChanged;

    [Transient]
    public Language Language
    {
        get;
        set
        {
            field = value;
            if (value == Language.Unspecified) Log.Error("Language is invalid.");
        }
    }

    public Language SystemLanguage => Locales.LanguageOf(Node.World.Host.Locale);

    /// <summary>The language's own name, for a menu.</summary>
    public static string GetLanguageLabel(Language language) => language switch
    {
        Language.Unspecified => "Unspecified",
        Language.ChineseSimplified => "简体中文",
        Language.ChineseTraditional => "繁體中文",
        Language.English => "English",
        _ => throw new ArgumentOutOfRangeException(nameof(language)),
    };

    public override async Routine Launcher()
    {
        if (CoreMain.Setting is not { } settings) return;
        var stored = StoredLanguage(settings.GetString(LanguagePreference));
        Choose(stored == Language.Unspecified ? FirstLanguage() : stored);
        Log.Info($"Init language settings complete, current language is '{Language}'.");
        EnrolScene();
        await LoadLanguageDictionary();
    }

    public async Routine ChangeLanguage(Language language, Action? onFinish = null)
    {
        if (language == Language)
        {
            Log.Warning("当前已是该语言");
        }
        else if (!SupportLanguages.Contains(language))
        {
            Log.Error("当前并不支持该语言，若要支持，将语言加入SupportLanguages List中");
        }
        else
        {
            Choose(language);
            await LoadLanguageDictionary();
            foreach (var task in m_ChangeLanguageTask.ToArray()) await task;
            OnLanguageChanged?.Invoke(language);
        }
        onFinish?.Invoke();
    }

    public void RegisterOnLanguageChangedCallback(Action<Language> callback) => OnLanguageChanged += callback;

    /// <summary>A change of language waits for this task before it tells its listeners. It does not run it again.</summary>
    public void RegisterChangeLanguageFlowTask(Routine task) => m_ChangeLanguageTask.Add(task);

    public void RegisterLocalizedCom(ILocalizedCom binder) => m_LocalizedComList.Add(binder);

    public void RemoveLocalizedCom(ILocalizedCom binder) => m_LocalizedComList.Remove(binder);

    /// <summary>Registers a new binder. One that is there before the launch is localised when the texts arrive.</summary>
    internal static void Enrol(ILocalizedCom binder)
    {
        if (CoreMain.Loc is not { } loc) return;
        loc.RegisterLocalizedCom(binder);
        if (loc.Language != Language.Unspecified) binder.DoLocalize();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Template.Instantiated += TemplateWording.AddBelow;
    }

    /// <summary>The scene's own binders may have been created before this component was.</summary>
    void EnrolScene()
    {
        TemplateWording.AddBelow(Node.World.Root);
        m_LocalizedComList.AddRange([.. Node.World.Root.All<ILocalizedCom>().Except(m_LocalizedComList)]);
    }

    /// <summary>A name or a number; a number that names no language would load no dictionary, so it counts as unset.</summary>
    static Language StoredLanguage(string text) =>
        Enum.TryParse(text, out Language stored) && Enum.IsDefined(stored) ? stored : Language.Unspecified;

    Language FirstLanguage() =>
        UseSystemLanguageForFirstLaunch && SupportLanguages.Contains(SystemLanguage) ? SystemLanguage : DefaultSupportLanguage;

    void Choose(Language language)
    {
        Language = language;
        CoreMain.Setting.SetString(LanguagePreference, language.ToString());
    }
}
