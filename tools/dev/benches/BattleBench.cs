namespace SeventhThrone.Dev;

/// <summary>
/// The logic of a great battle in which nobody falls, so that every frame has the whole crowd in it: those who come out
/// of the buildings are made as hardy as the rest.
/// </summary>
sealed class BattleBench : IBench
{
    const int City = 3, Crowd = 200, Frames = 1200;
    const float Endless = 1e9f, GatheringSeconds = 15;

    /// <summary>
    /// Long enough for every pool to hold what the battle uses and for every number's buffer to have grown: the first
    /// minutes of a battle allocate while they do.
    /// </summary>
    const float SettlingSeconds = 240;

    public IEnumerable<Figure> Measure()
    {
        var (usual, great) = (Fight(Crowd), Fight(4 * Crowd));
        return
        [
            new($"Frame of 4 monsters against {Crowd} defenders", usual.Median, "ms"),
            new("  at the 99th percentile", usual.Worst, "ms", AtMost: 2),
            new("  allocates", usual.Bytes, "bytes", AtMost: 0),
            new("  with 4 times the defenders", great.Median / usual.Median, "times", AtMost: 5),
        ];
    }

    static (double Median, double Worst, double Bytes) Fight(int defenders)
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
        Action step = () =>
        {
            foreach (var person in people.entities.Values)
            {
                if (person.m_totalHP != Endless) person.m_hp = person.m_totalHP = Endless;
            }
            game.Host.Step();
        };
        for (var frame = 0; frame < (GatheringSeconds + SettlingSeconds) / game.Host.FrameTime; frame++) step();

        // Times and allocations come from the same frames.
        Meter.Warm(step);
        var times = new double[Frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++) times[frame] = Meter.Once(step);
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        Array.Sort(times);
        return (times[Frames / 2], times[Frames * 99 / 100], bytes);
    }
}
