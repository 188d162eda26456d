/*
 * Drags the pointer across screens and checks how they move, and whether letting go closes the top
 * one. Drag leaves the pointer pressed, so a test can look at the half-finished swipe before
 * Release ends it and decides the outcome. Screens are settled before a swipe begins, so movement
 * seen during it comes from the pointer alone.
 */
using System.Numerics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui;
using BalloonBeam.Game.Ui.Screens;

namespace BalloonBeam.Game.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class SwipeBackTests
{
    /// <summary>
    /// Swipes stay at this height, so only the horizontal position changes.
    /// </summary>
    private const float Row = 640f;
    private static readonly Vector2 Start = new(50f, Row);

    [Fact]
    public void The_top_screen_follows_the_pointer_right_while_the_one_below_comes_in_from_the_left_by_as_much()
    {
        using var scene = new ModalScene();
        var (below, top) = TwoScreens(scene);

        scene.Drag(Start, At(300f), At(410f));

        // The drag as a share of the screen width: from 50 to 410 on a width of 720 is 0.5, which
        // puts the top screen at 0.5 and the one below at -0.5.
        var moved = (410f - Start.X) / scene.App.World.Screen.Width;
        Assert.Equal(moved, Rect(top).AnchorMin.X, 3);
        Assert.Equal(moved - 1f, Rect(below).AnchorMin.X, 3);
        Assert.True(Rect(below).GameObject.ActiveSelf);
        Assert.False(Listening(top));
    }

    /// <summary>
    /// The middle of the 720 wide screen is 360. Moving left at release keeps the screen even from
    /// 500, and moving right closes it even from 300; when the pointer stands still, 500 closes and
    /// 300 does not.
    /// </summary>
    [Theory]
    [InlineData(500f, 480f, false)]
    [InlineData(500f, 500f, true)]
    [InlineData(300f, 300f, false)]
    [InlineData(300f, 320f, true)]
    public void Letting_go_closes_the_screen_when_moving_right_or_standing_past_the_middle(float dragTo, float releaseAt, bool closes)
    {
        using var scene = new ModalScene();
        var (below, top) = TwoScreens(scene);

        // The last drag step always goes right, so a different direction at release can only come
        // from the release position.
        scene.Drag(Start, At(dragTo - 40f), At(dragTo));
        scene.Release(At(releaseAt));
        scene.Settle();

        Assert.Equal(!closes, top.isEnabled);
        // After closing, the lower screen is centred and nothing is left to its left; otherwise
        // the lower one returns to its covered place.
        var (onScreen, offToTheLeft) = closes ? (below, (GameEntity?)null) : (top, below);
        Assert.Equal(Vector2.Zero, Rect(onScreen).AnchorMin);
        Assert.True(Listening(onScreen));
        if (offToTheLeft is not null)
        {
            Assert.Equal(-1f, Rect(offToTheLeft).AnchorMin.X);
            Assert.False(Listening(offToTheLeft));
        }
    }

    [Fact]
    public void Swiping_the_only_screen_away_moves_it_alone_and_empties_the_screen_stack()
    {
        using var scene = new ModalScene();
        var only = scene.OpenScreen();
        scene.Settle();

        scene.Drag(Start, At(200f), At(300f));
        Assert.True(Rect(only).AnchorMin.X > 0f);
        scene.Release(At(310f));

        // Checked without settling: the entity is gone in the frame of the release, whatever the
        // slide still has to do.
        Assert.False(only.isEnabled);
        Assert.Empty(scene.App.Contexts.app.GetEntityWithModalStack(ModalCategory.Screen)!.modalStack.Value);
    }

    [Fact]
    public void A_screen_that_cannot_go_back_does_not_follow_the_swipe()
    {
        using var scene = new ModalScene();
        var screen = scene.OpenScreen(ModalPrefabs.ScreenWithoutBack);
        scene.Settle();

        // Goes past the middle and is released moving right, which would close a screen that can
        // go back.
        scene.Drag(Start, At(300f), At(500f));
        scene.Release(At(520f));

        Assert.True(screen.isEnabled);
        Assert.Equal(Vector2.Zero, Rect(screen).AnchorMin);
        Assert.True(Listening(screen));
    }

    private static (GameEntity Below, GameEntity Top) TwoScreens(ModalScene scene)
    {
        var below = scene.OpenScreen();
        scene.Settle();
        var top = scene.OpenScreen();
        scene.Settle();
        return (below, top);
    }

    private static Vector2 At(float x) => new(x, Row);

    private static Engine.UI.RectTransform Rect(GameEntity entity) => ModalScene.View<UiScreen>(entity).RectTransform;

    private static bool Listening(GameEntity entity) => ModalScene.View<ListeningDelegate>(entity).IsListening;
}
