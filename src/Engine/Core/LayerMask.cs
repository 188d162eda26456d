/*
 * Builds and tests immutable layer sets; the factories and With pass each index through Bit, which
 * throws outside 0..31, while Contains just answers false there.
 */
namespace BalloonBeam.Engine.Core;

/// <summary>A set of layers as a bit mask, bit n for layer n.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(~0);

    public static LayerMask Nothing => default;

    /// <summary>
    /// No layers gives an empty mask, and duplicates are harmless because bits are OR-ed: 2, 3, 3
    /// gives 4 | 8 = 12.
    /// </summary>
    public static LayerMask FromLayers(params ReadOnlySpan<int> layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            value |= Bit(layer);
        }

        return new LayerMask(value);
    }

    /// <summary>The mask of the named layers; an unknown name is a programming error and throws.</summary>
    public static LayerMask FromNames(params ReadOnlySpan<string> names)
    {
        var value = 0;
        foreach (var name in names)
        {
            var layer = Layers.NameToLayer(name);
            // Checked before Bit so that the exception names the unknown layer instead of
            // reporting index -1.
            if (layer < 0)
            {
                throw new ArgumentException($"There is no layer named '{name}'.", nameof(names));
            }

            value |= Bit(layer);
        }

        return new LayerMask(value);
    }

    /// <summary>
    /// The range test is needed because C# takes int shift counts modulo 32, so layer 32 would read
    /// as layer 0. Layer 31 is the sign bit, hence != 0 rather than &gt; 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Value | Bit(layer));

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Value & b.Value);

    private static int Bit(int layer) => layer is >= 0 and < Layers.Count
        ? 1 << layer
        : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer is 0..{Layers.Count - 1}.");
}
