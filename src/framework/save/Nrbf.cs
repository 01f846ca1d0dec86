/*
 * Keeps the constants, type codes and member kinds that the save code shares. GraphWriter writes
 * primitives through the table and casts Kind to a byte, so the numbers and the order of Kind are
 * part of the file format.
 */
using System.Reflection.Metadata;

namespace Drovane.Framework.Runtime;

/// <summary>The vocabulary of MS-NRBF and the names that our saves use in it. Changing a name orphans every save.</summary>
static class Nrbf
{
    public const string GameLibrary = "SeventhThrone";
    public const string SystemLibrary = "mscorlib";
    public const string Collections = "System.Collections.Generic.";

    public static readonly TypeNameParseOptions NameOptions = new() { MaxNodes = 40 };

    /// <summary>
    /// Each writer unboxes, so the value must have exactly the type of its key; a boxed int given
    /// to the long entry throws.
    /// </summary>
    public static readonly Dictionary<Type, (byte Code, Action<BinaryWriter, object> Write)> Primitives = new()
    {
        [typeof(bool)] = (1, (writer, value) => writer.Write((bool)value)),
        [typeof(byte)] = (2, (writer, value) => writer.Write((byte)value)),
        [typeof(double)] = (6, (writer, value) => writer.Write((double)value)),
        [typeof(short)] = (7, (writer, value) => writer.Write((short)value)),
        [typeof(int)] = (8, (writer, value) => writer.Write((int)value)),
        [typeof(long)] = (9, (writer, value) => writer.Write((long)value)),
        [typeof(float)] = (11, (writer, value) => writer.Write((float)value)),
        [typeof(TimeSpan)] = (12, (writer, value) => writer.Write(((TimeSpan)value).Ticks)),
        [typeof(DateTime)] = (13, (writer, value) => writer.Write(TicksAndKind((DateTime)value))),
        [typeof(uint)] = (15, (writer, value) => writer.Write((uint)value)),
    };

    /// <summary>How the format declares a member or an array's items.</summary>
    public enum Kind : byte { Primitive, String, Object, SystemClass, Class, ObjectArray, StringArray, PrimitiveArray }

    /// <summary>
    /// Ticks fit in the low 62 bits and the kind fills the top two: Utc, which is 1, sets bit 62,
    /// and Local, which is 2, sets bit 63.
    /// </summary>
    static long TicksAndKind(DateTime time) => time.Ticks | (long)time.Kind << 62;
}
