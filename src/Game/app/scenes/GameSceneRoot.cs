using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>The game scene's content: shown, with the game's UI, once the game has started.</summary>
public sealed class GameSceneRoot : SceneRootBehaviour, IAnyGameInitializedListener
{
    public const string GameUiAsset = "GameUi";

    public void OnAnyGameInitialized(AppEntity entity)
    {
        GameObject.SetActive(true);
        Contexts.game.CreateGameCanvasView(GameUiAsset, isPooled: true);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        Listener = Contexts.app.CreateEntity();
        Listener.AddAnyGameInitializedListener(this);
    }
}
