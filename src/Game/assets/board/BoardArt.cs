using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Assets.Board;

/// <summary>
/// The board's look: soft pastel colours on the lit shader, whose rim and ambient light make rounded shapes
/// glossy, and small helpers that place the parts of a model.
/// </summary>
internal static class BoardArt
{
    public static readonly Color Floor = new(0.99f, 0.95f, 0.9f);
    public static readonly Color Wall = new(0.72f, 0.84f, 0.96f);

    /// <summary>
    /// The reflectors' bodies: one deep teal in three shades, so the variants read as one kind of piece and
    /// the bright mirror stands out against every one of them.
    /// </summary>
    public static readonly Color ReflectorDeep = new(0.2f, 0.46f, 0.58f);
    public static readonly Color ReflectorMid = new(0.26f, 0.53f, 0.65f);
    public static readonly Color ReflectorLight = new(0.32f, 0.6f, 0.72f);

    /// <summary>Drawn unlit, so the reflecting face shines the same from every angle and in every shade of body.</summary>
    public static readonly Color Mirror = new(0.86f, 0.98f, 1f);
    public static readonly Color Cream = new(1f, 0.98f, 0.94f);
    public static readonly Color Coral = new(1f, 0.58f, 0.6f);
    public static readonly Color Slate = new(0.42f, 0.46f, 0.6f);
    public static readonly Color Glow = new(1f, 0.9f, 0.35f);
    public static readonly Color Balloon = new(1f, 0.55f, 0.7f);
    public static readonly Color Beam = new(1f, 0.22f, 0.42f);
    public static readonly Color Shine = new(1f, 0.95f, 0.97f);

    public static Material Lit(string name, Color color)
    {
        var material = new Material(name);
        material.SetColor(ShaderProperty.BaseColor, color);
        return material;
    }

    public static Material Unlit(string name, Color color)
    {
        var material = new Material(name, Material.UnlitShader);
        material.SetColor(ShaderProperty.BaseColor, color);
        return material;
    }

    /// <summary>An empty part under <paramref name="parent"/> at a local placement.</summary>
    public static GameObject Part(World world, string name, Transform parent, Vector3 position = default, Quaternion? rotation = null)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return part;
    }

    /// <summary>A drawn part: a mesh with a material under <paramref name="parent"/>.</summary>
    public static MeshRenderer Mesh(World world, string name, Transform parent, Mesh mesh, Material material, Vector3 position = default, Quaternion? rotation = null)
    {
        var renderer = Part(world, name, parent, position, rotation).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>Turns a solid built round y (the lathe's axis) to stand along z, towards the viewer.</summary>
    public static Quaternion TowardsViewer { get; } = Rotations.AboutAxis(Vector3.UnitX, -90f);

    /// <summary>Turns a solid built round y to lie along x, the way pieces point.</summary>
    public static Quaternion AlongRight { get; } = Rotations.AboutZ(-90f);
}
