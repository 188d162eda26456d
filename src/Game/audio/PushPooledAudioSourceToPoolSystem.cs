using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Audio;

/// <summary>
/// Takes lent sources back once they have fallen silent, whether their sound ended, was stopped by its owner or
/// never started (sound off, or a clip already played this frame).
/// </summary>
public sealed class PushPooledAudioSourceToPoolSystem : IExecuteSystem
{
    private readonly AudioContext _context;
    private readonly IGroup<AudioEntity> _loans;

    // Destroying a loan changes the group, so each run walks a copy kept in this reused list.
    private readonly List<AudioEntity> _buffer = [];

    public PushPooledAudioSourceToPoolSystem(Contexts contexts)
    {
        _context = contexts.audio;
        _loans = contexts.audio.GetGroup(AudioMatcher.PooledAudioSource);
    }

    public void Execute()
    {
        if (!_context.hasAudioSourcePool)
        {
            return;
        }

        var pool = _context.audioSourcePool.Value;
        foreach (var loan in _loans.GetEntities(_buffer))
        {
            var source = loan.pooledAudioSource.Value;
            if (source.IsPlaying)
            {
                continue;
            }

            source.GameObject.SetActive(false);
            pool.Push(source);
            loan.Destroy();
        }
    }
}
