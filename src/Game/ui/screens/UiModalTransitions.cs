using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Ui.Screens;

/// <summary>
/// What the screen and popup animations share: the back button and the go-back action, switching the input
/// listeners on at the end of a transition that brings the object on screen and off at the start of one that
/// takes it away, and the rule that a new transition kills the running ones without their callbacks.
/// </summary>
/// <remarks>
/// Every callback handed to the tweens is made once per object, so opening and closing a pooled modal
/// allocates nothing.
/// </remarks>
/// <typeparam name="TSelf">The concrete animation, which the transition callbacks receive.</typeparam>
public abstract class UiModalTransitions<TSelf> : UiWidget, IModalTransitions<TSelf>
    where TSelf : UiModalTransitions<TSelf>
{
    private readonly Action<UiImageButton> _onBackButtonClicked;
    private readonly Action _arrivedOnScreen;
    private readonly Action _leftScreen;
    private IModalDelegate? _delegate;
    private bool _delegateLookedUp;
    private Action<TSelf>? _onComplete;
    private SequenceHandle _showTween;
    private SequenceHandle _hideTween;
    private SequenceHandle _suspendTween;
    private SequenceHandle _resumeTween;

    protected UiModalTransitions()
    {
        GoBackAction = GoBack;
        _onBackButtonClicked = OnBackButtonClicked;
        _arrivedOnScreen = ArrivedOnScreen;
        _leftScreen = () => TakeCallback()?.Invoke((TSelf)this);
    }

    /// <summary>The close or back button; whether its object is active by its own flag decides whether going back is possible.</summary>
    public UiImageButton? BackButton { get; set; }

    /// <summary>The concrete screen or popup on the same object, if there is one.</summary>
    public IModalDelegate? Delegate
    {
        get
        {
            if (!_delegateLookedUp)
            {
                _delegate = GetComponent<IModalDelegate>();
                _delegateLookedUp = true;
            }

            return _delegate;
        }
    }

    /// <summary>The entity the object is linked to, while it is.</summary>
    public GameEntity? LinkedEntity => GetComponent<EntityLinkBehaviour>()?.Entity as GameEntity;

    public bool CanGoBack => BackButton is { GameObject.ActiveSelf: true } && LinkedEntity is { isEnabled: true };

    /// <summary>This object's going back, the same delegate every time, so the list finds it again to remove it.</summary>
    protected Action GoBackAction { get; }

    /// <summary>The show in progress (or the last one), so a concrete modal may time its own tweens into it or finish it at once.</summary>
    public SequenceHandle ShowTween => _showTween;

    protected List<Action> GoBackActions => World.GetContexts().app.goBackActions.Value;

    protected TweenRunner Tweens => World.Services.Get<TweenRunner>();

    protected IThemeConfig Theme => UiElement.Theme
        ?? throw new InvalidOperationException($"'{Name}' is animated before the app has chosen a theme.");

    public abstract void Show(Action<TSelf>? onComplete);

    public abstract void Hide(Action<TSelf>? onComplete);

    public abstract void Suspend(Action<TSelf>? onComplete);

    public abstract void Resume(Action<TSelf>? onComplete);

    /// <summary>Closes the modal: the stack hides it in this frame. A modal already gone is left alone.</summary>
    public void GoBack()
    {
        if (LinkedEntity is { isEnabled: true } entity)
        {
            entity.isDestroyed = true;
        }
    }

    public void OnBackButtonClicked(UiImageButton button) => GoBack();

    public void AddListeners()
    {
        if (BackButton is { } button)
        {
            button.RemoveClickListener(_onBackButtonClicked);
            button.AddClickListener(_onBackButtonClicked);
        }
    }

    public void RemoveListeners() => BackButton?.RemoveAllClickListeners();

    public virtual void KillTweens()
    {
        _showTween.Stop();
        _hideTween.Stop();
        _suspendTween.Stop();
        _resumeTween.Stop();
    }

    /// <summary>Nothing about the look of a screen or popup root follows the theme beyond what subclasses say.</summary>
    public override void UpdateState()
    {
    }

    /// <summary>The back button and the concrete modal stop listening: the object is about to move away.</summary>
    protected void StopListening()
    {
        RemoveListeners();
        Delegate?.RemoveListeners();
    }

    protected void PlayShow(SequenceHandle sequence, Action<TSelf>? onComplete) =>
        _showTween = Arriving(sequence, onComplete);

    protected void PlayResume(SequenceHandle sequence, Action<TSelf>? onComplete) =>
        _resumeTween = Arriving(sequence, onComplete);

    protected void PlayHide(SequenceHandle sequence, Action<TSelf>? onComplete) =>
        _hideTween = Leaving(sequence, onComplete);

    protected void PlaySuspend(SequenceHandle sequence, Action<TSelf>? onComplete) =>
        _suspendTween = Leaving(sequence, onComplete);

    private SequenceHandle Arriving(SequenceHandle sequence, Action<TSelf>? onComplete)
    {
        _onComplete = onComplete;
        return sequence.WithTarget(this).WhenDone(_arrivedOnScreen);
    }

    private SequenceHandle Leaving(SequenceHandle sequence, Action<TSelf>? onComplete)
    {
        _onComplete = onComplete;
        return sequence.WithTarget(this).WhenDone(_leftScreen);
    }

    private void ArrivedOnScreen()
    {
        AddListeners();
        Delegate?.AddListeners();
        TakeCallback()?.Invoke((TSelf)this);
    }

    private Action<TSelf>? TakeCallback()
    {
        var callback = _onComplete;
        _onComplete = null;
        return callback;
    }
}
