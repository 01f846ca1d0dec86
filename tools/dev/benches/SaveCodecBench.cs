/*
 * Times how long SaveComponent takes to write a list of 1,000 generated records to a slot and to
 * read it back. The graph is built once, before the timing, so that only the saving and loading
 * are measured.
 */
namespace SeventhThrone.Dev;

/// <summary>The save container on a made-up graph of some 40,000 values, standing in for a late game.</summary>
sealed class SaveCodecBench : IBench
{
    const int Records = 1000;
    const string Slot = "bench.rd";

    public IEnumerable<Figure> Measure()
    {
        using var host = new HeadlessHost();
        var save = new Node("Save").Add(new SaveComponent { Types = new(typeof(List<Entry>)) });
        var graph = Enumerable.Range(0, Records).Select(_ => new Entry(host.World.Random)).ToList();
        // The order matters: loading reads the slot that the runs of saving have just written.
        return
        [
            new($"saving {Records} records to disk", Meter.Milliseconds(() => save.BinarySave(Slot, graph)), "ms", AtMost: 10),
            new($"loading {Records} records", Meter.Milliseconds(() => save.BinaryLoad<List<Entry>>(Slot), runs: 20), "ms"),
        ];
    }

    /// <summary>
    /// Mixes text, numbers, an enum, a list and a dictionary, so that one record takes the codec
    /// through each of these kinds.
    /// </summary>
    sealed class Entry(Random random)
    {
        [Saved] public string name = $"Imp {random.Next()}";
        [Saved] public float attack = random.NextSingle(), defense = random.NextSingle(), blood = random.NextSingle();
        [Saved] public LogLevel rank = (LogLevel)random.Next(3);
        [Saved] public List<int> skills = [.. Enumerable.Range(0, 20).Select(_ => random.Next(200))];
        [Saved] public OrderedDictionary<int, float> bonuses = new() { [1] = random.NextSingle(), [2] = 0, [3] = 1 };
    }
}
