using System.Numerics;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Views;

/// <summary>
/// The app, headless, with the board's views made from their real resources: pieces are entities set up the
/// way the level build sets them up, and the views hear of them in the frame's event phase. Sound requests
/// and vibration requests are recorded; every clip lasts long enough to be still playing when a test looks.
/// </summary>
internal sealed class BoardScene : IDisposable
{
    public const float NormalHealth = 10f;
    public const float BigHealth = 30f;

    public static readonly AudioClip Pop = Clip("Pop");
    public static readonly AudioClip BigPop = Clip("BigPop");
    public static readonly AudioClip Grow = Clip("Grow");
    public static readonly AudioClip Laser = Clip("Laser");
    public static readonly AudioClip[] Turns = [Clip("Turn0"), Clip("Turn1"), Clip("Turn2")];

    private static readonly object HeldStart = new();

    private BoardScene(AppDriver app)
    {
        App = app;
        Sounds = new SoundRecorder(app.Contexts.audio);
        app.Contexts.app.GetGroup(AppMatcher.TapticImpactFeedback).OnEntityAdded +=
            (_, entity, _, _) => Impacts.Add(entity.tapticImpactFeedback.Value);
    }

    public AppDriver App { get; }

    public Contexts Contexts => App.Contexts;

    public GameContext Game => App.Contexts.game;

    public SoundRecorder Sounds { get; }

    public List<ImpactFeedback> Impacts { get; } = [];

    /// <summary>Seconds of one frame.</summary>
    public float FrameTime => App.World.Time.DeltaTime;

    public static BoardScene Start()
    {
        var defaults = TestConfiguration.Create();
        var view = ConfigFake.Create<IViewConfig>(new Dictionary<string, object?>
        {
            [nameof(IViewConfig.BalloonPopAudioClip)] = Pop,
            [nameof(IViewConfig.BigBalloonPopAudioClip)] = BigPop,
            [nameof(IViewConfig.BalloonGrowAudioClip)] = Grow,
            [nameof(IViewConfig.LaserShotAudioClip)] = Laser,
            [nameof(IViewConfig.ReflectorRotationAudioClips)] = Turns,
        });
        var balancing = new Balancing(NormalHealth, BigHealth);
        var app = AppDriver.Start(configuration: defaults with { View = view, Balancing = balancing });

        // A service that never finishes starting holds the app before the game starts, so no level is built
        // and the board holds only the pieces a test makes.
        app.Contexts.app.CreateEntity().AddPendingInitialization(HeldStart);
        app.StepFrame();
        return new BoardScene(app);
    }

    public GameEntity Target(Vector3 position, bool isBig = false, float rotation = 0f)
    {
        var health = isBig ? BigHealth : NormalHealth;
        var target = Game.CreateEntity();
        target.isTarget = true;
        target.AddAsset(StartLevelSystem.TargetAsset);
        target.isBigTarget = isBig;
        target.AddTargetColor(Color.Red);
        target.AddPosition3(position);
        target.AddTargetRotation(rotation);
        target.AddTargetHealth(health);
        target.AddTargetMaxHealth(health);
        return target;
    }

    public GameEntity Reflector(Vector3 position, Vector2Int direction, int model = 0)
    {
        var reflector = Game.CreateEntity();
        reflector.isReflector = true;
        reflector.AddPosition3(position);
        reflector.AddPieceDirection(direction, false);
        reflector.AddSolutionPieceDirection(DirectionUtility.Next(direction));
        reflector.AddAsset(StartLevelSystem.ReflectorAsset);
        reflector.AddReflectorModelIndex(model);
        return reflector;
    }

    public GameEntity Source(Vector3 position, Vector2Int direction)
    {
        var source = Game.CreateEntity();
        source.isLaserSource = true;
        source.AddPosition3(position);
        source.AddPieceDirection(direction, false);
        source.AddAsset(StartLevelSystem.LaserSourceAsset);
        return source;
    }

    public GameEntity Beam()
    {
        var beam = Game.CreateEntity();
        beam.isLaserBeam = true;
        beam.AddAsset(UpdateLaserPathSystem.LaserShotAsset);
        return beam;
    }

    public GameEntity Backdrop()
    {
        var backdrop = Game.CreateEntity();
        backdrop.AddAsset(CreateLevelAnchorSystem.LevelAnchorAsset);
        return backdrop;
    }

    public T ViewOf<T>(GameEntity entity)
        where T : class => Assert.IsType<T>(entity.view.Value);

    public void StepFrame() => App.StepFrame();

    public void StepFrames(int frames) => App.StepFrames(frames);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds) => App.StepFrames((int)MathF.Ceiling((seconds / FrameTime) - 1e-3f));

    public void Dispose() => App.Dispose();

    /// <summary>A plain object, as the shipped one is: a balloon reads it on every change of its health.</summary>
    private sealed record Balancing(float TargetHealth, float BigTargetHealth) : IBalancingConfig
    {
        public float LaserPowerMultiplier => throw new NotSupportedException("The board's views never read the laser's growth.");

        public float InitialLaserPower => throw new NotSupportedException("The board's views never read the laser's power.");

        public float MaxLaserPower => throw new NotSupportedException("The board's views never read the laser's power.");
    }

    /// <summary>Ten seconds of silence at a low rate: long enough to outlast every test's sound.</summary>
    private static AudioClip Clip(string name) => new(name, 1, 100, new float[1000]);
}
