using System.Runtime.InteropServices;

namespace Salon.Engine.Recording;

/// <summary>A 64-bit FNV-1a hash that is the same in every process and on every run (unlike <see cref="HashCode"/>), eight bytes at a time.</summary>
public static class StableHash
{
    public const ulong Start = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Add(ulong hash, ulong value) => (hash ^ value) * Prime;

    public static ulong Add(ulong hash, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) hash = (hash ^ w) * Prime;
        foreach (var b in bytes[(words.Length * 8)..]) hash = (hash ^ b) * Prime;
        return hash;
    }
}
