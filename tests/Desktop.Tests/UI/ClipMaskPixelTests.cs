using System.Numerics;
using BalloonBeam.Desktop.Tests.Window;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Raylib;
using BalloonBeam.Engine.Raylib.Window;
using BalloonBeam.Engine.UI;
using StbImageSharp;

namespace BalloonBeam.Desktop.Tests.UI;

/// <summary>
/// Draws a small masked UI through the real window backend and compares every pixel of the captured frame
/// with what the masks allow. The window lives and dies inside one test method, on one thread, since its
/// drawing context belongs to the thread that opened it and the process may hold only one window at a time.
/// On a scaled display (an X server whose Xft.dpi is 192, say) the frame has more pixels than the window has
/// logical ones, and the same comparison then covers masks on a high-DPI surface.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ClipMaskPixelTests : IDisposable
{
    private const int WindowWidth = 400;
    private const int WindowHeight = 300;
    private const int ReportedMismatches = 8;

    // The layout in canvas units from the canvas's lower-left corner. Every edge lands on a whole pixel at the
    // scales tested, so each pixel is wholly one colour and the frame can be compared exactly. The outer mask
    // sits low, so a picture flipped upside down misses it.
    private static readonly Rect Outer = new(20f, 15f, 60f, 40f);
    private static readonly Rect Inner = new(65f, 45f, 35f, 25f);
    private static readonly Rect AfterInner = new(10f, 25f, 30f, 10f);
    private static readonly Rect Unmasked = new(120f, 90f, 30f, 20f);
    private static readonly Rect Everywhere = new(-100f, -100f, 500f, 400f);

    private readonly string _folder = Directory.CreateTempSubdirectory("balloon-beam-clip-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowTheory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Masked_images_reach_the_screen_only_inside_their_masks(float scale)
    {
        Display.Require();
        var world = new World();
        BuildScene(world, scale);

        (int Width, int Height) surface;
        ImageResult image;
        using (var window = RaylibWindow.Open(new WindowOptions { Title = "Clip masks", Width = WindowWidth, Height = WindowHeight, Paced = false }))
        using (var backend = new RaylibBackend(window, world))
        {
            var displayScale = world.Screen.Dpi / Screen.DefaultDpi;
            surface = ((int)MathF.Round(WindowWidth * displayScale), (int)MathF.Round(WindowHeight * displayScale));
            Assert.Equal(surface, (world.Screen.Width, world.Screen.Height));
            image = FrameCapture.Take(backend, world, Path.Combine(_folder, "frame.png"));
        }

        Assert.Equal(surface, (image.Width, image.Height));
        var mismatches = Mismatches(image, scale);
        Assert.True(mismatches.Count == 0, $"{mismatches.Count} pixels of {surface} differ at canvas scale {scale}, among them:\n{string.Join('\n', mismatches.Take(ReportedMismatches))}");
    }

    /// <summary>
    /// A red image under the outer mask, a green one under a mask nested in it that reaches beyond it, a magenta
    /// one under the outer mask drawn after the nested mask's, and a blue one under no mask drawn last.
    /// </summary>
    private static void BuildScene(World world, float scale)
    {
        var canvasObject = world.CreateObject<RectTransform>("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.ConstantScaleFactor = scale;
        var root = (RectTransform)canvasObject.Transform;

        var outer = Place(root, default, "Outer", Outer);
        outer.GameObject.AddComponent<ClipMask>();
        Fill(outer, Outer, "Red", Color.Red);
        var inner = Place(outer, Outer, "Inner", Inner);
        inner.GameObject.AddComponent<ClipMask>();
        Fill(inner, Inner, "Green", Color.Green);
        Place(outer, Outer, "Magenta", AfterInner).GameObject.AddComponent<Image>().Color = Color.Magenta;
        Place(root, default, "Blue", Unmasked).GameObject.AddComponent<Image>().Color = Color.Blue;
    }

    /// <summary>An image far larger than the screen below <paramref name="parent"/>.</summary>
    private static void Fill(RectTransform parent, Rect parentRect, string name, Color color) =>
        Place(parent, parentRect, name, Everywhere).GameObject.AddComponent<Image>().Color = color;

    /// <summary>An element covering <paramref name="rect"/> (canvas units) below a parent covering <paramref name="parentRect"/>.</summary>
    private static RectTransform Place(RectTransform parent, Rect parentRect, string name, Rect rect)
    {
        var element = (RectTransform)parent.World.CreateObject<RectTransform>(name, parent).Transform;
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.Zero;
        element.Pivot = Vector2.Zero;
        element.AnchoredPosition = rect.Min - parentRect.Min;
        element.SizeDelta = rect.Size;
        return element;
    }

    /// <summary>What each pixel should show: the last graphic drawn there whose clip lets it through.</summary>
    private static Color Expected(Vector2 canvasPoint)
    {
        if (Inside(Unmasked, canvasPoint))
        {
            return Color.Blue;
        }

        if (!Inside(Outer, canvasPoint))
        {
            return Color.Black;
        }

        if (Inside(AfterInner, canvasPoint))
        {
            return Color.Magenta;
        }

        return Inside(Inner, canvasPoint) ? Color.Green : Color.Red;
    }

    private static bool Inside(Rect rect, Vector2 point) =>
        point.X > rect.X && point.X < rect.XMax && point.Y > rect.Y && point.Y < rect.YMax;

    /// <summary>The pixels that differ, described with their column and their row counted from the bottom.</summary>
    private static List<string> Mismatches(ImageResult image, float scale)
    {
        var mismatches = new List<string>();
        for (var row = 0; row < image.Height; row++)
        {
            // The capture keeps the top row first; the UI counts from the bottom.
            var y = image.Height - 1 - row;
            for (var x = 0; x < image.Width; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f) / scale;
                var (r, g, b, _) = Expected(centre).ToBytes();
                var at = ((row * image.Width) + x) * 4;
                var actual = (image.Data[at], image.Data[at + 1], image.Data[at + 2]);
                if (actual != (r, g, b))
                {
                    mismatches.Add($"({x}, {y}): expected {(r, g, b)}, drawn {actual}");
                }
            }
        }

        return mismatches;
    }
}
