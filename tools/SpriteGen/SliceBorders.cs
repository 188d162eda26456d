namespace BalloonBeam.SpriteGen;

/// <summary>Nine-slice borders in scale-1 pixels, written beside the sprite as "left bottom right top".</summary>
internal readonly record struct SliceBorders(int Left, int Bottom, int Right, int Top)
{
    public static SliceBorders All(int border) => new(border, border, border, border);

    public override string ToString() => $"{Left} {Bottom} {Right} {Top}\n";
}
