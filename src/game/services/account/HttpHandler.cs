using System.Net.NetworkInformation;

namespace SeventhThrone;

/// <summary>Tells the player that there is no network.</summary>
public interface INetCheck
{
    void ShowNetWarning();
    void HideNetWarning();
}

/// <summary>
/// The client of the account service. Each call reports one <see cref="LoginResult"/>, unless a request of its kind is still
/// running or an installed <see cref="INetCheck"/> has spoken up. Without a host every request fails at once.
/// </summary>
public class HttpHandler : SceneSingleton<HttpHandler>
{
    const int LargestReply = 64 * 1024;

    /// <summary>Seconds.</summary>
    public float m_timeOut = 10;

    string hostUrl = ServiceSettings.Current.AccountHost;

    /// <summary>If not empty, only a login with this password is accepted.</summary>
    string m_password = "";

    INetCheck? m_netCheck;
    bool isLoggingIn, isAuthenticating;

    static LoginData Account => LoginData.Instance;
    static string DeviceId => ThirdHelper.Instance.GetPassword();

    public void ResetHost(string url) => hostUrl = url;
    public void SetPassword(string wd) => m_password = wd;
    public void SetNetCheck(INetCheck? checker) => m_netCheck = checker;

    public bool RetryNetConnect()
    {
        if (m_netCheck is null) return true;
        var reachable = NetworkInterface.GetIsNetworkAvailable();
        if (reachable) m_netCheck.HideNetWarning();
        else m_netCheck.ShowNetWarning();
        return reachable;
    }

    /// <summary>Logs in with the stored account.</summary>
    public void Login_UId(Action<int> loginResult) =>
        LogIn("login", Account.GetPassword, loginResult, ("userId", Account.GetUserId == 0 ? "" : $"{Account.GetUserId}"));

    /// <summary>Logs in as a new guest.</summary>
    public void Login_YouKe(Action<int> loginResult) =>
        Login_YouKe(ThirdHelper.Instance.GetAccount(DeviceId), DeviceId, loginResult);

    public void Login_YouKe(string account, string pass, Action<int> loginResult) =>
        LogIn("user", pass, loginResult, ("account", account));

    public void Login_Telephone(string phoneNumber, string smsCode, Action<int> loginResult) =>
        LogIn("phone", DeviceId, loginResult, ("account", phoneNumber), ("smsCode", smsCode));

    /// <summary>Has a code sent to the phone.</summary>
    public async Routine SmsCodeRequest(string telephone, Action<int> result)
    {
        if (!Account.RegexPhone(telephone)) result(LoginResult.BadPhone);
        else result((await Ask<SmsCodeResponse>("smsCode", ("account", telephone)))?.errorCode ?? LoginResult.Failed);
    }

    /// <summary>Proves the player's age by name and ID number. Neither is stored.</summary>
    public async Routine SendAuthentication(string name, string idCard, Action<int> authResult)
    {
        if (!RetryNetConnect()) return;
        if (FlawOf(name, idCard) is { } flaw) authResult(flaw);
        else if (OfflineHandler.Instance.IsOffline) authResult(AuthenticateOffline(idCard));
        else if (!isAuthenticating) authResult(await AuthenticateOnline(name, idCard));
    }

    protected override void OnStart() => RetryNetConnect();

    static int? FlawOf(string name, string idCard)
    {
        if (idCard == "") return LoginResult.NoIdCard;
        if (name == "") return LoginResult.NoName;
        if (idCard.Length is not (15 or 18)) return LoginResult.BadIdLength;
        if (!Account.RegexIdCard(idCard)) return LoginResult.BadIdCard;
        return name.All(letter => letter is '·' or (>= '\u4e00' and <= '\u9fa5')) ? null : LoginResult.BadName;
    }

    static int AuthenticateOffline(string idCard)
    {
        var age = OfflineHandler.Instance.CalAge(idCard);
        if (age == 0) return LoginResult.BadIdCard;
        Account.SetOfflineAge(age);
        return LoginResult.ForMinor(age, OfflineHandler.Instance.CheckEnterSession(age) != 0);
    }

    async Routine<int> AuthenticateOnline(string name, string idCard)
    {
        isAuthenticating = true;
        var reply = await Ask<AuthenticationResponse>(
            "auth", ("nickName", name), ("idCard", idCard), ("userId", $"{Account.GetUserId}"), ("level", "1"));
        isAuthenticating = false;
        if (reply is null) return LoginResult.Failed;
        Account.ResetUserAge(reply.userAge);
        return reply.errorCode != 0 ? reply.errorCode : LoginResult.ForMinor(reply.userAge, reply.enterSession != 0);
    }

    async Routine LogIn(string path, string password, Action<int> loginResult, params (string Name, string Value)[] identity)
    {
        if (!RetryNetConnect() || isLoggingIn) return;
        isLoggingIn = true;
        var isComplete = password != "" && identity[0].Value != "";
        var reply = isComplete ? await Ask<LoginResponse>(path, [.. identity, ("password", password)]) : null;
        isLoggingIn = false;
        loginResult(reply is null ? LoginResult.Failed : Accept(reply, password));
    }

    /// <summary>Even a refusal is stored: it leaves no account, so the next login is a guest's.</summary>
    int Accept(LoginResponse reply, string password)
    {
        Account.SetUserData(reply.userId, reply.userAge, password, reply.loginTime);
        if (m_password != "" && m_password != password) return LoginResult.WrongPassword;
        return reply.errorCode != 0 ? reply.errorCode : LoginResult.ForAge(Account.KnownAge, reply.enterSession != 0);
    }

    /// <summary>Over HTTPS, unless the host setting names a scheme of its own.</summary>
    async Routine<T?> Ask<T>(string path, params (string Name, string Value)[] values) where T : class
    {
        if (hostUrl == "") return null;
        var host = hostUrl.Contains("://", StringComparison.Ordinal) ? hostUrl : "https://" + hostUrl;
        var query = string.Join('&', values.Select(pair => $"{pair.Name}={Uri.EscapeDataString(pair.Value)}"));
        return Web.Read<T>(await Web.Fetch(Web.Address($"{host.TrimEnd('/')}/{path}?{query}"), m_timeOut, LargestReply));
    }
}
