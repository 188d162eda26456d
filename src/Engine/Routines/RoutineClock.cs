namespace BalloonBeam.Engine.Routines;

/// <summary>The frame and the two clocks routine waits are measured against, read from the world's time.</summary>
internal readonly record struct RoutineClock(int Frame, double ScaledNow, double RealNow);
