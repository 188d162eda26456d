/*
 * Checks which UI object a UiRaycaster reports for a screen point when graphics overlap. Each test
 * builds canvases and images through its own UiFixture, casts at points chosen to lie inside some
 * rectangles and outside others, and compares the object hit. The fixture gives its canvases a
 * reference resolution equal to its 1000 by 2000 screen, so the sizes here read as pixels. One
 * raycaster serves a whole test, so casts made after a change to the scene also show that it works
 * from the current state.
 */
using System.Numerics;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.UI;

public sealed class UiRaycasterTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The pixel position of the Centre anchor on the fixture's default screen; the two agree only
    /// while that default stays 1000 by 2000.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(500f, 1000f);

    [Fact]
    public void The_canvas_of_higher_sort_order_wins_whatever_the_creation_order()
    {
        var ui = new UiFixture();
        var front = ui.CreateCanvas("Front", sortOrder: 5);
        var back = ui.CreateCanvas("Back", sortOrder: 1);
        var frontImage = ui.CreateImage(front, "FrontImage", Centre, new Vector2(100f, 100f));
        ui.CreateImage(back, "BackImage", Centre, new Vector2(400f, 400f));
        var raycaster = new UiRaycaster(ui.World);

        Assert.True(raycaster.TryRaycast(ScreenCentre, out var hit));
        Assert.Same(frontImage.GameObject, hit);

        // At x 650 the point is outside FrontImage (450 to 550) but inside BackImage (300 to 700):
        // the front canvas catches rays only where it has a graphic.
        Assert.True(raycaster.TryRaycast(ScreenCentre + new Vector2(150f, 0f), out hit));
        Assert.Equal("BackImage", hit.Name);

        front.SortOrder = 0;
        Assert.True(raycaster.TryRaycast(ScreenCentre, out hit));
        Assert.Equal("BackImage", hit.Name);
    }

    [Fact]
    public void Within_a_canvas_the_later_sibling_and_the_child_are_on_top()
    {
        var ui = new UiFixture();
        var canvas = ui.CreateCanvas();
        var first = ui.CreateImage(canvas, "First", Centre, new Vector2(300f, 300f));
        var second = ui.CreateImage(canvas, "Second", Centre, new Vector2(300f, 300f));
        var child = ui.CreateImage(first, "ChildOfFirst", Centre, new Vector2(50f, 50f));
        var raycaster = new UiRaycaster(ui.World);

        // Second lies above the whole of First's subtree, so it also beats ChildOfFirst.
        Assert.True(raycaster.TryRaycast(ScreenCentre, out var hit));
        Assert.Same(second.GameObject, hit);

        // The order becomes Second, First, ChildOfFirst, which leaves the child on top of its own
        // parent.
        second.Transform.SetAsFirstSibling();
        Assert.True(raycaster.TryRaycast(ScreenCentre, out hit));
        Assert.Same(child.GameObject, hit);
    }

    [Fact]
    public void Skipped_graphics_let_the_ray_reach_what_lies_below()
    {
        var ui = new UiFixture();
        var canvas = ui.CreateCanvas();
        var below = ui.CreateImage(canvas, "Below", Centre, new Vector2(300f, 300f));
        // This and the next three images cover the same square as Below and come after it, so one
        // that failed to be skipped would be hit in its place.
        var notTarget = ui.CreateImage(canvas, "NotTarget", Centre, new Vector2(300f, 300f));
        notTarget.RaycastTarget = false;
        var inactive = ui.CreateImage(canvas, "Inactive", Centre, new Vector2(300f, 300f));
        inactive.GameObject.SetActive(false);
        var disabled = ui.CreateImage(canvas, "Disabled", Centre, new Vector2(300f, 300f));
        disabled.Enabled = false;
        var passThrough = ui.CreateElement(canvas, "PassThrough", Centre, new Vector2(300f, 300f));
        passThrough.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.CreateImage(passThrough, "UnderPassThrough", Centre, new Vector2(300f, 300f));
        // Only 10 px wide, so the ray 100 px to the right passes beside it. The ray at the centre
        // must hit it: zero alpha alone does not make a graphic transparent to rays.
        var invisible = ui.CreateImage(canvas, "Invisible", Centre, new Vector2(10f, 10f));
        invisible.Color = invisible.Color.WithAlpha(0f);
        var raycaster = new UiRaycaster(ui.World);

        Assert.True(raycaster.TryRaycast(ScreenCentre + new Vector2(100f, 0f), out var hit));
        Assert.Same(below.GameObject, hit);

        Assert.True(raycaster.TryRaycast(ScreenCentre, out hit));
        Assert.Same(invisible.GameObject, hit);

        Assert.False(raycaster.TryRaycast(new Vector2(10f, 10f), out _));
    }

    [Fact]
    public void A_disabled_canvas_is_not_hit_and_a_rotated_scaled_element_is_hit_by_its_true_shape()
    {
        var ui = new UiFixture();
        var hidden = ui.CreateCanvas("Hidden", sortOrder: 9);
        // Large enough to cover both points cast at below, on the higher sort order: were the
        // disabled canvas still considered, the first ray would return this image and the second
        // would not miss.
        ui.CreateImage(hidden, "HiddenImage", Centre, new Vector2(2000f, 2000f));
        hidden.Enabled = false;
        var canvas = ui.CreateCanvas();
        var diamond = ui.CreateImage(canvas, "Diamond", Centre, new Vector2(100f, 100f));
        diamond.Transform.LocalEulerDegrees = new Vector3(0f, 0f, 45f);
        diamond.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var raycaster = new UiRaycaster(ui.World);

        // The rotated square of half-diagonal 141 px reaches 140 px along the axes but not the corner at (90, 90).
        Assert.True(raycaster.TryRaycast(ScreenCentre + new Vector2(140f, 0f), out var hit));
        Assert.Same(diamond.GameObject, hit);
        Assert.False(raycaster.TryRaycast(ScreenCentre + new Vector2(90f, 90f), out _));
    }
}
