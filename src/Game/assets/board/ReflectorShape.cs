using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Game.Assets.Board;

/// <summary>
/// The mirror block every reflector model is built on, and what it does to a beam.
/// </summary>
/// <remarks>
/// <para>
/// Seen in the reflector's own frame — before the view turns it by the signed angle from right to its piece
/// direction, about z — the block is a right isosceles triangle filling the lower left half of its cell:
/// its two short faces lie along the cell's left and bottom sides, and its long face, the mirror, runs from
/// the top left to the bottom right corner straight through the cell's centre, facing up and right.
/// </para>
/// <para>
/// A beam runs along the rows and columns through cell centres, so it always meets a face square on or at
/// 45°. Meeting the mirror it turns a quarter and leaves from the centre along the other open side. Meeting
/// a short face it hits head-on and stops. So a reflector pointing in direction d is open towards d and
/// towards <see cref="DirectionUtility.Next"/>(d), a quarter turn counter-clockwise: a beam arriving from
/// either open side leaves through the other, and a beam arriving from the two closed sides ends there.
/// </para>
/// </remarks>
public static class ReflectorShape
{
    /// <summary>Half the length of a short face: the block spans nearly its cell's width, a gap short of its neighbours.</summary>
    public const float HalfSide = 0.45f;

    /// <summary>The collider's outline in the reflector's frame, counter-clockwise; the side from the second to the third corner is the mirror.</summary>
    public static ReadOnlySpan<Vector2> Outline => OutlineCorners;

    /// <summary>The mirror's outward normal in the reflector's frame.</summary>
    public static Vector2 MirrorNormal { get; } = Vector2.Normalize(Vector2.One);

    private static readonly Vector2[] OutlineCorners = [new(-HalfSide, -HalfSide), new(HalfSide, -HalfSide), new(-HalfSide, HalfSide)];

    /// <summary>
    /// Where a beam travelling along <paramref name="travel"/> goes after meeting a reflector that points in
    /// <paramref name="pieceDirection"/>: true with the new travel direction when the mirror turns it, false
    /// when the block stops it.
    /// </summary>
    public static bool TryTurn(Vector2Int pieceDirection, Vector2Int travel, out Vector2Int outgoing)
    {
        var open = pieceDirection;
        var otherOpen = DirectionUtility.Next(pieceDirection);
        outgoing = travel == -open ? otherOpen : travel == -otherOpen ? open : Vector2Int.Zero;
        return outgoing != Vector2Int.Zero;
    }
}
