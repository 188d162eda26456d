using BalloonBeam.Ecs.Attributes;

namespace BalloonBeam.Game.App;

/// <summary>Puts a component into the GameState context.</summary>
public sealed class GameStateAttribute() : ContextAttribute("GameState");
