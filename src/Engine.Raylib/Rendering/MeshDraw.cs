using System.Numerics;
using BalloonBeam.Engine.Rendering;
using EngineColor = BalloonBeam.Engine.Mathematics.Color;
using EngineMesh = BalloonBeam.Engine.Rendering.Mesh;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>Everything that decides the pixels one mesh renderer draws, to tell whether it draws what it drew before.</summary>
internal readonly record struct MeshDraw(MeshRenderer Renderer, EngineMesh Mesh, int MeshVersion, GpuMesh Uploaded, Matrix4x4 ToWorld, EngineColor Color, bool Unlit);
