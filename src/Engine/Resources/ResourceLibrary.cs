using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Resources;

/// <summary>
/// Named resources of one world: prefabs, text, JSON, textures, sprites, audio clips, fonts. Names are
/// case-sensitive paths without extension ("LevelOrder/_names"). One name may hold several assets of
/// different kinds (a PNG is both a texture and a sprite); <see cref="Load{T}"/> picks the first of the
/// kind asked for. Assets added lazily are decoded on first load and kept.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly World _world;
    private readonly Dictionary<string, List<ResourceEntry>> _entries = new(StringComparer.Ordinal);

    internal ResourceLibrary(World world) => _world = world;

    public IEnumerable<string> Names => _entries.Keys;

    /// <summary>Adds an asset already in memory under <paramref name="name"/>.</summary>
    public void Add(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Entries(name).Add(ResourceEntry.Loaded(asset));
    }

    /// <summary>Adds an asset of type <typeparamref name="T"/> that <paramref name="load"/> makes on first use.</summary>
    public void AddLazy<T>(string name, Func<T> load)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        Entries(name).Add(ResourceEntry.Lazy(typeof(T), load));
    }

    /// <summary>Registers a prefab: <paramref name="build"/> fills a fresh root object on each instantiation.</summary>
    public Prefab AddPrefab(string name, Action<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var prefab = new Prefab(_world, name, build);
        Add(name, prefab);
        return prefab;
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    /// <summary>The asset of kind <typeparamref name="T"/> under <paramref name="name"/>, or null when there is none.</summary>
    public T? Load<T>(string name)
        where T : class
    {
        if (!_entries.TryGetValue(name, out var entries))
        {
            return null;
        }

        foreach (var entry in entries)
        {
            if (typeof(T).IsAssignableFrom(entry.AssetType))
            {
                return (T)entry.Value;
            }
        }

        return null;
    }

    /// <summary>A new instance of the named prefab, or null when no prefab has that name.</summary>
    public GameObject? Instantiate(string name, Transform? parent = null) => Load<Prefab>(name)?.Instantiate(parent);

    private List<ResourceEntry> Entries(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_entries.TryGetValue(name, out var entries))
        {
            entries = [];
            _entries.Add(name, entries);
        }

        return entries;
    }
}
