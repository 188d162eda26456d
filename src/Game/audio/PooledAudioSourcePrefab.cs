using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Resources;

namespace BalloonBeam.Game.Audio;

/// <summary>The template of the sources lent to pooled sounds: a bare source at full volume and normal pitch.</summary>
public static class PooledAudioSourcePrefab
{
    public const string Name = "PooledAudioSource";

    public static Prefab Register(ResourceLibrary resources, string name = Name)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.AddPrefab(name, root => root.AddComponent<AudioSource>());
    }
}
