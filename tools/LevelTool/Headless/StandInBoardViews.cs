using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Outcome;

namespace BalloonBeam.LevelTool.Headless;

/// <summary>
/// Board views for a headless run, for the names the game does not yet register itself: just the colliders
/// and behaviour the game's systems rely on, in the board's geometry (see <see cref="Model.Mirror"/>). The
/// reflector is a right-angled prism whose long face runs through its cell's centre, the balloon a sphere
/// inside its cell, the source a body with its muzzle in front. The backdrop has no walls: a beam that
/// leaves the board meets nothing, which ends it on no balloon just as a wall would.
/// </summary>
public static class StandInBoardViews
{
    private const float PrismHalf = 0.4f;
    private const float BalloonRadius = 0.35f;
    private const float SourceBody = 0.8f;
    private const float MuzzleDistance = 0.6f;

    private static readonly Vector2[] PrismPointingRight = [new(-PrismHalf, -PrismHalf), new(PrismHalf, -PrismHalf), new(-PrismHalf, PrismHalf)];

    /// <summary>Registers the stand-ins the world lacks; returns their names.</summary>
    public static IReadOnlyList<string> RegisterMissing(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var filled = new List<string>();
        Fill<Transform>(CreateLevelAnchorSystem.LevelAnchorAsset, root =>
        {
            root.AddComponent<LinkedView>();
            world.CreateObject(CreateLevelAnchorSystem.LevelParentName, root.Transform).AddComponent<LinkedView>();
        });
        Fill<Transform>(StartLevelSystem.TargetAsset, root =>
        {
            var body = world.CreateObject("Body", root.Transform);
            body.Layer = Layers.Targets;
            body.AddComponent<SphereCollider>().Radius = BalloonRadius;
            root.AddComponent<StandInBalloonView>().Body = body;
        });
        Fill<Transform>(StartLevelSystem.ReflectorAsset, root =>
        {
            root.AddComponent<StandInPieceView>();
            var prism = world.CreateObject("Prism", root.Transform);
            prism.Layer = Layers.Walls;
            prism.AddComponent<PrismCollider>().SetOutline(PrismPointingRight);
        });
        Fill<Transform>(StartLevelSystem.LaserSourceAsset, root =>
        {
            root.Layer = Layers.Walls;
            root.AddComponent<BoxCollider>().Size = new Vector3(SourceBody);
            var muzzle = world.CreateObject("Muzzle", root.Transform);
            muzzle.Transform.LocalPosition = new Vector3(MuzzleDistance, 0f, 0f);
            root.AddComponent<StandInSourceView>().Muzzle = muzzle.Transform;
        });
        Fill<Transform>(UpdateLaserPathSystem.LaserShotAsset, root => root.AddComponent<LinkedView>());
        Fill<RectTransform>(LevelCompleteSystem.LevelCompletePopup, root => root.AddComponent<LinkedView>());
        Fill<RectTransform>(LevelFailedSystem.LevelFailPopup, root => root.AddComponent<LinkedView>());
        return filled;

        void Fill<TTransform>(string name, Action<GameObject> build)
            where TTransform : Transform, new()
        {
            if (!world.Resources.Contains(name))
            {
                ViewPrefab.Register<TTransform>(world, name, build);
                filled.Add(name);
            }
        }
    }
}
