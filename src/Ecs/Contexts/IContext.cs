namespace BalloonBeam.Ecs;

/// <summary>The part of a context that does not depend on its entity type.</summary>
public interface IContext
{
    ContextInfo contextInfo { get; }

    int totalComponents { get; }

    /// <summary>The number of live (not destroyed) entities.</summary>
    int count { get; }

    /// <summary>One component instance pool per component index, shared by all entities of the context.</summary>
    ComponentPool[] componentPools { get; }

    void DestroyAllEntities();

    void AddEntityIndex(IEntityIndex entityIndex);

    /// <exception cref="ContextException">No index has that name.</exception>
    IEntityIndex GetEntityIndex(string name);
}
