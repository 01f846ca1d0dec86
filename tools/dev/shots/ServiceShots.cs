/*
 * Lists the title screens, which launch the game themselves and enter no stage, and the
 * intermissions shown when a video is asked for.
 */
namespace SeventhThrone.Dev;

sealed class ServiceShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        Title("title", game => game.Tap("Submit").Wait(4)),
        Title("title-day", game => ShowLand(game, "_2")),
        Title("title-winter", game => ShowLand(game, "_3")),
        Title("title-minor", _ => LoginManager.Instance.result(LoginResult.NotNow)),
        .. ((string[])["bank", "removals", "salon"])
            .Select((skit, turn) => new Shot($"intermission-{skit}", "park", game => Skit(game, turn))),
    ];

    static Shot Title(string name, Action<Driver> steps) =>
        new(name, null, steps) { Begin = () => Driver.Launch().UntilLoaded() };

    /// <summary>
    /// Waits for the named land to come round by itself, hence the long limit.
    /// </summary>
    static void ShowLand(Driver game, string land) =>
        game.Until(() => LoginManager.Instance.Node[land].Active, limit: 600).Wait(13);

    /// <summary>
    /// The skits come in turn, one for each video asked for: for turn 2 two are watched to the end,
    /// and the third is left playing for the picture.
    /// </summary>
    static void Skit(Driver game, int turn)
    {
        for (var i = 0; i < turn; i++) game.Do(Ask).WatchVideo();
        game.Do(Ask).Until("Intermission").Wait(2.6f);

        static void Ask() => AdsManager.Instance.PlayVideo(null, "shot");
    }
}
