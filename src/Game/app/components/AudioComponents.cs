using BalloonBeam.Ecs;
using BalloonBeam.Ecs.Attributes;
using BalloonBeam.Engine.Audio;

namespace BalloonBeam.Game.App.Components;

// The Audio context: sound requests, the long-lived and pooled sources they play on, and the
// sound switch.

/// <summary>The long-lived source for interface sounds (buttons, switches).</summary>
[Audio, Unique]
public sealed class AppAudioSourceComponent : IComponent
{
    public AudioSource Value = null!;
}

/// <summary>A one-frame request to play a clip once on a source.</summary>
[Audio, Cleanup]
public sealed class AudioComponent : IComponent
{
    public AudioClip AudioClip = null!;

    public AudioSource AudioSource = null!;
}

/// <summary>Sources lent to sounds that overlap or carry their own pitch.</summary>
[Audio, Unique]
public sealed class AudioSourcePoolComponent : IComponent
{
    public ObjectPool<AudioSource> Value = null!;
}

/// <summary>The long-lived source for level sounds (completion, failure, confetti).</summary>
[Audio, Unique]
public sealed class GameAudioSourceComponent : IComponent
{
    public AudioSource Value = null!;
}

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

/// <summary>The pooled source a sound borrowed; the entity is the loan, returned when the source falls silent.</summary>
[Audio]
public sealed class PooledAudioSourceComponent : IComponent
{
    public AudioSource Value = null!;
}
