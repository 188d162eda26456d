using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.Game.Views.Popups;

/// <summary>
/// What the level-end popups share: a title picked anew at each opening from the phrases of its text, and one
/// bold continue button that the player can press only once per opening, however fast they click or press keys.
/// </summary>
public abstract class ResultPopupView : ModalUiPopup, IModalDelegate, IAnyLocalizationListener
{
    private readonly Action<UiButton> _onContinue;
    private readonly TitleChoice _title = new();
    private AppEntity? _textsListener;
    private int _titleIndex;
    private bool _continued;

    protected ResultPopupView()
    {
        _onContinue = _ => ContinueOnce();
    }

    public UiLabel Label { get; set; } = null!;

    public UiButton ContinueButton { get; set; } = null!;

    /// <summary>The key of the title's comma-separated phrases.</summary>
    protected abstract string TitleKey { get; }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _continued = false;
        // Any count works: the index wraps round the phrases of whichever language is shown.
        _titleIndex = RandomService.View.Int(int.MaxValue);
        _textsListener = contexts.app.CreateEntity();
        _textsListener.AddAnyLocalizationListener(this);
        if (contexts.app.hasLocalization)
        {
            ShowTitle(contexts.app.localization.value);
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        _textsListener?.Destroy();
        _textsListener = null;
        base.OnDestroyed(entity);
    }

    public void OnAnyLocalization(AppEntity entity, Texts value) => ShowTitle(value);

    public void AddListeners() => ContinueButton.AddClickListener(_onContinue);

    public void RemoveListeners() => ContinueButton.RemoveClickListener(_onContinue);

    /// <summary>What going on does: the next level, a retry, perhaps through an ad or the rating prompt first.</summary>
    protected abstract void Continue();

    /// <summary>Requests the level to play next and closes the popup; the stack fades it out.</summary>
    protected void CloseWith(Action requestLevel)
    {
        if (LinkedEntity is { isDestroyed: false } entity)
        {
            requestLevel();
            entity.isDestroyed = true;
        }
    }

    private void ContinueOnce()
    {
        if (_continued)
        {
            return;
        }

        _continued = true;
        RemoveListeners();
        Continue();
    }

    private void ShowTitle(Texts texts) => Label.SetText(_title.At(texts[TitleKey], _titleIndex));
}
