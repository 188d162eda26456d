namespace BalloonBeam.Game.Config;

/// <summary>The level name index: the names of the level images in play order, as the level tool exported them.</summary>
public sealed record LevelInfo(IReadOnlyList<string> LevelNames);
