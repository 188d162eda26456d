/*
 * Keeps services in two independent forms: a dictionary keyed by type for look-up, and ordered
 * lists exposed to the engine through internal views. Registering a service for look-up adds it to
 * no list, and adding it to a list does not make it findable, so one that needs both takes both
 * calls. Replacing a registration likewise leaves the lists as they were.
 */
using BalloonBeam.Engine.Loop;

namespace BalloonBeam.Engine.Core;

/// <summary>
/// The services of one world: look-up by type, plus the per-frame, after-frame and application-state
/// slots the loop calls in registration order.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _byType = [];
    private readonly List<IFrameService> _frameServices = [];
    private readonly List<IAfterFrameService> _afterFrameServices = [];
    private readonly List<IApplicationStateListener> _applicationStateListeners = [];

    /// <summary>
    /// A live view of the list, not a copy: adding or removing a service during a foreach over it
    /// makes the enumerator throw.
    /// </summary>
    internal IReadOnlyList<IFrameService> FrameServices => _frameServices;

    internal IReadOnlyList<IAfterFrameService> AfterFrameServices => _afterFrameServices;

    internal IReadOnlyList<IApplicationStateListener> ApplicationStateListeners => _applicationStateListeners;

    /// <summary>Makes <paramref name="service"/> the one found by <see cref="Get{T}"/>; replaces an earlier one.</summary>
    public void Register<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        // The key is the type argument, not the runtime type, so a service registered under an
        // interface is not found by its class.
        _byType[typeof(T)] = service;
    }

    public T Get<T>()
        where T : class =>
        TryGet<T>(out var service)
            ? service
            : throw new InvalidOperationException($"No {typeof(T).Name} is registered in this world.");

    public bool TryGet<T>(out T service)
        where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var found))
        {
            // Cannot fail, since Register stores only a T under typeof(T).
            service = (T)found;
            return true;
        }

        // Null despite the signature, so callers must check the result before using the service.
        service = null!;
        return false;
    }

    public void AddFrameService(IFrameService service) => AddOnce(_frameServices, service);

    public bool RemoveFrameService(IFrameService service) => _frameServices.Remove(service);

    public void AddAfterFrameService(IAfterFrameService service) => AddOnce(_afterFrameServices, service);

    public bool RemoveAfterFrameService(IAfterFrameService service) => _afterFrameServices.Remove(service);

    public void AddApplicationStateListener(IApplicationStateListener listener) => AddOnce(_applicationStateListeners, listener);

    public bool RemoveApplicationStateListener(IApplicationStateListener listener) => _applicationStateListeners.Remove(listener);

    private static void AddOnce<T>(List<T> list, T item)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(item);
        // A repeated add keeps the first position, and a single remove undoes it.
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
