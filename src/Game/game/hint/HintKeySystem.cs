using BalloonBeam.Ecs;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Input;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Input;
using BalloonBeam.Game.Ui;

namespace BalloonBeam.Game.Game.Hint;

/// <summary>The hint key asks for the hint, unless a popup covers the board: the key then belongs to the popup.</summary>
public sealed class HintKeySystem : IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly ServiceRegistry _services;
    private InputState? _input;

    /// <param name="contexts">The contexts the request is made in.</param>
    /// <param name="services">Where the keyboard is found; it is wired after the app is built, so it is looked up when first needed.</param>
    public HintKeySystem(Contexts contexts, ServiceRegistry services)
    {
        _contexts = contexts;
        _services = services;
    }

    public void Execute()
    {
        if (_input is null)
        {
            if (!_services.TryGet<InputState>(out var input))
            {
                return;
            }

            _input = input;
        }

        if (GameKeys.HintWentDown(_input) && !PopupShown())
        {
            _contexts.game.isHintRequested = true;
        }
    }

    private bool PopupShown() => _contexts.app.GetEntityWithModalStack(ModalCategory.Popup) is { } stack && stack.modalStack.Value.Count > 0;
}
