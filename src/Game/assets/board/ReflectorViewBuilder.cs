using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Assets.Meshes;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Views;

namespace BalloonBeam.Game.Assets.Board;

/// <summary>
/// The reflector: the mirror block of <see cref="ReflectorShape"/> in three model variants — plain, with a
/// knob, with a band — in shades of one teal, each a soft block with a glowing mirror pane flush with the
/// collider's long face, so which side reflects shows at a glance. The collider is the block's triangular prism on "Walls"; a flat tap area over the
/// whole cell, on no layer the beam sees, makes the empty half of the cell tappable too.
/// </summary>
internal static class ReflectorViewBuilder
{
    public const int ModelCount = 3;

    private const float Rounding = 0.05f;
    private const float PaneThickness = 0.08f;
    private const float PaneLength = 1.1f;
    private const float TapAreaSize = 0.96f;
    private const float TapAreaDepth = 0.1f;

    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    public static void Register(World world)
    {
        var blockHeight = BoardDepth.Floor - BoardDepth.PieceTop;
        var blockCentre = new Vector3(0f, 0f, (BoardDepth.Floor + BoardDepth.PieceTop) * 0.5f);
        var block = RoundedPrismMesh.Build("ReflectorBlock", ConvexOutline.Inset(BlockOutline(), Rounding), (blockHeight * 0.5f) - Rounding, Rounding);
        var pane = RoundedPrismMesh.Box("ReflectorMirror", new Vector3(PaneLength, PaneThickness, blockHeight - 0.1f), PaneThickness * 0.4f);
        var knob = LatheMesh.Egg("ReflectorKnob", 0.11f, 0.11f, 0.11f, 10, 16);
        var band = RoundedPrismMesh.Build("ReflectorBand", ConvexOutline.Inset(BlockOutline(), Rounding), 0.05f, Rounding + 0.025f);

        var mirror = BoardArt.Unlit("Mirror", BoardArt.Mirror);
        var cream = BoardArt.Lit("ReflectorTrim", BoardArt.Cream);
        Material[] bodies = [BoardArt.Lit("ReflectorDeep", BoardArt.ReflectorDeep), BoardArt.Lit("ReflectorMid", BoardArt.ReflectorMid), BoardArt.Lit("ReflectorLight", BoardArt.ReflectorLight)];

        // The pane's outer face lies on the mirror line through the cell's centre, where the beam turns.
        var paneCentre = new Vector3(-ReflectorShape.MirrorNormal * (PaneThickness * 0.5f), blockCentre.Z);
        var paneRotation = Rotations.AboutZ(-45f);

        ViewPrefab.Register<Transform>(world, StartLevelSystem.ReflectorAsset, root =>
        {
            var view = root.AddComponent<ReflectorView>();

            var collider = BoardArt.Part(world, "Collider", root.Transform);
            collider.Layer = Layers.NameToLayer(LaserLayers.Walls);
            var prism = collider.AddComponent<PrismCollider>();
            prism.SetOutline(ReflectorShape.Outline);
            prism.Depth = BoardDepth.ColliderHalfDepth * 2f;
            view.Collider = collider.Transform;

            var tapArea = BoardArt.Part(world, "TapArea", root.Transform, new Vector3(0f, 0f, BoardDepth.PieceTop));
            tapArea.AddComponent<BoxCollider>().Size = new Vector3(TapAreaSize, TapAreaSize, TapAreaDepth);

            var models = new GameObject[ModelCount];
            for (var i = 0; i < ModelCount; i++)
            {
                var model = BoardArt.Part(world, $"Model{i}", root.Transform);
                BoardArt.Mesh(world, "Block", model.Transform, block, bodies[i], blockCentre);
                BoardArt.Mesh(world, "Mirror", model.Transform, pane, mirror, paneCentre, paneRotation);
                models[i] = model;
            }

            BoardArt.Mesh(world, "Knob", models[1].Transform, knob, cream, new Vector3(-0.17f, -0.17f, BoardDepth.PieceTop));
            BoardArt.Mesh(world, "Band", models[2].Transform, band, cream, blockCentre);
            view.Models = models;
        });
    }

    /// <summary>The collider's triangle with the mirror side moved in by the pane's thickness, for the pane to fill.</summary>
    private static Vector2[] BlockOutline()
    {
        var h = ReflectorShape.HalfSide;
        var cut = PaneThickness * Sqrt2;
        return [new(-h, -h), new(h - cut, -h), new(-h, h - cut)];
    }
}
