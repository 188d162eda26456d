/*
 * Decides whether an entity matches three index sets, and compares, hashes and prints matchers by
 * those sets. Create normalizes each set before the constructor joins them and computes the hash;
 * the chaining methods go through Create again with one set replaced. Group reads the three arrays
 * and tests entities itself, so a change to the logic of Matches has to be made there as well. The
 * arrays are handed out uncopied, and the stored hash relies on their contents staying as they
 * were.
 */
using System.Text;

namespace BalloonBeam.Ecs;

/// <summary>Immutable all-of / any-of / none-of matcher; chaining returns a new matcher.</summary>
internal sealed class CompoundMatcher<TEntity> : IAllOfMatcher<TEntity>
    where TEntity : Entity
{
    private readonly int _hash;
    private string? _description;
    private string[]? _componentNames;

    private CompoundMatcher(int[] allOf, int[] anyOf, int[] noneOf, string[]? componentNames)
    {
        allOfIndices = allOf;
        anyOfIndices = anyOf;
        noneOfIndices = noneOf;
        // All-of {4, 1} with none-of {2} gives [1, 2, 4]; Group sizes its rule table by the last
        // entry, which must be the largest.
        indices = Normalize([.. allOf, .. anyOf, .. noneOf]);
        _componentNames = componentNames;
        var hash = new HashCode();
        Hash(ref hash, allOf);
        // The negative separators mark where a set ends: all-of {1, 2} feeds 1, 2, -1, -2, while
        // all-of {1} with any-of {2} feeds 1, -1, 2, -2.
        hash.Add(-1);
        Hash(ref hash, anyOf);
        hash.Add(-2);
        Hash(ref hash, noneOf);
        _hash = hash.ToHashCode();
    }

    public int[] indices { get; }

    public int[] allOfIndices { get; }

    public int[] anyOfIndices { get; }

    public int[] noneOfIndices { get; }

    public string[]? componentNames
    {
        get => _componentNames;
        set
        {
            _componentNames = value;
            // The cached text may hold the old names, so the next ToString has to build it anew.
            _description = null;
        }
    }

    public static CompoundMatcher<TEntity> Create(int[] allOf, int[] anyOf, int[] noneOf, string[]? componentNames)
    {
        ArgumentNullException.ThrowIfNull(allOf);
        ArgumentNullException.ThrowIfNull(anyOf);
        ArgumentNullException.ThrowIfNull(noneOf);
        var matcher = new CompoundMatcher<TEntity>(Normalize(allOf), Normalize(anyOf), Normalize(noneOf), componentNames);
        // Refuses empty and none-of-only matchers, which also guarantees that indices has a last
        // entry for Group to read.
        if (matcher.allOfIndices.Length == 0 && matcher.anyOfIndices.Length == 0)
        {
            throw new MatcherException($"The matcher {matcher} needs at least one all-of or any-of component index.");
        }

        return matcher;
    }

    public static int[] MergeIndices(IMatcher<TEntity>[] matchers)
    {
        ArgumentNullException.ThrowIfNull(matchers);
        var merged = new int[matchers.Length];
        for (var i = 0; i < matchers.Length; i++)
        {
            var matcherIndices = matchers[i].indices;
            // Merging keeps just the index, so a matcher of two would lose whether it wanted both
            // or either.
            if (matcherIndices.Length != 1)
            {
                throw new MatcherException(
                    $"Only single-component matchers can be combined, but {matchers[i]} has {matcherIndices.Length} indices.");
            }

            merged[i] = matcherIndices[0];
        }

        return merged;
    }

    public static string[]? NamesOf(IMatcher<TEntity>[] matchers)
    {
        foreach (var matcher in matchers)
        {
            // The first names found serve the whole result; arrays of different matchers are not
            // merged.
            if (matcher is ICompoundMatcher<TEntity> { componentNames: { } names })
            {
                return names;
            }
        }

        return null;
    }

    public IAnyOfMatcher<TEntity> AnyOf(params int[] indices) =>
        Create(allOfIndices, indices, noneOfIndices, _componentNames);

    public IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers) =>
        Create(allOfIndices, MergeIndices(matchers), noneOfIndices, _componentNames ?? NamesOf(matchers));

    public INoneOfMatcher<TEntity> NoneOf(params int[] indices) =>
        Create(allOfIndices, anyOfIndices, indices, _componentNames);

    public INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers) =>
        Create(allOfIndices, anyOfIndices, MergeIndices(matchers), _componentNames ?? NamesOf(matchers));

    public bool Matches(TEntity entity) =>
        entity.HasComponents(allOfIndices)
        && (anyOfIndices.Length == 0 || entity.HasAnyComponent(anyOfIndices))
        && !entity.HasAnyComponent(noneOfIndices);

    public override bool Equals(object? obj) =>
        obj is CompoundMatcher<TEntity> other
        && other._hash == _hash
        && allOfIndices.AsSpan().SequenceEqual(other.allOfIndices)
        && anyOfIndices.AsSpan().SequenceEqual(other.anyOfIndices)
        && noneOfIndices.AsSpan().SequenceEqual(other.noneOfIndices);

    public override int GetHashCode() => _hash;

    /// <summary>"AllOf(Position, Velocity).NoneOf(Frozen)", with indices where names are unknown.</summary>
    public override string ToString()
    {
        if (_description is null)
        {
            var text = new StringBuilder();
            Describe(text, "AllOf", allOfIndices);
            Describe(text, "AnyOf", anyOfIndices);
            Describe(text, "NoneOf", noneOfIndices);
            // Reached when all three sets are empty, as in the message of the exception Create
            // throws.
            _description = text.Length == 0 ? "AllOf()" : text.ToString();
        }

        return _description;
    }

    private static int[] Normalize(int[] indices)
    {
        // Turns [5, 2, 5] into [2, 5], apart from the caller's array, so later writes to that one
        // do not reach the matcher.
        var sorted = new SortedSet<int>(indices);
        return [.. sorted];
    }

    private static void Hash(ref HashCode hash, int[] indices)
    {
        foreach (var index in indices)
        {
            hash.Add(index);
        }
    }

    private void Describe(StringBuilder text, string label, int[] indexSet)
    {
        if (indexSet.Length == 0)
        {
            return;
        }

        if (text.Length > 0)
        {
            text.Append('.');
        }

        text.Append(label).Append('(');
        for (var i = 0; i < indexSet.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            var index = indexSet[i];
            // The unsigned cast makes a negative index huge, so one comparison sends it and one
            // past the end to the numeric fallback.
            if (_componentNames is not null && (uint)index < (uint)_componentNames.Length)
            {
                text.Append(_componentNames[index]);
            }
            else
            {
                text.Append(index);
            }
        }

        text.Append(')');
    }
}
