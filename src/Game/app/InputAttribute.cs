using BalloonBeam.Ecs.Attributes;

namespace BalloonBeam.Game.App;

/// <summary>Puts a component into the Input context.</summary>
public sealed class InputAttribute() : ContextAttribute("Input");
