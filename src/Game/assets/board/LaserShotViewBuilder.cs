/*
 * Registers the beam's view as two line renderers, one for the ribbon and one for the shine, and
 * hands both to the LaserShotView on the root. The two materials are made once in Register and
 * captured by the callback, so every beam shares them and a change to one shows on all. No points
 * are set here.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Views;

namespace BalloonBeam.Game.Assets.Board;

/// <summary>The beam: a hot pink ribbon through the path, and a thin white shine over it that makes it glow.</summary>
internal static class LaserShotViewBuilder
{
    public const float BeamWidth = 0.14f;
    /// <summary>
    /// Narrower than the beam, so (0.14 - 0.05) / 2 = 0.045 units of pink show on each side.
    /// </summary>
    public const float ShineWidth = 0.05f;

    public static void Register(World world)
    {
        var beamMaterial = BoardArt.Unlit("LaserBeam", BoardArt.Beam);
        var shineMaterial = BoardArt.Unlit("LaserShine", BoardArt.Shine);
        ViewPrefab.Register<Transform>(world, UpdateLaserPathSystem.LaserShotAsset, root =>
        {
            var view = root.AddComponent<LaserShotView>();
            view.BeamLineRenderer = Line(world, "Beam", root.Transform, beamMaterial, BeamWidth, BoardArt.Beam);
            view.ShineLineRenderer = Line(world, "Shine", root.Transform, shineMaterial, ShineWidth, BoardArt.Shine);
        });
    }

    private static LineRenderer Line(World world, string name, Transform parent, Material material, float width, Color color)
    {
        var line = BoardArt.Part(world, name, parent).AddComponent<LineRenderer>();
        line.Material = material;
        line.WidthMultiplier = width;
        // Both ends get the same colour, so the line has no gradient along its length.
        line.StartColor = color;
        line.EndColor = color;
        return line;
    }
}
