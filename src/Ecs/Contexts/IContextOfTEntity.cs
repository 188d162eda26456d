namespace BalloonBeam.Ecs;

public interface IContext<TEntity> : IContext
    where TEntity : Entity
{
    event ContextEntityChanged<TEntity>? OnEntityCreated;

    /// <summary>Raised when an entity is about to lose its components on destroy.</summary>
    event ContextEntityChanged<TEntity>? OnEntityWillBeDestroyed;

    event ContextEntityChanged<TEntity>? OnEntityDestroyed;

    event ContextGroupChanged<TEntity>? OnGroupCreated;

    TEntity CreateEntity();

    bool HasEntity(TEntity entity);

    /// <summary>The live entities as an array that is cached until an entity is created or destroyed.</summary>
    TEntity[] GetEntities();

    /// <summary>The group for the matcher; equal matchers get the same group object.</summary>
    IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher);
}
