using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.App.Extensions;

public static class ListExtensions
{
    /// <summary>
    /// Shuffles in place by backward swaps with <paramref name="random"/>, or with <see cref="RandomService.Game"/>
    /// when none is given. Lists of fewer than two entries draw nothing, so later draws stay where they were.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, RandomService? random = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count < 2)
        {
            return;
        }

        var generator = random ?? RandomService.Game;
        for (var n = list.Count; n > 1; n--)
        {
            var i = generator.Int(n);
            (list[i], list[n - 1]) = (list[n - 1], list[i]);
        }
    }

    /// <summary>The entry at <paramref name="index"/> modulo the count; the default value for an empty list.</summary>
    public static T? GetAtIndexWrapped<T>(this IReadOnlyList<T> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return list.Count == 0 ? default : list[index % list.Count];
    }
}
