using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// The light every lit mesh of a frame shares: an ambient term, one directional light and a soft rim
/// that lifts silhouettes off pastel backgrounds. The direction is in world space, the way the light travels.
/// </summary>
public sealed record SceneLighting(Color Ambient, Vector3 Direction, Color LightColor, Color RimColor)
{
    /// <summary>Bright and soft: a warm key light from the upper left, in front of the board.</summary>
    public static SceneLighting Default { get; } = new(
        new Color(0.42f, 0.42f, 0.48f),
        Vector3.Normalize(new Vector3(0.45f, -0.7f, 0.55f)),
        new Color(0.72f, 0.7f, 0.66f),
        new Color(0.28f, 0.28f, 0.32f));
}
