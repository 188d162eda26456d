namespace BalloonBeam.Game.Geometry;

/// <summary>Maps neighbouring elements of a sequence, for walking the segments of a polyline.</summary>
public static class PairWiseSelector
{
    /// <summary>
    /// Lazily yields <paramref name="resultSelector"/>(previous, current) for every element after the
    /// first: n − 1 results for n elements, none for fewer than two. The sequence is a struct, and
    /// lists and arrays are read by index, so a foreach over it allocates nothing.
    /// </summary>
    public static PairwiseSequence<TSource, TResult> Pairwise<TSource, TResult>(
        this IEnumerable<TSource> source,
        Func<TSource, TSource, TResult> resultSelector)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(resultSelector);
        return new PairwiseSequence<TSource, TResult>(source, resultSelector);
    }
}
