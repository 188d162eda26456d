namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// The process-wide table of shader property ids. A name gets its id the first time it is asked for and
/// keeps it for the life of the process, so views can hold ids in static fields and compare integers
/// instead of strings on every draw. Safe to call from static initialisers on any thread.
/// </summary>
public static class ShaderProperty
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, int> IdsByName = new(StringComparer.Ordinal);
    private static readonly List<string> NamesById = [];

    /// <summary>The main tint of a surface.</summary>
    public static readonly int BaseColor = ToId("_BaseColor");

    /// <summary>The main texture of a surface.</summary>
    public static readonly int BaseMap = ToId("_BaseMap");

    /// <summary>The lower corner of the box a floor shader fades its pattern within.</summary>
    public static readonly int BoundsMin = ToId("_BoundsMin");

    /// <summary>The upper corner of that box.</summary>
    public static readonly int BoundsMax = ToId("_BoundsMax");

    /// <summary>The id of <paramref name="name"/>; names are case-sensitive.</summary>
    public static int ToId(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            if (!IdsByName.TryGetValue(name, out var id))
            {
                id = NamesById.Count;
                NamesById.Add(name);
                IdsByName.Add(name, id);
            }

            return id;
        }
    }

    public static bool IsKnown(int id)
    {
        lock (Gate)
        {
            return (uint)id < (uint)NamesById.Count;
        }
    }

    /// <summary>The name an id was made from; throws for an id no name was given.</summary>
    public static string NameOf(int id)
    {
        lock (Gate)
        {
            return (uint)id < (uint)NamesById.Count
                ? NamesById[id]
                : throw new ArgumentOutOfRangeException(nameof(id), id, "No shader property has this id.");
        }
    }
}
