using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Events;

/// <summary>
/// The loop's input stage: polls the input, finds what lies under the pointer and delivers pointer events.
/// </summary>
/// <remarks>
/// <para>
/// What lies under the pointer is the top-most UI graphic found by <see cref="UiRaycaster"/>, if any: UI
/// hides the world behind it; otherwise the nearest collider on <see cref="PointerLayers"/> along the main camera's ray through
/// the pointer, up to its far clip. Each event goes to the nearest object, from the one hit up through its
/// ancestors, that has a live (enabled, active) handler for that event, and to every such handler on it.
/// </para>
/// <para>
/// Targets of a press are settled when it goes down: release goes to the press's release handler wherever
/// the pointer is by then; click only when the click handler under the pointer at release is the one under
/// it at press, and only if the press did not become a drag. A drag starts once the pointer has moved more
/// than <see cref="DragThreshold"/> from the press and an object with a drag handler lay under the press;
/// from then drag-move follows every frame the pointer moves, and drag-end comes with the release. Leave is
/// sent when the pointer moves off an object onto something whose nearest leave handler is another.
/// </para>
/// <para>
/// A frame has one pointer position, where the device left it, and all its events are judged there. In a
/// frame: leave; the wheel (to the nearest scroll handler under the pointer); drag start and drag moves; then the release (release, click, drag end) and the press in the
/// order they happened. A press first moves the text input focus (see <see cref="TextInputFocus"/>), then is
/// delivered. Nothing is allocated.
/// </para>
/// </remarks>
public sealed class PointerEventSystem : IInputStage
{
    /// <summary>Pixels a press may wander before it counts as a drag: a tap with a shaky finger is still a tap.</summary>
    public const float DragThreshold = 8f;

    private readonly PointerEvent _event = new();
    private bool _pressActive;
    private bool _dragging;
    private Vector2 _pressPosition;
    private GameObject? _pressObject;
    private GameObject? _releaseTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private GameObject? _leaveTarget;

    public PointerEventSystem(InputState input)
    {
        Input = input ?? throw new ArgumentNullException(nameof(input));
    }

    public InputState Input { get; }

    /// <summary>Finds the UI under the pointer before the world is tried; null for a world without UI.</summary>
    public IUiRaycaster? UiRaycaster { get; set; }

    /// <summary>The layers the pointer's physics ray can hit.</summary>
    public LayerMask PointerLayers { get; set; } = LayerMask.Everything;

    /// <summary>What lay under the pointer in the last run: for hover feedback, which needs no event of its own.</summary>
    public GameObject? PointerObject { get; private set; }

    public void Run(World world)
    {
        Input.Poll();
        var position = Input.PointerPosition;
        var under = FindObjectUnder(world, position);
        PointerObject = under;
        _event.Position = position;
        _event.Delta = Input.PointerDelta;
        _event.PointerObject = under;
        _event.WheelDelta = Input.WheelDelta;

        UpdateLeave(under);
        if (Input.WheelDelta != Vector2.Zero)
        {
            Deliver<IScrollHandler>(FindHandler<IScrollHandler>(under), static (handler, pointer) => handler.OnScroll(pointer));
        }

        if (_pressActive)
        {
            TrackDrag(position);
            if (Input.PointerWentUp)
            {
                Release(under);
            }
        }

        if (Input.PointerWentDown)
        {
            Press(world, under, position);
        }

        // A press and its release within one frame.
        if (_pressActive && !Input.PointerIsDown)
        {
            Release(under);
        }
    }

    private GameObject? FindObjectUnder(World world, Vector2 position)
    {
        _event.WorldHit = null;
        if (UiRaycaster is not null && UiRaycaster.TryRaycast(position, out var graphic))
        {
            return graphic;
        }

        var camera = world.MainCamera;
        if (camera is null || !world.Physics.CastRay(camera.ScreenPointToRay(position), out var hit, PointerLayers, camera.FarClip))
        {
            return null;
        }

        _event.WorldHit = hit;
        return hit.Collider.GameObject;
    }

    private void UpdateLeave(GameObject? under)
    {
        var left = _leaveTarget;
        _leaveTarget = FindHandler<IPointerLeaveHandler>(under);
        if (left is not null && left != _leaveTarget)
        {
            Deliver<IPointerLeaveHandler>(left, static (handler, pointer) => handler.OnPointerLeave(pointer));
        }
    }

    private void Press(World world, GameObject? under, Vector2 position)
    {
        TextInputFocus.Of(world).PointerPressed(under);
        _pressActive = true;
        _dragging = false;
        _pressPosition = position;
        _pressObject = under;
        _releaseTarget = FindHandler<IReleaseHandler>(under);
        _clickTarget = FindHandler<IClickHandler>(under);
        _dragTarget = FindDragTarget(under);
        Deliver<IPressHandler>(FindHandler<IPressHandler>(under), static (handler, pointer) => handler.OnPress(pointer));
    }

    private void TrackDrag(Vector2 position)
    {
        if (!_dragging && _dragTarget is not null
            && Vector2.DistanceSquared(position, _pressPosition) > DragThreshold * DragThreshold)
        {
            _dragging = true;
            Deliver<IDragStartHandler>(_dragTarget, static (handler, pointer) => handler.OnDragStart(pointer));
        }

        if (_dragging && _event.Delta != Vector2.Zero)
        {
            Deliver<IDragMoveHandler>(_dragTarget, static (handler, pointer) => handler.OnDragMove(pointer));
        }
    }

    private void Release(GameObject? under)
    {
        Deliver<IReleaseHandler>(_releaseTarget, static (handler, pointer) => handler.OnRelease(pointer));
        if (!_dragging && _clickTarget is not null && FindHandler<IClickHandler>(under) == _clickTarget)
        {
            Deliver<IClickHandler>(_clickTarget, static (handler, pointer) => handler.OnClick(pointer));
        }

        if (_dragging)
        {
            Deliver<IDragEndHandler>(_dragTarget, static (handler, pointer) => handler.OnDragEnd(pointer));
        }

        _pressActive = false;
        _dragging = false;
        _pressObject = null;
        _releaseTarget = null;
        _clickTarget = null;
        _dragTarget = null;
    }

    /// <summary>Calls <paramref name="invoke"/> on every live <typeparamref name="THandler"/> on <paramref name="target"/>.</summary>
    private void Deliver<THandler>(GameObject? target, Action<THandler, PointerEvent> invoke)
        where THandler : class
    {
        if (target is null)
        {
            return;
        }

        _event.Target = target;
        _event.PressPosition = _pressPosition;
        _event.PressObject = _pressObject;
        _event.IsDragging = _dragging;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler handler && IsLive(components[i]))
            {
                invoke(handler, _event);
            }
        }

        _event.Target = null;
    }

    private static GameObject? FindHandler<THandler>(GameObject? start)
        where THandler : class
    {
        for (var transform = start?.Transform; transform is not null; transform = transform.Parent)
        {
            if (HasLive<THandler>(transform.GameObject))
            {
                return transform.GameObject;
            }
        }

        return null;
    }

    private static GameObject? FindDragTarget(GameObject? start)
    {
        for (var transform = start?.Transform; transform is not null; transform = transform.Parent)
        {
            var candidate = transform.GameObject;
            if (HasLive<IDragStartHandler>(candidate) || HasLive<IDragMoveHandler>(candidate) || HasLive<IDragEndHandler>(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool HasLive<THandler>(GameObject gameObject)
        where THandler : class
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler && IsLive(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLive(Component component) => component is Behaviour behaviour
        ? behaviour.IsActiveAndEnabled
        : !component.IsDestroyed && component.GameObject.ActiveInHierarchy;
}
