using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Ui.Screens;

namespace BalloonBeam.Game.Ui.Modal;

/// <summary>
/// The strip of a screen that a horizontal drag pulls back: the screen follows the pointer to the right and
/// the screen below comes in from the left. Let go while moving right, or standing past the middle, and the
/// screen closes; let go while moving left, or short of the middle, and both snap back.
/// </summary>
/// <remarks>
/// The dragged fraction is measured from where the press went down and against the screen's width in pixels,
/// so the page stays under the pointer whatever size the window has.
/// </remarks>
public sealed class BackAreaView : Behaviour, IDragStartHandler, IDragMoveHandler, IDragEndHandler
{
    /// <summary>Let go without moving, the screen closes when the pointer stands at least this fraction of the width from the left edge.</summary>
    private const float CloseFraction = 0.5f;

    private static readonly Color Invisible = new(0f, 0f, 0f, 0f);

    private ModalUiScreen? _screen;
    private ModalUiScreen? _previous;
    private float _startX;

    private ModalUiScreen Screen => _screen
        ?? throw new InvalidOperationException($"Back area '{Name}' is not inside a screen.");

    private bool CanGoBack => Screen.UiScreen.CanGoBack;

    public void OnDragStart(PointerEvent pointer)
    {
        _startX = pointer.PressPosition.X;
        _previous = null;
        if (!CanGoBack)
        {
            return;
        }

        var stack = ModalStacks.Of(World.GetContexts().app, ModalCategory.Screen).modalStack.Value;
        if (stack.Count > 1 && stack[^2] is { hasView: true } below
            && below.view.Value.gameObject.GetComponent<ModalUiScreen>() is { } previous)
        {
            _previous = previous;
            previous.GameObject.SetActive(true);
        }
    }

    public void OnDragMove(PointerEvent pointer)
    {
        if (!CanGoBack)
        {
            return;
        }

        var fraction = MathF.Max(0f, (pointer.Position.X - _startX) / World.Screen.Width);
        Screen.Drag(fraction);
        _previous?.Drag(fraction);
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (!CanGoBack)
        {
            return;
        }

        var dx = pointer.Delta.X;
        var closes = dx > 0f || (dx == 0f && pointer.Position.X / World.Screen.Width >= CloseFraction);
        if (closes)
        {
            Screen.LinkedEntity.isDestroyed = true;
        }
        else
        {
            Screen.Resume(null);
            _previous?.Suspend(null);
        }

        _previous = null;
    }

    protected override void OnAwake()
    {
        _screen = GameObject.GetComponentInParent<ModalUiScreen>(includeInactive: true);
        if (GetComponent<Image>() is { } image)
        {
            image.Color = Invisible;
        }
    }
}
