namespace BalloonBeam.Engine.Routines;

/// <summary>The two clocks routine waits are measured against, read from the world's time.</summary>
internal readonly record struct RoutineClock(double ScaledNow, double RealNow);
