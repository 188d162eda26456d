using BalloonBeam.Ecs;
using BalloonBeam.Ecs.Attributes;

namespace BalloonBeam.Game.App.Components;

// The GameState context: rounds and pause. Every component here is unique.

/// <summary>The player has paused the game.</summary>
[GameState, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class PauseComponent : IComponent;

[GameState, Unique, Event(EventTarget.Any)]
public sealed class RoundStartedComponent : IComponent;

/// <summary>A one-frame request to start a round.</summary>
[GameState, Unique, Event(EventTarget.Any), Cleanup]
public sealed class StartRoundComponent : IComponent;
