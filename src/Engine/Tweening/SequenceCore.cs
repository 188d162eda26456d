namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// A timeline of tweens, waits and callbacks. Children are kept in order of their start time (ties in
/// the order they were added) so that, of two children animating the same value, the later one wins.
/// </summary>
internal sealed class SequenceCore(TweenPool<SequenceCore> pool) : TweenCore, IPooledTween<SequenceCore>
{
    // Before any moment of a loop, so that a callback at time 0 runs when a loop begins.
    private const float BeforeStart = -1f;

    private readonly List<Entry> _entries = [];
    private float _head = BeforeStart;
    private float _lastPlacement;

    internal void Place(float time, TweenCore child)
    {
        var start = time + child.Delay;
        Insert(new Entry(start, child, null));
        child.Owner = this;
        child.IsPlaying = true;
        _lastPlacement = time;
        Duration = MathF.Max(Duration, start + child.TotalDuration);
    }

    internal void PlaceAfterLast(TweenCore child) => Place(_lastPlacement, child);

    internal void Append(TweenCore child) => Place(Duration, child);

    internal void Extend(float seconds) => Duration += seconds;

    internal void PlaceCallback(float time, Action callback)
    {
        Insert(new Entry(time, null, callback));
        Duration = MathF.Max(Duration, time);
    }

    protected override void OnLoopStart()
    {
        if (!PlaysBackwards)
        {
            _head = BeforeStart;
        }
    }

    protected override void ApplyAt(float time, bool notify)
    {
        var from = _head;
        var version = Version;
        if (time >= from)
        {
            // Callbacks run only when the play head passes them going forwards.
            for (var i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                if (entry.Callback is { } callback)
                {
                    if (notify && entry.Start > from && entry.Start <= time)
                    {
                        callback();
                    }
                }
                else if (time >= entry.Start && !IsBehind(entry, time))
                {
                    entry.Tween!.MoveToTime(time - entry.Start, notify);
                }

                if (Version != version)
                {
                    return;
                }
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var child = _entries[i].Tween;
                if (child is not null && child.HasStarted)
                {
                    child.MoveToTime(time - _entries[i].Start, notify: false);
                }
            }
        }

        _head = time;
    }

    protected override void OnDeath()
    {
        foreach (var entry in _entries)
        {
            if (entry.Tween is { } child)
            {
                Runner.Release(child);
            }
        }

        _entries.Clear();
        _head = BeforeStart;
        _lastPlacement = 0f;
    }

    public static SequenceCore Create(TweenPool<SequenceCore> pool) => new(pool);

    internal override void ReturnToPool() => pool.Return(this);

    // A child that already sits at its end stays there; showing it again would only cost a write.
    private static bool IsBehind(Entry entry, float time) =>
        entry.Tween!.ReachedEnd && time - entry.Start >= entry.Tween.TotalDuration;

    private void Insert(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start)
        {
            index--;
        }

        _entries.Insert(index, entry);
    }

    private readonly record struct Entry(float Start, TweenCore? Tween, Action? Callback);
}
