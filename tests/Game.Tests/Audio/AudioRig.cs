using BalloonBeam.Ecs;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Audio;

/// <summary>
/// The audio systems and the Audio cleanup over fresh contexts, in a headless world whose device keeps time.
/// Frames last a quarter second; clips are whole seconds long, so a test can tell a sound that still plays
/// from one that has ended.
/// </summary>
public sealed class AudioRig
{
    public const float FrameTime = 0.25f;
    private const int SampleRate = 8;

    private readonly Systems _systems = new();
    private readonly EngineLoop _loop;

    /// <param name="pooledAudioSource">The template the game configuration names for lent sources.</param>
    /// <param name="initialize">Whether to run the initialize phase now; a test of start-up runs it itself.</param>
    public AudioRig(string pooledAudioSource = PooledAudioSourcePrefab.Name, bool initialize = true)
    {
        Contexts.config.SetGameConfig(ConfigFake.Create<IGameConfig>(new Dictionary<string, object?>
        {
            [nameof(IGameConfig.PooledAudioSource)] = pooledAudioSource,
        }));
        Device = HeadlessAudioDevice.Install(World);
        _loop = new EngineLoop(World);
        PooledAudioSourcePrefab.Register(World.Resources);
        AppSource = World.CreateObject("AppAudioSource").AddComponent<AudioSource>();
        GameSource = World.CreateObject("GameAudioSource").AddComponent<AudioSource>();
        Audio.SetAppAudioSource(AppSource);
        Audio.SetGameAudioSource(GameSource);
        _systems.Add(new AudioSystems(Contexts, Settings, World.Resources));
        _systems.Add(new AudioCleanupSystems(Contexts));
        if (initialize)
        {
            _systems.Initialize();
        }
    }

    public Contexts Contexts { get; } = new();

    public World World { get; } = new();

    public InMemorySettingsStore Settings { get; } = new();

    public HeadlessAudioDevice Device { get; }

    public AudioSource AppSource { get; }

    public AudioSource GameSource { get; }

    public AudioContext Audio => Contexts.audio;

    public ObjectPool<AudioSource> Pool => Audio.audioSourcePool.Value;

    public int LoanCount => Audio.GetGroup(AudioMatcher.PooledAudioSource).count;

    public int RequestCount => Audio.GetGroup(AudioMatcher.Audio).count;

    public static AudioClip Clip(string name, int seconds = 1) => new(name, 1, SampleRate, new float[SampleRate * seconds]);

    public void Initialize() => _systems.Initialize();

    /// <summary>One frame: the audio systems, the cleanup that ends the requests, then the device's time moves on.</summary>
    public void StepFrame()
    {
        _systems.Execute();
        _systems.Cleanup();
        _loop.Step(FrameTime);
    }

    public List<HeadlessVoice> PlayingVoices()
    {
        var voices = new List<HeadlessVoice>();
        Device.CopyPlayingVoices(voices);
        return voices;
    }
}
