/*
 * Checks that a window opened hidden and then moved to a new size draws at that size from its
 * first frame. One test compares the render surface with the requested size; the other covers the
 * canvas in white, draws three frames and reads each back from a screenshot. The order is open,
 * place, show, then create the backend.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Raylib;
using BalloonBeam.Engine.Raylib.Window;
using BalloonBeam.Engine.UI;
using StbImageSharp;

namespace BalloonBeam.Desktop.Tests.Window;

[Collection(InProcessWindowCollection.Name)]
public sealed class WindowResizeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("balloon-beam-resize-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_hidden_window_placed_at_a_new_size_has_its_surface_at_that_size_before_its_first_frame()
    {
        Display.Require();
        using var window = RaylibWindow.Open(new WindowOptions { Title = "Resize", Width = 300, Height = 400, Paced = false, StartsHidden = true });
        // Pixels per requested unit, measured before the move, so that the expected size also
        // holds on a display with a content scale.
        var scale = RaylibWindow.RenderWidth / 300f;

        window.Place(new WindowPlacement(10, 10, 250, 350));

        Assert.Equal((250 * scale, 350 * scale), (RaylibWindow.RenderWidth, RaylibWindow.RenderHeight));
    }

    [WindowFact]
    public void After_a_resize_a_screen_covering_the_3D_picture_fills_every_frame_to_the_top_edge()
    {
        Display.Require();
        var world = new World();
        var canvas = world.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        // Anchors from zero to one with no extra size stretch the cover over the whole canvas,
        // whatever size the window has.
        var cover = (RectTransform)world.CreateObject<RectTransform>("Cover", (RectTransform)canvas.Transform).Transform;
        (cover.AnchorMin, cover.AnchorMax, cover.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        cover.GameObject.AddComponent<Image>().Color = Color.White;

        using var window = RaylibWindow.Open(new WindowOptions { Title = "Resize", Width = 300, Height = 400, Paced = false, StartsHidden = true });
        window.Place(new WindowPlacement(10, 10, 250, 350));
        window.Show();
        using var backend = new RaylibBackend(window, world);
        // Each frame is checked by itself, since a later good frame would hide a bad first one.
        for (var frame = 0; frame < 3; frame++)
        {
            var path = Path.Combine(_folder, $"frame{frame}.png");
            backend.RequestScreenshot(path);
            backend.Draw(world);
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

            // White pixels alone would not show this: a scene drawn beneath the cover would look
            // the same.
            Assert.True(backend.SceneHidden);
            // Counts pixels by their first byte, red, which is 255 in the white cover.
            var notWhite = Enumerable.Range(0, image.Data.Length / 4).Count(pixel => image.Data[pixel * 4] != 255);
            Assert.True(notWhite == 0, $"frame {frame}: {notWhite} of {image.Width}×{image.Height} pixels are not the cover's");
        }
    }
}
