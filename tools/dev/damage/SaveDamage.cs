/*
 * Makes damaged copies of one good save, to see how the game takes them. GoodSave splits the file
 * once into header, payload and unpacked records, and each entry of All builds a Damaged from
 * those parts and a Random. Container entries alter the header or the file's bytes, gzip entries
 * alter a copy of the payload and box it again, and record entries pass through Inside, which
 * parses, mutates, writes, compresses and boxes. The parts are shared by all copies, so a change
 * has to be made on a copy of them. The order of draws from the Random decides the result, so
 * adding or moving a draw changes what a seed makes.
 */
using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.IO.Compression;
using System.Reflection.Metadata;
using Drovane.Framework.Runtime;

namespace SeventhThrone.Dev;

/// <summary>One way of damaging a save: the family tells whether the box, the gzip or what the gzip holds is hurt.</summary>
sealed record SaveDamage(string Family, string Name, Func<GoodSave, Random, Damaged> Make)
{
    public string Title => $"{Family}/{Name}";

    /// <summary>Every kind, in a fixed order, so that a seed and a copy's number always make the same copy.</summary>
    public static readonly SaveDamage[] All =
    [
        new("container", "signature", (good, chance) => good.WithHeader(0, Pick(chance, 0, -1, chance.Next()))),
        new("container", "main-version", (good, chance) => good.WithHeader(1, Pick(chance, -1, 1, int.MaxValue, int.MinValue))),
        new("container", "sub-version", (good, chance) =>
            good.WithHeader(2, Pick(chance, -1, 0, 3, good.SubVersion + 1, int.MaxValue))),
        new("container", "length", (good, chance) => good.WithHeader(3, Pick(chance,
            0, -1, int.MaxValue, good.Payload.Length + 1, good.Payload.Length - 1, good.Payload.Length - chance.Next(2, 9),
            chance.Next(good.Payload.Length)))),
        new("container", "truncated", (good, chance) =>
        {
            // Half the cuts fall inside the 16-byte header (0 to 15 bytes left), the others keep
            // the header and lose at least the file's last byte, since the upper bound is
            // exclusive.
            var cut = chance.Next(2) == 0 ? chance.Next(16) : chance.Next(16, good.File.Length);
            return new(good.File[..cut], $"cut to {cut} of {good.File.Length} bytes");
        }),
        new("container", "trailing-bytes", (good, chance) =>
        {
            var tail = Noise(chance, chance.Next(1, 200));
            // The header's length stays as it was, so the tail lies outside the payload that it
            // claims.
            return new([.. good.File, .. tail], $"{tail.Length} stale bytes after the payload");
        }),

        new("gzip", "flipped-byte", (good, chance) =>
        {
            var payload = good.Payload.ToArray();
            // Skips the 10-byte gzip header and the 8-byte trailer, which other entries damage: in
            // a payload of 100 bytes, at runs from 10 to 91.
            var at = chance.Next(10, payload.Length - 8);
            payload[at] ^= (byte)(1 << chance.Next(8));
            return new(good.Boxed(payload), $"a bit of byte {at} of {payload.Length} flipped");
        }),
        new("gzip", "header", (good, chance) =>
        {
            var payload = good.Payload.ToArray();
            var at = chance.Next(10);
            var old = payload[at];
            // The mask is never 0, so the byte always changes.
            payload[at] ^= (byte)chance.Next(1, 256);
            return new(good.Boxed(payload), $"gzip header byte {at} {old} -> {payload[at]}");
        }),
        new("gzip", "cut-trailer", (good, chance) =>
        {
            var cut = chance.Next(1, 9);
            // Boxed writes the shortened length into the header, so the container still agrees
            // with its payload.
            return new(good.Boxed(good.Payload[..^cut]), $"the last {cut} of the trailer's 8 bytes cut");
        }),
        new("gzip", "bad-crc", (good, chance) => new(good.Boxed(WithTrailer(good.Payload, 8, chance)), "the CRC32 changed")),
        new("gzip", "bad-size", (good, chance) =>
            new(good.Boxed(WithTrailer(good.Payload, 4, chance)), "the unpacked length changed")),
        new("gzip", "appended", (good, chance) =>
        {
            // Either a second complete gzip member or 1 to 63 bytes of noise.
            byte[] more = chance.Next(2) == 0 ? good.Payload : Noise(chance, chance.Next(1, 64));
            return new(good.Boxed([.. good.Payload, .. more]), $"{more.Length} bytes after the gzip member, inside the payload");
        }),

        Inside("renamed-member", Mutations.RenameMember),
        Inside("missing-member", Mutations.DropMember),
        Inside("record-type", Mutations.ChangeRecordKind),
        Inside("length", Mutations.ChangeLength),
        Inside("object-id", Mutations.ChangeId),
        Inside("type-name", Mutations.ChangeTypeName),
        Inside("enum-value", Mutations.EnumOutOfRange),
        Inside("index", Mutations.IndexOutOfRange),
        Inside("date", Mutations.AbsurdDate),
        Inside("timer", Mutations.AbsurdTimer),
        Inside("number", Mutations.AbsurdNumber),
    ];

    /// <summary>The records are changed and gzipped again, so that only what they say is wrong.</summary>
    static SaveDamage Inside(string name, Func<SaveStream, Random, string?> mutate) => new("records", name, (good, chance) =>
    {
        // A change that leaves no stream that the format allows is kept only when no other could be found.
        (byte[] Bytes, string What)? unreadable = null;
        for (var attempt = 0; attempt < 40; attempt++)
        {
            // Parsed afresh on each attempt, because mutate edits the stream in place and an
            // earlier attempt's change would otherwise stay in it.
            var stream = SaveStream.Read(good.Records);
            // Null means that the mutation changed nothing; it still uses up one of the 40
            // attempts.
            if (mutate(stream, chance) is not { } what) continue;
            var records = stream.Write();
            if (Decodes(records)) return new(good.Boxed(RuntimeUtilities.Zip.Compress(records)), what);
            unreadable ??= (records, what + " (no longer a stream that the format allows)");
        }
        // The pattern does not match null, so the untouched file is returned only when every
        // attempt came back without a change.
        return unreadable is var (bytes, said)
            ? new(good.Boxed(RuntimeUtilities.Zip.Compress(bytes)), said)
            : new(good.File, "nothing to change");
    });

    /// <summary>
    /// Tells whether the decoder accepts the stream; whatever it throws counts as a no.
    /// </summary>
    static bool Decodes(byte[] records)
    {
        try
        {
            var names = new TypeNameParseOptions { MaxNodes = 40 };
            NrbfDecoder.Decode(new MemoryStream(records), new PayloadOptions { TypeNameParseOptions = names });
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// The arguments are worked out before the choice, so a chance.Next() among them is drawn even
    /// when another value is picked.
    /// </summary>
    static int Pick(Random chance, params int[] values) => values[chance.Next(values.Length)];

    static byte[] Noise(Random chance, int length)
    {
        var bytes = new byte[length];
        chance.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// A gzip trailer is the CRC32 and then the unpacked length, four little-endian bytes each: in
    /// 100 bytes, fromEnd 8 changes bytes 92 to 95 and fromEnd 4 changes 96 to 99. The XOR mask is
    /// at least 1, so the field always differs.
    /// </summary>
    static byte[] WithTrailer(byte[] payload, int fromEnd, Random chance)
    {
        var copy = payload.ToArray();
        var field = copy.AsSpan(copy.Length - fromEnd, 4);
        var changed = BinaryPrimitives.ReadUInt32LittleEndian(field) ^ (uint)chance.Next(1, int.MaxValue);
        BinaryPrimitives.WriteUInt32LittleEndian(field, changed);
        return copy;
    }
}

/// <summary>A damaged file, and what was done to it.</summary>
sealed record Damaged(byte[] File, string What);

/// <summary>The save that is damaged: the whole file, its header, its gzip payload and the records inside.</summary>
sealed class GoodSave
{
    /// <summary>
    /// Needs a sound file: four little-endian ints at 0, 4, 8 and 12, the last being the payload's
    /// length, then the payload from byte 16. A short file or a payload that does not unpack throws
    /// here, before any damage is made.
    /// </summary>
    public GoodSave(byte[] file)
    {
        File = file;
        Header = [.. Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4 * i)))];
        Payload = file[16..(16 + Header[3])];
        Records = RuntimeUtilities.Zip.Decompress(Payload);
    }

    public byte[] File { get; }
    public int[] Header { get; }
    public byte[] Payload { get; }
    public byte[] Records { get; }
    public int SubVersion => Header[2];

    /// <summary>
    /// In the order of Header, as WithHeader uses one index for both.
    /// </summary>
    static readonly string[] Fields = ["signature", "main version", "sub version", "payload length"];

    /// <summary>The same payload behind one header field changed.</summary>
    public Damaged WithHeader(int field, int value)
    {
        // Only the four bytes of the field change, so a changed length no longer fits the payload
        // behind it.
        var file = File.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4 * field), value);
        return new(file, $"{Fields[field]} {Header[field]} -> {value}");
    }

    /// <summary>A payload in a sound header that tells its length.</summary>
    public byte[] Boxed(byte[] payload)
    {
        // The first three fields come from the good save and the length from the argument: 100
        // bytes of payload give a file of 116 with 100 written at byte 12.
        var file = new byte[16 + payload.Length];
        for (var i = 0; i < 3; i++) BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4 * i), Header[i]);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(12), payload.Length);
        payload.CopyTo(file, 16);
        return file;
    }
}
