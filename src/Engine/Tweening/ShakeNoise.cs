namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// A small seeded generator for shake patterns: a Weyl sequence passed through an integer mixer, which
/// is plenty for wobbles and keeps shakes reproducible without touching the game's random services.
/// </summary>
internal struct ShakeNoise(int seed)
{
    private const uint Golden = 0x9E3779B9u;
    private const uint FirstMultiplier = 0x85EBCA6Bu;
    private const uint SecondMultiplier = 0xC2B2AE35u;
    private const float ToUnit = 1f / uint.MaxValue;

    private uint _state = unchecked((uint)seed);

    /// <summary>A number in −1..1.</summary>
    internal float NextSigned()
    {
        _state = unchecked(_state + Golden);
        var z = _state;
        z = unchecked((z ^ (z >> 16)) * FirstMultiplier);
        z = unchecked((z ^ (z >> 13)) * SecondMultiplier);
        z ^= z >> 16;
        return (z * ToUnit * 2f) - 1f;
    }
}
