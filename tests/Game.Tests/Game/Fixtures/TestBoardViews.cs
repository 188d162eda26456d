using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Game.Targets;

namespace BalloonBeam.Game.Tests.Game.Fixtures;

/// <summary>
/// Stand-ins for the board's views with real colliders and just the behaviour the game relies on: pieces
/// placed and turned by their components, the balloon popping through the game's rule and hiding its
/// collider, the source's muzzle outside its body. The backdrop has no walls and does not move the board,
/// so a cell (x, y) is at world (x, y, 0).
/// </summary>
public static class TestBoardViews
{
    public const float BalloonRadius = 0.35f;

    /// <summary>The reflector's triangle, pointing right: the long side faces up and right and mirrors, the short sides stop the beam.</summary>
    public static readonly Vector2[] MirrorOutline = [new(-0.4f, -0.4f), new(0.4f, -0.4f), new(-0.4f, 0.4f)];

    public static readonly Vector3 MuzzleOffset = new(0.6f, 0f, 0f);

    private const float SourceBodySize = 0.8f;

    public static void Register(World world)
    {
        ViewPrefab.Register<Transform>(world, CreateLevelAnchorSystem.LevelAnchorAsset, root =>
        {
            root.AddComponent<LinkedView>();
            world.CreateObject(CreateLevelAnchorSystem.LevelParentName, root.Transform).AddComponent<LinkedView>();
        });

        ViewPrefab.Register<Transform>(world, StartLevelSystem.TargetAsset, root =>
        {
            var view = root.AddComponent<BalloonView>();
            view.Body = world.CreateObject("Body", root.Transform);
            view.Body.Layer = Layers.Targets;
            view.Body.AddComponent<SphereCollider>().Radius = BalloonRadius;
        });

        ViewPrefab.Register<Transform>(world, StartLevelSystem.ReflectorAsset, root =>
        {
            root.AddComponent<PieceView>();
            var mirror = world.CreateObject("Mirror", root.Transform);
            mirror.Layer = Layers.Walls;
            mirror.AddComponent<PrismCollider>().SetOutline(MirrorOutline);
        });

        ViewPrefab.Register<Transform>(world, StartLevelSystem.LaserSourceAsset, root =>
        {
            var view = root.AddComponent<SourceView>();
            root.Layer = Layers.Walls;
            root.AddComponent<BoxCollider>().Size = new Vector3(SourceBodySize);
            var muzzle = world.CreateObject("Muzzle", root.Transform);
            muzzle.Transform.LocalPosition = MuzzleOffset;
            view.Muzzle = muzzle.Transform;
        });

        ViewPrefab.Register<Transform>(world, UpdateLaserPathSystem.LaserShotAsset, root => root.AddComponent<LinkedView>());
        foreach (var popup in (ReadOnlySpan<string>)[LevelCompleteSystem.LevelCompletePopup, LevelFailedSystem.LevelFailPopup])
        {
            ViewPrefab.Register<RectTransform>(world, popup, root => root.AddComponent<LinkedView>());
        }
    }

    /// <summary>Places and turns a piece: turned by the signed angle from right to its direction.</summary>
    public class PieceView : LinkedView, IPosition3Listener, IPieceDirectionListener
    {
        public override void Link(Contexts contexts, GameEntity entity)
        {
            base.Link(contexts, entity);
            entity.AddPosition3Listener(this);
            entity.AddPieceDirectionListener(this);
        }

        public void OnPosition3(GameEntity entity, Vector3 value) => Transform.LocalPosition = value;

        public void OnPieceDirection(GameEntity entity, Vector2Int value, bool animate) =>
            Transform.LocalRotation = Rotations.AboutZ(MathF.Atan2(value.Y, value.X) * 180f / MathF.PI);
    }

    public sealed class SourceView : PieceView, ILaserSourceView
    {
        public Transform Muzzle { get; set; } = null!;

        public Transform SourceTransform => Muzzle;
    }

    /// <summary>Pops through the game's rule, hides its body with the collider and counts its pops.</summary>
    public sealed class BalloonView : LinkedView, IPosition3Listener, ITargetHealthListener
    {
        public GameObject Body { get; set; } = null!;

        public int Pops { get; private set; }

        public override void Link(Contexts contexts, GameEntity entity)
        {
            base.Link(contexts, entity);
            entity.AddPosition3Listener(this);
            entity.AddTargetHealthListener(this);
        }

        public void OnPosition3(GameEntity entity, Vector3 value) => Transform.LocalPosition = value;

        public void OnTargetHealth(GameEntity entity, float value)
        {
            if (!TargetPop.ShouldPop(entity, value))
            {
                return;
            }

            Pops++;
            Body.SetActive(false);
            entity.isTargetDestroyed = true;
        }
    }
}
