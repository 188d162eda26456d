using BalloonBeam.Ecs.Attributes;

namespace BalloonBeam.Game.App;

/// <summary>Puts a component into the App context.</summary>
public sealed class AppAttribute() : ContextAttribute("App");
