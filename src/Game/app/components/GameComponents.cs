using System.Numerics;
using BalloonBeam.Ecs;
using BalloonBeam.Ecs.Attributes;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.Ui;

namespace BalloonBeam.Game.App.Components;

// The Game context: level pieces, views and level progress.

/// <summary>Every target of the level is destroyed.</summary>
[Game, Unique, Event(EventTarget.Any)]
public sealed class AllTargetsHitComponent : IComponent;

/// <summary>On the entity whose <c>View</c> is the app canvas.</summary>
[Game, Unique]
public sealed class AppCanvasComponent : IComponent;

[Game]
public sealed class AssetComponent : IComponent
{
    /// <summary>Resource name of the view to create.</summary>
    public string Value = string.Empty;
}

/// <summary>The target is a big balloon.</summary>
[Game]
public sealed class BigTargetComponent : IComponent;

[Game, Unique, Event(EventTarget.Any)]
public sealed class CompletedLevelsComponent : IComponent
{
    public int Value;
}

/// <summary>The number of the level being played.</summary>
[Game, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class CurrentLevelComponent : IComponent
{
    public int Value;
}

/// <summary>
/// Destroy this entity at the end of the frame. Shared by App and Game; its destroy event comes
/// after every other event of the frame (priority 1), so views hear about the entity's last
/// changes before they clean up.
/// </summary>
[App, Game, Event(EventTarget.Self, priority: 1), Cleanup]
public sealed class DestroyedComponent : IComponent;

/// <summary>On the entity whose <c>View</c> is the game canvas.</summary>
[Game, Unique]
public sealed class GameCanvasComponent : IComponent;

[Game, Unique]
public sealed class HighestLevelComponent : IComponent
{
    public int Value;
}

/// <summary>The reflector the free hint turned; the tutorial hand points at it until the player turns a reflector.</summary>
[Game]
public sealed class HintedComponent : IComponent;

/// <summary>A request for the free hint, from the hint key or the HUD's hint button.</summary>
[Game, Unique]
public sealed class HintRequestedComponent : IComponent;

/// <summary>The level's one free hint has been taken; building a level gives it back.</summary>
[Game, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class HintUsedComponent : IComponent;

[Game]
public sealed class LaserBeamComponent : IComponent;

[Game, Unique]
public sealed class LaserPowerComponent : IComponent
{
    public float Value;
}

[Game]
public sealed class LaserSourceComponent : IComponent;

[Game, Unique, Event(EventTarget.Any)]
public sealed class LevelBoundsComponent : IComponent
{
    public Bounds Value;
}

[Game, Unique, Event(EventTarget.Any)]
public sealed class LevelColorComponent : IComponent
{
    public Color Value;
}

[Game, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class LevelCompleteComponent : IComponent;

[Game, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class LevelFailedComponent : IComponent;

[Game, Unique]
public sealed class LevelFileNamesComponent : IComponent
{
    /// <summary>The level names in play order.</summary>
    public string[] Names = [];
}

/// <summary>The current level's pieces exist.</summary>
[Game, Unique]
public sealed class LevelInitializedComponent : IComponent;

[Game, Unique]
public sealed class LevelParentComponent : IComponent
{
    /// <summary>The level anchor view under which the pieces are placed.</summary>
    public IView Value = null!;
}

/// <summary>The requested level number is at or past the number of levels.</summary>
[Game, Unique]
public sealed class LevelReusedComponent : IComponent;

/// <summary>The entity's view is a modal screen or popup.</summary>
[Game]
public sealed class ModalComponent : IComponent;

[Game]
public sealed class ModalCategoryComponent : IComponent
{
    public ModalCategory Value;
}

[Game]
public sealed class ModalStateComponent : IComponent
{
    public ModalState Value;
}

/// <summary>A pool of views of one asset; the index finds it by the asset name.</summary>
[Game]
public sealed class ObjectPoolComponent : IComponent
{
    [PrimaryEntityIndex("ObjectPool")]
    public string Id = string.Empty;

    public ObjectPool<IView> Value = null!;
}

[Game]
public sealed class ParentComponent : IComponent
{
    /// <summary>The view under which the new view is placed.</summary>
    public IView Value = null!;
}

[Game, Event(EventTarget.Self)]
public sealed class PathPositionsComponent : IComponent
{
    /// <summary>The beam's path.</summary>
    public Vector3[] Value = [];
}

[Game, Event(EventTarget.Self)]
public sealed class PieceDirectionComponent : IComponent
{
    /// <summary>One of the four unit directions.</summary>
    public Vector2Int Value;

    /// <summary>Whether the view animates the turn.</summary>
    public bool Animate;
}

/// <summary>The reflector points in its solution direction.</summary>
[Game]
public sealed class PieceDirectionCorrectComponent : IComponent;

/// <summary>The entity's view comes from and returns to an object pool.</summary>
[Game]
public sealed class PooledComponent : IComponent;

[Game, Event(EventTarget.Self)]
public sealed class Position3Component : IComponent
{
    /// <summary>Local position of the piece.</summary>
    public Vector3 Value;
}

[Game]
public sealed class ReflectorComponent : IComponent;

[Game, Event(EventTarget.Self)]
public sealed class ReflectorModelIndexComponent : IComponent
{
    public int Value;
}

/// <summary>The lasers are firing.</summary>
[Game, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class ShootingComponent : IComponent;

[Game]
public sealed class SolutionPieceDirectionComponent : IComponent
{
    public Vector2Int Value;
}

/// <summary>A request to build the level with this number.</summary>
[Game, Unique, Event(EventTarget.Any)]
public sealed class StartLevelComponent : IComponent
{
    public int Value;
}

[Game]
public sealed class TargetComponent : IComponent;

[Game, Event(EventTarget.Self)]
public sealed class TargetColorComponent : IComponent
{
    public Color Value;
}

/// <summary>The balloon at the end of the beam this frame; at most one at a time.</summary>
[Game, Event(EventTarget.Self)]
public sealed class TargetDamagedByLaserComponent : IComponent;

[Game]
public sealed class TargetDestroyedComponent : IComponent;

[Game, Event(EventTarget.Self)]
public sealed class TargetHealthComponent : IComponent
{
    public float Value;
}

[Game, Event(EventTarget.Self)]
public sealed class TargetMaxHealthComponent : IComponent
{
    public float Value;
}

[Game, Event(EventTarget.Self)]
public sealed class TargetRotationComponent : IComponent
{
    /// <summary>Degrees about the view axis.</summary>
    public float Value;
}

/// <summary>The entity is on top of its modal stack.</summary>
[Game, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class TopModalComponent : IComponent;

[Game, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class TutorialActiveComponent : IComponent;

[Game, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class TutorialVisibleComponent : IComponent;

[Game]
public sealed class ViewComponent : IComponent
{
    public IView Value = null!;
}
