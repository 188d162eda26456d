using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Game.Camera;

/// <summary>How far the camera stands back so the board fits between the screen's covered edges.</summary>
public static class CameraFraming
{
    /// <summary>Room around the level's bounds for the backdrop's walls and floor.</summary>
    public static readonly Vector3 BoardPadding = new(5f, 6f, 0f);

    private const float DegreesToRadians = 0.017453292f;

    /// <summary>Narrows the field of view the board is fitted into, leaving a margin at the screen's edges.</summary>
    private const float FieldOfViewMarginDegrees = 10f;

    /// <summary>The board's height the vertical fit allows for beyond the box's depth, in units.</summary>
    private const float VerticalReach = 12f + 1f;

    private const float VerticalShare = 0.6f;
    private const float VerticalAngleDivisor = 3f;
    private const float HorizontalMargin = 1f;
    private const float DistanceMargin = 1.1f;

    /// <summary>
    /// The camera's distance from the board for <paramref name="box"/> (the padded level bounds), its vertical
    /// field of view in degrees, its aspect ratio and the screen's height with the safe-area insets at top and bottom.
    /// </summary>
    public static float Distance(Bounds box, float fieldOfView, float aspect, int pixelHeight, int safeAreaTop, int safeAreaBottom)
    {
        var angle = (fieldOfView - FieldOfViewMarginDegrees) * DegreesToRadians;
        var hidden = pixelHeight / (float)(pixelHeight - safeAreaTop - safeAreaBottom);
        var vertical = hidden * (box.Size.Z + VerticalReach) * VerticalShare / MathF.Tan(angle / VerticalAngleDivisor);
        var horizontal = (box.Size.X + HorizontalMargin) * 0.5f / MathF.Tan(angle * 0.5f * aspect);
        return MathF.Max(vertical, horizontal) * DistanceMargin;
    }

    /// <summary>The orthographic size that shows the whole unpadded board.</summary>
    public static float OrthographicSize(Bounds levelBounds) => MathF.Max(levelBounds.Size.X, levelBounds.Size.Y) - 1f;
}
