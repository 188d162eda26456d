namespace BalloonBeam.LevelTool.Model;

/// <summary>A balloon the beam reaches, with the bounces it took to get there and its place in the trace.</summary>
public readonly record struct BalloonHit(int Balloon, bool Big, int Bounces, int Step);
