using BalloonBeam.Game.App;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.DevPanel;

/// <summary>
/// The developer panel: a scrolling list of cheats, one row each with its current value. A press runs the
/// row's cheat and shows every value again; values that change by themselves (the level, the ads setting,
/// the language) are heard through their events, so the panel never shows a stale value.
/// </summary>
public sealed class DeveloperPanelView : ModalUiPopup, IModalDelegate,
    IAnyCurrentLevelListener, IAnyCompletedLevelsListener, IAnyAdsDisabledListener, IAnyAdsDisabledRemovedListener, IAnyLanguageListener
{
    public const string Asset = "DeveloperPanel";

    private readonly Action<string> _fieldChanged;
    private DeveloperPanelState? _state;
    private GameEntity? _gameListener;
    private AppEntity? _appListener;

    public DeveloperPanelView()
    {
        _fieldChanged = text => State.FieldText = text;
    }

    /// <summary>One slot per row of <see cref="DeveloperPanelRows.All"/>, in the same order.</summary>
    public IReadOnlyList<DeveloperPanelSlot> Slots { get; set; } = [];

    /// <summary>The answer to a press that could not act.</summary>
    public UiLabel Status { get; set; } = null!;

    public DeveloperPanelState State => _state ?? throw new InvalidOperationException("The developer panel is not linked yet.");

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _state = new DeveloperPanelState(World.Services.Get<DeveloperCheats>()) { Changed = Refresh };
        _gameListener = contexts.game.CreateEntity();
        _gameListener.AddAnyCurrentLevelListener(this);
        _gameListener.AddAnyCompletedLevelsListener(this);
        _appListener = contexts.app.CreateEntity();
        _appListener.AddAnyAdsDisabledListener(this);
        _appListener.AddAnyAdsDisabledRemovedListener(this);
        _appListener.AddAnyLanguageListener(this);
        Refresh();
    }

    public void AddListeners()
    {
        var rows = DeveloperPanelRows.All;
        for (var row = 0; row < rows.Count; row++)
        {
            var slot = Slots[row];
            var actions = rows[row].Actions;
            for (var button = 0; button < actions.Count; button++)
            {
                var action = actions[button];
                slot.Buttons[button].AddClickListener(_ => Press(action));
            }

            slot.Field?.TextChanged += _fieldChanged;
        }
    }

    public void RemoveListeners()
    {
        foreach (var slot in Slots)
        {
            foreach (var button in slot.Buttons)
            {
                button.RemoveAllClickListeners();
            }

            slot.Field?.RemoveAllTextChangedListeners();
        }
    }

    /// <summary>Runs <paramref name="action"/> as a press on its button does.</summary>
    public void Press(DeveloperPanelAction action)
    {
        DeveloperPanelRows.Press(State, action);
        Refresh();
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value) => Refresh();

    public void OnAnyCompletedLevels(GameEntity entity, int value) => Refresh();

    public void OnAnyAdsDisabled(AppEntity entity) => Refresh();

    public void OnAnyAdsDisabledRemoved(AppEntity entity) => Refresh();

    public void OnAnyLanguage(AppEntity entity, string value) => Refresh();

    /// <summary>Every value and caption as the state stands now.</summary>
    public void Refresh()
    {
        if (_state is not { } state)
        {
            return;
        }

        var rows = DeveloperPanelRows.All;
        for (var row = 0; row < rows.Count; row++)
        {
            var slot = Slots[row];
            slot.Value.SetText(rows[row].Value(state));
            var actions = rows[row].Actions;
            for (var button = 0; button < actions.Count; button++)
            {
                slot.Buttons[button].Label.SetText(actions[button].Caption(state));
            }
        }

        Status.SetText(state.Problem ?? "Ctrl+Shift+D or Escape closes this panel");
    }

    protected override void OnDestroying()
    {
        _gameListener?.Destroy();
        _appListener?.Destroy();
        _gameListener = null;
        _appListener = null;
        base.OnDestroying();
    }
}
