/*
 * Drives the audio component on a headless host and reads back which of its players are busy, on
 * which clip and at what volume. The host supplies time: a test asks for music or sounds, lets the
 * host run, and then compares the clip names with those it expects. The second class goes through
 * a real tap instead, from a template on the screen to the clips left in the pool of sound
 * players.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the audio node is
    /// made.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly AudioComponent audio = new Node("Audio").Add<AudioComponent>();

    public AudioTests() => host.Step(2);

    /// <summary>
    /// The query is deferred: each use walks the players again and sees their state at that moment.
    /// </summary>
    IEnumerable<AudioSourceHelper> Busy => audio.Node.All<AudioSourceHelper>().Where(player => player.IsPlaying);
    IEnumerable<string> Playing => Busy.Select(player => player.AudioClipObject!.SafeName);
    IEnumerable<string> Errors => host.LogLines.Where(line => line.Level == LogLevel.Error).Select(line => line.Line);

    public void Dispose() => host.Dispose();

    [Fact]
    public void AMusicChangeFadesOutWaitsAndFadesIn()
    {
        audio.MusicVolume = 0.8f;
        audio.PlayMusic(0, 0, 0);
        host.Run(200);
        // The checks fall 0.25, 1.0 and 1.6 after this call. Park is halfway down from 0.8 at the
        // first, Battle halfway up at the second and at full volume by the third. As one name is
        // expected each time, the two tracks must not overlap.
        audio.PlayMusic(2, 0.5f, 1);
        AssertHeard(after: 0.25f, "Park", 0.4f);
        AssertHeard(after: 0.75f, "Battle", 0.4f);
        AssertHeard(after: 0.6f, "Battle", 0.8f);
        // Muting takes the volume to 0 but leaves the player busy, so unmuting needs no new start.
        audio.MusicMute = true;
        AssertHeard(after: 0, "Battle", 0);
        audio.MusicMute = false;
        AssertHeard(after: 0, "Battle", 0.8f);

        void AssertHeard(float after, string name, float volume)
        {
            host.Run(after);
            Assert.Equal([name], Playing);
            Assert.Equal(volume, Busy.Single().AudioSource.Volume, 0.05f);
        }
    }

    [Fact]
    public void TheLatestChangeWinsAndAStopCallsOffWhatIsPending()
    {
        audio.PlayMusic(1, 1, 0);
        audio.PlayMusic(2, 0.5f, 0);
        host.Run(2);
        Assert.Equal(["Battle"], Playing);

        // This change is still pending when the stop comes, so Battle must neither go on nor give
        // way to Park.
        audio.PlayMusic(0, 0.5f, 0);
        audio.StopMusic(0);
        audio.PlaySound(3);
        audio.StopAllSound(0);
        host.Run(1);
        Assert.Empty(Playing);
    }

    [Fact]
    public void APlayListEndsWhenTheMusicIsChanged()
    {
        var list = new AudioPlayList();
        list.Add(0);
        list.Add(1);
        audio.PlayInTurn(list, 0);
        host.Run(1);
        Assert.Equal(["Park"], Playing);

        audio.PlayMusic(2, 0.5f, 0);
        host.Run(2);
        Assert.Equal(["Battle"], Playing);
    }

    [Fact]
    public void ThePoolGrowsForABurstAndIsFreeAgainAfterwards()
    {
        for (var i = 0; i < 11; i++) audio.PlaySound(1);
        Assert.Equal(11, Busy.Count());
        Assert.Equal("Audio/SoundSource/AudioSource 10", audio.SoundHelpers[^1].Node.Path);
        // With the clock's scale at 0 the sounds must still run out, or their players would stay
        // busy while the game is paused.
        Clock.Scale = 0;
        host.Run(2);
        Assert.Empty(Playing);

        audio.PlaySound(1);
        Assert.True(audio.SoundHelpers[0].AudioSource.IsPlaying);
    }

    /// <summary>
    /// 7000 and -1000 fail on the group, -5 and 999 on the id within it. Both ways end in a null
    /// clip, which is why a second error follows the first.
    /// </summary>
    [Theory]
    [InlineData(7000, "Invalid sound group Id (AudioId:7000)")]
    [InlineData(-1000, "Invalid sound group Id (AudioId:-1000)")]
    [InlineData(-5, "Invalid audio Id (AudioId:-5)")]
    [InlineData(999, "Invalid audio Id (AudioId:999)")]
    public void ABadIdIsLoggedAndPlaysNothing(int audioId, string error)
    {
        Assert.Null(host.Finish(audio.PlaySoundAsync(audioId)));
        Assert.Equal([error, "Invalid sound clip object"], Errors);
    }

    [Fact]
    public void AClipThatFailsToLoadFreesItsPlayer()
    {
        audio.PlaySound(AudioClipObject.At("Audio/9 no-such"));
        host.Step(2);
        Assert.Contains("Load nosuch clip failed", Errors);
        Assert.Empty(Playing);
    }

    [Fact]
    public void TheLaunchAppliesThePreferences()
    {
        var setting = new Node("Setting").Add<SettingComponent>();
        setting.SetFloat("Setting.MusicVolume", 0.25f);
        setting.SetFloat("Setting.SoundVolume", 0.5f);
        setting.SetBool("Setting.SoundMuted", true);
        audio.Launcher();
        // Muting shows as a SoundVolume of 0, while the field beneath keeps the stored 0.5.
        Assert.Equal((0.25f, 0f, 0.5f), (audio.MusicHelper!.AudioSource.Volume, audio.SoundVolume, audio.m_SoundVolume));
    }
}

public sealed class ControlSoundTests
{
    [Theory]
    [InlineData("button: {}", "Click")]
    [InlineData("toggle: {}", "Click")]
    [InlineData("button: { silent: true }", "")]
    [InlineData("button: {}, audioButtonClick: Audio/Sounds/Coins", "Coins")]
    [InlineData("button: {}, audioEventTrigger: Audio/Sounds/Clap", "Click Clap")]
    [InlineData("audioEventTrigger: { eventTriggerType: PointerDown, audioClipObject: Audio/Sounds/Clap }", "Clap")]
    [InlineData("audioEventTrigger: { eventTriggerType: Drag, audioClipObject: Audio/Sounds/Clap }", "")]
    public void ATapSoundsAsItsTemplateSays(string components, string heard)
    {
        using var game = Driver.Empty();
        var audio = new Node("Audio").Add<AudioComponent>();
        Showroom.Show(Template.Parse($"{{ at: fill, image: {{}}, {components} }}"));
        game.Host.Step(2);
        game.Tap(Screen.Width / 2, Screen.Height / 2);
        // Players without a clip add empty strings to the join, which the trim takes off the ends,
        // so a silent tap gives "".
        Assert.Equal(heard, string.Join(' ', audio.SoundHelpers.Select(player => player.AudioClipObject?.SafeName)).Trim());
    }
}
