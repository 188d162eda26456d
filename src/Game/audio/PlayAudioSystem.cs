using BalloonBeam.Ecs;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Audio;

/// <summary>
/// Plays each sound request once (or, on a source lent to loop, until its owner stops it), in the frame it was
/// made, unless sound is off. A clip asked for twice in one frame plays once, as the first request asked, so
/// that many balloons popping together do not stack into one loud burst. It also sets up the pool the lent
/// sources come from.
/// </summary>
public sealed class PlayAudioSystem : ReactiveSystem<AudioEntity>, IInitializeSystem
{
    private const float DefaultVolumeScale = 1f;
    private const float DefaultPitch = 1f;

    private readonly AudioContext _context;
    private readonly ConfigContext _config;
    private readonly ResourceLibrary _resources;
    private readonly HashSet<AudioClip> _playedThisRun = [];
    private Prefab? _template;

    /// <param name="contexts">The contexts the requests are made in; the game configuration names the template of the lent sources.</param>
    /// <param name="resources">Where that template is registered.</param>
    public PlayAudioSystem(Contexts contexts, ResourceLibrary resources)
        : base(contexts.audio)
    {
        ArgumentNullException.ThrowIfNull(resources);
        _context = contexts.audio;
        _config = contexts.config;
        _resources = resources;
    }

    /// <summary>
    /// Creates the pool of lent sources, copies of the prefab <c>IGameConfig.PooledAudioSource</c>; refuses a name
    /// that no prefab answers to, so a broken set-up shows at start rather than at the first pooled sound.
    /// </summary>
    public void Initialize()
    {
        var name = _config.game.PooledAudioSource;
        _template = _resources.Load<Prefab>(name)
            ?? throw new InvalidOperationException($"The pooled audio source '{name}' (game configuration, {nameof(IGameConfig.PooledAudioSource)}) is not a registered prefab.");
        _context.SetAudioSourcePool(new ObjectPool<AudioSource>(CreatePooledSource));
    }

    protected override ICollector<AudioEntity> GetTrigger(IContext<AudioEntity> context) => context.CreateCollector(AudioMatcher.Audio.Added());

    // Requests made while muted are dropped, not kept for later: unmuting must not burst out old sounds.
    protected override bool Filter(AudioEntity entity) => entity.hasAudio && !_context.isMuted;

    protected override void Execute(List<AudioEntity> entities)
    {
        foreach (var entity in entities)
        {
            var audio = entity.audio;
            if (!_playedThisRun.Add(audio.AudioClip))
            {
                continue;
            }

            var volume = entity.hasVolume ? entity.volume.Value : DefaultVolumeScale;

            // A source set to loop was lent for a sound that lasts as long as something in the game does.
            if (audio.AudioSource.Loop)
            {
                audio.AudioSource.PlayLooping(audio.AudioClip, volume);
            }
            else
            {
                audio.AudioSource.PlayOneShot(audio.AudioClip, volume);
            }

            // Pitch belongs to the source, so a request without one must put a shared source back to normal speed.
            audio.AudioSource.Pitch = entity.hasPitch ? entity.pitch.Value : DefaultPitch;
        }

        _playedThisRun.Clear();
    }

    private AudioSource CreatePooledSource()
    {
        var copy = _template!.Instantiate();
        return copy.GetComponent<AudioSource>()
            ?? throw new InvalidOperationException($"The pooled audio source '{_template.Name}' has no audio source at its root.");
    }
}
