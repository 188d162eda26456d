using System.Numerics;
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Extensions;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Game.Levels;

/// <summary>
/// Builds the requested level: tears the previous board down, decodes the level image and creates one entity
/// per balloon, reflector and laser source. Start directions and balloon turns come from generators seeded
/// with the level image's index, so a level always starts the same way, and never already solved. The pieces'
/// views come from their pools: a level change hands the old board's views back and the new board takes them.
/// </summary>
public sealed class StartLevelSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    public const string TargetAsset = "TargetView";
    public const string ReflectorAsset = "ReflectorView";
    public const string LaserSourceAsset = "LaserSourceView";

    /// <summary>The smallest board, less one unit on each axis (the board is at least 6 × 13).</summary>
    private const float MinimumWidth = 5f;
    private const float MinimumHeight = 12f;
    private const float FullTurnDegrees = 360f;
    private const int ReflectorModelCount = 3;

    private readonly Contexts _contexts;
    private readonly ResourceLibrary _resources;
    private readonly IGroup<GameEntity> _targets;
    private readonly IGroup<GameEntity> _sources;
    private readonly IGroup<GameEntity> _reflectors;
    private readonly List<GameEntity> _buffer = [];
    private readonly Vector2Int[] _candidates = new Vector2Int[DirectionUtility.Directions.Count - 1];

    // One record and two generators serve every build, reseeded and refilled, so a level change makes no garbage.
    private readonly LevelData _data = new();
    private readonly RandomService _targetRandom = new(0);
    private readonly RandomService _reflectorRandom = new(0);
    private LevelOrder? _levelOrder;

    public StartLevelSystem(Contexts contexts, ResourceLibrary resources)
        : base(contexts.game)
    {
        _contexts = contexts;
        _resources = resources;
        _targets = contexts.game.GetGroup(GameMatcher.Target);
        _sources = contexts.game.GetGroup(GameMatcher.LaserSource);
        _reflectors = contexts.game.GetGroup(GameMatcher.Reflector);
        LevelService.Contexts = contexts;
    }

    private LevelOrder Order => _levelOrder ?? throw new InvalidOperationException("The level system builds levels only once it has been initialized.");

    /// <summary>Reads the level name index, refuses unplayable level images, then requests the player's level.</summary>
    public void Initialize()
    {
        _contexts.game.ReplaceLevelFileNames([.. LevelNameIndex.Read(_resources).LevelNames]);
        var level = _contexts.config.level;
        LevelImageCheck.Validate(level);
        _levelOrder = new LevelOrder(level.LevelSprites.Count, (int)level.RemovedLowerLevels, level.ShuffleGroups);
        LevelService.StartCurrentLevel();
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.StartLevel.Added());

    protected override bool Filter(GameEntity entity) => entity.hasStartLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            request.isDestroyed = true;
        }

        var position = Math.Max(entities[^1].startLevel.Value, 0);
        var game = _contexts.game;
        game.isLevelReused = position >= Order.LevelCount;
        ClearPreviousLevel();
        CreateLevel(Order.ConvertLevelIndex(position));
    }

    private void ClearPreviousLevel()
    {
        var game = _contexts.game;
        game.isLevelComplete = false;
        // Clearing the failure also cancels a fail popup still waiting to open.
        game.isLevelFailed = false;
        game.isLevelInitialized = false;
        game.isAllTargetsHit = false;
        game.isShooting = false;
        foreach (var group in (ReadOnlySpan<IGroup<GameEntity>>)[_targets, _sources, _reflectors])
        {
            foreach (var piece in group.GetEntities(_buffer))
            {
                piece.isDestroyed = true;
            }
        }

        game.ReplaceLaserPower(_contexts.config.balancing.InitialLaserPower);
    }

    private void CreateLevel(int level)
    {
        var game = _contexts.game;
        var levelConfig = _contexts.config.level;
        game.ReplaceCurrentLevel(level);

        var sprite = levelConfig.LevelSprites[level % levelConfig.LevelSprites.Count];
        var data = LevelLoaderService.LoadLevel(sprite.Rect, sprite, _data);
        data.CalculateLevelBounds(ToWorld);
        var bounds = data.LevelBounds;
        game.ReplaceLevelBounds(new Bounds(
            bounds.Center,
            new Vector3(MathF.Max(bounds.Size.X, MinimumWidth) + 1f, MathF.Max(bounds.Size.Y, MinimumHeight) + 1f, 0f)));

        var parent = game.levelParent.Value;
        var view = _contexts.config.view;
        var balancing = _contexts.config.balancing;
        _targetRandom.Reseed(level);
        foreach (var position in data.TargetPositions)
        {
            CreateTarget(parent, position, isBig: false, view.TargetColor, balancing.TargetHealth, _targetRandom);
        }

        foreach (var position in data.BigTargetPositions)
        {
            CreateTarget(parent, position, isBig: true, view.BigTargetColor, balancing.BigTargetHealth, _targetRandom);
        }

        _reflectorRandom.Reseed(level);
        for (var i = 0; i < data.ReflectorPositions.Count; i++)
        {
            CreateReflector(parent, data.ReflectorPositions[i], data.ReflectorDirections[i], _reflectorRandom);
        }

        for (var i = 0; i < data.LaserSourcePositions.Count; i++)
        {
            var source = game.CreateEntity();
            source.isLaserSource = true;
            source.isPooled = true;
            source.AddParent(parent);
            source.AddPosition3(ToWorld(data.LaserSourcePositions[i]));
            source.AddPieceDirection(data.LaserSourceDirections[i], false);
            source.AddAsset(LaserSourceAsset);
        }

        // With no colours authored the backdrop gets the empty colour.
        game.ReplaceLevelColor(view.LevelColors.GetAtIndexWrapped(level));
        _contexts.input.isInputAllowed = true;
        game.isLevelInitialized = true;
    }

    private void CreateTarget(IView parent, Vector2Int position, bool isBig, Color color, float health, RandomService random)
    {
        var target = _contexts.game.CreateEntity();
        target.isTarget = true;
        target.isPooled = true;
        target.AddAsset(TargetAsset);
        target.isBigTarget = isBig;
        target.AddTargetColor(color);
        target.AddParent(parent);
        target.AddPosition3(ToWorld(position));
        target.AddTargetRotation(random.Float(0f, FullTurnDegrees));
        target.AddTargetHealth(health);
        target.AddTargetMaxHealth(health);
    }

    private void CreateReflector(IView parent, Vector2Int position, Vector2Int solution, RandomService random)
    {
        var count = 0;
        var directions = DirectionUtility.Directions;
        for (var i = 0; i < directions.Count; i++)
        {
            if (directions[i] != solution)
            {
                _candidates[count++] = directions[i];
            }
        }

        var reflector = _contexts.game.CreateEntity();
        reflector.isReflector = true;
        reflector.isPooled = true;
        reflector.AddParent(parent);
        reflector.AddPosition3(ToWorld(position));
        reflector.AddPieceDirection(_candidates[random.Int(0, _candidates.Length)], false);
        reflector.AddSolutionPieceDirection(solution);
        reflector.AddAsset(ReflectorAsset);
        reflector.AddReflectorModelIndex(random.Int(0, ReflectorModelCount));
    }

    /// <summary>One world unit per cell, the board in the plane z = 0, relative to the level parent.</summary>
    private static Vector3 ToWorld(Vector2Int cell) => cell.ToVector3();
}
