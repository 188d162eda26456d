using System.Numerics;
using EngineColor = BalloonBeam.Engine.Mathematics.Color;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// What every mesh of a frame is drawn under: the surface (<paramref name="Surface"/> changes whenever it is made
/// anew), its clear colour, the camera and the light.
/// </summary>
internal readonly record struct SceneSetting(
    int Surface,
    int Width,
    int Height,
    EngineColor Background,
    Matrix4x4 View,
    Matrix4x4 Projection,
    EngineColor Ambient,
    Vector3 LightDirection,
    EngineColor LightColor,
    EngineColor RimColor);
