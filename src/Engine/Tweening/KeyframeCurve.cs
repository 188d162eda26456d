namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// A curve through authored keys, each segment a cubic Hermite spline between two keys with their
/// slopes. Outside the keys it holds the first or last value. Used to ease tweens by an artist's
/// curve, where progress 0 to 1 is read along the curve's time axis.
/// </summary>
public sealed class KeyframeCurve
{
    private readonly CurveKey[] _keys;

    /// <param name="keys">At least one key; they are sorted by time, and keys sharing a time keep their order.</param>
    public KeyframeCurve(params ReadOnlySpan<CurveKey> keys)
    {
        if (keys.IsEmpty)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        for (var i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || !float.IsFinite(keys[i].Value))
            {
                throw new ArgumentException($"Key {i} has a time or value that is not a finite number.", nameof(keys));
            }
        }

        _keys = keys.ToArray();
        // A stable insertion sort: authored curves are short and usually already in order.
        for (var i = 1; i < _keys.Length; i++)
        {
            var key = _keys[i];
            var j = i - 1;
            while (j >= 0 && _keys[j].Time > key.Time)
            {
                _keys[j + 1] = _keys[j];
                j--;
            }

            _keys[j + 1] = key;
        }
    }

    public ReadOnlySpan<CurveKey> Keys => _keys;

    public float Evaluate(float time)
    {
        var last = _keys.Length - 1;
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        if (time >= _keys[last].Time)
        {
            return _keys[last].Value;
        }

        var next = FirstKeyAfter(time);
        var from = _keys[next - 1];
        var to = _keys[next];
        if (float.IsInfinity(from.OutSlope) || float.IsInfinity(to.InSlope))
        {
            return from.Value;
        }

        var span = to.Time - from.Time;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var startWeight = (2f * s3) - (3f * s2) + 1f;
        var startSlopeWeight = s3 - (2f * s2) + s;
        var endWeight = (3f * s2) - (2f * s3);
        var endSlopeWeight = s3 - s2;
        return (startWeight * from.Value)
            + (startSlopeWeight * span * from.OutSlope)
            + (endWeight * to.Value)
            + (endSlopeWeight * span * to.InSlope);
    }

    // The caller has ruled out times outside the keys, so the answer lies in 1..last and the segment
    // before it has a positive span.
    private int FirstKeyAfter(float time)
    {
        int low = 1, high = _keys.Length - 1;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_keys[middle].Time > time)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }

        return low;
    }
}
