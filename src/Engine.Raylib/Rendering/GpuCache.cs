namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// Card-side copies of engine objects (meshes, textures), made on first draw and refreshed on every
/// draw. A copy not drawn for <see cref="RetainFrames"/> frames is released, so objects the game throws
/// away do not pile up on the card.
/// </summary>
internal sealed class GpuCache<TSource, TResource>(Func<TSource, TResource> upload, Action<TSource, TResource> refresh) : IDisposable
    where TSource : class
    where TResource : IDisposable
{
    public const int RetainFrames = 300;

    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> _expired = [];
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>Whether <paramref name="source"/> has a copy on the card, without making one or counting it as drawn.</summary>
    public bool Contains(TSource source) => _entries.ContainsKey(source);

    /// <summary>The card's copy of <paramref name="source"/>, brought up to date.</summary>
    public TResource Get(TSource source)
    {
        if (_entries.TryGetValue(source, out var entry))
        {
            refresh(source, entry.Resource);
            entry.LastUsedFrame = _frame;
            return entry.Resource;
        }

        var resource = upload(source);
        _entries.Add(source, new Entry(resource) { LastUsedFrame = _frame });
        return resource;
    }

    /// <summary>Ends a frame: releases what has gone undrawn for too long.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (source, entry) in _entries)
        {
            if (_frame - entry.LastUsedFrame > RetainFrames)
            {
                _expired.Add(source);
            }
        }

        foreach (var source in _expired)
        {
            _entries.Remove(source, out var entry);
            entry!.Resource.Dispose();
        }

        _expired.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Resource.Dispose();
        }

        _entries.Clear();
    }

    private sealed class Entry(TResource resource)
    {
        public TResource Resource { get; } = resource;

        public int LastUsedFrame { get; set; }
    }
}
