using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Ui;
using BalloonBeam.Game.Ui.Modal;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Input;

/// <summary>
/// Presses the main button of a screen or popup with the confirm key, exactly as a click would: only while that
/// modal is the front one (the top popup, or the top screen with no popup over it) and the button takes clicks.
/// </summary>
public sealed class PrimaryButtonKey : Behaviour
{
    /// <summary>A click from the keyboard has no pointer position; the buttons do not read one.</summary>
    private static readonly PointerEvent KeyClick = new();

    public UiButton Button { get; set; } = null!;

    public ModalView Modal { get; set; } = null!;

    protected override void OnUpdate()
    {
        if (World.Services.TryGet<InputState>(out var input) && GameKeys.ConfirmWentDown(input) && IsFrontmost() && Button.RespondsToInteraction)
        {
            Button.OnClick(KeyClick);
        }
    }

    private bool IsFrontmost()
    {
        var entity = Modal.LinkedEntity;
        if (!entity.isTopModal || entity.isDestroyed)
        {
            return false;
        }

        return entity.modalCategory.Value == ModalCategory.Popup
            || ModalStacks.Of(World.GetContexts().app, ModalCategory.Popup).modalStack.Value.Count == 0;
    }
}
