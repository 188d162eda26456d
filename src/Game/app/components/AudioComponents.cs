using BalloonBeam.Ecs;
using BalloonBeam.Ecs.Attributes;

namespace BalloonBeam.Game.App.Components;

// The Audio context: sound requests and the sound switch. The components that hold engine audio
// sources (AppAudioSource, Audio, AudioSourcePool, GameAudioSource, PooledAudioSource) join once
// the engine offers an audio source type.

/// <summary>Sound is off.</summary>
[Audio, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class MutedComponent : IComponent;

[Audio]
public sealed class PitchComponent : IComponent
{
    /// <summary>Pitch multiplier for this sound.</summary>
    public float Value;
}

[Audio]
public sealed class VolumeComponent : IComponent
{
    /// <summary>Volume for this sound.</summary>
    public float Value;
}
