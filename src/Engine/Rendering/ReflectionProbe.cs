using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// A captured picture of the surroundings that glossy surfaces within <see cref="Size"/> of the object
/// reflect. Capturing is costly, so it happens only on request: the game calls <see cref="RequestRender"/>
/// when the scene's colours change, and the backend re-captures when it takes the request.
/// </summary>
public sealed class ReflectionProbe : Behaviour
{
    public static readonly Vector3 DefaultSize = new(20f, 20f, 20f);

    /// <summary>The box, centred on the object, whose surfaces use this probe.</summary>
    public Vector3 Size { get; set; } = DefaultSize;

    /// <summary>The box in world space (the object's position and <see cref="Size"/>; rotation and scale are ignored).</summary>
    public Bounds WorldBounds => new(Transform.Position, Size);

    /// <summary>True from a request until the backend takes it.</summary>
    public bool IsRenderRequested { get; private set; }

    /// <summary>Requests made so far; several before one capture still make one capture.</summary>
    public int RenderRequestCount { get; private set; }

    public void RequestRender()
    {
        IsRenderRequested = true;
        RenderRequestCount++;
    }

    /// <summary>For the backend: true once per pending request, which it then captures.</summary>
    public bool TakeRenderRequest()
    {
        var requested = IsRenderRequested;
        IsRenderRequested = false;
        return requested;
    }

    protected override void OnEnabled() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisabled() => RenderRegistry.Of(World).Remove(this);
}
