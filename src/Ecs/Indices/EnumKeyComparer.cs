using System.Runtime.CompilerServices;

namespace BalloonBeam.Ecs;

/// <summary>
/// Compares enum keys by their bits. Code compiled ahead of time and never recompiled hashes and compares an
/// enum through the default comparer by boxing it, which allocates on every lookup; this never boxes.
/// </summary>
internal sealed class EnumKeyComparer<TKey> : IEqualityComparer<TKey>
    where TKey : notnull
{
    public static readonly EnumKeyComparer<TKey> Instance = new();

    private EnumKeyComparer()
    {
    }

    public bool Equals(TKey? x, TKey? y) => Bits(x!) == Bits(y!);

    public int GetHashCode(TKey obj) => Bits(obj).GetHashCode();

    private static long Bits(TKey key) => Unsafe.SizeOf<TKey>() switch
    {
        sizeof(byte) => Unsafe.As<TKey, byte>(ref key),
        sizeof(ushort) => Unsafe.As<TKey, ushort>(ref key),
        sizeof(uint) => Unsafe.As<TKey, uint>(ref key),
        _ => Unsafe.As<TKey, long>(ref key),
    };
}
