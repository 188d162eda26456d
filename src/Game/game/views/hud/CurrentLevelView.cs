using System.Globalization;
using BalloonBeam.Engine.Core;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Ui.Widgets;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.Game.Views.Hud;

/// <summary>
/// The level number over the board, counted from 1 as the player sees it: one more than the levels completed.
/// It also follows a change of language while it is up.
/// </summary>
public sealed class CurrentLevelView : Behaviour, IAnyCurrentLevelListener, IAnyCompletedLevelsListener, IAnyLocalizationListener
{
    private Contexts? _contexts;
    private GameEntity? _gameListener;
    private AppEntity? _textsListener;

    public UiLabel LevelText { get; set; } = null!;

    public void OnAnyCompletedLevels(GameEntity entity, int value) => Show(value);

    /// <summary>Nothing: the player sees how far they have come, not which level image is on the board.</summary>
    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
    }

    public void OnAnyLocalization(AppEntity entity, Texts value) => ShowCurrent();

    protected override void OnAwake()
    {
        _contexts = World.GetContexts();
        _gameListener = _contexts.game.CreateEntity();
        _gameListener.AddAnyCurrentLevelListener(this);
        _gameListener.AddAnyCompletedLevelsListener(this);
        _textsListener = _contexts.app.CreateEntity();
        _textsListener.AddAnyLocalizationListener(this);
    }

    protected override void OnEnabled() => ShowCurrent();

    protected override void OnDestroying()
    {
        _gameListener?.Destroy();
        _textsListener?.Destroy();
    }

    private void ShowCurrent()
    {
        if (_contexts is { game.hasCompletedLevels: true } contexts)
        {
            Show(contexts.game.completedLevels.Value);
        }
    }

    private void Show(int completedLevels)
    {
        if (_contexts is { app.hasLocalization: true } contexts)
        {
            LevelText.SetText(contexts.app.localization.value.GameMenuLevel((completedLevels + 1).ToString(CultureInfo.InvariantCulture)));
        }
    }
}
