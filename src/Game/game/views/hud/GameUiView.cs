using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Input;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Input;
using BalloonBeam.Game.Ui;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Game.Views.Hud;

/// <summary>
/// The overlay over the board while playing: restart and pause, and their keys. It shows exactly while a
/// round runs, the game is not paused and no screen is open; every event that can change one of those three
/// looks at all three, so no order of events can leave it showing over a menu.
/// </summary>
public sealed class GameUiView : LinkedView, IAnyPauseListener, IAnyRoundStartedListener, IAnyPauseRemovedListener, IAnyModalStackListener
{
    public const string MainMenuAsset = "MainMenu";

    private AppEntity? _appListener;
    private GameStateEntity? _gameStateListener;

    public UiImageButton RestartButton { get; set; } = null!;

    public UiImageButton PauseButton { get; set; } = null!;

    /// <summary>What is shown and hidden; the view's own object stays active so it keeps hearing its events.</summary>
    public GameObject Content { get; set; } = null!;

    public bool IsShowing => Content.ActiveSelf;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _appListener = contexts.app.CreateEntity();
        _appListener.AddAnyModalStackListener(this);
        _gameStateListener = contexts.gameState.CreateEntity();
        _gameStateListener.AddAnyRoundStartedListener(this);
        _gameStateListener.AddAnyPauseListener(this);
        _gameStateListener.AddAnyPauseRemovedListener(this);
        UpdateVisibility();
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _appListener?.Destroy();
        _appListener = null;
        _gameStateListener?.Destroy();
        _gameStateListener = null;
    }

    public void OnAnyPause(GameStateEntity entity) => UpdateVisibility();

    public void OnAnyRoundStarted(GameStateEntity entity) => UpdateVisibility();

    public void OnAnyPauseRemoved(GameStateEntity entity) => UpdateVisibility();

    public void OnAnyModalStack(AppEntity entity, ModalCategory category, List<GameEntity> value) => UpdateVisibility();

    /// <summary>Restarts the level being played, as the restart key does.</summary>
    public void Restart() => LevelService.StartCurrentLevel();

    /// <summary>Pauses and opens the main menu over the board, as the pause key does.</summary>
    public void PauseGame()
    {
        Contexts.gameState.isPause = true;
        Contexts.game.CreateGameScreen(MainMenuAsset, isPooled: true);
    }

    protected override void OnAwake()
    {
        RestartButton.AddClickListener(_ => Restart());
        PauseButton.AddClickListener(_ => PauseGame());
    }

    /// <summary>The keys act only where the buttons could be pressed: with the overlay up and no popup over it.</summary>
    protected override void OnUpdate()
    {
        // A run without input (a tool playing levels) has no keys to read.
        if (!IsShowing || !HudVisibility.IsEmpty(Contexts, ModalCategory.Popup) || !World.Services.TryGet<InputState>(out var input))
        {
            return;
        }

        if (GameKeys.RestartWentDown(input))
        {
            Restart();
        }
        else if (GameKeys.PauseWentDown(input))
        {
            PauseGame();
        }
    }

    private void UpdateVisibility() => Content.SetActive(HudVisibility.IsVisible(Contexts));
}
