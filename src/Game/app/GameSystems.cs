using BalloonBeam.Ecs;

namespace BalloonBeam.Game.App;

/// <summary>
/// The systems of the game side, run inside the app's "ViewBarrier" group once the game has started.
/// Each numbered slot holds one member; a slot that only names its member is filled when that feature arrives.
/// </summary>
public sealed class GameSystems : Feature
{
    public GameSystems(Contexts contexts)
        : base(nameof(GameSystems))
    {
        // 1 StartRoundSystem
        // 2 LaserFeature
        // 3 GameLevelsFeature
        // 4 CameraFeature
        // 5 TutorialFeature
        // 6 PiecesFeature
        // 7 LevelFeature
        Add(new GameStateEventSystems(contexts));   // 8
        Add(new GameStateCleanupSystems(contexts)); // 9
    }
}
