using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>A light from infinitely far away, shining along its object's +z (turn the object to aim it).</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; 0 turns the light off without disabling it.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The unit direction the light travels in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnabled() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisabled() => RenderRegistry.Of(World).Remove(this);
}
