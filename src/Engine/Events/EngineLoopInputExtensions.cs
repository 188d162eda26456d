using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Loop;

namespace BalloonBeam.Engine.Events;

public static class EngineLoopInputExtensions
{
    /// <summary>
    /// Wires <paramref name="device"/> into the loop: registers its <see cref="InputState"/> (<c>world.Input</c>)
    /// and a <see cref="PointerEventSystem"/> in the world's services and makes the system the loop's input stage.
    /// </summary>
    public static PointerEventSystem UseInput(this EngineLoop loop, IInputDevice device)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var input = new InputState(device);
        var events = new PointerEventSystem(input);
        loop.World.Services.Register(input);
        loop.World.Services.Register(events);
        loop.InputStage = events;
        return events;
    }
}
