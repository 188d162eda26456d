/*
 * Draws a video player through the real window backend, using a small sheet built in memory whose
 * middle frame differs in colour from all its neighbours. One test captures a frame and compares
 * each pixel with the rectangle the video should cover, so a neighbour's colour bleeding in shows
 * up as a mismatch. The other follows a queued clip's texture from decoded pixels to the graphics
 * card across two draws.
 */
using System.Numerics;
using BalloonBeam.Desktop.Tests.Window;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Raylib;
using BalloonBeam.Engine.Raylib.Window;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using StbImageSharp;

namespace BalloonBeam.Desktop.Tests.UI;

/// <summary>
/// A video frame is a rectangle of a sheet it shares with other frames; drawn larger or smaller than its pixels
/// with filtering, it must show none of its neighbours' pixels at its edges. The next clip's sheet waits decoded
/// for its change. The window lives and dies inside one test method, as in the other pixel tests.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class VideoFramePixelTests : IDisposable
{
    private const int WindowWidth = 200;
    private const int WindowHeight = 150;
    private const int FrameSide = 4;
    private const int SheetFrames = 3;
    private const int BytesPerPixel = 4;
    private const int ReportedMismatches = 8;

    /// <summary>
    /// Lower-left corner of the video in canvas units, used both to place the element and to work
    /// out which pixels it should cover.
    /// </summary>
    private static readonly Vector2 Origin = new(20f, 30f);

    private readonly string _folder = Directory.CreateTempSubdirectory("balloon-beam-video-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Stretched to many times its pixels, and shrunk below them.</summary>
    [WindowTheory]
    [InlineData(96, 64)]
    [InlineData(3, 3)]
    public void The_middle_frame_of_a_sheet_shows_only_its_own_colour_up_to_its_edges(int width, int height)
    {
        Display.Require();
        var world = new World();
        Player(world, width, height).Clip = MiddleFrameClip();

        ImageResult image;
        using (var window = RaylibWindow.Open(new WindowOptions { Title = "Video frames", Width = WindowWidth, Height = WindowHeight, Paced = false }))
        using (var backend = new RaylibBackend(window, world))
        {
            image = FrameCapture.Take(backend, world, Path.Combine(_folder, "frame.png"));
        }

        // The capture may have more pixels than the window has logical units. At 400 pixels
        // across, the scale is 2, and a 96×64 video is expected at (40, 60) with a size of
        // 192×128.
        var scale = image.Width / (float)WindowWidth;
        var inside = new Rect(Origin.X * scale, Origin.Y * scale, width * scale, height * scale);
        var mismatches = new List<string>();
        var drawn = 0;
        for (var row = 0; row < image.Height; row++)
        {
            // Captured rows run from the top while the layout counts from the bottom: in a
            // 150-pixel-high image, row 0 is y 149.
            var y = image.Height - 1 - row;
            for (var x = 0; x < image.Width; x++)
            {
                var at = ((row * image.Width) + x) * BytesPerPixel;
                var actual = (image.Data[at], image.Data[at + 1], image.Data[at + 2]);
                // Pixels are judged by their centres. At scale 1 a video 3 wide starting at 20
                // covers the centres 20.5, 21.5 and 22.5, so exactly three columns.
                var isInside = x + 0.5f > inside.X && x + 0.5f < inside.XMax && y + 0.5f > inside.Y && y + 0.5f < inside.YMax;
                var (r, g, b, _) = (isInside ? Color.Green : Color.Black).ToBytes();
                drawn += isInside ? 1 : 0;
                if (actual != (r, g, b))
                {
                    mismatches.Add($"({x}, {y}): expected {(r, g, b)}, drawn {actual}");
                }
            }
        }

        // Guards the comparison itself: were the expected rectangle to miss the image, an
        // all-black frame would otherwise pass.
        Assert.True(drawn > 0);
        Assert.True(mismatches.Count == 0, $"{mismatches.Count} pixels differ at {width}×{height}, among them:\n{string.Join('\n', mismatches.Take(ReportedMismatches))}");
    }

    [WindowFact]
    public void The_next_clip_s_sheet_is_decoded_ahead_while_this_one_plays_so_that_the_change_only_uploads_it()
    {
        Display.Require();
        var world = new World();
        var player = Player(world, FrameSide, FrameSide);
        player.Clip = MiddleFrameClip();
        using var window = RaylibWindow.Open(new WindowOptions { Title = "Video frames", Width = WindowWidth, Height = WindowHeight, Paced = false });
        using var backend = new RaylibBackend(window, world);
        var path = Path.Combine(_folder, "frame.png");
        // This capture does two jobs: it draws the current clip, which puts its sheet on the card,
        // and it writes the PNG that serves as the next sheet.
        FrameCapture.Take(backend, world, path);
        var card = world.Services.Get<ICardTextures>();
        Assert.True(card.Holds(player.Clip.Frames[0].Texture));

        // Any picture read from a file will do for the next sheet; the frame just saved is one.
        var next = Texture.DecodeOnFirstUse("Next", File.ReadAllBytes(path));
        player.UpNext = new VideoClip("Next", [Sprite.FromTexture(next)], 1f);
        backend.Draw(world);

        // The draw that saw UpNext must not have uploaded the sheet; only its decoding may run
        // ahead.
        Assert.False(card.Holds(next));
        // Polls without drawing again, so the pixels must arrive from the single draw above. Ten
        // seconds is the limit, not a fixed wait.
        Assert.True(SpinWait.SpinUntil(() => next.HoldsPixels, TimeSpan.FromSeconds(10)), "The next sheet was not decoded ahead.");
        player.Clip = player.UpNext;
        // One draw after the change must both upload the sheet and let go of its decoded pixels,
        // which the two assertions below check.
        backend.Draw(world);
        Assert.True(card.Holds(next));
        Assert.False(next.HoldsPixels);
    }

    /// <summary>
    /// Zero anchors and pivot make the anchored position the element's lower-left corner, measured
    /// from that of the canvas, which is what the expected rectangle assumes.
    /// </summary>
    private static VideoPlayer Player(World world, int width, int height)
    {
        var canvasObject = world.CreateObject<RectTransform>("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var element = (RectTransform)world.CreateObject<RectTransform>("Video", canvasObject.Transform).Transform;
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.Zero;
        element.Pivot = Vector2.Zero;
        element.AnchoredPosition = Origin;
        element.SizeDelta = new Vector2(width, height);
        return element.GameObject.AddComponent<VideoPlayer>();
    }

    /// <summary>
    /// The source rectangle spans 4 to 8 on both axes. Being the centre cell, it is the same frame
    /// whether sheet rows are counted from the top or the bottom.
    /// </summary>
    private static VideoClip MiddleFrameClip() =>
        new("Sheet", [new Sprite("Middle", Sheet(), new Rect(FrameSide, FrameSide, FrameSide, FrameSide), new Vector2(0.5f, 0.5f))], 1f);

    /// <summary>Three by three frames of four pixels a side: green in the middle, red and white around it.</summary>
    private static Texture Sheet()
    {
        var side = FrameSide * SheetFrames;
        var pixels = new byte[side * side * BytesPerPixel];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var (column, row) = (x / FrameSide, y / FrameSide);
                // The four frames sharing an edge with the middle have an odd sum and are white;
                // the corners are red. Pixel (5, 7) falls in cell (1, 1) and is green, its bytes
                // starting at (7 × 12 + 5) × 4 = 356.
                var color = (column, row) == (1, 1) ? Color.Green : (column + row) % 2 == 0 ? Color.Red : Color.White;
                var at = ((y * side) + x) * BytesPerPixel;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = color.ToBytes();
            }
        }

        return new Texture("Sheet", side, side, pixels);
    }
}
