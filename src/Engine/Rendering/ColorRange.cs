using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>A colour picked evenly between two colours each time it is used; a single colour converts to a fixed range.</summary>
public readonly record struct ColorRange(Color First, Color Second)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Sample(Random random) =>
        First == Second ? First : Color.LerpUnclamped(First, Second, random.NextSingle());
}
