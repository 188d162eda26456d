/*
 * Builds small worlds, draws them through RaylibBackend in a real window, and checks the captured
 * pixels together with the backend's SceneDrawn and SceneHidden flags. Run opens a window and
 * backend for the length of one callback, and Capture draws a frame and returns its image, which
 * outlives them. A second Run over the same world starts with a new backend that has kept nothing,
 * which is how tests get a fresh draw to compare with. AddCamera and PixelAt must agree on the
 * view, as PixelAt computes pixel positions without asking the camera.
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

namespace BalloonBeam.Desktop.Tests.Rendering;

/// <summary>
/// Draws small scenes through the real window backend and reads the frames back: the 3D picture started from its
/// saved backdrop must be the picture drawn afresh, a change must show at once, an overlay that hides everything
/// must spare the 3D pass and nothing else, and the 3D edges must stay antialiased. Each window lives inside one
/// test method, as its drawing context belongs to the thread that opened it.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ScenePassPixelTests : IDisposable
{
    /// <summary>
    /// Side is in pixels and HalfHeight in world units: the square window shows 10 units across 200
    /// pixels, so one unit is 20 pixels.
    /// </summary>
    private const int Side = 200;
    private const float HalfHeight = 5f;

    /// <summary>
    /// The test framework makes a new instance for each test case, so each case has its own folder,
    /// and equal frame numbers in different cases do not collide.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("balloon-beam-scene-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_frame_started_from_the_backdrop_matches_a_fresh_one_and_shows_every_change()
    {
        Display.Require();
        var world = new World();
        AddCamera(world);
        // The backdrop: a red floor over the whole view, and a white piece in front of it, both unchanging.
        var floor = AddQuad(world, "Floor", Vector3.Zero, 20f, Color.Red);
        // The camera stands at z = -10 and looks towards larger z, so z = -1 is in front of the
        // floor and z = 1 behind it.
        AddQuad(world, "Piece", new Vector3(-2f, 0f, -1f), 2f, Color.White);
        // Behind the floor and drawn after it, changing every frame so it is never part of the backdrop: the
        // restored depth must hide it as the floor's own depth does. It spans the view, so each frame is drawn whole
        // (a frame drawn only in a region shades its backdrop there again).
        var hidden = AddQuad(world, "Hidden", new Vector3(2f, 0f, 1f), 12f, Color.Yellow);
        // This quad stays put until frame 4, so that the earlier frames can be compared byte for
        // byte.
        var moving = AddQuad(world, "Moving", new Vector3(2f, 2f, -1f), 1f, Color.Green);

        var frames = new List<ImageResult>();
        Run(world, backend =>
        {
            for (var frame = 0; frame < 5; frame++)
            {
                // Even frames are yellow and odd ones magenta, so if the quad showed through the
                // floor, frame 3 could not equal frame 0.
                hidden.Overrides.SetColor(ShaderProperty.BaseColor, frame % 2 == 0 ? Color.Yellow : Color.Magenta);
                // The last frame recolours the floor, which is part of the saved backdrop, and
                // moves a quad in front of it. A backdrop used after its time would show up as
                // red.
                if (frame == 4)
                {
                    floor.Overrides.SetColor(ShaderProperty.BaseColor, Color.Blue);
                    moving.Transform.LocalPosition = new Vector3(2f, -2f, -1f);
                }

                frames.Add(Capture(backend, world, frame));
            }
        });

        // Frame 0 is drawn afresh, frame 1 saves the unchanged floor and piece, frames 2 and 3 start from them.
        Assert.Equal(frames[0].Data, frames[2].Data);
        Assert.Equal(frames[0].Data, frames[3].Data);
        // This point lies over the hidden quad and clear of the green one, so red here shows that
        // the floor's restored depth did its work.
        Assert.Equal(Rgb(Color.Red), PixelAt(frames[3], new Vector3(2f, 0f, 0f)));
        Assert.Equal(Rgb(Color.White), PixelAt(frames[3], new Vector3(-2f, 0f, 0f)));
        Assert.Equal(Rgb(Color.Blue), PixelAt(frames[4], new Vector3(0f, -4f, 0f)));
        Assert.Equal(Rgb(Color.Green), PixelAt(frames[4], new Vector3(2f, -2f, 0f)));
        // The green quad stood here until frame 3; the new blue floor must show, neither the old
        // quad nor the old red.
        Assert.Equal(Rgb(Color.Blue), PixelAt(frames[4], new Vector3(2f, 2f, 0f)));
    }

    /// <summary>
    /// The text names the case in the test results and also selects the change made in frame 3.
    /// </summary>
    [WindowTheory]
    [InlineData("a mesh turning")]
    [InlineData("a particle appearing")]
    public void An_unchanged_picture_is_shown_again_undrawn_and_a_change_is_drawn_at_once(string change)
    {
        Display.Require();
        var world = new World();
        AddCamera(world);
        AddQuad(world, "Floor", Vector3.Zero, 20f, Color.Red);
        var reflector = AddQuad(world, "Reflector", new Vector3(2f, 2f, -1f), 2f, Color.White);

        var frames = new List<ImageResult>();
        var drawn = new List<bool>();
        Run(world, backend =>
        {
            for (var frame = 0; frame < 4; frame++)
            {
                if (frame == 3 && change == "a mesh turning")
                {
                    // The square reaches 1 unit from its centre; turned by 45 degrees its corner
                    // reaches about 1.41. The probe 1.3 above the centre is therefore on the floor
                    // before the turn and on the square after it.
                    reflector.Transform.LocalRotation = Rotations.AboutAxis(Vector3.UnitZ, 45f);
                }
                else if (frame == 3)
                {
                    // The particle system is created in the very frame that must show it, and with
                    // no speed its particle stays where the probe looks.
                    var burst = world.CreateObject("Burst").AddComponent<ParticleSystem>();
                    burst.Transform.LocalPosition = new Vector3(-2f, -2f, -2f);
                    burst.StartSize = 3f;
                    burst.StartSpeed = 0f;
                    burst.Emit(1);
                }

                frames.Add(Capture(backend, world, frame));
                // The flag tells about the frame just drawn, so it has to be read before the next
                // one.
                drawn.Add(backend.SceneDrawn);
            }
        });

        // Frame 0 has no earlier picture to show, frames 1 and 2 repeat it undrawn, and frame 3
        // has a change to draw.
        Assert.Equal([true, false, false, true], drawn);
        Assert.Equal(frames[0].Data, frames[1].Data);
        Assert.Equal(frames[0].Data, frames[2].Data);
        var (at, before) = change == "a mesh turning"
            ? (new Vector3(2f, 2f + 1.3f, 0f), Rgb(Color.Red))
            : (new Vector3(-2f, -2f, 0f), Rgb(Color.Red));
        Assert.Equal(before, PixelAt(frames[2], at));
        Assert.NotEqual(before, PixelAt(frames[3], at));
    }

    /// <param name="particleSize">Small, the region shades its backdrop again; large, it starts from the saved one.</param>
    [WindowTheory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void A_frame_drawn_anew_only_where_it_changed_matches_a_fresh_draw(float particleSize)
    {
        Display.Require();
        var world = new World();
        AddCamera(world);
        AddQuad(world, "Floor", Vector3.Zero, 20f, Color.Red);
        AddQuad(world, "Piece", new Vector3(-2f, 2f, -1f), 2f, Color.White);
        // Drawn after the changing ring, still to be seen where the ring's pixels are drawn again.
        var ring = AddQuad(world, "Ring", new Vector3(1f, -1f, -1f), 1f, Color.Green);
        AddQuad(world, "Cap", new Vector3(1f, -1f, -2f), 0.5f, Color.Blue);
        var burst = world.CreateObject("Burst").AddComponent<ParticleSystem>();
        burst.Transform.LocalPosition = new Vector3(-2f, -3f, -3f);
        burst.StartSize = particleSize;
        burst.StartSpeed = 0f;

        var frames = new List<ImageResult>();
        ImageResult fresh = null!;
        Run(world, backend =>
        {
            for (var frame = 0; frame < 7; frame++)
            {
                // The ring pulses every frame; a particle shows in frames 3 and 4 only.
                ring.Transform.LocalScale = Vector3.One * (1f + (0.5f * frame));
                // The ring's scale grows from 1 in frame 0 to 4 in frame 6, where it covers x from
                // -1 to 3 and y from -3 to 1. The cap, half a unit wide at its centre, lies within
                // the redrawn area each time.
                if (frame == 3)
                {
                    burst.Emit(1);
                }
                else if (frame == 5)
                {
                    // Removing the particle changes pixels where nothing stands any more, so the
                    // redrawn region has to include the place it has left.
                    burst.Clear();
                }

                frames.Add(Capture(backend, world, frame));
            }
        });
        // The world is still as frame 6 left it, with the ring at scale 4 and no particle, so a
        // new backend must produce the same bytes as that frame.
        Run(world, backend => fresh = Capture(backend, world, 7));

        Assert.Equal(fresh.Data, frames[6].Data);
        // The particle was emitted in frame 3 and must still be there in frame 4; all that is
        // asked is that the floor's red is covered.
        Assert.NotEqual(Rgb(Color.Red), PixelAt(frames[4], new Vector3(-2f, -3f, 0f)));
        Assert.Equal(Rgb(Color.Red), PixelAt(frames[5], new Vector3(-2f, -3f, 0f)));
        Assert.Equal(Rgb(Color.Blue), PixelAt(frames[6], new Vector3(1f, -1f, 0f)));
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Under_a_cover_the_scene_s_first_draw_happens_once_when_allowed_and_the_frame_uncovering_it_draws_it_whole(bool allowed)
    {
        Display.Require();
        var (world, _, image) = FloorUnderWhiteCover();
        var cover = image.GameObject;

        var drawn = new List<bool>();
        ImageResult uncovered = null!;
        ImageResult fresh = null!;
        Run(world, backend =>
        {
            // When this is set, the backend may draw the scene once although the cover hides it;
            // when not, the scene waits until the cover is gone.
            backend.DrawsSceneUnderCover = allowed;
            for (var frame = 0; frame < 3; frame++)
            {
                // Only the flags matter for these frames, so nothing is captured. SceneHidden and
                // SceneDrawn are independent: with the draw allowed, frame 0 reports both as true.
                backend.Draw(world);
                Assert.True(backend.SceneHidden);
                drawn.Add(backend.SceneDrawn);
            }

            cover.SetActive(false);
            uncovered = Capture(backend, world, 3);
            drawn.Add(backend.SceneDrawn);
        });
        // The cover is still inactive here, so this is the uncovered picture drawn with nothing
        // prepared beforehand.
        Run(world, backend => fresh = Capture(backend, world, 4));

        // The hidden draw is made in tiny surfaces, so the frame taking the cover away draws the picture at its size.
        Assert.Equal(allowed ? [true, false, false, true] : [false, false, false, true], drawn);
        Assert.Equal(fresh.Data, uncovered.Data);
        Assert.Equal(Rgb(Color.Red), PixelAt(uncovered, Vector3.Zero));
    }

    /// <summary>
    /// Each row names an overlay, which the test's switch turns into a change to the white cover,
    /// and says whether the 3D picture is then wholly hidden.
    /// </summary>
    public static TheoryData<string, bool> Overlays => new()
    {
        { "opaque over everything", true },
        { "translucent", false },
        { "short of the top edge", false },
        { "a float's rounding short of the right edge", true },
        { "turned", false },
        { "faded by its group", false },
        { "clipped by a mask", false },
        { "a sprite with a clear pixel", false },
        { "an opaque sprite", true },
    };

    [WindowTheory]
    [MemberData(nameof(Overlays))]
    public void Only_an_overlay_hiding_every_pixel_spares_the_3D_pass(string overlay, bool hides)
    {
        Display.Require();
        var (world, canvas, image) = FloorUnderWhiteCover();
        var cover = (RectTransform)image.Transform;
        // Drawn after the cover, so it must be drawn whether or not the cover hides the 3D picture.
        var badge = Stretched(world, "Badge", (RectTransform)canvas.Transform);
        // The badge spans 0.4 to 0.6 of the screen, pixels 80 to 120 each way, so the centre probe
        // falls inside it.
        badge.AnchorMin = new Vector2(0.4f, 0.4f);
        badge.AnchorMax = new Vector2(0.6f, 0.6f);
        badge.GameObject.AddComponent<Image>().Color = Color.Green;
        // A name without a case leaves the cover as it was built, which is just what "opaque over
        // everything" needs. A new row that changes the cover needs a case of its own.
        switch (overlay)
        {
            case "translucent":
                image.Color = Color.White.WithAlpha(0.5f);
                break;
            case "short of the top edge":
                // Two percent of 200 pixels leaves 4 rows at the top where the scene shows.
                cover.AnchorMax = new Vector2(1f, 0.98f);
                break;
            case "a float's rounding short of the right edge":
                // Taking one from the bits of 1 gives the largest float below it, about
                // 0.99999994. Across 200 pixels the gap is a tiny part of one pixel, so the cover
                // must still count as complete.
                cover.AnchorMax = new Vector2(BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(1f) - 1), 1f);
                break;
            case "turned":
                // Even a slight turn uncovers the corners of the screen.
                cover.LocalRotation = Rotations.AboutAxis(Vector3.UnitZ, 1f);
                break;
            case "faded by its group":
                // The image's own colour stays opaque; the transparency comes only from the group
                // above it.
                cover.GameObject.AddComponent<CanvasGroup>().Alpha = 0.99f;
                break;
            case "clipped by a mask":
                // The mask covers pixel columns 0 to 99 and is drawn after the badge, so it hides
                // the badge's left half. The centre probe reads column 100, the first one to the
                // right of it, and still finds green.
                var mask = Stretched(world, "Mask", (RectTransform)canvas.Transform);
                mask.AnchorMax = new Vector2(0.5f, 1f);
                mask.GameObject.AddComponent<ClipMask>();
                cover.SetParent(mask, keepWorldPlacement: false);
                break;
            case "a sprite with a clear pixel":
                image.Sprite = SolidSprite(clearCorner: true);
                break;
            case "an opaque sprite":
                image.Sprite = SolidSprite(clearCorner: false);
                break;
        }

        ImageResult frame = null!;
        var hidden = false;
        Run(world, backend =>
        {
            frame = Capture(backend, world, 0);
            // The flag is read inside the callback, because Run disposes the backend before it
            // returns.
            hidden = backend.SceneHidden;
        });

        Assert.Equal(hides, hidden);
        Assert.Equal(Rgb(Color.Green), PixelAt(frame, Vector3.Zero));
        // This corner lies outside the badge, so it shows the cover itself. For the other overlays
        // its colour depends on the case, so it is not checked.
        if (hides)
        {
            Assert.Equal(Rgb(Color.White), PixelAt(frame, new Vector3(-4f, -4f, 0f)));
        }
    }

    [WindowFact]
    public void Under_a_translucent_veil_each_frame_matches_a_fresh_draw_whatever_changed()
    {
        Display.Require();
        var (world, canvas, veil) = FloorUnderWhiteCover();
        veil.Color = Color.Black.WithAlpha(0.5f);
        var piece = AddQuad(world, "Piece", new Vector3(-2f, 2f, -1f), 2f, Color.White);
        // Drawn under the veil, so dimmed with the 3D picture; the badge over the veil stays bright.
        var hud = Stretched(world, "Hud", (RectTransform)canvas.Transform);
        hud.AnchorMin = new Vector2(0.7f, 0.7f);
        // Index 0 places this element before the cover among the canvas's children, so it is drawn
        // first and the veil dims it.
        hud.SetSiblingIndex(0);
        var hudImage = hud.GameObject.AddComponent<Image>();
        hudImage.Color = Color.Green;
        var badge = Stretched(world, "Badge", (RectTransform)canvas.Transform);
        badge.AnchorMax = new Vector2(0.3f, 0.3f);
        badge.GameObject.AddComponent<Image>().Color = Color.Blue;

        // The changes add up: each acts on the world the previous one left, and frames[i] shows
        // the result of entry i. The "nothing" entries ask for a frame with an unchanged look
        // right after one that was drawn.
        var changes = new (string Name, Action Change)[]
        {
            ("nothing", () => { }),
            ("a mesh moving under the veil", () => piece.Transform.LocalPosition = new Vector3(1f, 2f, -1f)),
            ("nothing again", () => { }),
            ("the overlay under the veil", () => hudImage.Color = new Color(1f, 1f, 0f)),
            ("the veil fading", () => veil.Color = Color.Black.WithAlpha(0.25f)),
            ("nothing after the changes", () => { }),
            ("the mesh moving back", () => piece.Transform.LocalPosition = new Vector3(-2f, 2f, -1f)),
        };
        var frames = new List<ImageResult>();
        var fresh = new List<ImageResult>();
        Run(world, backend =>
        {
            // This first frame is captured but not kept, so that the first "nothing" entry already
            // has an earlier picture to reuse and the list indices match those of the changes.
            Capture(backend, world, 0);
            foreach (var (_, change) in changes)
            {
                change();
                frames.Add(Capture(backend, world, frames.Count + 1));
            }
        });
        // The world now has the piece back in place, a yellow overlay and the lighter veil, which
        // is the state of frames[6].
        Run(world, backend => fresh.Add(Capture(backend, world, 99)));

        // Half dimmed: the white piece, and where it was the red floor; the green, then yellow, overlay under the veil.
        AssertNear((128, 128, 128), PixelAt(frames[0], new Vector3(-2f, 2f, 0f)));
        // Black at alpha 0.5 leaves 255 × 0.5 = 127.5 of a full channel, and at alpha 0.25 it
        // leaves 191.25. The blend may round either way, hence the tolerant comparison.
        AssertNear((0, 128, 0), PixelAt(frames[0], new Vector3(4f, 4f, 0f)));
        AssertNear((128, 0, 0), PixelAt(frames[1], new Vector3(-2f, 2f, 0f)));
        AssertNear((128, 128, 128), PixelAt(frames[1], new Vector3(1f, 2f, 0f)));
        Assert.Equal(frames[1].Data, frames[2].Data);
        AssertNear((128, 128, 0), PixelAt(frames[3], new Vector3(4f, 4f, 0f)));
        // A quarter dimmed, and the badge over the veil as it is.
        AssertNear((191, 191, 191), PixelAt(frames[4], new Vector3(1f, 2f, 0f)));
        AssertNear((191, 0, 0), PixelAt(frames[4], new Vector3(-2f, 2f, 0f)));
        Assert.Equal(Rgb(Color.Blue), PixelAt(frames[4], new Vector3(-4f, -4f, 0f)));
        Assert.Equal(frames[4].Data, frames[5].Data);
        Assert.Equal(fresh[0].Data, frames[6].Data);
    }

    [WindowFact]
    public void Particles_drawn_over_the_scene_stay_bright_over_a_veil_and_go_under_the_overlay_that_follows()
    {
        Display.Require();
        var (world, canvas, veil) = FloorUnderWhiteCover();
        veil.Color = Color.Black.WithAlpha(0.5f);
        var badge = Stretched(world, "Badge", (RectTransform)canvas.Transform);
        badge.AnchorMax = new Vector2(0.3f, 0.3f);
        badge.GameObject.AddComponent<Image>().Color = Color.Blue;
        // The three bursts cover three cases: over the scene in the open, over the scene but under
        // the badge, and within the scene, where the veil dims it.
        Burst(world, new Vector3(0f, 0f, -2f), overScene: true);
        Burst(world, new Vector3(-4f, -4f, -2f), overScene: true);
        Burst(world, new Vector3(3f, -3f, -2f), overScene: false);

        var frames = new List<ImageResult>();
        Run(world, backend =>
        {
            // The first frame under the veil draws everything; the second, its look unchanged, uses the kept picture.
            frames.Add(Capture(backend, world, 0));
            frames.Add(Capture(backend, world, 1));
            veil.GameObject.SetActive(false);
            frames.Add(Capture(backend, world, 2));
        });

        // Both frames must pass the same checks, whether the picture was just drawn or taken from
        // what was kept.
        foreach (var veiled in frames.Take(2))
        {
            Assert.Equal(Rgb(Color.White), PixelAt(veiled, Vector3.Zero));
            Assert.Equal(Rgb(Color.Blue), PixelAt(veiled, new Vector3(-4f, -4f, 0f)));
            AssertNear((128, 128, 128), PixelAt(veiled, new Vector3(3f, -3f, 0f)));
            AssertNear((128, 0, 0), PixelAt(veiled, new Vector3(3f, 3f, 0f)));
        }

        Assert.Equal(frames[0].Data, frames[1].Data);
        Assert.Equal(Rgb(Color.White), PixelAt(frames[2], Vector3.Zero));
        Assert.Equal(Rgb(Color.Blue), PixelAt(frames[2], new Vector3(-4f, -4f, 0f)));
        // With the veil gone, the burst within the scene is as bright as the one drawn over it.
        Assert.Equal(Rgb(Color.White), PixelAt(frames[2], new Vector3(3f, -3f, 0f)));
        Assert.Equal(Rgb(Color.Red), PixelAt(frames[2], new Vector3(3f, 3f, 0f)));
    }

    /// <summary>
    /// Emits one particle with no speed, so it stays at the given position, where the tests probe
    /// for it.
    /// </summary>
    private static void Burst(World world, Vector3 position, bool overScene)
    {
        var burst = world.CreateObject("Burst").AddComponent<ParticleSystem>();
        burst.Transform.LocalPosition = position;
        burst.StartSize = 3f;
        burst.StartSpeed = 0f;
        burst.OverScene = overScene;
        burst.Emit(1);
    }

    /// <summary>
    /// This is for blended colours, whose rounding may differ a little; unblended colours are
    /// compared exactly through Rgb.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B) actual)
    {
        const int Tolerance = 2;
        Assert.True(
            Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance,
            $"Expected about {expected}, found {actual}.");
    }

    [WindowFact]
    public void The_3D_picture_keeps_antialiased_edges()
    {
        Display.Require();
        var world = new World();
        AddCamera(world).BackgroundColor = Color.Black;
        // The square is 5 units or 100 pixels wide. Turned by 20 degrees, each edge crosses
        // roughly 100 × (0.94 + 0.34) = 128 pixels, so the four cross about 500, well above the
        // 200 asked for below.
        var slanted = AddQuad(world, "Slanted", Vector3.Zero, 5f, Color.White);
        slanted.Transform.LocalRotation = Rotations.AboutAxis(Vector3.UnitZ, 20f);

        ImageResult frame = null!;
        Run(world, backend => frame = Capture(backend, world, 0));

        // A pixel a slanted edge crosses is partly covered; with one sample a pixel it would be black or white.
        var partial = 0;
        // The step of 4 reads the red channel of each pixel, which is enough for a picture made of
        // black and white. Values close to either end do not count as partly covered.
        for (var i = 0; i < frame.Data.Length; i += 4)
        {
            partial += frame.Data[i] is > 16 and < 240 ? 1 : 0;
        }

        Assert.True(partial > Side, $"Only {partial} pixels are partly covered: the edges are not antialiased.");
    }

    /// <summary>
    /// The two are disposed in reverse order, the backend before the window it draws in. The world
    /// is the caller's and keeps its state for a later Run.
    /// </summary>
    private void Run(World world, Action<RaylibBackend> draw)
    {
        using var window = RaylibWindow.Open(new WindowOptions { Title = "Scene pass", Width = Side, Height = Side, Paced = false, Resizable = false });
        using var backend = new RaylibBackend(window, world);
        draw(backend);
    }

    /// <summary>
    /// The number only names the file, so it should differ between the captures of one test.
    /// </summary>
    private ImageResult Capture(RaylibBackend backend, World world, int frame) =>
        FrameCapture.Take(backend, world, Path.Combine(_folder, $"frame{frame}.png"));

    /// <summary>The colour drawn where <paramref name="point"/> (on the plane z = 0) lands, seen through <see cref="AddCamera"/>.</summary>
    private static (byte R, byte G, byte B) PixelAt(ImageResult image, Vector3 point)
    {
        // The point (2, 2) gives x = (0.2 + 0.5) × 200 = 140 and row = (0.5 - 0.2) × 200 = 60, as
        // rows count from the top while y points up. Depth plays no part in an orthographic view.
        // Points must lie inside the view: x = 5 would give column 200, one past the last.
        var x = (int)(((point.X / HalfHeight * 0.5f) + 0.5f) * image.Width);
        var row = (int)((0.5f - (point.Y / HalfHeight * 0.5f)) * image.Height);
        var at = ((row * image.Width) + x) * 4;
        return (image.Data[at], image.Data[at + 1], image.Data[at + 2]);
    }

    /// <summary>
    /// Alpha is dropped so that the result can be compared with what PixelAt returns.
    /// </summary>
    private static (byte R, byte G, byte B) Rgb(Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        return (r, g, b);
    }

    private static Camera AddCamera(World world)
    {
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Orthographic = true;
        // The orthographic size is half the height of the view, and in a square window the width
        // is the same, which PixelAt depends on.
        camera.OrthographicSize = HalfHeight;
        camera.BackgroundColor = Color.Black;
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        return camera;
    }

    /// <summary>A flat square of one colour facing the camera, both sides drawn, so culling cannot hide it.</summary>
    private static MeshRenderer AddQuad(World world, string name, Vector3 position, float size, Color color)
    {
        var half = size * 0.5f;
        // The last two triangles repeat the first two with their corners in the opposite order,
        // which gives the square its second side.
        var mesh = new Mesh(name)
        {
            Vertices = [new(-half, -half, 0f), new(half, -half, 0f), new(half, half, 0f), new(-half, half, 0f)],
            Triangles = [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2],
        };
        var quad = world.CreateObject(name);
        quad.Transform.LocalPosition = position;
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // An unlit material puts the plain colour on screen, so tests can expect exact values.
        renderer.Material = new Material(name, Material.UnlitShader);
        // The colour is set as an override on the renderer, the same place where tests later write
        // to recolour a quad.
        renderer.Overrides.SetColor(ShaderProperty.BaseColor, color);
        return renderer;
    }

    /// <summary>A red floor over the whole view, under an opaque white image over the whole screen.</summary>
    private static (World World, GameObject Canvas, Image Cover) FloorUnderWhiteCover()
    {
        // The floor is 20 units wide against a view of 10, so no background shows at the edges.
        // The canvas is returned too, so that tests can add elements over or under the cover.
        var world = new World();
        AddCamera(world);
        AddQuad(world, "Floor", Vector3.Zero, 20f, Color.Red);
        var canvas = world.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var image = Stretched(world, "Cover", (RectTransform)canvas.Transform).GameObject.AddComponent<Image>();
        image.Color = Color.White;
        return (world, canvas, image);
    }

    /// <summary>
    /// With anchors at opposite corners and no extra size, the element fills its parent exactly.
    /// Callers then narrow the anchors to place it, and only need to set those that differ.
    /// </summary>
    private static RectTransform Stretched(World world, string name, RectTransform parent)
    {
        var element = (RectTransform)world.CreateObject<RectTransform>(name, parent).Transform;
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.SizeDelta = Vector2.Zero;
        return element;
    }

    private static Sprite SolidSprite(bool clearCorner)
    {
        var texture = Texture.Solid("Cover", 4, 4, Color.White);
        if (!clearCorner)
        {
            return Sprite.FromTexture(texture);
        }

        // Pixels take four bytes each, so index 3 is the alpha of the first one, at a corner. One
        // clear pixel of the 16 is enough for the scene to show through.
        var pixels = texture.Pixels.ToArray();
        pixels[3] = 0;
        return Sprite.FromTexture(new Texture("Cover", 4, 4, pixels));
    }
}
