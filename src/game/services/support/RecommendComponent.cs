using System.Globalization;

namespace SeventhThrone;

public class RecommendData
{
    public int code; // 0 is success
    public List<RecommendedGame?>? msg;
}

/// <summary>One of our other games, as the bulletin service describes it. Any member may be missing.</summary>
public class RecommendedGame
{
    public string? game, downloadURL, gameIcon, gameDes, subDes;
    public List<string?>? gameTags;
    public string? channelRate, channelPlayer;
}

/// <summary>The page of our other games. It asks for the list whenever it is shown; a failure leaves it as it was.</summary>
public class RecommendComponent : SceneSingleton<RecommendComponent>
{
    const int LargestList = 256 * 1024, LargestIcon = 1024 * 1024;
    const int LongestIconSide = 2048, MostGames = 50, MostTags = 8;

    public Template RecommendItemTemplate = null!;
    public ScrollView GameScrollRect = null!;
    public int m_timeOut = 10;

    /// <summary>Told a game's name before its page opens.</summary>
    [Transient] public Action<string>? ClickEvent;

    /// <summary>Takes the list in place of the page's own rows.</summary>
    [Transient] public Action<List<RecommendedGame>>? ShowUI;

    /// <summary>By game, so that each icon is fetched once.</summary>
    readonly Dictionary<string, Routine<Picture?>> SpriteCache = [];

    CancellationTokenSource? m_RequestCancellation;

    public static bool IsAvailable => m_Url is not null;

    static Uri? m_Url => Web.Address(ServiceSettings.Current.RecommendUrl);
    static string m_Game => ServiceSettings.Current.RecommendGame;
    static string m_Channel => ServiceSettings.Current.RecommendChannel;

    public async Routine QueryRecommendDrovaneGames()
    {
        CancelWebRequest();
        var token = (m_RequestCancellation = new()).Token;
        var body = await Web.Fetch(m_Url, m_timeOut, LargestList, new() { ["game"] = m_Game, ["channel"] = m_Channel }, token);
        if (token.IsCancellationRequested || Web.Read<RecommendData>(body) is not { code: 0, msg: { } listed }) return;
        (ShowUI ?? ShowGames)([.. listed.OfType<RecommendedGame>().Take(MostGames)]);
    }

    public void CancelWebRequest()
    {
        m_RequestCancellation?.Cancel();
        m_RequestCancellation = null;
    }

    protected override void OnCreate() => Node.Get<Button>("Dialog/Close").OnClick(() => Node.Active = false);

    protected override void OnEnable() => QueryRecommendDrovaneGames();

    protected override void OnDisable() => CancelWebRequest();

    /// <summary>Shows one child of the holder for each entry, making more as needed, and hides the rest.</summary>
    static void FillChildren<T>(Node holder, List<T> entries, Func<Node> make, Action<Node, T> fill)
    {
        while (holder.Children.Count < entries.Count) make();
        foreach (var (index, child) in holder.Children.Index())
        {
            child.Active = index < entries.Count;
            if (child.Active) fill(child, entries[index]);
        }
    }

    /// <summary>Words from the network are shown as they are, never as markup.</summary>
    static void Write(Node row, string path, string? words)
    {
        var text = row.Get<Text>(path);
        (text.Markup, text.Value) = (false, words ?? "");
    }

    void ShowGames(List<RecommendedGame> games)
    {
        var rows = GameScrollRect.Content!;
        FillChildren(rows, games, () => RecommendItemTemplate.Instantiate(rows), ShowGame);
    }

    void ShowGame(Node row, RecommendedGame info)
    {
        row.Name = info.game ?? "";
        ShowIcon(row, info);
        Write(row, "GroupTxt/Name", info.game);
        Write(row, "GroupTxt/Desc", info.gameDes);
        Write(row, "GroupTxt/ScoreAndDesc/Desc", info.subDes);
        Write(row, "GroupTxt/ScoreAndDesc/ScoreIcon/Score", info.channelRate);
        var players = long.TryParse(info.channelPlayer, CultureInfo.InvariantCulture, out var count) ? count : 0;
        row["DownAndView/View"].Active = players != 0;
        Write(row, "DownAndView/View", players.ToString("N0", CultureInfo.InvariantCulture));

        var download = row.Get<Button>("Download");
        download.Interactable = Web.Address(info.downloadURL) is not null;
        download.OnClick(() =>
        {
            ClickEvent?.Invoke(row.Name);
            Web.OpenPage(info.downloadURL);
        });

        var tags = row["GroupTxt/Tags"];
        tags.Active = info.gameTags is { Count: > 0 };
        List<string?> words = [.. info.gameTags?.Take(MostTags) ?? []];
        FillChildren(tags, words, () => tags[0].Clone(tags), (tag, word) => Write(tag, "Text", word));
    }

    async Routine ShowIcon(Node row, RecommendedGame info)
    {
        var (name, icon) = (row.Name, row.Get<Image>("Icon"));
        (icon.Enabled, row["Load"].Active) = (false, true);
        if (SpriteCache.GetValueOrDefault(name) is null or { IsDone: true, Result: null })
        {
            SpriteCache[name] = FetchIcon(info.gameIcon);
        }

        // The row may have gone to another game meanwhile.
        if (await SpriteCache[name] is not { } picture || row.IsDestroyed || row.Name != name) return;
        (icon.Picture, icon.Enabled, row["Load"].Active) = (picture, true, false);
    }

    async Routine<Picture?> FetchIcon(string? address) =>
        await Web.Fetch(Web.Address(address), m_timeOut, LargestIcon) is { Length: > 0 } bytes
        && Picture.Decode(bytes) is { Size: { X: <= LongestIconSide, Y: <= LongestIconSide } } picture ? picture : null;
}
