namespace BalloonBeam.Game.App.Services;

/// <summary>
/// A seeded pseudo-random generator with a fixed algorithm (a subtractive generator over 55 lagged
/// values), so that a seed gives the same sequence on every machine and runtime: level shuffles and
/// reflector start directions must be reproducible from the level number alone.
/// </summary>
public sealed class RandomService
{
    private const int Modulus = int.MaxValue;
    private const int SeedBase = 161_803_398;
    private const int StateLength = 56;
    private const int LagDistance = 21;
    private const int Spread = 21;
    private const int MixingRounds = 4;
    private const int MixingOffset = 30;
    private const double Scale = 1.0 / Modulus;

    private readonly int[] _state = new int[StateLength];
    private int _i;
    private int _j;

    public RandomService(int seed) => Reseed(seed);

    /// <summary>The generator for app-level choices, seeded at start-up.</summary>
    public static RandomService App { get; set; } = null!;

    /// <summary>The generator for purely visual variation, seeded at start-up.</summary>
    public static RandomService View { get; set; } = null!;

    /// <summary>The generator of the game side, seeded from <see cref="App"/> when the game services start.</summary>
    public static RandomService Game { get; set; } = null!;

    public int Seed { get; private set; }

    /// <summary>Starts the sequence of <paramref name="seed"/> again, as a new generator of that seed would.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        FillState(seed);
        _i = 0;
        _j = LagDistance;
    }

    /// <summary>The next raw sample, 0 ≤ x &lt; 2 147 483 647.</summary>
    public int Int()
    {
        if (++_i >= StateLength)
        {
            _i = 1;
        }

        if (++_j >= StateLength)
        {
            _j = 1;
        }

        var result = unchecked(_state[_i] - _state[_j]);
        if (result == Modulus)
        {
            result--;
        }

        if (result < 0)
        {
            result += Modulus;
        }

        _state[_i] = result;
        return result;
    }

    /// <summary>0 ≤ x &lt; <paramref name="maxValue"/> (0 when it is 0).</summary>
    public int Int(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return (int)(Sample() * maxValue);
    }

    /// <summary><paramref name="minValue"/> ≤ x &lt; <paramref name="maxValue"/>, or <paramref name="minValue"/> when they are equal.</summary>
    public int Int(int minValue, int maxValue)
    {
        if (minValue > maxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(minValue), minValue, $"The lower bound must not exceed the upper bound {maxValue}.");
        }

        return (int)Math.Floor(Sample() * ((long)maxValue - minValue)) + minValue;
    }

    /// <summary>0 ≤ x &lt; 1.</summary>
    public float Float() => (float)Sample();

    public float Float(float minValue, float maxValue) => ((maxValue - minValue) * Float()) + minValue;

    public T Element<T>(IReadOnlyList<T> elements)
    {
        ArgumentNullException.ThrowIfNull(elements);
        if (elements.Count == 0)
        {
            throw new ArgumentException("Cannot pick an element of an empty list.", nameof(elements));
        }

        return elements[Int(0, elements.Count)];
    }

    private double Sample() => Int() * Scale;

    // The algorithm's integers are 32 bits wide and wrap on overflow, which a seed far from the base makes happen.
    private void FillState(int seed)
    {
        unchecked
        {
            var magnitude = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            var mj = SeedBase - magnitude;
            _state[StateLength - 1] = mj;
            var mk = 1;
            for (var n = 1; n < StateLength - 1; n++)
            {
                var k = Spread * n % (StateLength - 1);
                _state[k] = mk;
                mk = mj - mk;
                if (mk < 0)
                {
                    mk += Modulus;
                }

                mj = _state[k];
            }

            for (var round = 0; round < MixingRounds; round++)
            {
                for (var n = 1; n < StateLength; n++)
                {
                    _state[n] -= _state[1 + ((n + MixingOffset) % (StateLength - 1))];
                    if (_state[n] < 0)
                    {
                        _state[n] += Modulus;
                    }
                }
            }
        }
    }
}
