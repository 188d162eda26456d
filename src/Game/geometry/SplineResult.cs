/*
 * Pairs a position with a tangent in one immutable value.
 */
using System.Numerics;

namespace BalloonBeam.Game.Geometry;

/// <summary>
/// Equality compares both vectors exactly, without tolerance.
/// </summary>
public readonly record struct SplineResult(Vector3 Position, Vector3 Tangent);
