namespace BalloonBeam.Game.Geometry;

/// <summary>How the two handles at a joint between curves follow each other.</summary>
public enum BezierControlPointMode
{
    Free = 0,
    Aligned = 1,
    Mirrored = 2,
}
