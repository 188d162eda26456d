using BalloonBeam.Ecs;
using BalloonBeam.Game.Ui;

namespace BalloonBeam.Game.App;

/// <summary>Lookups through the primary entity indices that <see cref="Contexts"/> builds.</summary>
public static class ContextsExtensions
{
    public static AppEntity? GetEntityWithModalStack(this AppContext context, ModalCategory category) =>
        Index<AppEntity, ModalCategory>(context, Contexts.ModalStack).GetEntity(category);

    public static GameEntity? GetEntityWithObjectPool(this GameContext context, string id) =>
        Index<GameEntity, string>(context, Contexts.ObjectPool).GetEntity(id);

    /// <summary>The entity registered for <paramref name="value"/> itself, not for an object equal to it.</summary>
    public static AppEntity? GetEntityWithPendingInitialization(this AppContext context, object value) =>
        Index<AppEntity, object>(context, Contexts.PendingInitialization).GetEntity(value);

    public static AppEntity? GetEntityWithTheme(this AppContext context, string id) =>
        Index<AppEntity, string>(context, Contexts.Theme).GetEntity(id);

    private static PrimaryEntityIndex<TEntity, TKey> Index<TEntity, TKey>(IContext context, string name)
        where TEntity : Entity
        where TKey : notnull =>
        (PrimaryEntityIndex<TEntity, TKey>)context.GetEntityIndex(name);
}
