using BalloonBeam.Ecs.Attributes;

namespace BalloonBeam.Game.App;

/// <summary>Puts a component into the Audio context.</summary>
public sealed class AudioAttribute() : ContextAttribute("Audio");
