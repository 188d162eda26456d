using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.App.Views;

/// <summary>
/// The asset cache of one world: one <see cref="AssetCache{T}"/> per requested kind, made on first use.
/// It belongs to a world rather than to the process because resources do: a prefab cached from one
/// world would build its objects in that world.
/// </summary>
public sealed class Assets(ResourceLibrary resources, NamedLogger logger)
{
    /// <summary>The logger the caches warn through.</summary>
    public const string LoggerName = "AssetCache";

    private readonly Dictionary<Type, object> _caches = [];

    /// <summary>The cache registered in <paramref name="world"/>'s services, made and registered on first use.</summary>
    public static Assets Of(World world)
    {
        if (!world.Services.TryGet<Assets>(out var assets))
        {
            assets = new Assets(world.Resources, GameLog.For(LoggerName));
            world.Services.Register(assets);
        }

        return assets;
    }

    /// <summary>The named asset of kind <typeparamref name="T"/>, or null (with a warning) when there is none.</summary>
    public T? Load<T>(string name)
        where T : class => CacheOf<T>().Load(name);

    /// <summary>A new instance of the named view under <paramref name="parent"/>, or at the root.</summary>
    public GameObject Instantiate(string name, Transform? parent = null) =>
        (Load<ViewPrefab>(name) ?? throw new InvalidOperationException($"There is no view named '{name}' to instantiate."))
            .Instantiate(parent);

    private AssetCache<T> CacheOf<T>()
        where T : class
    {
        if (!_caches.TryGetValue(typeof(T), out var cache))
        {
            cache = new AssetCache<T>(resources, logger);
            _caches.Add(typeof(T), cache);
        }

        return (AssetCache<T>)cache;
    }
}
