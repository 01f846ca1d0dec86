using System.Globalization;
using System.Text.RegularExpressions;

namespace SeventhThrone;

/// <summary>The account that this installation plays under.</summary>
public partial class LoginData : Singleton<LoginData>
{
    const string UserIdRecord = "UserIdRecord", UserAgeRecord = "UserAgeRecord", OfflineAgeRecord = "OfflineAgeRecord";

    /// <summary>A private file, not a preference like the others.</summary>
    const string PasswordRecord = "account.key";

    string? m_password;
    DateTime? m_loginTime;

    LoginData() { }

    /// <summary>0 without an account.</summary>
    public int GetUserId => Preferences.GetInt(UserIdRecord);

    /// <summary>The age that the service knows; 0 if none.</summary>
    public int GetUserAge => Preferences.GetInt(UserAgeRecord);

    /// <summary>The age worked out from an ID number while offline; 0 if none.</summary>
    public int GetOfflineAge => Preferences.GetInt(OfflineAgeRecord);

    public string GetPassword => m_password ??= PrivateFile.Read(PasswordRecord);

    /// <summary>When the player logged in: by the service's clock, or else by the device's.</summary>
    public DateTime GetLoginTime => m_loginTime ?? Clock.Now;

    /// <summary>The service's age, or failing that the offline one.</summary>
    public int KnownAge => GetUserAge > 0 ? GetUserAge : GetOfflineAge;

    public void SetUserData(int uId, int uAge, string password, string? loginTime)
    {
        PrivateFile.Write(PasswordRecord, m_password = password);
        m_loginTime = DateTime.TryParse(loginTime, CultureInfo.InvariantCulture, out var time) ? time : Clock.Now;
        Preferences.SetInt(UserIdRecord, uId);
        ResetUserAge(uAge);
    }

    public void UseDeviceTime() => m_loginTime = Clock.Now;

    public void SetOfflineAge(int offlineAge) => Store(OfflineAgeRecord, offlineAge);

    public void ResetUserAge(int userAge) => Store(UserAgeRecord, userAge);

    public void ClearUserData()
    {
        PrivateFile.Write(PasswordRecord, m_password = "");
        foreach (var key in (string[])[UserIdRecord, UserAgeRecord, OfflineAgeRecord]) Preferences.Remove(key);
        Preferences.Save();
    }

    public bool RegexPhone(string telephone) => MobileNumber().IsMatch(telephone);

    public bool RegexIdCard(string idCard) => IdNumber().IsMatch(idCard);

    static void Store(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
    }

    [GeneratedRegex(@"^1(3[0-9]|4[014-9]|5[0-35-9]|6[2567]|7[0-8]|8[0-9]|9[0-35-9])[0-9]{8}\z")]
    private static partial Regex MobileNumber();

    /// <summary>Region, birth date and serial; the long form adds the century and a check digit.</summary>
    [GeneratedRegex(@"^([1-6][1-9]|50)[0-9]{4}(?<century>18|19|20)?[0-9]{2}(0[1-9]|1[0-2])(0[1-9]|[12][0-9]|3[01])"
        + @"[0-9]{3}(?(century)[0-9Xx])\z")]
    private static partial Regex IdNumber();
}
