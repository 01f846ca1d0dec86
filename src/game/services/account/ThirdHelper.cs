using System.Security.Cryptography;

namespace SeventhThrone;

/// <summary>What a guest logs in with. The id is random and says nothing about the machine.</summary>
public class ThirdHelper : SceneSingleton<ThirdHelper>
{
    public const string IdFile = "installation.key";

    const int IdLength = 32;

    string? id;

    /// <summary>The installation's id, made on first use.</summary>
    public string GetPassword()
    {
        id ??= PrivateFile.Read(IdFile);
        if (id == "") PrivateFile.Write(IdFile, id = RandomNumberGenerator.GetHexString(IdLength, lowercase: true));
        return id;
    }

    /// <summary>A new account name at every moment.</summary>
    public string GetAccount(string password) => RuntimeUtilities.MD5.Encrypt32($"{password}{Clock.Now.ToFileTime()}");
}
