using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Ui.Menus;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>The game scene's content: shown, with the game's UI and its main menu, once the game has started.</summary>
public sealed class GameSceneRoot : SceneRootBehaviour, IAnyGameInitializedListener
{
    public const string GameUiAsset = "GameUi";

    public void OnAnyGameInitialized(AppEntity entity)
    {
        GameObject.SetActive(true);
        Contexts.game.CreateGameCanvasView(GameUiAsset, isPooled: true);
        // The game opens under its main menu; Play starts the round.
        Contexts.game.CreateGameScreen(MainMenuView.Asset, isPooled: true);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        Listener = Contexts.app.CreateEntity();
        Listener.AddAnyGameInitializedListener(this);
    }
}
