namespace BalloonBeam.Ecs;

/// <summary>A matcher made of all-of, any-of and none-of index sets. Two compound matchers are
/// equal when their three sets are equal.</summary>
public interface ICompoundMatcher<TEntity> : IMatcher<TEntity>
    where TEntity : Entity
{
    int[] allOfIndices { get; }

    int[] anyOfIndices { get; }

    int[] noneOfIndices { get; }

    /// <summary>Component names by index, used only to print the matcher.</summary>
    string[]? componentNames { get; set; }
}
