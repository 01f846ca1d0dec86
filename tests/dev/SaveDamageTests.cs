/*
 * Checks the tools that damage saves on purpose, against one real late-game save that the tests
 * share: its records survive a read and write unchanged, and each kind of damage truly alters it.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class SaveDamageTests
{
    static readonly GoodSave Late = new(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "late-game.rd")));

    [Fact]
    public void TheRecordsOfASaveWriteBackByteForByte() => Assert.Equal(Late.Records, SaveStream.Read(Late.Records).Write());

    /// <summary>A kind that found nothing to change would count a good save as a damaged one that loaded.</summary>
    [Fact]
    public void EveryKindDamagesTheSaveAndTheRecordKindsLeaveTheGzipWhole()
    {
        foreach (var kind in SaveDamage.All)
        {
            // Fixed seeds make a failure repeatable, and the message names the one that failed.
            for (var seed = 0; seed < 4; seed++)
            {
                var damaged = kind.Make(Late, new Random(seed));
                Assert.False(damaged.File.AsSpan().SequenceEqual(Late.File), $"{kind.Title}, seed {seed}: {damaged.What}");
                if (kind.Family != "records") continue;
                // Unpacking is a check in itself: a broken gzip would throw here, before the
                // records are compared.
                var records = RuntimeUtilities.Zip.Decompress(new GoodSave(damaged.File).Payload);
                Assert.False(records.AsSpan().SequenceEqual(Late.Records), $"{kind.Title}, seed {seed}: {damaged.What}");
            }
        }
    }
}
