/*
 * Checks the order in which canvases and their graphics are drawn, and that reading this data each
 * frame allocates nothing. The first test changes the tree and compares the lists from
 * CanvasRegistry and Canvas.Graphics after the changes. The second moves and fades a screen with
 * 20 labelled rows for 100 frames, while WalkOnce reads what drawing and pointer input would need.
 */
using System.Numerics;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.UI;

public sealed class CanvasDrawOrderTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [Fact]
    public void Canvases_sort_by_order_then_enabling_and_each_lists_its_own_live_graphics_depth_first()
    {
        var ui = new UiFixture();
        var hud = ui.CreateCanvas("Hud", sortOrder: 2);
        var app = ui.CreateCanvas("App", sortOrder: 2);
        var game = ui.CreateCanvas("Game", sortOrder: -1);
        var panel = ui.CreateImage(hud, "Panel", Centre, Vector2.One);
        ui.CreateImage(panel, "Icon", Centre, Vector2.One);
        var nested = ui.CreateElement(hud, "Nested", Centre, Vector2.One).GameObject.AddComponent<Canvas>();
        ui.CreateImage(nested, "InNested", Centre, Vector2.One);
        var title = ui.CreateElement(hud, "Title", Centre, Vector2.One).GameObject.AddComponent<Label>();
        var registry = CanvasRegistry.Of(ui.World);

        // Hud and App share order 2, so the one enabled first comes first. The nested canvas is
        // sorted on its own, between -1 and 2, and keeps its image out of Hud's list.
        Assert.Equal([game, nested, hud, app], registry.CanvasesInDrawOrder);
        Assert.Equal(["Panel", "Icon", "Title"], hud.Graphics.Select(g => g.Name));

        panel.Transform.SetAsLastSibling();
        title.Enabled = false;
        Assert.Equal(["Panel", "Icon"], hud.Graphics.Select(g => g.Name));

        panel.GameObject.SetActive(false);
        // Switching Hud off and on counts as a new enabling, so it now follows App. Its list is
        // empty because the inactive panel takes Icon with it and the title is still disabled.
        hud.Enabled = false;
        hud.Enabled = true;
        Assert.Empty(hud.Graphics);
        Assert.Equal([game, nested, app, hud], registry.CanvasesInDrawOrder);
    }

    [Fact]
    public void Walking_drawing_and_raycasting_a_sliding_fading_ui_allocates_nothing()
    {
        var ui = new UiFixture();
        var canvas = ui.CreateCanvas();
        var screen = ui.CreateStretched(canvas, "Screen");
        var fade = screen.GameObject.AddComponent<CanvasGroup>();
        var group = screen.GameObject.AddComponent<VerticalLayoutGroup>();
        for (var i = 0; i < 20; i++)
        {
            var row = ui.CreateImage(group, $"Row{i}", Centre, new Vector2(100f, 40f));
            ui.CreateElement(row, "Text", Centre, new Vector2(80f, 30f)).GameObject.AddComponent<Label>().Text = $"Row <link=r{i}>{i}</link>";
        }

        var raycaster = new UiRaycaster(ui.World);
        var registry = CanvasRegistry.Of(ui.World);
        // One walk before the first reading lets layouts and lists be built, so that only the cost
        // of later frames is measured.
        var checksum = WalkOnce(registry, raycaster);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            screen.AnchorMin = new Vector2(frame / 100f, 0f);
            screen.AnchorMax = new Vector2(1f + (frame / 100f), 1f);
            fade.Alpha = frame / 100f;
            checksum += WalkOnce(registry, raycaster);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(0f, checksum);
    }

    private static float WalkOnce(CanvasRegistry registry, UiRaycaster raycaster)
    {
        var sum = 0f;
        var canvases = registry.CanvasesInDrawOrder;
        // Keep the index loops here: a foreach over a list typed as an interface can allocate an
        // enumerator and make the zero count fail.
        for (var c = 0; c < canvases.Count; c++)
        {
            var graphics = canvases[c].Graphics;
            for (var i = 0; i < graphics.Count; i++)
            {
                var graphic = graphics[i];
                sum += graphic.RectTransform.ScreenRect.Y + graphic.DrawColor.A;
                if (graphic is Label label)
                {
                    sum += label.Layout.Lines.Count + (label.TryFindLink(new Vector2(500f, 1000f), out _) ? 1 : 0);
                }
            }
        }

        // The sum makes use of everything that was read and lets the caller check that the walk
        // found something.
        return sum + (raycaster.TryRaycast(new Vector2(500f, 1990f), out _) ? 1 : 0);
    }
}
