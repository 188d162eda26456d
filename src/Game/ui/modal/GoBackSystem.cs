using BalloonBeam.Ecs;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Input;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Input;
using AppContext = BalloonBeam.Game.App.AppContext;

namespace BalloonBeam.Game.Ui.Modal;

/// <summary>
/// The back key runs the go-back action registered last, and only that one: a popup, a screen or the loading
/// overlay decides what going back means while it is the newest registration. However often the key is hit
/// in one frame, the frame sees one press.
/// </summary>
public sealed class GoBackSystem : IInitializeSystem, IExecuteSystem
{
    private readonly AppContext _app;
    private readonly ServiceRegistry _services;
    private InputState? _input;

    /// <param name="contexts">The contexts the action list lives in.</param>
    /// <param name="services">Where the keyboard is found; it is wired after the app is built, so it is looked up when first needed.</param>
    public GoBackSystem(Contexts contexts, ServiceRegistry services)
    {
        _app = contexts.app;
        _services = services;
    }

    public void Initialize() => _app.SetGoBackActions([]);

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

        var actions = _app.goBackActions.Value;
        if (GameKeys.BackWentDown(_input) && actions.Count > 0)
        {
            actions[^1]();
        }
    }
}
