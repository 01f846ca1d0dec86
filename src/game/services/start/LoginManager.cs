namespace SeventhThrone;

/// <summary>The start screen: covers the launch, shows its progress, logs the player in and starts play.</summary>
public class LoginManager : SceneSingleton<LoginManager>
{
    const float LaunchSteps = 20, LaunchShare = 0.7f;
    const int PortraitOrientation = 1;

#if DEBUG
    const bool IsDevelopmentBuild = true;
#else
    const bool IsDevelopmentBuild = false;
#endif

    static readonly Dictionary<int, string> FormMessages = new()
    {
        [LoginResult.NameMismatch] = "[LoginManager.85f0c520cdf53b30943beb95820532bc]",
        [LoginResult.NoIdCard] = "[LoginManager.b551de0f76afda4d1b2154a3472a0f50]",
        [LoginResult.NoName] = "[LoginManager.63d5c002e3041369d48bce15d5b91a15]",
        [LoginResult.BadIdLength] = "[LoginManager.be1a385f6f7106ed23d6b3da20c2e0a9]",
        [LoginResult.BadIdCard] = "[LoginManager.5ae1a2e7b33e759ca5fbc2e480645c2e]",
        [LoginResult.BadName] = "[LoginManager.1e88ffac98fdbe064384dbacc22dd7d1]",
    };

    [Transient] public IStoreSdk store = new DesktopStore();

    /// <summary>Seconds that a login waits for the account service's answer.</summary>
    [Transient] public float m_loginTimeOut = 5;

    [At("Root")] Node m_root = null!;
    [At("Root/Login")] Button m_login = null!;
    [At("Root/Submit")] Toggle m_submit = null!;
    [At("Root/Private")] Button m_privete = null!;
    [At("Contact")] Button m_contact = null!;
    [At("Prograss")] Node m_prograss = null!;
    [At("Prograss/Image/Fill")] Image m_fill = null!;
    [At("Prograss/Image/Value")] Text m_value = null!;
    [At("Auth")] Node m_auth = null!;
    [At("Auth/Main")] Node m_main = null!;
    [At("Auth/Main/NameField")] InputField m_name = null!;
    [At("Auth/Main/IDCardField")] InputField m_idCard = null!;
    [At("Auth/Main/Quit")] Button m_quit = null!;
    [At("Auth/Main/Check")] Button m_check = null!;
    [At("Auth/Main/Tips")] Text m_tip = null!;
    [At("Auth/Warning")] Node m_warn = null!;
    [At("Auth/Warning/Quit_")] Button m_quit_2 = null!;
    [At("Anim")] Node m_anim = null!;

    public void StartLoad()
    {
        m_prograss.Active = true;
        ShowProgress(0);
    }

    /// <summary>A step of the hub's launch, from 1 to 20.</summary>
    public void UpdateValue(float value) => ShowProgress(value / LaunchSteps * LaunchShare);

    /// <summary>The share of the bars that have opened.</summary>
    public void UpdateValue2(float plus) => ShowProgress(LaunchShare + (1 - LaunchShare) * plus);

    public void EndLoad() => (m_prograss.Active, m_root.Active) = (false, true);

    /// <summary>Takes every result of the login. After an error of the service the player may simply try again.</summary>
    public void result(int code)
    {
        if (code == LoginResult.Failed) OfflineHandler.Instance.StartOfflineLogin(result);
        else if (code == LoginResult.AgeUnknown) StartQELNForbidden();
        Conclude(code);
    }

    /// <summary>Leaves the decision to the store.</summary>
    public void StartQELNForbidden()
    {
        var (settings, world) = (ServiceSettings.Current, Node.World);
        store.Init(
            settings.StoreGameId, settings.StorePassword, settings.ContactAddress, PortraitOrientation,
            (code, _) => world.Post(() => OnStoreAnswer(code)));
    }

    protected override void OnCreate() => Node.BindFields(this);

    protected override void OnStart()
    {
        m_login.OnPress(LogIn);
        m_login.Interactable = false;
        m_submit.OnChange(agreed => m_login.Interactable = agreed);
        // A stored account has agreed before; anyone else agrees afresh at every start.
        m_submit.IsOn = LoginData.Instance.GetUserId != 0;
        m_privete.Node.Active = Web.Address(ServiceSettings.Current.PrivacyUrl) is not null;
        m_privete.OnClick(() => Web.OpenPage(ServiceSettings.Current.PrivacyUrl));
        m_contact.Node.Active = DebuggerOperationExtension.HasMailbox;
        m_contact.OnClick(GameConstData.ShowContact);
        m_check.OnPress(Authenticate);
        m_quit.OnPress(Node.World.Host.Quit);
        m_quit_2.OnPress(Node.World.Host.Quit);
    }

    protected override void OnEnable() => m_anim.Active = m_auth.Active = false;

    void ShowProgress(float share) => (m_fill.Fill, m_value.Value) = (share, FormattableString.Invariant($"{share * 100:F1}%"));

    void LogIn()
    {
        m_anim.Active = true;
        var client = HttpHandler.Instance;
        client.m_timeOut = m_loginTimeOut;
        if (LoginData.Instance.GetUserId != 0) client.Login_UId(result);
        else client.Login_YouKe(result);
    }

    void Authenticate()
    {
        m_anim.Active = true;
        HttpHandler.Instance.SendAuthentication(m_name.Value, m_idCard.Value, code =>
        {
            if (FormMessages.TryGetValue(code, out var message)) m_tip.Value = GS(message);
            Conclude(code);
        });
    }

    void Conclude(int code)
    {
        m_anim.Active = false;
        if (code == LoginResult.MayPlay) StartPlay();
        else if (code == LoginResult.NotNow) (m_auth.Active, m_main.Active, m_warn.Active) = (true, false, true);
    }

    void OnStoreAnswer(int code)
    {
        store.SetDebug(IsDevelopmentBuild);
        if (code == IStoreSdk.MayPlay) StartPlay();
        else if (code == IStoreSdk.MustQuit) store.QuitGame();
    }

    /// <summary>Once for each showing of the screen, however often the player is let in.</summary>
    void StartPlay()
    {
        if (!Node.Active) return;
        Node.Active = false;
        m_name.Value = m_idCard.Value = "";
        Game.SaveDataResume();
    }
}
