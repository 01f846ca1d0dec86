/*
 * Saves object graphs through SaveComponent and loads them back, to pin down what survives, what
 * is refused and what a failed write leaves behind. Tests that need a file no normal save would
 * write build a payload with GraphWriter, alter it and pass it to WritePayload, which puts the
 * header in front. Tests of the writing itself swap save.Disk for a nested Disk that fails at one
 * step or records the folder sync. Realm, Imp and Elder are the saved model, and SampleRealm fills
 * them with the awkward cases. The test class is built anew for each case, so the host and
 * component are not shared between cases.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace SeventhThrone.Tests;

public sealed class SaveTests : IDisposable
{
    const string Slot = "slot.rd";

    readonly HeadlessHost host = new();
    readonly SaveComponent save = new Node("Save").Add<SaveComponent>();

    /// <summary>
    /// Elder and List&lt;int&gt; must be listed by hand: no saved field declares them, they turn up
    /// only as the run-time types of an Imp and of a queued object.
    /// </summary>
    public SaveTests() => save.Types = new SaveTypes(typeof(Realm), typeof(Elder), typeof(List<int>));

    string SlotPath => save.DirPath + Slot;

    public void Dispose() => host.Dispose();

    [Fact]
    public void AGraphComesBackEqualSharedAndInOrder()
    {
        var realm = SampleRealm();
        save.BinarySave(Slot, realm);
        // The stored and current sub versions are equal here, so a call to the upgrade callback is
        // itself a failure.
        var loaded = save.BinaryLoad<Realm>(Slot, (_, _) => Assert.Fail("There is nothing to upgrade."))!;

        Assert.Equal(Describe(realm), Describe(loaded));
        Assert.Equal(DateTimeKind.Local, loaded.founded.Kind);
        // SampleRealm puts the elder first in wages and the imp second, so entry 1 must be the
        // very object at imps[0], not an equal copy.
        Assert.Same(loaded.imps[0], loaded.wages.GetAt(1).Key);
        // The two are each other's rival: from the elder the three steps go imp, elder, imp, and
        // end at imps[0].
        Assert.Same(loaded.imps[0], loaded.imps[1].rival!.rival!.rival);
        // Describe serialises the list's elements as Imp, which leaves age out, so the subclass
        // and its own field are checked here.
        Assert.Equal(9, Assert.IsType<Elder>(loaded.imps[1]).age);
        Assert.Equal([3, Mood.Sly, "tip", null, new List<int> { 4 }], loaded.events);
    }

    [Fact]
    public void ALoadRunsOnlyInitialisersAndDefaultsWhatTheFileLacks()
    {
        // The new name has the same length, so only the name changes and the file holds no value
        // for gold.
        WritePayload(Renamed(GraphWriter.Write(new Realm { gold = 7 }, save.Types), "gold"u8, "gone"u8));
        var loaded = save.BinaryLoad<Realm>(Slot)!;
        // Gold is neither the 7 that was written nor the initialiser's 100 but the default 0, and
        // wasFounded shows that the public constructor did not run.
        Assert.Equal((0, false), (loaded.gold, loaded.wasFounded));
        Assert.Empty(loaded.scratch);
    }

    /// <summary>
    /// Forgetful has an unsaved field with an initialiser but no FromSave constructor. The message
    /// must name the remedy, not just refuse.
    /// </summary>
    [Theory]
    [InlineData(typeof(Forgetful), "FromSave")]
    [InlineData(typeof(Dictionary<int, int>), "OrderedDictionary")]
    public void TheTableRefusesWhatWouldNotComeBackWhole(Type type, string advice) =>
        Assert.Contains(advice, Assert.Throws<NotSupportedException>(() => new SaveTypes(type)).Message);

    [Fact]
    public void VersionsDecideBetweenLoadingUpgradingAndRefusing()
    {
        // With no file in the slot a load gives null and the version query -1; neither throws.
        Assert.Null(save.BinaryLoad<Realm>(Slot));
        Assert.Equal(-1, save.GetBinarySaveSubVersion(Slot));
        (save.SaveFileMainVersion, save.SaveFileSubVersion) = (1, 3);
        host.Finish(save.BinarySaveAsync(Slot, new Realm()));
        // The header starts with three little-endian ints: signature, main version 1, sub version
        // 3.
        Assert.Equal([0x0F, 0x56, 0x30, 0x2C, 1, 0, 0, 0, 3, 0, 0, 0], File.ReadAllBytes(SlotPath)[..12]);
        // Bytes after the payload are ignored: the load below still succeeds.
        File.AppendAllText(SlotPath, "trailing bytes");

        (save.SaveFileSignature, save.SaveFileMainVersion, save.SaveFileSubVersion) = (0, 0, 11);
        // A wrong signature is only logged, and a stored main version above the current one, 1
        // against 0, still loads. The differing sub version calls the upgrade with the stored 3,
        // which lands in gold.
        Assert.Equal(3, save.BinaryLoad<Realm>(Slot, (realm, stored) => realm.gold = stored)!.gold);
        Assert.Contains((LogLevel.Error, "存档签名不正确"), host.LogLines);

        // Now the stored main version 1 is below the current 2, and the load gives null.
        save.SaveFileMainVersion = 2;
        Assert.Null(save.BinaryLoad<Realm>(Slot));
    }

    [Theory]
    [InlineData(nameof(Disk.Create))]
    [InlineData(nameof(Disk.Write))]
    [InlineData(nameof(Disk.Flush))]
    [InlineData(nameof(Disk.Replace))]
    public void AFailedWriteLeavesTheOldSave(string operation)
    {
        save.BinarySave(Slot, new Realm { gold = 1 });
        save.Disk = new FailingDisk(operation);
        Assert.Throws<IOException>(() => save.BinarySave(Slot, new Realm { gold = 2 }));
        Assert.Equal(1, save.BinaryLoad<Realm>(Slot)!.gold);

        // A working disk must be able to save again, whatever the failed attempt left in the
        // folder.
        save.Disk = new Disk();
        save.BinarySave(Slot, new Realm { gold = 3 });
        Assert.Equal(3, save.BinaryLoad<Realm>(Slot)!.gold);
    }

    [Fact]
    public void AHostileFileIsAFailedLoadThatCostsLittle()
    {
        var good = GraphWriter.Write(SampleRealm(), save.Types);
        // Each Imp holds the one before as its rival, so the graph is 5000 references deep and a
        // reader that recursed freely would risk the stack.
        var chain = Enumerable.Range(0, 5000).Aggregate(new Imp(), (rival, _) => new Imp { rival = rival });
        // 64 MiB of zeros pack into a small file. A load takes payloads both packed and plain, so
        // this one would be unpacked.
        var bomb = RuntimeUtilities.Zip.Compress(new byte[64 << 20]);
        Action[] forgeries =
        [
            () => WritePayload(Renamed(good, "Elder"u8, "Alien"u8)),
            () => WritePayload(GraphWriter.Write(new Imp(), save.Types)),
            () => WritePayload(GraphWriter.Write(new Realm { imps = [chain] }, save.Types)),
            () => WritePayload(WithABillionNulls()),
            () => WritePayload(good[..^20]),
            () => WritePayload(good, length: int.MaxValue),
            () => WritePayload(good, length: -1),
            () => WritePayload(good, subVersion: int.MinValue),
            () => WritePayload(bomb),
        ];
        // WritePayload stores sub version 0 unless told otherwise, so a forgery that did load
        // would reach the upgrade callback and fail the test.
        save.SaveFileSubVersion = 1;
        Assert.All(forgeries, forge =>
        {
            forge();
            // Counted after the forging, so only the load is measured. The limit of 32 MiB is half
            // of what the bomb unpacks to.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Throws<InvalidDataException>(() => save.BinaryLoad<Realm>(Slot, (_, _) => Assert.Fail("Nothing loaded.")));
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 32 << 20);
        });
    }

    /// <summary>
    /// A gzip stream ends in eight bytes, the CRC and then the length, four each. So 8 points at
    /// the first byte of the CRC, 4 at the first of the length and 1 at the very last byte.
    /// </summary>
    [Theory]
    [InlineData("cut", 1)]
    [InlineData("cut", 4)]
    [InlineData("cut", 8)]
    [InlineData("changed", 8)]
    [InlineData("changed", 4)]
    [InlineData("followed", 1)]
    public void AGzipPayloadMustEndWithItsOwnCrcAndLength(string damage, int bytes)
    {
        var packed = RuntimeUtilities.Zip.Compress(GraphWriter.Write(SampleRealm(), save.Types));
        var trailer = packed.Length - bytes;
        // "changed" inverts one byte and keeps the size, while the last case repeats the final
        // bytes after the end. The header's length always matches what is written, so only the
        // gzip trailer can give the damage away.
        WritePayload(damage switch
        {
            "cut" => packed[..trailer],
            "changed" => [.. packed[..trailer], (byte)~packed[trailer], .. packed[(trailer + 1)..]],
            _ => [.. packed, .. packed[^bytes..]],
        });
        Assert.Throws<InvalidDataException>(() => save.BinaryLoad<Realm>(Slot));
    }

    [Fact]
    public void TheFolderIsSyncedOnceTheNewSaveIsInPlace()
    {
        // The callback loads the slot at the moment of the sync, so a gold of 5 proves that the
        // new file had already replaced the old.
        var disk = new WatchedDisk(() => save.BinaryLoad<Realm>(Slot)!.gold);
        save.Disk = disk;
        save.BinarySave(Slot, new Realm { gold = 5 });
        Assert.Equal([(Path.TrimEndingDirectorySeparator(Path.GetFullPath(save.DirPath)), 5)], disk.Synced);
        // No draft may be left beside the save.
        Assert.Equal([Slot], Directory.GetFiles(save.DirPath).Select(Path.GetFileName));
    }

    [Fact]
    public void NoChangedByteOfAPayloadLoadsAsADifferentGame()
    {
        var realm = SampleRealm();
        var packed = RuntimeUtilities.Zip.Compress(GraphWriter.Write(realm, save.Types));
        for (var i = 0; i < packed.Length; i += 3)
        {
            packed[i] ^= 0x55;
            WritePayload(packed);
            Realm? loaded = null;
            // Either outcome is allowed, an exception or the same realm, since some bytes of a
            // gzip header do not affect the content. The second XOR restores the byte before the
            // next is tried.
            var failure = Record.Exception(() => loaded = save.BinaryLoad<Realm>(Slot));
            if (failure is null) Assert.Equal(Describe(realm), Describe(loaded!));
            packed[i] ^= 0x55;
        }
    }

    [Fact]
    public void AutoSaveNeedsTenSecondsAndIgnoresThePause()
    {
        var saves = 0;
        Clock.Scale = 0;
        // An interval under ten seconds must not start anything: a single call would add 100 to
        // the count.
        save.EnableAutoSave(() => saves += 100, 9.5f);
        host.Run(11);
        save.EnableAutoSave(() => save.JsonSave("count", ++saves), 10);
        // 21 seconds hold two intervals of 10, at 10 and 20, although the clock's scale is 0.
        host.Run(21);
        Assert.Equal(2, save.JsonLoad("count", typeof(int)));
    }

    /// <summary>
    /// The imps refer to each other, wages lists its keys in the opposite order to imps and Sly
    /// before Calm, and there are nulls and empty collections, so lost identity, order or emptiness
    /// would show.
    /// </summary>
    static Realm SampleRealm()
    {
        var imp = new Imp { name = "Grümp", place = new(1.5f, -2), tint = Color.White };
        var elder = new Elder { age = 9, mood = Mood.Sly, rival = imp };
        imp.rival = elder;
        return new Realm
        {
            gold = 12,
            founded = new(2030, 1, 9, 5, 0, 0, DateTimeKind.Local),
            imps = [imp, elder],
            wages = new() { [elder] = new() { [Mood.Sly] = 2, [Mood.Calm] = 1 }, [imp] = [] },
            events = new([3, Mood.Sly, "tip", null, new List<int> { 4 }]),
            moods = [Mood.Sly, Mood.Calm],
            grid = [[1, 2], []],
            titles = ["King", null],
        };
    }

    /// <summary>
    /// Preserve writes repeated objects as references; without it the rivals' cycle would throw.
    /// Wages becomes an array because an Imp cannot be a JSON property name.
    /// </summary>
    static string Describe(Realm realm) => JsonSerializer.Serialize(
        new { realm.gold, realm.founded, realm.imps, Wages = realm.wages.ToArray(), realm.moods, realm.grid, realm.titles },
        new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            ReferenceHandler = ReferenceHandler.Preserve,
        });

    /// <summary>
    /// Overwrites the first match in a copy, so the payload can be reused. Both names must have the
    /// same length; a name that is not found throws at the slice.
    /// </summary>
    static byte[] Renamed(byte[] payload, ReadOnlySpan<byte> name, ReadOnlySpan<byte> other)
    {
        var copy = payload.ToArray();
        other.CopyTo(copy.AsSpan(copy.AsSpan().IndexOf(name)));
        return copy;
    }

    /// <summary>The last record is an array of one null title; a run of nulls claims any number in five bytes.</summary>
    byte[] WithABillionNulls()
    {
        const byte runOfNulls = 14, end = 11;
        var payload = GraphWriter.Write(new Realm { imps = null!, wages = null!, events = null!, titles = [null] }, save.Types);
        var billion = BitConverter.GetBytes(1_000_000_000);
        // The last six bytes give way to ten: a count of a billion, the run's tag, a billion again
        // and the end mark. A reader that trusted the count would allocate the whole array.
        return [.. payload[..^6], .. billion, runOfNulls, .. billion, end];
    }

    /// <summary>
    /// Writes 16 bytes of header, four ints, and then the payload. The main version is always 0; a
    /// given length replaces the true one to forge a header.
    /// </summary>
    void WritePayload(byte[] payload, int? length = null, int subVersion = 0)
    {
        Directory.CreateDirectory(save.DirPath);
        int[] header = [save.SaveFileSignature, 0, subVersion, length ?? payload.Length];
        File.WriteAllBytes(SlotPath, [.. header.SelectMany(BitConverter.GetBytes), .. payload]);
    }

    enum Mood { Calm, Sly }

    sealed class Realm
    {
        [Saved] public int gold = 100;
        [Saved] public DateTime founded;
        [Saved] public List<Imp> imps = [];
        [Saved] public OrderedDictionary<Imp, OrderedDictionary<Mood, int>> wages = [];
        [Saved] public Queue<object?> events = [];
        [Saved] public Mood[]? moods;
        [Saved] public List<int[]>? grid;
        [Saved] public string?[]? titles;
        public readonly List<int> scratch = [];
        public readonly bool wasFounded;

        public Realm() => wasFounded = true;

        /// <summary>
        /// Its body is empty, but the field initialisers still run, so scratch exists while
        /// wasFounded stays false.
        /// </summary>
        Realm(FromSave _) { }
    }

    class Imp
    {
        [Saved] public string? name;
        [Saved] public Mood mood;
        [Saved] public Vec2 place;
        [Saved] public Color tint;
        [Saved] public Imp? rival;
    }

    sealed class Elder : Imp
    {
        [Saved] public long age;
    }

    sealed class Forgetful
    {
        public readonly List<int> scratch = [];
    }

    /// <summary>Notes each folder synced, and what the save held then.</summary>
    sealed class WatchedDisk(Func<int> goldOnDisk) : Disk
    {
        public List<(string Folder, int Gold)> Synced { get; } = [];

        public override void SyncFolder(string folder)
        {
            Synced.Add((folder, goldOnDisk()));
            base.SyncFolder(folder);
        }
    }

    /// <summary>
    /// Throws at the one step named. Replace never calls the base, so no draft written through this
    /// disk takes the old save's place.
    /// </summary>
    sealed class FailingDisk(string operation) : Disk
    {
        public override FileStream Create(string file) =>
            operation == nameof(Create) ? throw new IOException() : base.Create(file);

        public override void Write(FileStream stream, ReadOnlySpan<byte> bytes)
        {
            // All but the last eight bytes are written before the failure, which leaves a draft
            // cut short rather than an empty one.
            base.Write(stream, bytes[..^8]);
            FailAt(nameof(Write));
            base.Write(stream, bytes[^8..]);
        }

        public override void Flush(FileStream stream) => FailAt(nameof(Flush));

        public override void Replace(string file, string draft) => FailAt(nameof(Replace));

        void FailAt(string step)
        {
            if (step == operation) throw new IOException();
        }
    }
}
