using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.Ui.Screens;

/// <summary>
/// The view of a modal entity: it turns the stack's top-modal events into the four transitions. At this level
/// a transition only switches the object on or off; the screen and popup views animate them. A destroyed
/// modal plays its hide first and cleans up (back to its pool, or gone) when the hide is over.
/// </summary>
public class ModalView : LinkedView, ITopModalListener, ITopModalRemovedListener
{
    private readonly Action<ModalView> _cleanupWhenHidden;
    private bool _cleanupPooled;

    public ModalView()
    {
        _cleanupWhenHidden = _ => Cleanup(_cleanupPooled);
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddTopModalListener(this);
        entity.AddTopModalRemovedListener(this);
    }

    public virtual void OnTopModal(GameEntity entity)
    {
        if (entity.hasModalState && entity.modalState.Value == ModalState.Resume)
        {
            Resume(null);
        }
        else
        {
            Show(null);
        }
    }

    public virtual void OnTopModalRemoved(GameEntity entity)
    {
        if (entity.hasModalState && entity.modalState.Value == ModalState.Suspend)
        {
            Suspend(null);
        }
        else if (!entity.isDestroyed)
        {
            Hide(null);
        }
    }

    /// <summary>The entity is gone at the end of this frame, so whether it was pooled is read now, not after the hide.</summary>
    public override void OnDestroyed(GameEntity entity)
    {
        _cleanupPooled = entity.isPooled;
        Hide(_cleanupWhenHidden);
    }

    public virtual void Show(Action<ModalView>? onComplete) => SetActive(true, onComplete);

    public virtual void Hide(Action<ModalView>? onComplete) => SetActive(false, onComplete);

    public virtual void Suspend(Action<ModalView>? onComplete) => SetActive(false, onComplete);

    public virtual void Resume(Action<ModalView>? onComplete) => SetActive(true, onComplete);

    private void SetActive(bool active, Action<ModalView>? onComplete)
    {
        GameObject.SetActive(active);
        onComplete?.Invoke(this);
    }
}
