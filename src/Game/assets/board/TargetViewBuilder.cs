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
/// The balloon: a glossy body floating over its cell, its top towards the viewer and leaning a little so that
/// the balloon's random turn about the board's normal sets each one swaying its own way, with its knot
/// towards the floor. Seen from the camera it is a round, over four fifths of a cell across; along the view
/// it is squat, so it floats clear of the floor. A big balloon is the same body drawn larger, up to a gap
/// short of its neighbours. Its collider sits inside the body, and the puff, the shreds and the confetti
/// wait beside it, outside the part that is hidden on the pop.
/// </summary>
internal static class TargetViewBuilder
{
    public const float BodyRadius = 0.41f;
    public const float BodyTop = 0.26f;
    public const float BodyBottom = 0.3f;

    /// <summary>How much larger a big balloon is drawn than a normal one.</summary>
    public const float BigBodyScale = 1.14f;

    /// <summary>Inside the body at its smallest, so the beam's end at the centre always lies within the balloon.</summary>
    public const float ColliderRadius = 0.32f;

    /// <summary>How far the balloon's axis leans away from the viewer's line, in degrees.</summary>
    private const float LeanDegrees = 12f;

    private const float KnotHeight = 0.07f;

    public static void Register(World world)
    {
        var body = LatheMesh.Egg("Balloon", BodyRadius, BodyTop, BodyBottom);
        var knot = LatheMesh.Frustum("BalloonKnot", 0.025f, 0.07f, KnotHeight, 12);
        var gloss = LatheMesh.Egg("BalloonGloss", 1f, 1f, 1f, 8, 12);
        var balloonMaterial = BoardArt.Lit("Balloon", BoardArt.Balloon);
        var glossMaterial = BoardArt.Unlit("BalloonGloss", Color.White.WithAlpha(0.85f));

        ViewPrefab.Register<Transform>(world, StartLevelSystem.TargetAsset, root =>
        {
            var view = root.AddComponent<TargetView>();
            var target = BoardArt.Part(world, "Target", root.Transform);
            var collider = BoardArt.Part(world, "Collider", target.Transform);
            collider.Layer = LaserLayers.TargetsLayer;
            collider.AddComponent<SphereCollider>().Radius = ColliderRadius;

            var swell = BoardArt.Part(world, "Swell", target.Transform);

            // The lathe's axis, y, points at the viewer with a lean towards the balloon's own +y.
            var axis = BoardArt.Part(world, "Body", swell.Transform, rotation: Rotations.AboutAxis(Vector3.UnitX, LeanDegrees - 90f));
            var balloon = BoardArt.Mesh(world, "Balloon", axis.Transform, body, balloonMaterial);
            var knotRenderer = BoardArt.Mesh(world, "Knot", axis.Transform, knot, balloonMaterial,
                new Vector3(0f, -BodyBottom - KnotHeight + 0.02f, 0f));
            var shine = BoardArt.Mesh(world, "Gloss", axis.Transform, gloss, glossMaterial, new Vector3(-0.14f, 0.2f, 0.17f));
            shine.Transform.LocalScale = new Vector3(0.09f, 0.05f, 0.13f);

            view.TargetRoot = target.Transform;
            view.ScaleTargetRoot = swell.Transform;
            view.BigBodyScale = BigBodyScale;
            view.MeshRenderers = [balloon, knotRenderer];
            view.AirParticleSystem = AirPuff(world, root.Transform);
            view.BalloonParticleSystem = Shreds(world, root.Transform);
            view.ConfettiParticleSystem = Confetti(world, root.Transform);
        });
    }

    private static ParticleSystem AirPuff(World world, Transform parent)
    {
        var puff = Burst(world, "AirPuff", parent, count: 14, duration: 0.45f);
        puff.StartLifetime = new FloatRange(0.3f, 0.45f);
        puff.StartSpeed = new FloatRange(1.8f, 3f);
        puff.StartSize = new FloatRange(0.24f, 0.38f);
        puff.StartColor = Color.White.WithAlpha(0.8f);
        puff.Drag = 4f;
        puff.EndSizeScale = 2.2f;
        puff.EndAlpha = 0f;
        puff.ShapeRadius = 0.2f;
        return puff;
    }

    private static ParticleSystem Shreds(World world, Transform parent)
    {
        // Big enough to catch the eye at the board's size on screen, and flung past the neighbouring cells.
        var shreds = Burst(world, "Shreds", parent, count: 24, duration: 0.9f);
        shreds.StartLifetime = new FloatRange(0.55f, 0.9f);
        shreds.StartSpeed = new FloatRange(3f, 5.5f);
        shreds.StartSize = new FloatRange(0.11f, 0.2f);
        shreds.StartColor = BoardArt.Balloon;
        shreds.StartRotation = new FloatRange(0f, 360f);
        shreds.AngularSpeed = new FloatRange(-360f, 360f);
        shreds.Gravity = new Vector3(0f, -6f, 3f);
        shreds.Drag = 1.5f;
        shreds.EndAlpha = 0f;
        shreds.ShapeRadius = 0.25f;
        return shreds;
    }

    private static ParticleSystem Confetti(World world, Transform parent)
    {
        var confetti = Burst(world, "Confetti", parent, count: 40, duration: 1.4f);
        confetti.Shape = ParticleShape.Cone;
        confetti.ConeAngle = 40f;
        confetti.StartLifetime = new FloatRange(0.9f, 1.4f);
        confetti.StartSpeed = new FloatRange(4f, 7f);
        confetti.StartSize = new FloatRange(0.08f, 0.14f);
        confetti.StartColor = new ColorRange(new Color(1f, 0.85f, 0.3f), new Color(0.45f, 0.8f, 1f));
        confetti.StartRotation = new FloatRange(0f, 360f);
        confetti.AngularSpeed = new FloatRange(-540f, 540f);
        confetti.Gravity = new Vector3(0f, -9f, 0f);
        confetti.Drag = 1f;
        confetti.EndAlpha = 0.2f;
        return confetti;
    }

    /// <summary>A particle system that plays one burst when asked, in front of the balloon's centre.</summary>
    private static ParticleSystem Burst(World world, string name, Transform parent, int count, float duration)
    {
        var system = BoardArt.Part(world, name, parent, new Vector3(0f, 0f, -0.1f)).AddComponent<ParticleSystem>();
        system.Duration = duration;
        system.MaxParticles = count;
        system.AddBurst(0f, count);
        return system;
    }
}
