/*
 * Turns visibility events and the linked entity's position into two animations: a one-off fade and
 * an endless tap sequence. Hand must be assigned before Link, which hides it and then passes the
 * current tutorial state to the same handlers that later events call. Both handlers go through
 * UpdateVisible, which ignores a repeated state. OnDestroyed stops both animations and destroys
 * the extra listener entity.
 */
using System.Numerics;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.Game.Tutorial;

/// <summary>
/// The tutorial hand: it fades in over the thing to tap and taps it in a loop — finger up, a pause, then the
/// finger pressed while the hand dips — and fades out while the player may not act. The hand's sprites have
/// their pivot at the fingertip, so the tap's dip closes in on the point being shown.
/// </summary>
public sealed class TutorialView : LinkedView, IAnyTutorialVisibleListener, IAnyTutorialVisibleRemovedListener, IPosition3Listener
{
    /// <summary>
    /// Apart from the fade, these durations add up to one tap loop: 0.4 + 0.1 + 0.1 + 0.2 = 0.8
    /// seconds.
    /// </summary>
    public const float FadeDuration = 0.15f;
    public const float FingerUpHold = 0.4f;
    public const float FingerDownDelay = 0.1f;
    public const float PressDuration = 0.1f;
    public const float PressedHold = 0.2f;
    public const float PressedScale = 0.9f;

    private static readonly NamedLogger Log = GameLog.For<TutorialView>();

    private readonly Action _showFingerUp;
    private readonly Action _showFingerDown;
    private readonly Action _deactivate;
    private GameEntity? _listener;
    private bool _visible;
    private TweenHandle _showHideTween;
    private SequenceHandle _sequence;

    public TutorialView()
    {
        // The press leaves the hand at 0.9 scale, so each loop resets it to one; otherwise later
        // taps would show no dip.
        _showFingerUp = () =>
        {
            Hand.Sprite = FingerUp;
            Hand.Transform.LocalScale = Vector3.One;
        };
        _showFingerDown = () => Hand.Sprite = FingerDown;
        _deactivate = () => GameObject.SetActive(false);
    }

    /// <summary>The hand's renderer, on a child object whose origin is the fingertip.</summary>
    public SpriteRenderer Hand { get; set; } = null!;

    public Sprite FingerUp { get; set; } = null!;

    public Sprite FingerDown { get; set; } = null!;

    private TweenRunner Tweens => World.Services.Get<TweenRunner>();

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        // Visibility is listened to on an entity this view creates and owns, so OnDestroyed has to
        // destroy it.
        _listener = contexts.game.CreateEntity();
        _listener.AddAnyTutorialVisibleListener(this);
        _listener.AddAnyTutorialVisibleRemovedListener(this);
        entity.AddPosition3Listener(this);
        // With _visible still false, the removed handler below changes nothing, so the hidden
        // state has to be set here.
        GameObject.SetActive(false);
        Hand.Color = Hand.Color.WithAlpha(0f);
        if (contexts.game.isTutorialActive)
        {
            OnAnyTutorialVisible(entity);
        }
        else
        {
            OnAnyTutorialVisibleRemoved(entity);
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        _listener?.Destroy();
        _listener = null;
        _sequence.Stop();
        _showHideTween.Stop();
        base.OnDestroyed(entity);
    }

    public void OnAnyTutorialVisible(GameEntity entity)
    {
        Log.Debug("OnAnyTutorialVisible");
        UpdateVisible(true);
        _sequence.Finish();
        // Runs even when the hand was already visible, so a repeated event restarts the tap from
        // finger up.
        _sequence = Tweens.NewSequence()
            .ThenCall(_showFingerUp)
            .Wait(FingerUpHold)
            .Wait(FingerDownDelay)
            .ThenCall(_showFingerDown)
            .Then(Tweens.ScaleLocalTo(Hand.Transform, new Vector3(PressedScale, PressedScale, 1f), PressDuration))
            .Wait(PressedHold)
            .Repeat(TweenHandle.Forever);
    }

    public void OnAnyTutorialVisibleRemoved(GameEntity entity)
    {
        Log.Debug("OnAnyTutorialVisibleRemoved");
        UpdateVisible(false);
    }

    public void OnPosition3(GameEntity entity, Vector3 value) => Transform.Position = value;

    private void UpdateVisible(bool visible)
    {
        if (_visible == visible)
        {
            return;
        }

        _visible = visible;
        // Ends the tap loop in either direction; a hand fading out keeps the pose it had reached.
        _sequence.Stop();
        _showHideTween.Finish();
        _showHideTween = Tweens.FadeTo(Hand, visible ? 1f : 0f, FadeDuration);
        if (visible)
        {
            GameObject.SetActive(true);
        }
        else
        {
            // Deactivating waits for the fade to end, since an inactive object would vanish at
            // once.
            _showHideTween.WhenDone(_deactivate);
        }
    }
}
