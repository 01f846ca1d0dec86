using System.Diagnostics;
using UIForm;

namespace SeventhThrone.Dev;

/// <summary>
/// A sensible player on a new game: it summons when the roster is thin and gold allows, feeds the basin, plays the
/// summons' mini-games, attacks the next city with the strongest party, and answers what comes up. It acts by taps
/// alone; it reads the player's state only to decide.
/// </summary>
public sealed partial class Autoplayer : IDisposable
{
    readonly Driver game;
    readonly TextWriter output;
    readonly Stopwatch clock = Stopwatch.StartNew();
    /// <summary>Seconds of play without a conquest after which the realm is taken to be stuck.</summary>
    const double StuckAfter = 5 * 3600;

    /// <summary>The memory is first measured after this much play, once the realm has settled into its stride.</summary>
    const double FirstHour = 3600;

    int startTenths;
    DateTime startedAt;
    double lastConquest;

    /// <param name="stage">A prepared save to play on from, for journeys that begin late in the campaign.</param>
    public Autoplayer(int seed, TextWriter output, string? stage = null)
    {
        this.output = output;
        game = Driver.Play(stage, seed);
        Furthest = Enumerable.Range(Targets.FirstCity, Targets.EastCapital).LastOrDefault(id => Game.CityManager.GetEntity(id) is { m_broken: true });
    }

    /// <summary>The game played, for journeys that prepare it.</summary>
    public Driver Driver => game;

    public int Furthest { get; private set; }
    public int Summons { get; private set; }
    public int BattlesLost { get; private set; }
    public int Battles { get; private set; }

    /// <summary>The lowest the purse has been seen at.</summary>
    public long LowestGold { get; private set; } = long.MaxValue;

    /// <summary>Resident memory after the first hour of play, and at the end, in bytes.</summary>
    public long MemoryAfterAnHour { get; private set; }
    public long MemoryAtTheEnd { get; private set; }

    /// <summary>Lines the game logged as errors.</summary>
    public int Errors => game.Host.LogLines.Count(line => line.Level == LogLevel.Error);

    /// <summary>Seconds of play since the first tenth of the new game, by the calendar, which stands still in battles and dialogs.</summary>
    public double GameSeconds => (Tenths - startTenths) * GameConstData.m_baseTime + Player.mGameTimer;

    /// <summary>Seconds of play by the clock, battles and dialogs included.</summary>
    public double PlaySeconds => (game.Host.Now - startedAt).TotalSeconds;

    static int Tenths => ((Player.mYear * PlayerData.MonthsInYear) + Player.mMonth - 1) * PlayerData.TenthsInMonth + Player.mTenth - 1;

    public void Dispose() => game.Dispose();

    /// <summary>Plays until that city has fallen, and to the third ending after the last.</summary>
    public void Play(int untilCity)
    {
        PlayUntil(() => Furthest >= untilCity);
        if (Furthest >= Targets.EastCapital) SeeTheEnding();
        Close();
    }

    /// <summary>Plays until the condition holds.</summary>
    public void PlayUntil(Func<bool> done)
    {
        startTenths = Tenths;
        startedAt = game.Host.Now;
        output.WriteLine("city  play time  calendar   summons  lost  envoys  top lv  gold        best score  feeds  games  real s  circle");
        if (!Player.IsTutorialOver) FinishTutorial();
        lastConquest = GameSeconds;
        while (!done())
        {
            Step();
            Watch();
            if (GameSeconds - lastConquest > StuckAfter) throw new DriverException($"no city has fallen for {StuckAfter / 3600:0} hours of play");
        }
    }

    /// <summary>Whether the story of the east's fall, the third ending, has been told.</summary>
    public bool Ended { get; private set; }

    /// <summary>The last capital's fall is told before the battle is settled; the realm reads it to its end.</summary>
    void SeeTheEnding()
    {
        for (var look = 0; look < 120 && !(Ended && Dialogs.Count == 0); look++)
        {
            if (Dialogs is [.., var top])
            {
                Ended |= top == nameof(GameFinal3);
                Answer(top);
            }
            else game.Wait(0.5f);
        }
    }

    /// <summary>Keeps the figures that a row cannot show: the lowest purse, and the memory once an hour has been played.</summary>
    void Watch()
    {
        LowestGold = Math.Min(LowestGold, Player.mGold);
        if (MemoryAfterAnHour == 0 && PlaySeconds >= FirstHour) MemoryAfterAnHour = Resident();
    }

    /// <summary>The closing lines: errors, bankruptcies, the lowest purse and the memory.</summary>
    public void Close()
    {
        MemoryAtTheEnd = Resident();
        var growth = MemoryAfterAnHour > 0 ? $", {(double)MemoryAtTheEnd / MemoryAfterAnHour:0.00}x" : "";
        output.WriteLine($"errors logged {Errors}; bankruptcies {Bankruptcies}; lowest gold {LowestGold:N0}; memory {Megabytes(MemoryAfterAnHour)} after the first hour, "
            + $"{Megabytes(MemoryAtTheEnd)} at the end{growth}{(Ended ? "; the third ending reached" : "")}");
        output.Flush();
    }

    static long Resident()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    static string Megabytes(long bytes) => bytes == 0 ? "-" : $"{bytes / (1024 * 1024)} MB";

    static readonly bool Tracing = Environment.GetEnvironmentVariable("AUTOPLAY_TRACE") is not null;

    void Trace(string line)
    {
        if (!Tracing) return;
        output.WriteLine($"  {line}");
        output.Flush();
    }

    static string Clock(double seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        return $"{(int)time.TotalHours,3}:{time.Minutes:00}:{time.Seconds:00}";
    }

    /// <summary>Prints where the realm stands.</summary>
    public void Row()
    {
        var best = Game.MonsterManager.entities.Values.Select(monster => monster.mScore).DefaultIfEmpty().Max();
        var top = Envoys.entities.Values.Select(envoy => envoy.m_level).DefaultIfEmpty().Max();
        output.WriteLine($"{Furthest,4}  {Clock(PlaySeconds)}  {Clock(GameSeconds)}  {Summons,7}  {BattlesLost,4}  {Envoys.entities.Count,6}  {top,6}  "
            + $"{Player.mGold,10:N0}  {best,10:N0}  {Feeds,5}  {GamesWon,2}/{GamesPlayed,-3}  {clock.Elapsed.TotalSeconds,6:0}  {Describe(circleUsed ?? Circles.nowMagic)}");
        output.Flush();
    }
}
