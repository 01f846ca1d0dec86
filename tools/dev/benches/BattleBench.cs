using System.Diagnostics;

namespace SeventhThrone.Dev;

/// <summary>
/// The logic of a great battle in which nobody falls, so that every frame has the whole crowd in it: those who come out
/// of the buildings are made as hardy as the rest. Then a few defenders are let fall, and as many sent for.
/// </summary>
sealed class BattleBench : IBench
{
    const int City = 3, Crowd = 200, Frames = 1200, Events = 8;
    const float Endless = 1e9f, GatheringSeconds = 15;

    /// <summary>
    /// Long enough for every pool to hold what the battle uses and for every number's buffer to have grown: the first
    /// minutes of a battle allocate while they do.
    /// </summary>
    const float SettlingSeconds = 240;

    /// <summary>The longest wait for a doomed defender to be struck, and what follows: his loot's hop and flight.</summary>
    const float FallSeconds = 10, AfterFallSeconds = 5, ArrivalSeconds = 2;

    public IEnumerable<Figure> Measure()
    {
        var (usual, great) = (Fight(Crowd, withEvents: true), Fight(4 * Crowd, withEvents: false));
        return
        [
            new($"Frame of 4 monsters against {Crowd} defenders", usual.Median, "ms"),
            new("  at the 99th percentile", usual.Worst, "ms", AtMost: 2),
            new("  allocates", usual.Bytes, "bytes", AtMost: 0),
            new("  with 4 times the defenders", great.Median / usual.Median, "times", AtMost: 5),
            new($"A defender's fall and his loot's flight allocate (median of {Events})", usual.Fall, "bytes"),
            new($"A defender's arrival allocates (median of {Events})", usual.Arrival, "bytes"),
            new("  a body for it made ahead, while the battle loads, takes", usual.MakingAhead, "ms"),
        ];
    }

    static (double Median, double Worst, double Bytes, double Fall, double Arrival, double MakingAhead) Fight(int defenders, bool withEvents)
    {
        using var game = Driver.Play("park");
        foreach (var type in new[] { MonsterType.Demon, MonsterType.Warcraft, MonsterType.Human, MonsterType.Goblin })
        {
            var monster = game.AddFighter(type, City, model: 0);
            (monster.m_damage, monster.m_hp, monster.m_totalHP) = (0.01f, Endless, Endless);
        }
        game.StartBattle(City);

        var people = Game.PeopleManager;
        for (var i = people.entities.Count; i < defenders; i++) people.CreatePeople(randomPos: false, Vec2.Zero, target: -1);
        game.Until(() => people.entities.Count >= defenders);
        People? doomed = null;
        Action step = () =>
        {
            foreach (var person in people.entities.Values)
            {
                if (person.m_totalHP != Endless && person != doomed) person.m_hp = person.m_totalHP = Endless;
            }
            game.Host.Step();
        };
        var frameTime = game.Host.FrameTime;
        for (var frame = 0; frame < (GatheringSeconds + SettlingSeconds) / frameTime; frame++) step();

        // Times and allocations come from the same frames.
        Meter.Warm(step);
        var times = new double[Frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++) times[frame] = Meter.Once(step);
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        Array.Sort(times);
        if (!withEvents) return (times[Frames / 2], times[Frames * 99 / 100], bytes, 0, 0, 0);

        // The crowd is far beyond what the city musters, and has used up every body that the battle made ahead. A settled
        // battle has bodies to spare, so they are made again as the battle makes them while it loads.
        var kinds = Game.CityManager.m_nowCity!.Config.m_people.Count;
        var making = Stopwatch.GetTimestamp();
        people.MakeAhead(2 * Events);
        var makingAhead = Stopwatch.GetElapsedTime(making).TotalMilliseconds / (2 * Events * kinds);

        // One at a time among those in the fight, so that each fall is measured alone.
        var (falls, arrivals) = (new List<double>(), new List<double>());
        foreach (var person in people.entities.Values.Where(person => person.m_buildPath == "").Take(4 * Events).ToList())
        {
            if (falls.Count == Events) break;
            (doomed, person.m_totalHP, person.m_hp) = (person, 100, 0.001f);
            before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < FallSeconds / frameTime && !person.m_die; frame++) step();
            if (!person.m_die) continue;
            for (var frame = 0; frame < AfterFallSeconds / frameTime; frame++) step();
            falls.Add(GC.GetAllocatedBytesForCurrentThread() - before);

            before = GC.GetAllocatedBytesForCurrentThread();
            people.CreatePeople(randomPos: false, Vec2.Zero, target: -1);
            for (var frame = 0; frame < ArrivalSeconds / frameTime; frame++) step();
            arrivals.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return (times[Frames / 2], times[Frames * 99 / 100], bytes, Median(falls), Median(arrivals), makingAhead);
    }

    static double Median(List<double> values) => values.Count == 0 ? double.NaN : values.Order().ElementAt(values.Count / 2);
}
