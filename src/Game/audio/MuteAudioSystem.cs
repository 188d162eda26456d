using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Audio;

/// <summary>
/// Follows the sound switch on the two long-lived sources. Lent sources are left alone: while muted nothing new
/// starts on them, and a sound already playing there is short enough to be let run out — except a looping one,
/// which never runs out and so follows the switch too.
/// </summary>
public sealed class MuteAudioSystem : ReactiveSystem<AudioEntity>
{
    private readonly AudioContext _context;
    private readonly IGroup<AudioEntity> _loans;

    public MuteAudioSystem(Contexts contexts)
        : base(contexts.audio)
    {
        _context = contexts.audio;
        _loans = contexts.audio.GetGroup(AudioMatcher.PooledAudioSource);
    }

    protected override ICollector<AudioEntity> GetTrigger(IContext<AudioEntity> context) => context.CreateCollector(AudioMatcher.Muted.AddedOrRemoved());

    protected override bool Filter(AudioEntity entity) => true;

    protected override void Execute(List<AudioEntity> entities)
    {
        var muted = _context.isMuted;
        _context.appAudioSource.Value.Mute = muted;
        _context.gameAudioSource.Value.Mute = muted;
        foreach (var loan in _loans)
        {
            if (loan.pooledAudioSource.Value is { Loop: true } looping)
            {
                looping.Mute = muted;
            }
        }
    }
}
