using System.Diagnostics;
using System.IO.Compression;
using System.Text;

namespace Drovane.Framework.Runtime;

public partial class CoreMain
{
    public static SaveComponent Save => Service<SaveComponent>();
}

/// <summary>Keeps object graphs in the save folder: a header of four integers, then gzipped MS-NRBF.</summary>
public sealed class SaveComponent : DrovaneFrameworkComponent
{
    /// <summary>Far above any real save, and low enough that a forged one cannot exhaust the memory.</summary>
    const int LargestPayload = 8 << 20;

    const float ShortestAutoSaveInterval = 10;

    public int SaveFileSignature = 0x2C30560F;

    /// <summary>A file with a lower main version is refused.</summary>
    public int SaveFileMainVersion;

    /// <summary>A file with a lower sub version is handed to the upgrade hook.</summary>
    public int SaveFileSubVersion;

    [Transient] public float TimeSinceLastAutoSave;

    Action? m_SaveAction;
    float m_AutoSaveInterval;

    /// <summary>The save folder, with its closing slash.</summary>
    public string DirPath { get; private set; } = "";

    /// <summary>What a save may hold. The game sets it before its first load.</summary>
    [Transient] public SaveTypes Types { get; set; } = new();

    [Transient] public Disk Disk { get; set; } = new();

    /// <summary>Whatever fails, the file is afterwards the whole old save or the whole new one.</summary>
    public void BinarySave<T>(string fileName, T saveObject) where T : class => WriteBinary(fileName, BinaryPack(saveObject));

    /// <summary>The whole file that <see cref="BinarySave"/> would write, to be written later.</summary>
    public byte[] BinaryPack<T>(T saveObject) where T : class =>
        // The game saves in the middle of play, and packing harder would take most of the time.
        Container(RuntimeUtilities.Zip.Compress(Serialise(saveObject), CompressionLevel.Fastest));

    /// <summary>Writes a file that <see cref="BinaryPack"/> made, as <see cref="BinarySave"/> writes.</summary>
    public void WriteBinary(string fileName, byte[] container) => Write(fileName, container);

    public async Routine BinarySaveAsync<T>(string fileName, T saveObject) where T : class =>
        WriteBinary(fileName, Container(await RuntimeUtilities.Zip.CompressAsync(Serialise(saveObject))));

    /// <summary>Null for a file that is missing or too old; a damaged one throws.</summary>
    /// <param name="saveUpdateLogic">Upgrades, in place, an object that was stored under the lower sub version given.</param>
    public T? BinaryLoad<T>(string fileName, Action<T, int>? saveUpdateLogic = null) where T : class
    {
        using var file = Open(fileName);
        if (file is null) return null;
        if (file.BaseStream.Length < HeaderLength) throw new InvalidDataException("The save ends inside its header.");
        var (mainVersion, subVersion) = ReadVersions(file);
        var length = file.ReadInt32();
        if (mainVersion < SaveFileMainVersion)
        {
            Log.Error("本地存档太老，需要重新构建");
            return null;
        }
        var loaded = GraphReader.Read<T>(ReadPayload(file, length), Types);
        if (subVersion < SaveFileSubVersion)
        {
            Log.Warning("本地存档需要更新");
            saveUpdateLogic?.Invoke(loaded, subVersion);
        }
        return loaded;
    }

    /// <summary>-1 for a missing file.</summary>
    public int GetBinarySaveSubVersion(string fileName)
    {
        using var file = Open(fileName);
        return file is null ? -1 : ReadVersions(file).Sub;
    }

    public void JsonSave(string fileName, object saveObject) =>
        Write(fileName + ".json", Encoding.UTF8.GetBytes(RuntimeUtilities.Json.ToJson(saveObject)));

    public object? JsonLoad(string fileName, Type pType)
    {
        var path = DirPath + fileName + ".json";
        return File.Exists(path) ? RuntimeUtilities.Json.ToObject(pType, File.ReadAllText(path)) : null;
    }

    public void EnableAutoSave(Action? saveAction, float autoSaveInterval)
    {
        if (saveAction is null || autoSaveInterval < ShortestAutoSaveInterval) return;
        Log.Info("开启自动保存");
        (m_SaveAction, m_AutoSaveInterval) = (saveAction, autoSaveInterval);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        DirPath = RuntimeUtilities.Path.GetProtectPath + "/Save/";
    }

    protected override void OnUpdate()
    {
        if (m_SaveAction is null) return;
        TimeSinceLastAutoSave += Clock.RealDelta;
        if (TimeSinceLastAutoSave <= m_AutoSaveInterval) return;
        TimeSinceLastAutoSave = 0;
        Log.Info("开始自动保存");
        var watch = Stopwatch.StartNew();
        m_SaveAction();
        Log.Info($"自动保存结束，耗时{watch.Elapsed.TotalSeconds:F1}秒");
    }

    static byte[] ReadPayload(BinaryReader file, int length)
    {
        var present = file.BaseStream.Length - file.BaseStream.Position;
        if (length < 0 || length > Math.Min(present, LargestPayload))
        {
            throw new InvalidDataException($"The save claims {length} bytes and has {present}.");
        }
        var payload = file.ReadBytes(length);
        return RuntimeUtilities.Zip.IsGZipHeader(payload) ? RuntimeUtilities.Zip.Decompress(payload, LargestPayload) : payload;
    }

    byte[] Serialise(object saveObject)
    {
        var bytes = GraphWriter.Write(saveObject, Types);
        return bytes.Length <= LargestPayload ? bytes : throw new InvalidDataException("The save would be too large to load.");
    }

    byte[] Container(byte[] payload)
    {
        using var buffer = new MemoryStream();
        using var container = new BinaryWriter(buffer);
        container.Write(SaveFileSignature);
        container.Write(SaveFileMainVersion);
        container.Write(SaveFileSubVersion);
        container.Write(payload.Length);
        container.Write(payload);
        Log.Info($"存档长度:{payload.Length}");
        return buffer.ToArray();
    }

    void Write(string fileName, byte[] bytes)
    {
        var path = DirPath + fileName;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.Write(path, bytes, Disk);
    }

    /// <summary>Signature, two versions and the payload's length.</summary>
    const int HeaderLength = 4 * sizeof(int);

    BinaryReader? Open(string fileName) => File.Exists(DirPath + fileName) ? new(File.OpenRead(DirPath + fileName)) : null;

    (int Main, int Sub) ReadVersions(BinaryReader file)
    {
        if (file.ReadInt32() != SaveFileSignature) Log.Error("存档签名不正确");
        var (main, sub) = (file.ReadInt32(), file.ReadInt32());
        return main < 0 || sub < 0 ? throw new InvalidDataException($"There is no save version {main}.{sub}.") : (main, sub);
    }
}
