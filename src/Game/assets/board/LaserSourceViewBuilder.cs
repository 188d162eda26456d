using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Assets.Meshes;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Views;

namespace BalloonBeam.Game.Assets.Board;

/// <summary>
/// The laser source: a coral turret on a cream base, its barrel along the piece's right, the muzzle just past
/// the barrel's end and outside the turret's collider so the beam never starts inside it. The collider is on
/// "Walls": a beam that finds its way back stops at the turret. Round the turret's top lies the pointer, a
/// glowing ring breathing in and out until the laser fires; it is round about the board's normal, so it looks
/// the same however the source is turned. A glowing arrow on the dome's top points where the beam will go, so
/// the direction reads even where the barrel is small on screen.
/// </summary>
internal static class LaserSourceViewBuilder
{
    public const float ColliderSize = 0.8f;

    /// <summary>Where the beam starts, on the piece's right: past the collider's face at <see cref="ColliderSize"/> / 2.</summary>
    public const float MuzzleDistance = 0.5f;

    private const float BarrelLength = 0.46f;
    private const float BaseSide = 0.88f;
    private const float PointerRadius = 0.36f;
    private const float PointerTube = 0.035f;
    private const float ArrowThickness = 0.03f;
    private const float DomeReach = 0.2f;

    public static void Register(World world)
    {
        var baseHeight = BoardDepth.Floor - BoardDepth.PieceTop;
        var plinthHeight = baseHeight * 0.6f;
        var plinth = RoundedPrismMesh.Box("LaserSourceBase", new Vector3(BaseSide, BaseSide, plinthHeight), 0.12f);
        var dome = LatheMesh.Egg("LaserSourceDome", 0.26f, DomeReach, DomeReach);
        var arrow = RoundedPrismMesh.Build("LaserSourceArrow", ArrowOutline(), 0f, ArrowThickness);
        var barrel = LatheMesh.Frustum("LaserSourceBarrel", 0.11f, 0.09f, BarrelLength, 16);
        var tip = LatheMesh.Frustum("LaserSourceTip", 0.12f, 0.12f, 0.06f, 16);
        var ring = Torus("LaserPointerRing", PointerRadius, PointerTube);

        var cream = BoardArt.Lit("LaserSourceBase", BoardArt.Cream);
        var coral = BoardArt.Lit("LaserSourceBody", BoardArt.Coral);
        var slate = BoardArt.Lit("LaserSourceBarrel", BoardArt.Slate);
        var glow = BoardArt.Unlit("LaserPointer", BoardArt.Glow);

        ViewPrefab.Register<Transform>(world, StartLevelSystem.LaserSourceAsset, root =>
        {
            var view = root.AddComponent<LaserSourceView>();

            var collider = BoardArt.Part(world, "Collider", root.Transform);
            collider.Layer = Layers.NameToLayer(LaserLayers.Walls);
            collider.AddComponent<BoxCollider>().Size = new Vector3(ColliderSize, ColliderSize, BoardDepth.ColliderHalfDepth * 2f);

            var turret = BoardArt.Part(world, "Turret", root.Transform);
            BoardArt.Mesh(world, "Base", turret.Transform, plinth, cream, new Vector3(0f, 0f, BoardDepth.Floor - (plinthHeight * 0.5f)));
            BoardArt.Mesh(world, "Arrow", turret.Transform, arrow, glow, new Vector3(0f, 0f, -DomeReach - ArrowThickness));
            BoardArt.Mesh(world, "Dome", turret.Transform, dome, coral, rotation: BoardArt.TowardsViewer);
            BoardArt.Mesh(world, "Barrel", turret.Transform, barrel, slate, rotation: BoardArt.AlongRight);
            BoardArt.Mesh(world, "Tip", turret.Transform, tip, coral, new Vector3(BarrelLength - 0.06f, 0f, 0f), BoardArt.AlongRight);
            view.SourceTransform = BoardArt.Part(world, "Muzzle", root.Transform, new Vector3(MuzzleDistance, 0f, 0f)).Transform;

            var pointer = BoardArt.Part(world, "Pointer", root.Transform, new Vector3(0f, 0f, BoardDepth.PieceTop));
            BoardArt.Mesh(world, "Ring", pointer.Transform, ring, glow, rotation: BoardArt.TowardsViewer);
            view.LaserPointer = pointer;
            view.LaserPointerPulse = pointer.AddComponent<ScalePulse>();
        });
    }

    /// <summary>A triangle pointing along the piece's right, the beam's way.</summary>
    private static Vector2[] ArrowOutline() => [new(-0.1f, -0.13f), new(0.17f, 0f), new(-0.1f, 0.13f)];

    /// <summary>A ring of <paramref name="radius"/> round the lathe's axis, its tube <paramref name="tube"/> thick.</summary>
    private static Engine.Rendering.Mesh Torus(string name, float radius, float tube)
    {
        const int TubeSteps = 10;
        var profile = new Vector2[TubeSteps + 1];
        for (var i = 0; i <= TubeSteps; i++)
        {
            // Round the tube from its lowest point, outwards first, so the outside stays on the profile's right.
            var (sin, cos) = MathF.SinCos((MathF.Tau * i / TubeSteps) - (MathF.PI / 2f));
            profile[i] = new Vector2(radius + (tube * cos), tube * sin);
        }

        return LatheMesh.Build(name, profile, 32);
    }
}
