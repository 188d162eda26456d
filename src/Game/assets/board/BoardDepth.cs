namespace BalloonBeam.Game.Assets.Board;

/// <summary>
/// Heights of the board's art along z. The beam runs in the plane z = 0; the camera looks along +z, so the
/// floor lies behind that plane and everything standing on it rises towards the viewer, through the beam's
/// plane, so that walls and blocks catch the beam.
/// </summary>
internal static class BoardDepth
{
    /// <summary>The floor's surface. Shallow pieces keep their sides out of sight, so neighbours never seem to touch.</summary>
    public const float Floor = 0.35f;

    /// <summary>The tops of the blocks on the board: reflectors and the laser source.</summary>
    public const float PieceTop = -0.2f;

    /// <summary>The tops of the backdrop's walls, above the pieces.</summary>
    public const float WallTop = -0.5f;

    /// <summary>Half the depth of the pieces' colliders, centred on the beam's plane.</summary>
    public const float ColliderHalfDepth = 0.5f;
}
