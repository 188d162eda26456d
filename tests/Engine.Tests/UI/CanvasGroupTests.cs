/*
 * Checks how canvas groups pass alpha and input flags down the tree. CanvasGroup.Resolve combines
 * the groups on an object and above it into one state; the first test compares that state and the
 * resulting draw colour, and the second follows the blocking flag through to the raycaster.
 */
using System.Numerics;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.UI;

public sealed class CanvasGroupTests
{
    [Fact]
    public void Alphas_multiply_down_the_tree_and_flags_combine_while_disabled_groups_count_for_nothing()
    {
        var ui = new UiFixture();
        var canvas = ui.CreateCanvas();
        var popup = ui.CreateStretched(canvas, "Popup");
        var popupGroup = popup.GameObject.AddComponent<CanvasGroup>();
        popupGroup.Alpha = 0.5f;
        var panel = ui.CreateStretched(popup, "Panel");
        var panelGroup = panel.GameObject.AddComponent<CanvasGroup>();
        panelGroup.Alpha = 0.4f;
        panelGroup.Interactable = false;
        var image = panel.GameObject.AddComponent<Image>();
        image.Color = image.Color.WithAlpha(0.5f);

        // The two groups give 0.5 * 0.4 = 0.2, and the image's own alpha of 0.5 brings it to 0.1.
        // Resolve leaves that last factor out.
        Assert.Equal(0.1f, image.DrawColor.A, 1e-6f);
        var state = CanvasGroup.Resolve(image.GameObject);
        Assert.Equal(0.2f, state.Alpha, 1e-6f);
        Assert.False(state.Interactable);
        Assert.True(state.BlocksRaycasts);
        Assert.Equal(CanvasGroupState.None with { Alpha = 0.5f }, CanvasGroup.Resolve(popup.GameObject));

        // With the panel's group disabled, its alpha and its Interactable flag both drop out,
        // leaving only the popup's 0.5 and its own flag.
        panelGroup.Enabled = false;
        popupGroup.BlocksRaycasts = false;
        Assert.Equal(new CanvasGroupState(0.5f, Interactable: true, BlocksRaycasts: false), CanvasGroup.Resolve(image.GameObject));
    }

    [Fact]
    public void A_group_that_stops_blocking_raycasts_hands_the_pointer_to_the_canvas_below()
    {
        var ui = new UiFixture();
        var game = ui.CreateCanvas("Game", sortOrder: 0);
        var board = ui.CreateImage(game, "Board", new Vector2(0.5f, 0.5f), new Vector2(1000f, 2000f));
        var overlay = ui.CreateCanvas("Overlay", sortOrder: 10);
        var fade = ui.CreateImage(overlay, "Fade", new Vector2(0.5f, 0.5f), new Vector2(1000f, 2000f));
        var group = fade.GameObject.AddComponent<CanvasGroup>();
        var raycaster = new UiRaycaster(ui.World);

        Assert.True(raycaster.TryRaycast(new Vector2(500f, 1000f), out var hit));
        Assert.Same(fade.GameObject, hit);

        // Both images cover the point, so the higher canvas wins until its group lets the pointer
        // through. The fade image is still there and still drawn.
        group.BlocksRaycasts = false;
        Assert.True(raycaster.TryRaycast(new Vector2(500f, 1000f), out hit));
        Assert.Same(board.GameObject, hit);
    }
}
