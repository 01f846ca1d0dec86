using System.Globalization;

namespace SeventhThrone;

/// <summary>Decides from the stored age alone who may play while the account service cannot be reached.</summary>
public class OfflineHandler : Singleton<OfflineHandler>
{
    /// <summary>Minors play only in this hour, from Friday to Sunday.</summary>
    const int MinorsHour = 20;

    OfflineHandler() { }

    /// <summary>Stays set for the rest of the run.</summary>
    public bool IsOffline { get; private set; }

    public void StartOfflineLogin(Action<int> loginResult)
    {
        IsOffline = true;
        LoginData.Instance.UseDeviceTime();
        var age = LoginData.Instance.KnownAge;
        loginResult(LoginResult.ForAge(age, CheckEnterSession(age) != 0));
    }

    /// <summary>The holder's age today; 0 if the number holds no birth date, or one that is not yet a year past.</summary>
    public int CalAge(string idCard)
    {
        var digits = idCard.Length switch { 18 => idCard[6..14], 15 => "19" + idCard[6..12], _ => "" };
        if (!DateOnly.TryParseExact(digits, "yyyyMMdd", CultureInfo.InvariantCulture, default, out var birth)) return 0;
        var today = Clock.Now;
        var hadBirthday = (today.Month, today.Day).CompareTo((birth.Month, birth.Day)) >= 0;
        return Math.Max(0, today.Year - birth.Year - (hadBirthday ? 0 : 1));
    }

    /// <summary>1 if someone of this age may not play now, else 0.</summary>
    public int CheckEnterSession(int age)
    {
        var isMinorsHour = Clock.Now is { Hour: MinorsHour, DayOfWeek: >= DayOfWeek.Friday or DayOfWeek.Sunday };
        return age is > 0 and < LoginResult.AdultAge && !isMinorsHour ? 1 : 0;
    }
}
