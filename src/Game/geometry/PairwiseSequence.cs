/*
 * Pairs each source element with its predecessor and passes both to the selector, one pair per
 * advance. GetEnumerator hands the source and selector to a new struct enumerator, so each walk
 * has its own position. Its MoveNext obtains elements through TryRead, which hides whether they
 * come by index or from the source's own enumerator.
 */
using System.Collections;

namespace BalloonBeam.Game.Geometry;

/// <summary>The lazy result of <see cref="PairWiseSelector.Pairwise{TSource, TResult}"/>.</summary>
public readonly struct PairwiseSequence<TSource, TResult> : IEnumerable<TResult>
{
    private readonly IEnumerable<TSource> _source;
    private readonly Func<TSource, TSource, TResult> _resultSelector;

    internal PairwiseSequence(IEnumerable<TSource> source, Func<TSource, TSource, TResult> resultSelector)
    {
        _source = source;
        _resultSelector = resultSelector;
    }

    public Enumerator GetEnumerator() => new(_source, _resultSelector);

    /// <summary>
    /// Going through the interface boxes the struct enumerator, so the allocation-free walk needs a
    /// foreach on the concrete type.
    /// </summary>
    IEnumerator<TResult> IEnumerable<TResult>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Reads indexed sources by position and others through their own enumerator, made on first advance.</summary>
    public struct Enumerator : IEnumerator<TResult>
    {
        private readonly IEnumerable<TSource> _source;
        private readonly IReadOnlyList<TSource>? _list;
        private readonly Func<TSource, TSource, TResult> _resultSelector;
        private IEnumerator<TSource>? _enumerator;
        private TSource _previous;
        private int _index;

        internal Enumerator(IEnumerable<TSource> source, Func<TSource, TSource, TResult> resultSelector)
        {
            _source = source;
            _list = source as IReadOnlyList<TSource>;
            _resultSelector = resultSelector;
            _enumerator = null;
            _previous = default!;
            // Negative means the first element has not been read yet.
            _index = -1;
            Current = default!;
        }

        public TResult Current { get; private set; }

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_index < 0)
            {
                // Set before the read because TryRead indexes with it; for sources without an
                // index it stays 0 and only records that the walk has begun.
                _index = 0;
                if (!TryRead(out _previous))
                {
                    return false;
                }
            }

            if (!TryRead(out var current))
            {
                return false;
            }

            // For 1, 4, 9 the first call reads two elements and yields f(1, 4), the second yields
            // f(4, 9), and the third finds nothing and returns false.
            Current = _resultSelector(_previous, current);
            _previous = current;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        /// <summary>
        /// Null for indexed sources and for walks never advanced, hence the conditional call.
        /// </summary>
        public readonly void Dispose() => _enumerator?.Dispose();

        private bool TryRead(out TSource value)
        {
            if (_list is not null)
            {
                bool inRange = _index < _list.Count;
                value = inRange ? _list[_index++] : default!;
                return inRange;
            }

            _enumerator ??= _source.GetEnumerator();
            bool moved = _enumerator.MoveNext();
            value = moved ? _enumerator.Current : default!;
            return moved;
        }
    }
}
