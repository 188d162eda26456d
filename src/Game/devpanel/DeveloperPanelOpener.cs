using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Input;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Input;

namespace BalloonBeam.Game.DevPanel;

/// <summary>
/// Opens the developer panel on its chord, and closes it on the chord again. It exists only in runs with the
/// developer options, so in a player's run the chord reaches nothing.
/// </summary>
public sealed class DeveloperPanelOpener : Behaviour
{
    public const string ObjectName = "DeveloperPanelOpener";

    private GameEntity? _panel;

    /// <summary>Whether the panel is open (or opening) now.</summary>
    public bool IsOpen => _panel is { isEnabled: true, isDestroyed: false };

    protected override void OnUpdate()
    {
        if (!GameKeys.DeveloperPanelWentDown(World.Input))
        {
            return;
        }

        if (IsOpen)
        {
            _panel!.isDestroyed = true;
            _panel = null;
            return;
        }

        var game = World.GetContexts().game;
        // Before the app scene has made its canvas there is nowhere to show the panel; the next press will do.
        if (game.appCanvasEntity is not null)
        {
            _panel = game.CreateAppPopup(DeveloperPanelView.Asset, isPooled: false);
        }
    }
}
