using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Input;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Views.Hud;
using BalloonBeam.Game.Input;
using BalloonBeam.Game.Ui;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Game.Hint;

/// <summary>
/// The hint button in the HUD, and its key. It looks pressable only while the hint is there to take: not yet taken
/// on this build of the level, and the laser not fired. Like the HUD's other keys, the hint key acts only where the
/// button could be pressed: with the HUD up and no popup over it.
/// </summary>
public sealed class HintButtonView : Behaviour,
    IAnyHintUsedListener, IAnyHintUsedRemovedListener,
    IAnyShootingListener, IAnyShootingRemovedListener,
    IAnyLevelCompleteListener, IAnyLevelCompleteRemovedListener,
    IAnyLevelFailedListener, IAnyLevelFailedRemovedListener
{
    private Contexts? _contexts;
    private GameEntity? _listener;

    public UiImageButton Button { get; set; } = null!;

    public void OnAnyHintUsed(GameEntity entity) => ShowAvailability();

    public void OnAnyHintUsedRemoved(GameEntity entity) => ShowAvailability();

    public void OnAnyShooting(GameEntity entity) => ShowAvailability();

    public void OnAnyShootingRemoved(GameEntity entity) => ShowAvailability();

    public void OnAnyLevelComplete(GameEntity entity) => ShowAvailability();

    public void OnAnyLevelCompleteRemoved(GameEntity entity) => ShowAvailability();

    public void OnAnyLevelFailed(GameEntity entity) => ShowAvailability();

    public void OnAnyLevelFailedRemoved(GameEntity entity) => ShowAvailability();

    protected override void OnAwake()
    {
        var contexts = World.GetContexts();
        _contexts = contexts;
        _listener = contexts.game.CreateEntity();
        _listener.AddAnyHintUsedListener(this);
        _listener.AddAnyHintUsedRemovedListener(this);
        _listener.AddAnyShootingListener(this);
        _listener.AddAnyShootingRemovedListener(this);
        _listener.AddAnyLevelCompleteListener(this);
        _listener.AddAnyLevelCompleteRemovedListener(this);
        _listener.AddAnyLevelFailedListener(this);
        _listener.AddAnyLevelFailedRemovedListener(this);
        Button.AddClickListener(_ => contexts.game.isHintRequested = true);
    }

    protected override void OnEnabled() => ShowAvailability();

    protected override void OnUpdate()
    {
        if (_contexts is { } contexts && GameKeys.HintWentDown(World.Input) && HudVisibility.IsEmpty(contexts, ModalCategory.Popup))
        {
            contexts.game.isHintRequested = true;
        }
    }

    protected override void OnDestroying() => _listener?.Destroy();

    private void ShowAvailability()
    {
        if (_contexts is not { } contexts)
        {
            return;
        }

        var game = contexts.game;
        Button.GetComponent<UiElement>()!.IsEnabled = !game.isHintUsed && !game.isShooting && !game.isLevelComplete && !game.isLevelFailed;
    }
}
