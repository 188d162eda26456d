namespace BalloonBeam.Game.Game.Levels;

/// <summary>The level name index, stored as JSON: one object whose only member "LevelNames" lists the names.</summary>
public sealed record LevelInfo(string[] LevelNames);
