/*
 * Runs the client's login, real-name and SMS requests against a loopback HTTP service and checks
 * the result codes, the requests sent and the account data kept. xUnit builds a new instance for
 * each test, so each has its own host and service, and the constructor points the client at that
 * service. A test first sets the reply for a path, then hands a request to Outcome, which steps
 * the host until a code arrives. A path with no reply set answers 404, which several tests rely on
 * to provoke a failure.
 */
namespace SeventhThrone.Tests;

public sealed class AccountTests : IDisposable
{
    const string Name = "王·小明", AdultId = "11010119850307123X";

    readonly HeadlessHost host = new();
    readonly LoopbackService service = new();

    public AccountTests() => Reach();

    /// <summary>Points the world's client at the service, as a new world must be again.</summary>
    void Reach()
    {
        Client.ResetHost(service.Address);
        // The service here answers at once; a busy machine must not turn its answer into a time-out.
        Client.m_timeOut = 60;
    }

    static HttpHandler Client => HttpHandler.Instance;
    static LoginData Account => LoginData.Instance;

    public void Dispose()
    {
        service.Dispose();
        host.Dispose();
    }

    [Fact]
    public void AGuestBecomesAStoredAccountWhosePasswordStaysPrivate()
    {
        const string reply = """{"userId":42,"userAge":30,"loginTime":"2031-05-06 07:08:09"}""";
        service.Reply("user", reply);
        service.Reply("login", reply);
        Assert.Equal(LoginResult.MayPlay, Outcome(Client.Login_YouKe));
        Assert.Equal(new DateTime(2031, 5, 6, 7, 8, 9), Account.GetLoginTime);
        var password = Account.GetPassword;

        // The password was read before this restart, so the login below can only send the same one
        // if it was stored. The client must be pointed at the service again before it is used.
        host.Restart();
        Reach();
        Assert.Equal(LoginResult.MayPlay, Outcome(Client.Login_UId));
        Assert.Matches($"^/user\\?account=[0-9a-f]{{32}}&password={password}$", service.Requests.First());
        Assert.Equal($"/login?userId=42&password={password}", service.Requests.Last());
        // In the data folder itself, only a file ending in .key may hold the password, and outside
        // Windows only its owner may read or write it.
        foreach (var file in Directory.GetFiles(host.DataFolder).Where(file => File.ReadAllText(file).Contains(password)))
        {
            Assert.EndsWith(".key", file);
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            }
        }

        Account.ClearUserData();
        Assert.Equal((0, 0, ""), (Account.GetUserId, Account.GetUserAge, Account.GetPassword));
        // The service would still answer "login" with success, so this failure comes from the
        // cleared account.
        Assert.Equal(LoginResult.Failed, Outcome(Client.Login_UId));
    }

    /// <summary>
    /// Age 15 is turned away only with enterSession 1, while 18 may play despite it. An errorCode
    /// comes back unchanged, here 2, even beside an adult age.
    /// </summary>
    [Theory]
    [InlineData("""{"userAge":15,"enterSession":1}""", LoginResult.NotNow)]
    [InlineData("""{"userAge":15}""", LoginResult.MayPlay)]
    [InlineData("""{"userAge":18,"enterSession":1,"loginTime":"soon"}""", LoginResult.MayPlay)]
    [InlineData("{}", LoginResult.AgeUnknown)]
    [InlineData("""{"errorCode":2,"userAge":30}""", 2)]
    [InlineData("<html>", LoginResult.Failed)]
    [InlineData("[]", LoginResult.Failed)]
    [InlineData("", LoginResult.Failed)]
    [InlineData(LoopbackService.Silence, LoginResult.Failed)]
    public void EveryReplyEndsTheLoginAndLeavesRoomForTheNext(string reply, int expected)
    {
        // The silent service never answers, so only the client's own time-out can end the request.
        // At 60 seconds it would run into the one-minute limit of Await.
        if (reply == LoopbackService.Silence) Client.m_timeOut = 0.2f;
        service.Reply("user", reply);
        Assert.Equal(expected, Outcome(Client.Login_YouKe));
        // The same request again shows that the first, even a failed one, does not block the next.
        Assert.Equal(expected, Outcome(Client.Login_YouKe));
        // No reply here holds a readable loginTime ("soon" is not one), so the host's clock is
        // stored.
        Assert.Equal(host.Now, Account.GetLoginTime);
    }

    [Fact]
    public void ABareHostIsReachedOverHttpsWithItsCertificateChecked()
    {
        using var impostor = new LoopbackFileServer();
        // Authority is host and port without a scheme, which leaves the client to choose one.
        Client.ResetHost(new Uri(impostor.Address).Authority);
        Assert.Equal(LoginResult.Failed, Outcome(Client.Login_YouKe));
        Assert.Empty(impostor.Requests);
    }

    [Fact]
    public void RealNameAndSmsRequestsReportFailuresAndReplies()
    {
        Assert.Equal(LoginResult.Failed, Outcome(done => Client.SendAuthentication(Name, AdultId, done)));
        service.Reply("auth", """{"userAge":16,"enterSession":1}""");
        Assert.Equal(LoginResult.NotNow, Outcome(done => Client.SendAuthentication(Name, AdultId, done)));
        Assert.Equal($"/auth?nickName={Uri.EscapeDataString(Name)}&idCard={AdultId}&userId=0&level=1", service.Requests.Last());

        // Eleven characters, as many as in the number below, but with a comma among them: length
        // alone does not make a phone number.
        Assert.Equal(LoginResult.BadPhone, Outcome(done => Client.SmsCodeRequest("14,12345678", done)));
        Assert.Equal(LoginResult.Failed, Outcome(done => Client.SmsCodeRequest("13812345678", done)));
        service.Reply("smsCode", """{"errorCode":12}""");
        Assert.Equal(12, Outcome(done => Client.SmsCodeRequest("13812345678", done)));
    }

    // The clock stands on Wednesday, 9 January 2030.
    [Theory]
    [InlineData(Name, AdultId, LoginResult.MayPlay, 44)]
    [InlineData(Name, "110101850307123", LoginResult.MayPlay, 44)]
    [InlineData(Name, "110101201201101234", LoginResult.NotNow, 17)]
    [InlineData(Name, "110101201201091234", LoginResult.MayPlay, 18)]
    [InlineData(Name, "110101203012011234", LoginResult.BadIdCard, 0)]
    [InlineData(Name, "110101202906011234", LoginResult.BadIdCard, 0)]
    [InlineData(Name, "110101198502311234", LoginResult.BadIdCard, 0)]
    [InlineData(Name, "11010119٨50307123X", LoginResult.BadIdCard, 0)]
    [InlineData(Name, "11010119850307123", LoginResult.BadIdLength, 0)]
    [InlineData("", "", LoginResult.NoIdCard, 0)]
    [InlineData("", AdultId, LoginResult.NoName, 0)]
    [InlineData("王 明", AdultId, LoginResult.BadName, 0)]
    public void OfflineTheIdNumberDecides(string name, string idCard, int expected, int storedAge)
    {
        // With no age stored the offline login cannot decide; the ID number then settles it, as
        // the service has no "auth" reply. On 9 January 2030 a birth date of 2012-01-10 gives 17
        // and 2012-01-09 gives 18. A birth date in the future, one giving age 0, 31 February and a
        // non-ASCII digit are all BadIdCard. With both fields empty the ID number is reported
        // first. Rejected input leaves the stored age at 0.
        Assert.Equal(LoginResult.AgeUnknown, Outcome(OfflineHandler.Instance.StartOfflineLogin));
        Assert.Equal(expected, Outcome(done => Client.SendAuthentication(name, idCard, done)));
        Assert.Equal(storedAge, Account.GetOfflineAge);
    }

    /// <summary>
    /// 10 January 2030 is a Thursday, so 20:00 is refused there but allowed on Friday the 11th and
    /// Sunday the 13th. On Saturday the 12th, 21:00 is already too late.
    /// </summary>
    [Theory]
    [InlineData(10, 20, LoginResult.NotNow)]
    [InlineData(11, 20, LoginResult.MayPlay)]
    [InlineData(12, 21, LoginResult.NotNow)]
    [InlineData(13, 20, LoginResult.MayPlay)]
    public void AMinorPlaysOneHourFromFridayToSunday(int day, int hour, int expected)
    {
        host.Now = new(2030, 1, day, hour, 0, 0);
        Account.SetOfflineAge(16);
        Assert.Equal(expected, Outcome(OfflineHandler.Instance.StartOfflineLogin));
    }

    /// <summary>
    /// Works for a callback that comes at once or some frames later, since Await tests its
    /// condition before the first step. Assert.Single fails if the request has reported twice by
    /// then; no report within a minute is a TimeoutException.
    /// </summary>
    int Outcome(Action<Action<int>> request)
    {
        List<int> codes = [];
        request(codes.Add);
        LoopbackService.Await(host, () => codes.Count > 0);
        return Assert.Single(codes);
    }
}
