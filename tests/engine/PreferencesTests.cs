/*
 * Checks that preferences come back with their kinds after a restart, and that a file that cannot
 * be parsed yields defaults without being lost.
 */
namespace SeventhThrone.Tests;

public sealed class PreferencesTests
{
    [Fact]
    public void ValuesKeepTheirKindThroughARestart()
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("speed", 2);
        Preferences.SetFloat("volume", 0.3f);
        Preferences.SetString("name", "Vex \"the\" 龍");
        Preferences.SetInt("gone", 1);
        Preferences.Remove("gone");
        host.Restart();

        Assert.Equal((2, 0.3f), (Preferences.GetInt("speed"), Preferences.GetFloat("volume")));
        Assert.Equal("Vex \"the\" 龍", Preferences.GetString("name"));
        // The stored value is a float, so asking for an int gives the fallback.
        Assert.Equal(7, Preferences.GetInt("volume", 7));
        Assert.False(Preferences.Has("gone"));
    }

    [Fact]
    public void AnUnreadableFileGivesDefaultsAndIsKept()
    {
        using var host = new HeadlessHost();
        var file = Path.Combine(host.DataFolder, Preferences.FileName);
        File.WriteAllText(file, "{ torn");

        Assert.Equal(5, Preferences.GetInt("speed", 5));
        Preferences.SetInt("speed", 1);
        Assert.True(Preferences.Save());
        // The new save takes the file's place, while the torn text stays under the suffixed name.
        Assert.Equal("{ torn", File.ReadAllText(file + Preferences.UnreadableSuffix));
    }
}
