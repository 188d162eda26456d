namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// Reaches a tweened value either through the caller's own delegates or through delegates taking the
/// animated object; the second form lets shortcuts share cached static lambdas instead of allocating a
/// closure for every tween.
/// </summary>
internal struct ValueAccess<T>
{
    private Func<T>? _read;
    private Action<T>? _write;
    private Func<object, T>? _readFrom;
    private Action<object, T>? _writeTo;
    private object? _subject;

    internal static ValueAccess<T> Through(Func<T> read, Action<T> write) => new() { _read = read, _write = write };

    internal static ValueAccess<T> On(object subject, Func<object, T> read, Action<object, T> write) =>
        new() { _subject = subject, _readFrom = read, _writeTo = write };

    internal readonly T Read() => _read is not null ? _read() : _readFrom!(_subject!);

    internal readonly void Write(T value)
    {
        if (_write is not null)
        {
            _write(value);
        }
        else
        {
            _writeTo!(_subject!, value);
        }
    }
}
