using BalloonBeam.Ecs.Attributes;

namespace BalloonBeam.Game.App;

/// <summary>Puts a component into the Config context.</summary>
public sealed class ConfigAttribute() : ContextAttribute("Config");
