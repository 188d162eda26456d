using BalloonBeam.Ecs;

namespace BalloonBeam.Game.App;

/// <summary>The place for game-scene systems that must run after every event system of the frame; empty so far.</summary>
public sealed class GameAfterEventsSystems() : Feature(nameof(GameAfterEventsSystems));
