using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// The parts of the light the scene does not say: the key light used while no directional light is
/// enabled (direction in world space, the way the light travels), and the soft rim that lifts
/// silhouettes off pastel backgrounds. The ambient term is the scene's own.
/// </summary>
public sealed record SceneLighting(Vector3 FallbackDirection, Color FallbackColor, Color RimColor)
{
    /// <summary>Bright and soft: a warm key light from the upper left, in front of the board.</summary>
    public static SceneLighting Default { get; } = new(
        Vector3.Normalize(new Vector3(0.45f, -0.7f, 0.55f)),
        new Color(0.72f, 0.7f, 0.66f),
        new Color(0.28f, 0.28f, 0.32f));
}
