/*
 * Covers the way from the start screen into the game: the agreement and login, the title's
 * pictures, the account service and the list of other games. The Driver runs the game while a
 * LoopbackService gives prepared replies and records what was asked. A test that needs the service
 * calls Configure first, then sets the replies, and then lets LoopbackService.Await run the game
 * until an answer shows its effect.
 */
using SeventhThrone.Dev;
using SkiaSharp;

namespace SeventhThrone.Tests;

public sealed class StartScreenTests : IDisposable
{
    /// <summary>The service here answers at once; a busy machine must not turn its answer into a time-out.</summary>
    const float Patience = 60;

    readonly Driver game = Driver.Launch("park");
    readonly LoopbackService service = new();

    public void Dispose()
    {
        service.Dispose();
        game.Dispose();
    }

    [Fact]
    public void WithoutServicesThePlayerAgreesAtEveryStartUntilAnAccountIsKept()
    {
        // Removes any account the stage brought along, and the restart makes the game start
        // without it.
        Preferences.Clear();
        game.Restart().UntilLoaded();
        Assert.Equal("100.0%", LoginManager.Instance.Node.Get<Text>("Prograss/Image/Value").Value);
        Assert.False(game.CanTap("Start/Root/Login"));
        Assert.False(game.Sees("Start/Private"));
        Assert.False(game.Sees("Start/Contact"));
        game.Tap("Root/Submit", "Root/Login").Until(() => Game.done);
        Assert.False(game.Sees("Start/Logo"));
        Assert.True(DebuggerOperationExtension.SendEmail("no file", "no mailbox").IsDone);

        game.Restart().UntilLoaded();
        // The agreement given before the restart is not remembered, as no account was kept with
        // it.
        Assert.False(game.CanTap("Start/Root/Login"));

        Preferences.SetInt("UserIdRecord", 5);
        game.Restart().UntilLoaded();
        Assert.True(LoginManager.Instance.Node.Get<Toggle>("Root/Submit").IsOn);
        Assert.True(game.CanTap("Start/Root/Login"));
    }

    [Fact]
    public void TheTitleNeverShowsALandTwiceRunning()
    {
        // Longer frames get through the title's slow changes in fewer steps.
        game.Host.FrameTime = 0.1f;
        var start = game.UntilLoaded()["Start"];
        // Looks again at each call and fails unless exactly one land is active, so two shown at
        // once would be caught too.
        Node Land() => Assert.Single(start.Children, child => child.Name[0] == '_' && child.Active);
        for (var turn = 0; turn < 4; turn++)
        {
            var last = Land();
            // The limit catches a repeat: a land shown twice running would stay equal to last for
            // two turns.
            game.Until(() => Land() != last, limit: 36);
        }
    }

    [Fact]
    public void AServiceErrorAllowsAnotherTryAndAMinorCanOnlyQuit()
    {
        Configure($"accountHost: {service.Address}");
        // After this error the second login is made without a restart, so the start screen must
        // have become usable again.
        service.Reply("user", """{"errorCode":7}""");
        LogInAndWait();
        service.Reply("user", """{"userId":5,"userAge":12,"enterSession":1}""");
        LogInAndWait();
        game.Tap("Warning/Quit_").Until(() => game.Host.HasQuit);
        Assert.False(Game.done);

        void LogInAndWait()
        {
            // Counted before the login, so that the wait is for a new request and is not met by an
            // earlier one.
            var asked = service.Requests.Count;
            // The time-out is set once loading is over, on the login manager that is then in
            // place.
            game.UntilLoaded().Do(() => LoginManager.Instance.m_loginTimeOut = Patience).LogIn();
            LoopbackService.Await(game.Host, () => service.Requests.Count > asked && !game.Sees("Start/Anim"));
        }
    }

    [Fact]
    public void OtherGamesAreListedWithTheirIconsAndOnlyWebPagesOpen()
    {
        Configure($"recommendUrl: {service.Address}/listGames\nrecommendGame: throne\nrecommendChannel: desk");
        // A real PNG, since the icon has to be decoded before the row's Load sign goes away.
        using var icon = Picture.Load("Icons/imp").Raster(1).Encode(SKEncodedImageFormat.Png, 100);
        service.Reply("icon", icon.ToArray());
        // Moat is complete but for its tags. Trap has file addresses and a player count that is no
        // number, and must still be listed, with no download to press.
        service.Reply("listGames", $$"""
            {"code":0,"msg":[
              {"game":"Moat","gameIcon":"{{service.Address}}/icon","downloadURL":"https://example.test/moat",
               "channelPlayer":"1234567",
               "gameDes":"Dig, flood and stock the finest moat in the land.","subDes":"New this week","channelRate":"9.1"},
              {"game":"Trap","gameIcon":"file:///etc/passwd","downloadURL":"file:///bin/sh",
               "channelPlayer":"many","gameTags":["Idle"]}]}
            """);
        var page = GameManagerComponent.SceneNode("OverlayCanvas")["Recommend"];
        page.Get<RecommendComponent>().m_timeOut = (int)Patience;
        game.Enter().Do(() => page.Active = true);
        LoopbackService.Await(game.Host, () => game.Sees("Moat") && !game.Sees("Moat/Load"));
        Assert.Equal("/listGames game=throne&channel=desk", service.Requests.First());
        Assert.Equal("1,234,567", game.Read("Moat/View"));
        Assert.False(game.CanTap("Trap/Download") || game.Sees("Moat/Tags"));
        game.Tap("Moat/Download", "Recommend/Close");
        Assert.Equal([new Uri("https://example.test/moat")], game.Host.OpenedPages);

        // Showing the page again asks for the list again. This one drops Trap and gives Moat tags,
        // so both changes can be seen.
        service.Reply("listGames", """{"msg":[{"game":"Moat","gameTags":["Water","Newts"]}]}""");
        page.Active = true;
        LoopbackService.Await(game.Host, () => !game.Sees("Trap"));
        Assert.Equal("Water Newts", game.Read("Moat/Tags"));
        // Exactly one icon request over both listings; the second names no icon.
        Assert.Single(service.Requests, "/icon");
    }

    /// <summary>
    /// Replaces all earlier settings, and restarts so that the game comes up with the new ones.
    /// </summary>
    void Configure(string settings)
    {
        File.WriteAllText(Path.Combine(game.Host.DataFolder, ServiceSettings.FileName), settings);
        game.Restart();
    }
}
