using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.LevelTool.Model;

/// <summary>One cell the beam reaches, the direction it arrived in and the one it leaves in (the same unless it bounced).</summary>
public readonly record struct BeamStep(Vector2Int Cell, Direction Arriving, Direction Leaving);
