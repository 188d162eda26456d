using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Resources;

namespace BalloonBeam.Game.App.Views;

/// <summary>
/// Loaded assets of one kind by name, never evicted. A name that found nothing is remembered too, and
/// warned about on every load, so a missing asset shows up each time something asks for it.
/// </summary>
public sealed class AssetCache<T>(ResourceLibrary resources, NamedLogger logger)
    where T : class
{
    private readonly Dictionary<string, T?> _loaded = new(StringComparer.Ordinal);

    public T? Load(string name)
    {
        if (!_loaded.TryGetValue(name, out var asset))
        {
            asset = resources.Load<T>(name);
            _loaded.Add(name, asset);
        }

        if (asset is null)
        {
            logger.Warn("Loaded " + name + " but was null");
        }

        return asset;
    }
}
