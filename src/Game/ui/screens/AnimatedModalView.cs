namespace BalloonBeam.Game.Ui.Screens;

/// <summary>
/// A modal view whose transitions are played by an animation component on the same object. Showing and
/// resuming switch the object on before the animation; hiding and suspending switch it off after it.
/// </summary>
/// <typeparam name="TTransitions">The animation component.</typeparam>
public abstract class AnimatedModalView<TTransitions> : ModalView
    where TTransitions : class, IModalTransitions<TTransitions>
{
    private readonly Action<TTransitions> _whenOnScreen;
    private readonly Action<TTransitions> _whenHidden;
    private readonly Action<TTransitions> _whenSuspended;
    private TTransitions? _transitions;
    private Action<ModalView>? _onComplete;

    protected AnimatedModalView()
    {
        _whenOnScreen = _ => TakeCallback()?.Invoke(this);
        _whenHidden = _ => base.Hide(TakeCallback());
        _whenSuspended = _ => base.Suspend(TakeCallback());
    }

    protected TTransitions Transitions => _transitions ??= GetComponent<TTransitions>()
        ?? throw new InvalidOperationException($"Modal '{Name}' has no {typeof(TTransitions).Name} beside it.");

    public override void Show(Action<ModalView>? onComplete)
    {
        base.Show(null);
        _onComplete = onComplete;
        Transitions.Show(_whenOnScreen);
    }

    public override void Resume(Action<ModalView>? onComplete)
    {
        base.Resume(null);
        _onComplete = onComplete;
        Transitions.Resume(_whenOnScreen);
    }

    public override void Hide(Action<ModalView>? onComplete)
    {
        _onComplete = onComplete;
        Transitions.Hide(_whenHidden);
    }

    public override void Suspend(Action<ModalView>? onComplete)
    {
        _onComplete = onComplete;
        Transitions.Suspend(_whenSuspended);
    }

    // Each transition kills the running one and its callback with it, so there is one pending callback at most.
    private Action<ModalView>? TakeCallback()
    {
        var callback = _onComplete;
        _onComplete = null;
        return callback;
    }
}
