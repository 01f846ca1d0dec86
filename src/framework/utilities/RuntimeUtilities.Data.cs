using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Drovane.Framework.Runtime;

public static partial class RuntimeUtilities
{
    public static class Text
    {
        const int BuilderCapacity = 1024;

        [ThreadStatic] static StringBuilder? s_CachedStringBuilder;

        /// <summary>Fills positional placeholders, the same on every machine.</summary>
        public static string Format(string format, params object?[] args)
        {
            if (format is null) throw new ArgumentException("Format is invalid.");
            if (args is null) throw new ArgumentException("Args is invalid.");

            // The builder is taken out while in use, because an argument's ToString may format as well.
            var builder = s_CachedStringBuilder ?? new(BuilderCapacity);
            s_CachedStringBuilder = null;
            var text = builder.Clear().AppendFormat(CultureInfo.InvariantCulture, format, args).ToString();
            s_CachedStringBuilder = builder;
            return text;
        }
    }

    public static class MD5
    {
        /// <summary>The digest in 32 lower-case hexadecimal digits.</summary>
        public static string Encrypt32(string content) =>
            Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(content)));
    }

    public static class Zip
    {
        const int ChunkSize = 4096;

        public static bool IsGZipHeader(byte[] arr) => arr is [0x1f, 0x8b, ..];

        public static byte[] Compress(byte[] uncompressed, CompressionLevel level = CompressionLevel.Optimal)
        {
            using var packed = new MemoryStream();
            using (var gzip = new GZipStream(packed, level)) gzip.Write(uncompressed);
            return packed.ToArray();
        }

        public static Routine<byte[]> CompressAsync(byte[] uncompressed) => Routine.From(Compress(uncompressed));

        /// <summary>One whole gzip member: a stream that is cut short, or that anything follows, is damaged.</summary>
        /// <param name="limit">The most bytes that may come out; more counts as a damaged stream.</param>
        public static byte[] Decompress(byte[] compressed, int limit = int.MaxValue)
        {
            using var gzip = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
            using var unpacked = new MemoryStream();
            Span<byte> chunk = stackalloc byte[ChunkSize];
            while (gzip.Read(chunk) is var count and > 0)
            {
                if (unpacked.Length + count > limit) throw new InvalidDataException($"The data unpacks to over {limit} bytes.");
                unpacked.Write(chunk[..count]);
            }
            RequireTrailer(compressed, unpacked.GetBuffer().AsSpan(0, (int)unpacked.Length));
            return unpacked.ToArray();
        }

        /// <summary>
        /// The decompressor ends quietly where a cut stream ends, and checks a trailer only where it finds one. So the last
        /// eight bytes must be this member's own: the CRC32 and the length of everything that came out. Nothing packs to
        /// nothing at all.
        /// </summary>
        static void RequireTrailer(ReadOnlySpan<byte> compressed, ReadOnlySpan<byte> unpacked)
        {
            const int trailer = 8;
            var fits = compressed.IsEmpty || compressed.Length >= trailer
                && BinaryPrimitives.ReadUInt32LittleEndian(compressed[^trailer..]) == Crc32(unpacked)
                && BinaryPrimitives.ReadUInt32LittleEndian(compressed[^4..]) == (uint)unpacked.Length;
            if (!fits) throw new InvalidDataException("The gzip stream is cut short, or does not end in its CRC32 and length.");
        }

        static readonly Lazy<uint[]> CrcTable = new(() => [.. Enumerable.Range(0, 256).Select(n =>
        {
            var crc = (uint)n;
            for (var bit = 0; bit < 8; bit++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ crc >> 1 : crc >> 1;
            return crc;
        })]);

        /// <summary>The CRC32 of gzip, of zip and of PNG.</summary>
        static uint Crc32(ReadOnlySpan<byte> bytes)
        {
            var table = CrcTable.Value;
            var crc = 0xFFFFFFFFu;
            foreach (var b in bytes) crc = table[(crc ^ b) & 0xFF] ^ crc >> 8;
            return ~crc;
        }
    }

    public static class Path
    {
        /// <summary>The player's own folder for this game, without a closing separator.</summary>
        public static string GetProtectPath
        {
            get
            {
                var path = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(World.Current.Host.DataFolder));
                Log.Info($"path : {path}");
                return path;
            }
        }
    }

    /// <summary>Plain records to and from JSON, public fields included. An empty text reads as null.</summary>
    public static class Json
    {
        static readonly JsonSerializerOptions Options = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

        public static string ToJson(object? obj) => JsonSerializer.Serialize(obj, Options);

        public static object? ToObject(Type objectType, string json) =>
            json.Length == 0 ? null : JsonSerializer.Deserialize(json, objectType, Options);

        public static T? ToObject<T>(string json) => ToObject(typeof(T), json) is T value ? value : default;
    }
}
