using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Events;

public static class EngineLoopInputExtensions
{
    /// <summary>
    /// Wires <paramref name="device"/> into the loop: registers its <see cref="InputState"/> (<c>world.Input</c>,
    /// also the world's <see cref="ITypedTextSource"/>) and a <see cref="PointerEventSystem"/> that asks the
    /// world's canvases first in the world's services, and makes the system the loop's input stage.
    /// </summary>
    public static PointerEventSystem UseInput(this EngineLoop loop, IInputDevice device)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var input = new InputState(device);
        var events = new PointerEventSystem(input) { UiRaycaster = new UiRaycaster(loop.World) };
        loop.World.Services.Register(input);
        loop.World.Services.Register<ITypedTextSource>(input);
        loop.World.Services.Register(events);
        loop.InputStage = events;
        return events;
    }
}
