using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Game.Views;

namespace BalloonBeam.Game.Assets.Screens;

/// <summary>
/// The win confetti: from each lower corner of the view, a cannon of paper strips, discs and stars shot up and
/// inwards, so the bits cross over the board and flutter down. Paper is light grey; each family takes its
/// colours from the particle tint. The bits fly in front of everything on the board, and are drawn over the 3D
/// picture rather than in it: the completion popup opens while they still fly, and they stay bright over its
/// dimming, the celebration of the win it announces.
/// </summary>
internal static class ConfettiBuilder
{
    public const string Strip = "sprites/confetti/Strip";
    public const string Disc = "sprites/confetti/Disc";
    public const string Star = "sprites/confetti/Star";

    /// <summary>The lower corners, a little inside the edges so the first bits are seen leaving the cannon.</summary>
    private static readonly Vector2 LeftCannon = new(0.04f, 0.02f);
    private static readonly Vector2 RightCannon = new(0.96f, 0.02f);

    /// <summary>Room for two bursts in the air at once, should the player win again before the first has settled.</summary>
    private const int MaxPerBurst = 160;

    /// <summary>Degrees the cannons lean from straight up towards the middle.</summary>
    private const float Lean = 22f;

    private static readonly (string Sprite, ColorRange Colours, FloatRange Size)[] Families =
    [
        (Strip, new ColorRange(new Color(1f, 0.42f, 0.6f), new Color(1f, 0.75f, 0.3f)), new FloatRange(0.12f, 0.18f)),
        (Disc, new ColorRange(new Color(0.35f, 0.7f, 1f), new Color(0.45f, 0.9f, 0.65f)), new FloatRange(0.1f, 0.15f)),
        (Star, new ColorRange(new Color(1f, 0.85f, 0.25f), new Color(1f, 0.95f, 0.55f)), new FloatRange(0.15f, 0.22f)),
    ];

    public static LevelCompleteParticles Build(World world, Transform parent)
    {
        var holder = world.CreateObject("LevelCompleteParticles", parent);
        var view = holder.AddComponent<LevelCompleteParticles>();
        var systems = new List<ParticleSystem>();
        var anchors = new List<Vector2>();
        foreach (var (cannon, lean) in new[] { (LeftCannon, -Lean), (RightCannon, Lean) })
        {
            foreach (var (sprite, colours, size) in Families)
            {
                systems.Add(Cannon(world, holder.Transform, sprite, colours, size, lean));
                anchors.Add(cannon);
            }
        }

        view.Particles = [.. systems];
        view.ScreenAnchors = [.. anchors];
        return view;
    }

    private static ParticleSystem Cannon(World world, Transform parent, string sprite, ColorRange colours, FloatRange size, float lean)
    {
        var cannon = world.CreateObject("Confetti", parent);
        cannon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(lean));
        var system = cannon.AddComponent<ParticleSystem>();
        system.Sprite = world.Resources.Load<Sprite>(sprite);
        system.MaxParticles = MaxPerBurst;
        system.Shape = ParticleShape.Cone;
        system.ConeAngle = 16f;
        system.StartLifetime = new FloatRange(2.2f, 3.2f);
        system.StartSpeed = new FloatRange(12f, 18f);
        system.StartSize = size;
        system.StartColor = colours;
        system.StartRotation = new FloatRange(0f, 360f);
        system.AngularSpeed = new FloatRange(-420f, 420f);
        system.Gravity = new Vector3(0f, -6f, 0f);
        system.Drag = 0.6f;
        system.EndAlpha = 0f;
        system.UseUnscaledTime = true;
        system.OverScene = true;
        return system;
    }
}
