using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Game.Views;

/// <summary>How the board's pieces are turned: their own right points along their direction.</summary>
public static class DirectionAngle
{
    /// <summary>The signed turn about z from right to <paramref name="direction"/>: right 0°, up 90°, left 180°, down −90°.</summary>
    public static float Of(Vector2Int direction) => Rotations.SignedAngleAboutZ(Vector2.UnitX, direction);

    public static Quaternion RotationOf(Vector2Int direction) => Rotations.AboutZ(Of(direction));
}
