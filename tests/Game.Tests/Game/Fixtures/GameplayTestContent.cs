/*
 * Supplies the configuration and resources for an app run without real game content. Board.Start
 * combines Level, View and Balancing into one configuration, taking the defaults here for whatever
 * a test leaves out, while Register puts the matching resources into a world. The constants,
 * colours and clips are public so that a test can compare what the game did with the value it was
 * given.
 */
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.Assets.Board;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Game.Fixtures;

/// <summary>The level list, tuning and board views an app run plays with unless a test brings its own.</summary>
public static class GameplayTestContent
{
    /// <summary>
    /// The starting laser power of 2 lies between the two healths, 1 for a balloon and 3 for a big
    /// one.
    /// </summary>
    public const float TargetHealth = 1f;
    public const float BigTargetHealth = 3f;
    public const float InitialLaserPower = 2f;
    public const float MaxLaserPower = 8f;
    public const float LaserPowerMultiplier = 0.5f;
    public const float WinAnimationDuration = 0.5f;
    public const float FailAnimationDuration = 1f;
    public const int WinParticlesCount = 12;
    public const float WinParticlesDelay = 0.2f;

    /// <summary>
    /// A colour for the view configuration only. The pixel that marks a balloon in a level picture
    /// is LevelLoaderService.TargetColor, which LevelPictures paints.
    /// </summary>
    public static readonly Color TargetColor = new(0.9f, 0.4f, 0.1f);
    public static readonly Color BigTargetColor = new(1f, 1f, 0f);
    public static readonly Color[] LevelColors = [new(0.2f, 0.3f, 0.8f), new(0.8f, 0.3f, 0.2f)];
    public static readonly AudioClip LevelCompleteSfx = Silence("LevelComplete");
    public static readonly AudioClip LevelFailedSfx = Silence("LevelFailed");
    /// <summary>
    /// View hands out this same instance, and Board compares each audio request with it to count
    /// pops, so it is held in a field and not made again at each read.
    /// </summary>
    public static readonly AudioClip BalloonPop = Silence("Pop");
    public static readonly AudioClip Confetti = Silence("Confetti");

    /// <summary>The beam turns up at the reflector once it points up, and ends on the balloon above.</summary>
    public static Sprite OneBounce => LevelPictures.LevelSprite("OneBounce", "...o", "....", "....", ">..U");

    /// <summary>Two balloons straight ahead of the source.</summary>
    public static Sprite TwoInARow => LevelPictures.LevelSprite("TwoInARow", ">.o.o");

    /// <summary>A big balloon straight ahead.</summary>
    public static Sprite BigAhead => LevelPictures.LevelSprite("BigAhead", ">.O");

    /// <summary>The balloon is off the beam's line: firing misses.</summary>
    public static Sprite Miss => LevelPictures.LevelSprite("Miss", "o..", "...", ">..");

    /// <summary>
    /// Each read draws and decodes the four pictures again, so keep the list in a variable where a
    /// test needs the same sprites twice. The order must match the names written in Register.
    /// </summary>
    public static IReadOnlyList<Sprite> DefaultLevels => [OneBounce, TwoInARow, BigAhead, Miss];

    /// <summary>
    /// Only null falls back to the default levels; an empty list is passed on as it is. The keys
    /// come from nameof, so renaming a member of the interface carries over to them.
    /// </summary>
    public static ILevelConfig Level(IReadOnlyList<Sprite>? sprites = null, float removedLowerLevels = 0f, int shuffleGroups = 1) =>
        ConfigFake.Create<ILevelConfig>(new Dictionary<string, object?>
        {
            [nameof(ILevelConfig.LevelSprites)] = sprites ?? DefaultLevels,
            [nameof(ILevelConfig.RemovedLowerLevels)] = removedLowerLevels,
            [nameof(ILevelConfig.ShuffleGroups)] = shuffleGroups,
        });

    /// <summary>
    /// The clips without a field of their own are made anew on each call, so a test can only
    /// recognise them by name.
    /// </summary>
    public static IViewConfig View(IReadOnlyList<Color>? levelColors = null) => ConfigFake.Create<IViewConfig>(new Dictionary<string, object?>
    {
        [nameof(IViewConfig.LevelColors)] = levelColors ?? LevelColors,
        [nameof(IViewConfig.TargetColor)] = TargetColor,
        [nameof(IViewConfig.BigTargetColor)] = BigTargetColor,
        [nameof(IViewConfig.WinAnimationDuration)] = WinAnimationDuration,
        [nameof(IViewConfig.FailAnimationDuration)] = FailAnimationDuration,
        [nameof(IViewConfig.LevelCompleteSfx)] = LevelCompleteSfx,
        [nameof(IViewConfig.LevelFailedSfx)] = LevelFailedSfx,
        [nameof(IViewConfig.LaserShotAudioClip)] = Silence("Laser"),
        [nameof(IViewConfig.ReflectorRotationAudioClips)] = new[] { Silence("Turn1"), Silence("Turn2"), Silence("Turn3") },
        [nameof(IViewConfig.BalloonPopAudioClip)] = BalloonPop,
        [nameof(IViewConfig.BigBalloonPopAudioClip)] = Silence("BigPop"),
        [nameof(IViewConfig.BalloonGrowAudioClip)] = Silence("Grow"),
        [nameof(IViewConfig.WinParticlesCount)] = WinParticlesCount,
        [nameof(IViewConfig.WinParticlesDelay)] = WinParticlesDelay,
        [nameof(IViewConfig.LevelCompleteConfettiSfx)] = Confetti,
    });

    /// <summary>A plain object rather than a fake, so that reading it every frame allocates nothing, as the real one does not.</summary>
    public static IBalancingConfig Balancing(float multiplier = LaserPowerMultiplier, float maxPower = MaxLaserPower) =>
        new BalancingConfig(multiplier, InitialLaserPower, maxPower, TargetHealth, BigTargetHealth);

    /// <summary>The level name index and the tutorial hand's images, as the content provides them.</summary>
    public static void Register(World world)
    {
        // These four names stand in the order of DefaultLevels and stay the same when a test
        // passes its own sprites to Level. A level added to the defaults needs its name here too.
        world.Resources.Add(LevelNameIndex.ResourceName, new TextAsset(LevelNameIndex.FileName, LevelNameIndex.Write(new LevelInfo(["OneBounce", "TwoInARow", "BigAhead", "Miss"]))));
        world.Resources.Add(TutorialViewBuilder.FingerUpSprite, Texture.Solid(TutorialViewBuilder.FingerUpSprite, 4, 4, Color.White));
        world.Resources.Add(TutorialViewBuilder.FingerDownSprite, Texture.Solid(TutorialViewBuilder.FingerDownSprite, 4, 4, Color.White));
    }

    /// <summary>
    /// The data is a single zero sample, so the clips differ in nothing but their names.
    /// </summary>
    private static AudioClip Silence(string name) => new(name, 1, 44_100, new float[1]);

    /// <summary>
    /// The positional parameters become the properties that implement the interface, so their names
    /// must match its members. Inside the record they hide the constants of the same names.
    /// </summary>
    private sealed record BalancingConfig(float LaserPowerMultiplier, float InitialLaserPower, float MaxLaserPower, float TargetHealth, float BigTargetHealth)
        : IBalancingConfig;
}
