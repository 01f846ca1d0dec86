using System.Diagnostics;
using UIForm;

namespace SeventhThrone.Dev;

/// <summary>
/// A sensible player on a new game: it summons when the roster is thin and gold allows, attacks the next city with the
/// strongest party, and answers what comes up. It acts by taps alone; it reads the player's state only to decide.
/// </summary>
public sealed partial class Autoplayer : IDisposable
{
    readonly Driver game;
    readonly TextWriter output;
    readonly Stopwatch clock = Stopwatch.StartNew();
    /// <summary>Seconds of play without a conquest after which the realm is taken to be stuck.</summary>
    const double StuckAfter = 5 * 3600;

    int startTenths;
    double lastConquest;

    public Autoplayer(int seed, TextWriter output)
    {
        this.output = output;
        game = Driver.Play(seed: seed);
    }

    public int Furthest { get; private set; }
    public int Summons { get; private set; }
    public int BattlesLost { get; private set; }
    public int Battles { get; private set; }

    /// <summary>Seconds of play since the first tenth of the new game.</summary>
    public double GameSeconds => (Tenths - startTenths) * GameConstData.m_baseTime + Player.mGameTimer;

    static int Tenths => ((Player.mYear * PlayerData.MonthsInYear) + Player.mMonth - 1) * PlayerData.TenthsInMonth + Player.mTenth - 1;

    public void Dispose() => game.Dispose();

    public void Play(int untilCity)
    {
        startTenths = Tenths;
        output.WriteLine("city  game time  summons  lost  envoys  top  gold        best score  real s");
        FinishTutorial();
        while (Furthest < untilCity)
        {
            Step();
            if (GameSeconds - lastConquest > StuckAfter) throw new DriverException($"no city has fallen for {StuckAfter / 3600:0} hours of play");
        }
    }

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
        output.WriteLine($"{Furthest,4}  {Clock(GameSeconds)}  {Summons,7}  {BattlesLost,4}  {Envoys.entities.Count,6}  {top,3}  "
            + $"{Player.mGold,10:N0}  {best,10:N0}  {clock.Elapsed.TotalSeconds,6:0}");
        output.Flush();
    }
}
