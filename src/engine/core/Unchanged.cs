using System.Runtime.InteropServices;

namespace SeventhThrone.Engine;

/// <summary>
/// Tells whether what a costly step starts from is, bit for bit, what it started from the last time, so that a step that
/// gives the same from the same need not be done again: a crowd that stands still settles as it did.
/// </summary>
/// <remarks>Compared by their bits: a value that is equal but written otherwise, such as minus nought, counts as a change.</remarks>
public sealed class Unchanged<T> where T : unmanaged
{
    T[] last = [];
    int count = -1;

    /// <summary>Whether the values are those of the last call; if not, they are kept for the next.</summary>
    public bool Since(ReadOnlySpan<T> now)
    {
        if (count == now.Length && MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(last.AsSpan(0, count)))) return true;
        if (last.Length < now.Length) last = new T[Math.Max(now.Length, 2 * last.Length)];
        now.CopyTo(last);
        count = now.Length;
        return false;
    }

    /// <summary>Forgets the values, so that the next call counts as a change.</summary>
    public void Forget() => count = -1;
}
