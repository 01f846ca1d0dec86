namespace SeventhThrone;

/// <summary>A store's own check of who may play, for a player whose age we do not know.</summary>
public interface IStoreSdk
{
    const int MayPlay = 100, MustQuit = 2005;

    /// <param name="callback">Takes a code and a message, on any thread and any number of times.</param>
    void Init(string gameId, string password, string contact, int orientation, Action<int, string> callback);

    void SetDebug(bool on);

    void QuitGame();
}

/// <summary>No store stands between a desktop and its player.</summary>
public sealed class DesktopStore : IStoreSdk
{
    public void Init(string gameId, string password, string contact, int orientation, Action<int, string> callback) =>
        callback(IStoreSdk.MayPlay, "");

    public void SetDebug(bool on) { }

    public void QuitGame() => World.Current.Host.Quit();
}
