using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;

namespace BalloonBeam.Engine.Tests.Events;

/// <summary>Writes every pointer event it gets to a shared log as "object event".</summary>
public class TapRecorder : Behaviour, IPressHandler, IReleaseHandler, IClickHandler, IPointerLeaveHandler
{
    public List<string> Log { get; set; } = [];

    public List<PointerEvent> Events { get; } = [];

    public void OnPress(PointerEvent pointer) => Record("press", pointer);

    public void OnRelease(PointerEvent pointer) => Record("release", pointer);

    public void OnClick(PointerEvent pointer) => Record("click", pointer);

    public void OnPointerLeave(PointerEvent pointer) => Record("leave", pointer);

    protected void Record(string name, PointerEvent pointer)
    {
        Assert.Same(GameObject, pointer.Target);
        Log.Add($"{Name} {name}");
        Events.Add(pointer);
    }
}

/// <summary>Takes drags as well; movements are logged with their delta.</summary>
public sealed class DragRecorder : TapRecorder, IDragStartHandler, IDragMoveHandler, IDragEndHandler
{
    public void OnDragStart(PointerEvent pointer) => Record("drag-start", pointer);

    public void OnDragMove(PointerEvent pointer) => Record($"drag-move {pointer.Delta.X}", pointer);

    public void OnDragEnd(PointerEvent pointer) => Record($"drag-end {pointer.Delta.X}", pointer);
}

/// <summary>Takes the wheel as well; turns are logged with their notches.</summary>
public sealed class ScrollRecorder : TapRecorder, IScrollHandler
{
    public void OnScroll(PointerEvent pointer) => Record($"scroll {pointer.WheelDelta.Y}", pointer);
}
