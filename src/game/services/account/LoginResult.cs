namespace SeventhThrone;

/// <summary>What the account client reports. Any other number is an error code of the service, passed on.</summary>
public static class LoginResult
{
    public const int MayPlay = 0, Failed = 1, WrongPassword = 3, BadPhone = 4, NameMismatch = 5;
    public const int NoIdCard = 6, NoName = 7, BadIdLength = 8, BadIdCard = 9, BadName = 10;
    public const int AgeUnknown = 100, NotNow = 101;

    public const int AdultAge = 18;

    /// <param name="restricted">Whether a minor is barred at this hour.</param>
    public static int ForAge(int age, bool restricted) => age <= 0 ? AgeUnknown : ForMinor(age, restricted);

    public static int ForMinor(int age, bool restricted) => age < AdultAge && restricted ? NotNow : MayPlay;
}

public class SmsCodeResponse
{
    public int errorCode;
}

public class AuthenticationResponse
{
    public int errorCode;
    public int userAge; // 0 or less: unknown
    public int enterSession; // not 0: a minor may not play now
}

public class LoginResponse : AuthenticationResponse
{
    public int userId;
    public string? loginTime;
}
