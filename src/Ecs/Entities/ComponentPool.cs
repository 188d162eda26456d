using System.Collections;
using System.Runtime.CompilerServices;

namespace BalloonBeam.Ecs;

/// <summary>
/// The removed instances of one component index, handed out again last in, first out; enumerated
/// from the most recently returned.
/// </summary>
/// <remarks>
/// Every replace and remove returns an instance and every add takes one, so push and pop are small
/// enough to inline and store without the runtime check of the stored type that a
/// <c>Stack&lt;IComponent&gt;</c> makes on each push into its interface-typed array.
/// </remarks>
public sealed class ComponentPool : IReadOnlyCollection<IComponent>
{
    private ChunkedStack<IComponent> _items = new();

    public int Count => _items.Count;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(IComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        _items.Push(component);
    }

    /// <summary>Push for the entity's own removals, whose component was present and so is not null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PushPresent(IComponent component) => _items.Push(component);

    /// <exception cref="InvalidOperationException">The pool is empty.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public IComponent Pop() => _items.Pop();

    public IEnumerator<IComponent> GetEnumerator() => ((IEnumerable<IComponent>)_items.ToArray()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
