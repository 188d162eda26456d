namespace BalloonBeam.Game.Geometry;

/// <summary>
/// A lookup from strictly increasing keys to values with linear interpolation between entries,
/// clamped to the first and last value outside the keys' range.
/// </summary>
internal sealed class MonotoneTable
{
    private readonly List<float> _keys = [];
    private readonly List<float> _values = [];

    public void Clear()
    {
        _keys.Clear();
        _values.Clear();
    }

    /// <summary>Appends an entry; a key not above the last one is dropped, so the first value reached for a key wins.</summary>
    public void Add(float key, float value)
    {
        if (_keys.Count > 0 && key <= _keys[^1])
        {
            return;
        }

        _keys.Add(key);
        _values.Add(value);
    }

    public float Lookup(float key)
    {
        int index = _keys.BinarySearch(key);
        if (index < 0)
        {
            index = ~index;
        }

        if (index == _keys.Count)
        {
            return _values[^1];
        }

        if (index == 0)
        {
            return _values[0];
        }

        float previous = _keys[index - 1];
        float fraction = (key - previous) / (_keys[index] - previous);
        return _values[index - 1] + ((_values[index] - _values[index - 1]) * fraction);
    }
}
