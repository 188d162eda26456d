namespace BalloonBeam.Game.App.Extensions;

public static class ArrayExtension
{
    /// <summary>The entry at <paramref name="index"/> modulo the length; the default value (all zero for colours) for an empty array.</summary>
    public static T? GetAtIndexWrapped<T>(this T[] array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return array.Length == 0 ? default : array[index % array.Length];
    }
}
