namespace BalloonBeam.Ecs;

public interface IMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>Every component index the matcher looks at, sorted and distinct.</summary>
    int[] indices { get; }

    bool Matches(TEntity entity);
}
