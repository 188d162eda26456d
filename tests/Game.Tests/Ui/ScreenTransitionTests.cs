/*
 * Follows screens as they slide, using the anchors of their rectangles as the measure of position.
 * Each test opens screens in a fresh ModalScene, then either steps a few frames to catch a slide
 * midway or settles to compare against the three resting places. Listening state and the
 * registered back actions show whether a screen takes input at that point.
 */
using System.Numerics;
using BalloonBeam.Game.App;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui;
using BalloonBeam.Game.Ui.Screens;

namespace BalloonBeam.Game.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class ScreenTransitionTests
{
    /// <summary>
    /// Each pair is the minimum and maximum anchor as a fraction of the parent, so x from 1 to 2
    /// lies exactly one width to the right of the visible area, and -1 to 0 one width to the left.
    /// </summary>
    private static readonly (Vector2, Vector2) Right = (new(1f, 0f), new(2f, 1f));
    private static readonly (Vector2, Vector2) Centre = (new(0f, 0f), new(1f, 1f));
    private static readonly (Vector2, Vector2) Left = (new(-1f, 0f), new(0f, 1f));

    [Fact]
    public void A_screen_slides_in_from_the_right_and_the_one_it_covers_slides_out_to_the_left()
    {
        using var scene = new ModalScene();
        var first = scene.OpenScreen();
        scene.App.StepFrame();
        var firstRect = Rect(first);
        // Strictly between 1 (fully right) and 0 (centred), so the slide has started but not
        // ended.
        Assert.True(firstRect.AnchorMin.X is > 0f and < 1f);
        scene.Settle();
        Assert.Equal(Centre, Anchors(firstRect));

        var second = scene.OpenScreen(ModalPrefabs.ScreenWithoutBack);
        scene.Settle();

        Assert.Equal(Left, Anchors(firstRect));
        // Once fully covered the screen is also switched off, not just moved out of sight.
        Assert.False(firstRect.GameObject.ActiveSelf);
        Assert.Equal(Centre, Anchors(Rect(second)));
        Assert.True(Listening(second));
        Assert.False(Listening(first));
    }

    [Fact]
    public void The_back_key_closes_the_top_screen_and_the_one_below_slides_back_and_listens_again()
    {
        using var scene = new ModalScene();
        var below = scene.OpenScreen();
        scene.Settle();
        var top = scene.OpenScreen();
        scene.Settle();
        var topView = ModalScene.View<ModalUiScreen>(top);

        scene.App.PressBack();
        scene.Settle();

        Assert.False(top.isEnabled);
        Assert.False(topView.GameObject.ActiveSelf);
        Assert.Equal(Right, Anchors(topView.UiScreen.RectTransform));
        Assert.Equal(ModalState.Resume, below.modalState.Value);
        Assert.Equal(Centre, Anchors(Rect(below)));
        Assert.True(Listening(below));
        // Only the lower screen's action is left: the closed one took its own away, and resuming
        // registered no second one.
        Assert.Single(scene.GoBackActions);
    }

    [Fact]
    public void A_screen_without_a_usable_back_button_lets_the_back_key_through_to_what_was_registered_before()
    {
        using var scene = new ModalScene();
        var earlier = 0;
        // Registered before the screen opens, so it can only run if the screen puts nothing in the
        // way of the key.
        scene.GoBackActions.Add(() => earlier++);
        var screen = scene.OpenScreen(ModalPrefabs.ScreenWithoutBack);
        scene.Settle();

        scene.App.PressBack();

        Assert.Equal(1, earlier);
        Assert.True(screen.isEnabled);
    }

    [Fact]
    public void A_screen_closed_while_it_slides_in_slides_back_out_from_where_it_was_and_never_listens()
    {
        using var scene = new ModalScene();
        var entity = scene.OpenScreen();
        scene.App.StepFrames(5);
        var rect = Rect(entity);
        var reached = rect.AnchorMin.X;
        Assert.InRange(reached, 0.01f, 0.99f);
        var input = ModalScene.View<ListeningDelegate>(entity);

        scene.App.PressBack();
        scene.App.StepFrame();
        // The position moves from where the slide-in had got to back towards 1; a smaller value
        // would mean it had carried on inwards.
        Assert.InRange(rect.AnchorMin.X, reached, 1f);
        scene.Settle();

        Assert.Equal(Right, Anchors(rect));
        Assert.Equal(0, input.TimesSwitchedOn);
        Assert.Empty(scene.GoBackActions);
    }

    [Fact]
    public void The_back_key_hit_on_every_frame_closes_one_screen_a_press_also_one_opened_under_another_in_the_same_frame()
    {
        using var scene = new ModalScene();
        var bottom = scene.OpenScreen(ModalPrefabs.ScreenWithoutBack);
        scene.Settle();
        // Both open in one frame, so the first goes straight under the second without having been
        // on top; it must still close when its turn comes.
        GameEntity[] closable = [scene.OpenScreen(), scene.OpenScreen()];
        scene.App.StepFrames(3);

        // Six presses for two closable screens: the surplus ones land during slides or on the
        // bottom screen, which has no usable back button and must survive them.
        for (var i = 0; i < 6; i++)
        {
            scene.App.PressBack();
        }

        scene.Settle();
        Assert.All(closable, entity => Assert.False(entity.isEnabled));
        Assert.Equal(Centre, Anchors(Rect(bottom)));
        Assert.True(Listening(bottom));
        Assert.True(bottom.isTopModal);
    }

    private static RectTransform Rect(GameEntity entity) => ModalScene.View<UiScreen>(entity).RectTransform;

    private static bool Listening(GameEntity entity) => ModalScene.View<ListeningDelegate>(entity).IsListening;

    private static (Vector2, Vector2) Anchors(RectTransform rect) => (rect.AnchorMin, rect.AnchorMax);
}
