using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Desktop.Demo;

/// <summary>Bursts the particle system on its object wherever the pointer presses outside the UI.</summary>
internal sealed class PointerBurst : Behaviour
{
    private const int ParticlesPerBurst = 40;

    /// <summary>How far in front of the main camera the burst appears.</summary>
    public float Depth { get; set; } = 10f;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (!input.PointerWentDown || World.MainCamera is not { } camera)
        {
            return;
        }

        var pointer = input.PointerPosition;
        if (World.Services.TryGet<PointerEventSystem>(out var events) && events.UiRaycaster?.TryRaycast(pointer, out _) == true)
        {
            return;
        }

        Transform.LocalPosition = camera.ScreenToWorldPoint(new Vector3(pointer, Depth));
        GetComponent<ParticleSystem>()?.Emit(ParticlesPerBurst);
    }
}
