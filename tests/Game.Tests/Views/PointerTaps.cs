using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;

namespace BalloonBeam.Game.Tests.Views;

/// <summary>
/// The engine's pointer events over a world, driven by a scripted device: a tap is aimed through the main
/// camera at a world point, and the pointer system's physics ray decides what it lands on.
/// </summary>
internal sealed class PointerTaps(World world)
{
    private readonly ScriptedInputDevice _device = new();
    private PointerEventSystem? _events;

    private PointerEventSystem Events => _events ??= new PointerEventSystem(new InputState(_device));

    /// <summary>A press and release over <paramref name="worldPoint"/> within one input step.</summary>
    public void Tap(Vector3 worldPoint)
    {
        _device.Tap(ScreenPoint(worldPoint));
        Events.Run(world);
    }

    /// <summary>A press over <paramref name="worldPoint"/>, held.</summary>
    public void Press(Vector3 worldPoint)
    {
        _device.Press(ScreenPoint(worldPoint));
        Events.Run(world);
    }

    private Vector2 ScreenPoint(Vector3 worldPoint)
    {
        var camera = world.MainCamera ?? throw new InvalidOperationException("The world has no main camera to aim a tap through.");
        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }
}
