namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// One key of a <see cref="KeyframeCurve"/>: the curve passes through (<see cref="Time"/>, <see cref="Value"/>)
/// and leaves it with slope <see cref="OutSlope"/>; the segment arriving at it ends with slope <see cref="InSlope"/>.
/// An infinite slope on either side of a segment holds the earlier key's value until the later key (a step).
/// </summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);
