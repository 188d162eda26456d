using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Assets.Meshes;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Views;

namespace BalloonBeam.Game.Assets.Board;

/// <summary>
/// The backdrop: a wide cream floor behind the board's plane and three soft walls in the level's colour, each
/// topped with a rounded rail. The walls rise through the beam's plane with their colliders on "Walls", so a
/// beam that leaves the board through the top or the sides stops there; the bottom edge stays open. The side
/// walls reach from below the screen to just past the top wall, wherever each level's bounds put it.
/// </summary>
internal static class LevelAnchorViewBuilder
{
    /// <summary>Thick enough that the walls' inner faces, well clear of the pieces, stay in view on every board.</summary>
    public const float WallThickness = 2.2f;

    /// <summary>
    /// Longer than the widest board with its margins, so the top wall meets both side walls, and running past
    /// both edges of a 21:9 window, where the camera sees about 23 units to each side.
    /// </summary>
    public const float BackWallLength = 80f;

    /// <summary>The side walls' top ends: past the top wall of the tallest board and inside that of the smallest.</summary>
    public const float SideWallTop = 10.5f;

    public const float SideWallBottom = -30f;

    private const float Rounding = 0.25f;
    private const float RailHeight = 0.22f;
    private const float RailOverhang = 0.2f;
    public static readonly Vector3 FloorSize = new(100f, 100f, 0.4f);
    private static readonly Vector3 ProbeSize = new(40f, 40f, 8f);

    public static void Register(World world)
    {
        var wallHeight = BoardDepth.Floor - BoardDepth.WallTop;
        var sideLength = SideWallTop - SideWallBottom;
        var back = WallArt.Make("Back", new Vector3(BackWallLength, WallThickness, wallHeight), 0f);
        var side = WallArt.Make("Side", new Vector3(WallThickness, sideLength, wallHeight), (SideWallTop + SideWallBottom) * 0.5f);
        var floorMesh = RoundedPrismMesh.Box("Floor", FloorSize, 0.15f);
        var floorMaterial = BoardArt.Lit("Floor", BoardArt.Floor);
        var wallMaterial = BoardArt.Lit("Wall", BoardArt.Wall);
        var railMaterial = BoardArt.Lit("WallRail", BoardArt.Wall);

        ViewPrefab.Register<Transform>(world, CreateLevelAnchorSystem.LevelAnchorAsset, root =>
        {
            var view = root.AddComponent<LevelAnchorView>();
            view.ReflectionProbe = root.AddComponent<ReflectionProbe>();
            view.ReflectionProbe.Size = ProbeSize;
            view.LevelParent = BoardArt.Part(world, CreateLevelAnchorSystem.LevelParentName, root.Transform).AddComponent<LevelView>();
            view.Cursor = BoardCursorBuilder.Build(world, view.LevelParent.Transform);
            view.FloorMeshRenderer = BoardArt.Mesh(world, "Floor", root.Transform, floorMesh, floorMaterial,
                new Vector3(0f, 0f, BoardDepth.Floor + (FloorSize.Z * 0.5f)));
            view.FloorMeshRenderer.GameObject.AddComponent<ThemedFloor>().Floor = view.FloorMeshRenderer;

            var walls = new List<MeshRenderer>();
            var rails = new List<MeshRenderer>();
            view.WallBack = back.Build(world, "WallBack", root.Transform, wallMaterial, railMaterial, walls, rails);
            view.WallLeft = side.Build(world, "WallLeft", root.Transform, wallMaterial, railMaterial, walls, rails);
            view.WallRight = side.Build(world, "WallRight", root.Transform, wallMaterial, railMaterial, walls, rails);
            view.WallMeshRenderers = walls;
            view.WallObjectMeshRenderers = rails;
        });
    }

    /// <summary>One wall's meshes and placement within its anchor, which the backdrop view moves.</summary>
    private sealed record WallArt(Mesh Body, Mesh Rail, Vector3 Size, float CentreY)
    {
        public static WallArt Make(string name, Vector3 size, float centreY)
        {
            var rail = new Vector3(size.X, size.Y, RailHeight) + (size.X < size.Y ? new Vector3(RailOverhang, 0f, 0f) : new Vector3(0f, RailOverhang, 0f));
            return new WallArt(
                RoundedPrismMesh.Box("Wall" + name, size, Rounding),
                RoundedPrismMesh.Box("Rail" + name, rail, RailHeight * 0.45f),
                size,
                centreY);
        }

        /// <summary>The wall under a new anchor: its body with a collider on "Walls", and the rail on top.</summary>
        public Transform Build(World world, string name, Transform parent, Material wallMaterial, Material railMaterial, List<MeshRenderer> walls, List<MeshRenderer> rails)
        {
            var anchor = BoardArt.Part(world, name, parent);
            var wall = BoardArt.Mesh(world, "Wall", anchor.Transform, Body, wallMaterial,
                new Vector3(0f, CentreY, (BoardDepth.Floor + BoardDepth.WallTop) * 0.5f));
            wall.GameObject.Layer = Layers.NameToLayer(LaserLayers.Walls);
            wall.GameObject.AddComponent<BoxCollider>().Size = Size;
            walls.Add(wall);
            rails.Add(BoardArt.Mesh(world, "Rail", anchor.Transform, Rail, railMaterial, new Vector3(0f, CentreY, BoardDepth.WallTop)));
            return anchor.Transform;
        }
    }
}
