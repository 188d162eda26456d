using System.Runtime.CompilerServices;

namespace BalloonBeam.Ecs;

/// <summary>
/// A last-in, first-out store for the pools of entities and components, kept in chunks that are never
/// copied or given back. Destroying many entities at once fills the pools in one sweep; a contiguous
/// array would reallocate and copy at every doubling and leave the old arrays as garbage, as much
/// again as the final size. Chunks double in length up to a limit and stay there, so a large pool
/// holds little more room than it uses.
/// </summary>
/// <remarks>A mutable struct, to be held in a field and called on in place: copying it would share
/// the chunks between the copies.</remarks>
internal struct ChunkedStack<T>
    where T : class
{
    private const int FirstChunkLength = 4;
    private const int LargestChunkLength = 4096;

    private Slot<T>[]?[] _chunks;
    private Slot<T>[] _current;
    private int _chunk;
    private int _offset;
    private int _count;

    /// <summary>Allocates nothing until the first push: many pools are never used.</summary>
    public ChunkedStack()
    {
        _chunks = [];
        _current = [];
        _chunk = -1;
    }

    public readonly int Count => _count;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(T item)
    {
        if (_offset == _current.Length)
        {
            NextChunk();
        }

        _current[_offset++].Value = item;
        _count++;
    }

    /// <summary>The most recently pushed item; the stack must not be empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Pop()
    {
        if (_offset == 0)
        {
            PreviousChunk();
        }

        ref var slot = ref _current[--_offset].Value;
        var item = slot!;
        slot = null;
        _count--;
        return item;
    }

    /// <summary>Copies the items out, the most recently pushed first.</summary>
    public readonly T[] ToArray()
    {
        var items = new T[_count];
        var written = 0;
        for (var chunk = _chunk; chunk >= 0; chunk--)
        {
            var slots = _chunks[chunk]!;
            for (var i = (chunk == _chunk ? _offset : slots.Length) - 1; i >= 0; i--)
            {
                items[written++] = slots[i].Value!;
            }
        }

        return items;
    }

    private void NextChunk()
    {
        _chunk++;
        if (_chunk == _chunks.Length)
        {
            Array.Resize(ref _chunks, Math.Max(FirstChunkLength, _chunks.Length * 2));
        }

        _current = _chunks[_chunk] ??= new Slot<T>[Math.Clamp(_current.Length * 2, FirstChunkLength, LargestChunkLength)];
        _offset = 0;
    }

    private void PreviousChunk()
    {
        if (_chunk <= 0)
        {
            throw new InvalidOperationException("The pool is empty; check Count first.");
        }

        _current = _chunks[--_chunk]!;
        _offset = _current.Length;
    }
}
