using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.LevelTool.Model;

/// <summary>A reflector (with its solution direction) or a laser source (with its firing direction) in a cell.</summary>
public readonly record struct Piece(Vector2Int Cell, Direction Direction);
