namespace BalloonBeam.Ecs;

/// <summary>A last-in-first-out pool: <see cref="Get"/> hands out the most recently pushed item,
/// or a new one from the factory when the pool is empty. The pool never shrinks.</summary>
public sealed class ObjectPool<T>
{
    private readonly Stack<T> _items = new();
    private readonly Func<T> _factory;
    private readonly Action<T>? _reset;

    /// <param name="factory">Makes a new item when the pool is empty.</param>
    /// <param name="reset">Runs on every pushed item before it is stored.</param>
    public ObjectPool(Func<T> factory, Action<T>? reset = null)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _factory = factory;
        _reset = reset;
    }

    public int count => _items.Count;

    public T Get() => _items.Count > 0 ? _items.Pop() : _factory();

    public void Push(T item)
    {
        _reset?.Invoke(item);
        _items.Push(item);
    }
}
