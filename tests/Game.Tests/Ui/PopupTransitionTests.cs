/*
 * Follows popups through their transitions by looking at alpha, scale, listening state and the
 * dimming behind them. Each test opens popups in a fresh ModalScene and either steps a few frames,
 * to catch a transition midway, or calls Settle, to look at its end. Views are fetched from the
 * entity only after a frame has passed, and are kept in locals so they can still be examined once
 * the entity is destroyed.
 */
using System.Numerics;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui.Screens;

namespace BalloonBeam.Game.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class PopupTransitionTests
{
    /// <summary>
    /// The size a hidden popup rests at: it grows from here to full scale and shrinks back to it,
    /// with depth left alone.
    /// </summary>
    private static readonly Vector3 SmallScale = new(0.8f, 0.8f, 1f);

    [Fact]
    public void A_popup_fades_and_grows_in_then_listens_and_closes_with_the_back_key_back_into_its_pool()
    {
        using var scene = new ModalScene();
        var entity = scene.OpenPopup();
        scene.App.StepFrame();
        var view = ModalScene.View<ModalUiPopup>(entity);
        var popup = view.UiPopup;
        var input = ModalScene.View<ListeningDelegate>(entity);
        // The upper bound below 1 proves the fade is still running after one frame, which is why
        // the popup must not listen yet.
        Assert.InRange(popup.CanvasGroup.Alpha, 0f, 0.99f);
        Assert.False(input.IsListening);
        Assert.Equal(TestConfiguration.PopupSprite, popup.Popup!.Sprite);
        Assert.Equal(TestConfiguration.Background, popup.Popup.Color);

        scene.Settle();
        Assert.Equal((1f, Vector3.One), (popup.CanvasGroup.Alpha, popup.Transform.LocalScale));
        Assert.True(input.IsListening);

        scene.App.PressBack();
        // Closing takes effect on input at once: listening and the back action are gone while the
        // view is still visible and fading.
        Assert.False(input.IsListening);
        Assert.Empty(scene.GoBackActions);
        Assert.True(view.GameObject.ActiveSelf);

        scene.Settle();
        Assert.False(view.GameObject.ActiveSelf);
        // The view goes back to the pool in its hidden look, so the next popup that takes it
        // starts its fade from there.
        Assert.Equal((0f, SmallScale), (popup.CanvasGroup.Alpha, popup.Transform.LocalScale));
        var again = scene.OpenPopup();
        scene.App.StepFrame();
        // The same view instance comes back for a new entity, which proves it was pooled and not
        // destroyed.
        Assert.Same(view, ModalScene.View<ModalUiPopup>(again));
    }

    [Fact]
    public void The_close_button_closes_the_popup_once_it_listens()
    {
        using var scene = new ModalScene();
        var entity = scene.OpenPopup();
        scene.Settle();
        var popup = ModalScene.View<UiPopup>(entity);

        Assert.True(popup.BackButton!.RespondsToInteraction);
        // The click is handed straight to the button, so this covers the button's link to closing
        // and not the pointer's hit test.
        popup.BackButton.OnClick(new Engine.Events.PointerEvent());
        scene.App.StepFrame();

        // One frame is enough for the entity to go; the fade-out need not have ended.
        Assert.False(entity.isEnabled);
        Assert.Empty(scene.GoBackActions);
    }

    [Fact]
    public void A_popup_closed_while_it_fades_in_fades_out_from_where_it_was_and_never_listens()
    {
        using var scene = new ModalScene();
        var entity = scene.OpenPopup();
        // Five frames leave the fade partway, as the range check on the reached alpha confirms.
        scene.App.StepFrames(5);
        var popup = ModalScene.View<UiPopup>(entity);
        var input = ModalScene.View<ListeningDelegate>(entity);
        var reached = popup.CanvasGroup.Alpha;
        Assert.InRange(reached, 0.01f, 0.99f);

        scene.App.PressBack();
        // The second press arrives when the popup is already closing and must change nothing.
        scene.App.PressBack();
        // An alpha above the reached value would mean that the fade-out had jumped to full opacity
        // before starting.
        Assert.InRange(popup.CanvasGroup.Alpha, 0f, reached);
        scene.Settle();

        Assert.Equal(0f, popup.CanvasGroup.Alpha);
        // A count catches a short spell of listening in between, which a look at the final state
        // would miss.
        Assert.Equal(0, input.TimesSwitchedOn);
        Assert.Empty(scene.GoBackActions);
    }

    [Fact]
    public void A_popup_without_a_usable_close_button_swallows_the_back_key()
    {
        using var scene = new ModalScene();
        // This screen could be closed with the back key, so it would vanish if the popup let the
        // key through.
        var below = scene.OpenScreen();
        scene.Settle();
        var popup = scene.OpenPopup(ModalPrefabs.PopupWithoutClose);
        scene.Settle();

        scene.App.PressBack();
        scene.Settle();

        Assert.True(popup.isEnabled && below.isEnabled);
        Assert.True(ModalScene.View<ListeningDelegate>(popup).IsListening);
    }

    [Fact]
    public void A_popup_that_does_not_animate_shows_and_hides_at_once_but_still_fades_when_covered_and_uncovered()
    {
        using var scene = new ModalScene();
        var instant = scene.OpenPopup(ModalPrefabs.InstantPopup);
        scene.App.StepFrame();
        var popup = ModalScene.View<UiPopup>(instant);
        // Full alpha after a single frame means that showing skipped the fade.
        Assert.Equal(1f, popup.CanvasGroup.Alpha);

        var cover = scene.OpenPopup();
        scene.App.StepFrame();
        // Being covered is a different transition from hiding, and this one does take time even
        // for an instant popup.
        Assert.InRange(popup.CanvasGroup.Alpha, 0.01f, 0.99f);
        scene.Settle();
        Assert.Equal((0f, SmallScale), (popup.CanvasGroup.Alpha, popup.Transform.LocalScale));

        cover.isDestroyed = true;
        scene.App.StepFrame();
        // Uncovering fades as well: one frame after the cover is destroyed the alpha has left 0
        // but not reached 1.
        Assert.InRange(popup.CanvasGroup.Alpha, 0.01f, 0.99f);
        scene.Settle();

        instant.isDestroyed = true;
        scene.App.StepFrame();
        // Hiding is instant again, so a single frame brings the alpha to 0 and switches the object
        // off.
        Assert.Equal(0f, popup.CanvasGroup.Alpha);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_popup_leaves_the_dimming_in_place_and_fades_the_first_out_small()
    {
        using var scene = new ModalScene();
        var first = scene.OpenPopup();
        scene.Settle();
        var background = scene.Background;
        // Remembered while only one popup is open, with the dimming directly below it among the
        // siblings.
        var place = background.Transform.GetSiblingIndex();
        var firstPopup = ModalScene.View<UiPopup>(first);
        Assert.Equal(place + 1, firstPopup.Transform.GetSiblingIndex());

        var second = scene.OpenPopup();
        scene.Settle();

        // The dimming stays under the first popup and does not move up between the two; the first
        // popup is hidden by its own fade instead.
        Assert.Equal(place, background.Transform.GetSiblingIndex());
        Assert.Equal((0f, SmallScale), (firstPopup.CanvasGroup.Alpha, firstPopup.Transform.LocalScale));
        Assert.Equal(1f, ModalScene.View<UiPopup>(second).CanvasGroup.Alpha);
        Assert.False(ModalScene.View<ListeningDelegate>(first).IsListening);
    }

    [Fact]
    public void The_dimming_follows_the_first_popup_onto_its_canvas_and_sits_right_under_it()
    {
        using var scene = new ModalScene();
        var background = scene.Background;
        var gamePopup = scene.OpenPopup();
        scene.Settle();
        var gameView = ModalScene.View<UiPopup>(gamePopup);
        Assert.Same(gameView.Transform.Parent, background.Transform.Parent);
        Assert.Equal(gameView.Transform.GetSiblingIndex() - 1, background.Transform.GetSiblingIndex());
        // Closed and settled first, so that the next popup again counts as the first one and draws
        // the dimming to its canvas.
        gamePopup.isDestroyed = true;
        scene.Settle();

        // Not pooled, because a reused view would be the same object as gameView and the check for
        // different parents would compare one parent with itself.
        var appPopup = scene.OpenAppPopup(pooled: false);
        scene.Settle();

        var appView = ModalScene.View<UiPopup>(appPopup);
        Assert.NotSame(gameView.Transform.Parent, appView.Transform.Parent);
        Assert.Same(appView.Transform.Parent, background.Transform.Parent);
        Assert.Equal(appView.Transform.GetSiblingIndex() - 1, background.Transform.GetSiblingIndex());
        Assert.Equal(TestConfiguration.LoadingBackground, background.Background.Color);
    }

    [Fact]
    public void The_dimming_comes_in_over_two_thirds_of_the_popup_time_and_goes_over_all_of_it_before_switching_off()
    {
        using var scene = new ModalScene();
        var background = scene.Background;
        var entity = scene.OpenPopup();
        // StepUntil gives the number of frames it took, which is turned into seconds below by
        // multiplying with the frame time.
        var fadeIn = scene.App.StepUntil(() => background.Background.Color == TestConfiguration.LoadingBackground);

        entity.isDestroyed = true;
        var fadeOut = scene.App.StepUntil(() => !background.GameObject.ActiveSelf);

        var frame = scene.App.World.Time.UnscaledDeltaTime;
        // Two frames of slack on either side absorb the rounding to whole frames. With a duration
        // of 0.3 s, for example, the dimming would have to come in after about 0.2 s and go after
        // about 0.3 s.
        Assert.InRange(fadeIn * frame, (TestConfiguration.PopupDuration / 1.5f) - (2 * frame), (TestConfiguration.PopupDuration / 1.5f) + (2 * frame));
        Assert.InRange(fadeOut * frame, TestConfiguration.PopupDuration - (2 * frame), TestConfiguration.PopupDuration + (2 * frame));
        Assert.Equal(0f, background.Background.Color.A);
    }
}
