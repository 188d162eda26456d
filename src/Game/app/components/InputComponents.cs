using BalloonBeam.Ecs;
using BalloonBeam.Ecs.Attributes;

namespace BalloonBeam.Game.App.Components;

// The Input context: whether the player may act.

/// <summary>The player may tap pieces.</summary>
[Input, Unique]
public sealed class InputAllowedComponent : IComponent;
