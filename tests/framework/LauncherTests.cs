/*
 * Runs the launcher from a scene to the started UI, with content updates coming from a file server
 * on loopback. Publishing fills that server with texts and a catalog of their lengths and digests;
 * starting restarts the host, builds the scene and steps it until the launcher is done. The text
 * then found under the key "news" tells whether the downloaded dictionary was used, and the
 * server's list of requests tells what was fetched.
 */
using System.Security.Cryptography;
using System.Text;

namespace SeventhThrone.Tests;

public sealed class LauncherTests : IDisposable
{
    const string Dictionary = "Localizations/English/news.xml";
    const string News = """
        <Dictionaries><Dictionary Language="English"><String Key="news" Value="Fresh"/></Dictionary></Dictionaries>
        """;

    /// <summary>The server here answers at once; a busy machine must not turn its answer into a time-out.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    readonly HeadlessHost host = new();
    readonly LoopbackFileServer server = new();

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    [Fact]
    public void The_forms_start_after_the_slowest_service_and_the_splash_gets_out_of_the_way()
    {
        var slow = new Routine();
        var launcher = Scene(updates: false);
        new Node("Slow").Add(new Service(slow));
        // A second service of the same type is refused with the one error expected below. Its
        // routine is never completed, so the start would hang if the launcher waited for it.
        new Node("Second").Add(new Service(new Routine()));
        var hidden = 0;
        CoreMain.Splash.AddHideEvent(() => hidden++);

        host.Run(0.5f);
        // No UI exists yet to receive this message; sending it must do no harm.
        CoreMain.SendUIMessage("Too early");
        Assert.Null(CoreHotFix.UI);
        Assert.False(CoreMain.Splash.IsHide);

        // Up to here the unfinished routine has held back both the UI and the hiding of the
        // splash.
        slow.Complete();
        host.Finish(launcher.Started);
        host.Run(2);
        Assert.NotNull(CoreHotFix.UI);
        Assert.Equal((1, false), (hidden, CoreMain.Splash.Node.Active));
        Assert.Contains("is already exist", Assert.Single(host.LogLines, line => line.Level == LogLevel.Error).Line);
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData(LauncherMode.Editor, "disk on fire")]
    [InlineData(LauncherMode.HotFix, "not offered")]
    public void A_failed_start_is_shown_and_the_player_can_quit(LauncherMode mode, string reason)
    {
        var launcher = Scene(updates: false);
        launcher.Node.Get<DrovaneFramework>().Mode = mode;
        if (mode == LauncherMode.Editor) DrovaneFramework.BeforeMainOnLauncher += () => throw new IOException("disk on fire");

        // The failure comes out of the host's run as an exception, and the notice for the player
        // must be in the scene all the same.
        Assert.Throws<AggregateException>(() => host.Run(1));

        var notice = host.World.Root["StartFailure"];
        Assert.Contains(reason, notice.Get<Text>("Reason").Value);
        notice.Get<Button>("Quit").Tap();
        Assert.True(host.HasQuit);
    }

    [Fact]
    public void Downloaded_texts_are_shown_at_once_kept_for_the_next_start_and_checked_again_then()
    {
        Publish((Dictionary, News));
        Assert.Equal("Fresh", Start());
        Assert.Equal("Fresh", Start(updates: false));
        Assert.Equal("Fresh", Start());
        // The first start fetches the catalog and the dictionary, the second asks for nothing, and
        // the third fetches the catalog alone because the stored dictionary still matches it.
        Assert.Equal(["catalog.json", Dictionary, "catalog.json"], server.Requests);

        // "Rogue" is as long as "Fresh", so a check of the length alone would not notice the
        // change. The altered copy must not be used, even with updates off.
        File.WriteAllText(Path.Combine(host.DataFolder, "Updates/content", Dictionary), News.Replace("Fresh", "Rogue"));
        Assert.Equal("<NoKey>news", Start(updates: false));
    }

    [Theory]
    [InlineData("no catalog")]
    [InlineData("wrong digest")]
    [InlineData("too long")]
    [InlineData("plain http")]
    [InlineData("unknown certificate")]
    [InlineData("../outside.xml")]
    [InlineData("/outside.xml")]
    [InlineData("code.dll")]
    public void A_bad_update_is_refused_and_the_game_starts_with_what_is_installed(string fault)
    {
        // A fault with a dot in it is the key of an extra file, listed after a good one. Such a
        // key spoils the whole update, so the good dictionary is not used either.
        Publish(fault.Contains('.') ? [(Dictionary, News), (fault, "")] : [(Dictionary, News)]);
        if (fault == "no catalog") server.Files.Clear();
        // Changed after publishing, so the catalog still describes the former text: here the
        // length agrees and the digest does not, while the next case adds one character.
        if (fault == "wrong digest") server.Files[Dictionary] = News.Replace("Fresh", "Rogue");
        if (fault == "too long") server.Files[Dictionary] += " ";

        var address = fault == "plain http" ? server.Address.Replace("https", "http") : server.Address;
        Assert.Equal("<NoKey>news", Start(address: address, trusted: fault != "unknown certificate"));
        Assert.Contains(host.LogLines, line => line.Line.StartsWith("The content update failed"));
        Assert.False(Directory.Exists(Path.Combine(host.DataFolder, "Updates/content")));
    }

    [Fact]
    public void What_arrived_before_a_failure_is_used_and_built_in_bundles_are_not_fetched()
    {
        Publish(("shipped.json", "{}"), (Dictionary, News), ("lost.json", "{}"));
        // The catalog still lists this file, so the request for it gets a 404 after the dictionary
        // has arrived.
        server.Files.TryRemove("lost.json", out _);
        Assert.Equal("Fresh", Start());
        // shipped.json is missing here because the launcher below names it as built in.
        Assert.Equal(["catalog.json", Dictionary, "lost.json"], server.Requests);
    }

    void Publish(params (string Key, string Text)[] files)
    {
        foreach (var (key, text) in files) server.Files[key] = text;
        server.Files["catalog.json"] = RuntimeUtilities.Json.ToJson(new Catalog([.. files.Select(BundleOf)]));

        // The length counts characters, which equals the number of bytes as long as the published
        // texts are plain ASCII.
        static Bundle BundleOf((string Key, string Text) file) => new(
            file.Key, file.Text.Length, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(file.Text))), ["English"]);
    }

    /// <summary>Starts afresh and gives the text that the update brings.</summary>
    string Start(bool updates = true, string? address = null, bool trusted = true)
    {
        // The data folder outlives the restart, which is how one start can find what an earlier
        // one downloaded.
        host.Restart();
        var launcher = Scene(updates, address, trusted);
        // The server answers in real time on its own thread, so the host is stepped again and
        // again until the launcher is done or Patience runs out.
        Assert.True(SpinWait.SpinUntil(StepAndAsk, Patience));
        Assert.NotNull(CoreHotFix.UI);
        return GS("news");

        bool StepAndAsk()
        {
            host.Step();
            return launcher.Started.IsDone;
        }
    }

    Launcher Scene(bool updates, string? address = null, bool trusted = true)
    {
        var scene = Template.Parse("""
            drovaneFramework: { registerAssemblyList: [SeventhThrone.Framework] }
            settingComponent:
            localizationComponent:
            uIConfig: { root: Forms, standBy: Forms }
            Forms:
            Splash: { use: Framework/Splash }
            """).Instantiate();
        // Without the server's own check the default validation applies, and that rejects a
        // self-signed certificate.
        var transport = trusted ? server.TrustingTransport() : new SocketsHttpHandler { UseProxy = false };
        var updater = new ContentUpdater(new(address ?? server.Address), transport) { Patience = Patience };
        return scene.Add(new LoopbackLauncher(updater) { m_CheckUpdates = updates });
    }

    sealed class Service(Routine launch) : DrovaneFrameworkComponent
    {
        /// <summary>
        /// The routine stays in the test's hands, so the test decides when this service is ready.
        /// </summary>
        public override Routine Launcher() => launch;
    }

    sealed class LoopbackLauncher(ContentUpdater updater) : Launcher
    {
        protected override bool IsNetworkReachable => true;

        protected override ContentUpdater CreateUpdater() => updater;

        protected override void ReadBuiltInBundle() => m_BuildInBundle = ["shipped.json"];
    }
}
