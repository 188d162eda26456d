using BalloonBeam.Ecs.Attributes;

namespace BalloonBeam.Game.App;

/// <summary>Puts a component into the Game context.</summary>
public sealed class GameAttribute() : ContextAttribute("Game");
