using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.App.Views;

/// <summary>
/// The base of every view that shows one Game entity: it links its object to the entity, hears when the
/// entity is flagged <c>Destroyed</c>, and then goes away — destroyed, or back into the pool it came from.
/// A plain linked view also marks objects such as the canvases that views are placed under.
/// </summary>
public class LinkedView : Behaviour, IView, IGameDestroyedListener
{
    private GameEntity? _linkedEntity;
    private Contexts? _contexts;

    public string name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public GameObject gameObject => GameObject;

    /// <summary>The entity this view shows; set by <see cref="Link"/>.</summary>
    public GameEntity LinkedEntity => _linkedEntity ?? throw new InvalidOperationException($"View '{Name}' is not linked to an entity.");

    protected Contexts Contexts => _contexts ?? throw new InvalidOperationException($"View '{Name}' is not linked to an entity.");

    public virtual void Link(Contexts contexts, GameEntity entity)
    {
        _linkedEntity = entity;
        _contexts = contexts;
        GameObject.SetActive(true);
        GameObject.Link(entity);
        entity.AddGameDestroyedListener(this);
    }

    public virtual void OnDestroyed(GameEntity entity) => Cleanup(entity.isPooled);

    protected virtual void Cleanup(bool isPooled)
    {
        GameObject.Unlink();
        if (!isPooled)
        {
            GameObject.Destroy();
            return;
        }

        GameObject.SetActive(false);
        var pool = Contexts.game.GetEntityWithObjectPool(name)
            ?? throw new InvalidOperationException($"Pooled view '{name}' has no pool to go back to.");
        pool.objectPool.Value.Push(this);
    }
}
