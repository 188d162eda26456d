/*
 * Holds either a finished asset or a loader that the first read of Value runs; the result is then
 * kept, so later reads return the same object.
 */
namespace BalloonBeam.Engine.Resources;

/// <summary>One asset under a name: its kind, and the asset or the means to make it.</summary>
internal sealed class ResourceEntry
{
    private Func<object>? _load;
    private object? _value;

    private ResourceEntry(Type assetType, object? value, Func<object>? load)
    {
        AssetType = assetType;
        _value = value;
        _load = load;
    }

    public Type AssetType { get; }

    public object Value
    {
        get
        {
            if (_load is not null)
            {
                _value = _load() ?? throw new InvalidOperationException($"Loading a {AssetType.Name} produced nothing.");
                // Dropped only after success, so a loader that throws or returns null stays in
                // place and runs again on the next read.
                _load = null;
            }

            return _value!;
        }
    }

    public static ResourceEntry Loaded(object asset) => new(asset.GetType(), asset, null);

    public static ResourceEntry Lazy(Type assetType, Func<object> load) => new(assetType, null, load);
}
