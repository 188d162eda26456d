using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Raylib.Audio;
using BalloonBeam.Engine.Raylib.Rendering;
using BalloonBeam.Engine.Raylib.Text;
using BalloonBeam.Engine.Raylib.UI;
using BalloonBeam.Engine.UI;
using Font = BalloonBeam.Engine.Rendering.Font;
using Texture = BalloonBeam.Engine.Rendering.Texture;
using ICardTextures = BalloonBeam.Engine.Rendering.ICardTextures;
using BalloonBeam.Engine.Raylib.Window;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = BalloonBeam.Engine.Mathematics.Color;

namespace BalloonBeam.Engine.Raylib;

/// <summary>
/// The window backend of the frame loop: platform events from the window, then each frame the 3D pass
/// through the main camera and the 2D overlay, presented at the world's target frame rate.
/// </summary>
public sealed class RaylibBackend : IEngineBackend, IDisposable
{
    /// <summary>What shows where no camera draws.</summary>
    public static readonly EngineColor EmptyBackground = EngineColor.Black;

    private readonly RaylibWindow _window;
    private readonly Queue<PlatformEvent> _events = new();
    private readonly GpuCache<Texture, GpuTexture> _uiTextures = new(GpuTexture.Upload, static (_, _) => { });
    private readonly ScenePass _scene;
    private readonly SceneTarget _sceneTarget;
    private readonly UiPass _ui;
    private readonly VeiledLook _veiledLook = new();
    private readonly World _world;
    private readonly PresentationHold _hold;
    private bool _pollDue = true;
    private string? _screenshotPath;

    /// <summary>
    /// Draws <paramref name="world"/> into <paramref name="window"/>, whose size the world's screen follows,
    /// and gives the world's labels real metrics, with <paramref name="defaultFont"/> for labels without a font.
    /// </summary>
    public RaylibBackend(RaylibWindow window, World world, Font? defaultFont = null)
    {
        _window = window ?? throw new ArgumentNullException(nameof(window));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _scene = new ScenePass();
        _sceneTarget = new SceneTarget(window.MultisamplesScene);
        Text = new RaylibTextMetrics(defaultFont);
        _world.Services.Register<ITextMetrics>(Text);
        _world.Services.Register<ICardTextures>(new UiCardTextures(_uiTextures));
        _ui = new UiPass(_uiTextures, Text);
        _hold = PresentationHold.Of(_world);
        _window.Poll(_world, _events);
    }

    public RaylibTextMetrics Text { get; }

    /// <summary>True once a requested screenshot has been written.</summary>
    public bool ScreenshotTaken { get; private set; }

    /// <summary>Whether the last frame's overlay hid the whole 3D picture, which was then not drawn at all.</summary>
    public bool SceneHidden { get; private set; }

    /// <summary>
    /// Whether the last frame drew the 3D picture: false when the overlay hid it, and when it was the picture before
    /// again and was copied instead; true under a cover for the scene's hidden first draw.
    /// </summary>
    public bool SceneDrawn { get; private set; }

    /// <summary>
    /// Whether a frame whose overlay hides the 3D picture draws it unseen while the picture has never been drawn with
    /// its meshes, so that the frame taking the cover away does not pay for their first draw. Off by default: the
    /// frames of a start-up are to be shown as soon as they can be.
    /// </summary>
    public bool DrawsSceneUnderCover { get; set; }

    /// <summary>Frames presented so far.</summary>
    public int PresentedFrames { get; private set; }

    public SceneLighting Lighting
    {
        get => _scene.Lighting;
        set => _scene.Lighting = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Saves the next frame drawn, just before it is presented, to a PNG file.</summary>
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        _screenshotPath = path;
    }

    public bool TryPollEvent(out PlatformEvent platformEvent)
    {
        if (_pollDue)
        {
            _pollDue = false;
            _window.Poll(_world, _events);
        }

        return _events.TryDequeue(out platformEvent);
    }

    public void Draw(World world)
    {
        if (_screenshotPath is null && _hold.RepeatsLastPicture)
        {
            // The window keeps the picture it shows; only its input is gathered, as presenting would. Such
            // frames come quickly while the start-up waits for other threads, which get the processor first.
            PollInputEvents();
            _pollDue = true;
            Thread.Yield();
            return;
        }

        BeginDrawing();
        SceneHidden = _ui.TryFindCover(world, out var uiStart);
        SceneDrawn = false;
        UiDrawStart? dimming = null;
        UiDrawStart? veil = null;
        var dirty = ScreenRect.Empty;
        if (!SceneHidden)
        {
            dimming = UiPass.TryFindVeil(world, uiStart, out var found) ? found : null;
            veil = DrawScene(world, uiStart, dimming, out dirty);
        }
        else
        {
            if (DrawsSceneUnderCover && world.MainCamera is not null && _scene.NeedsFirstDraw(world))
            {
                // The first draw of a scene (uploads, the driver compiling its shaders and blits) takes a long frame;
                // under the cover it is not seen, where the frame that takes the cover away would stutter. It is made
                // in small surfaces of the real ones' formats and samples, which the driver prepares the same code
                // for, so the covered frames do not hold full-size surfaces that nothing shows.
                DrawSceneInto(world, SceneTarget.WarmUpSide, SceneTarget.WarmUpSide);
                _sceneTarget.End(SceneDrawn);
                _sceneTarget.TakeEachCopy();
            }

            // Still cleared, though the cover paints every pixel: after a resize the software driver takes up
            // the window's new size only at a clear, and without one a frame or two are drawn into the old
            // size, the cover ending short of the top edge.
            ClearBackground(NativeColor.From(EmptyBackground));
        }

        ScenePass.BeginScreenSpace(world.Screen.Width, world.Screen.Height);
        if (veil is { } at)
        {
            if (!dirty.IsEmpty)
            {
                _ui.DrawThrough(world, uiStart, at, dirty);
                Rlgl.DrawRenderBatchActive();
            }

            _sceneTarget.ShowVeiled();
            DrawOverDimming(world, at);
        }
        else if (dimming is { } under)
        {
            _sceneTarget.DropVeiled();
            _ui.DrawThrough(world, uiStart, under);
            DrawOverDimming(world, under);
        }
        else
        {
            _sceneTarget.DropVeiled();
            if (!SceneHidden)
            {
                DrawOverScene(world);
            }

            _ui.Draw(world, uiStart);
        }

        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            Rlgl.DrawRenderBatchActive();
            FrameCapture.SavePng(path);
            ScreenshotTaken = true;
        }

        EndDrawing();
        _hold.Presented();
        if (!SceneHidden)
        {
            // Frames that hide the 3D picture do not count towards releasing its meshes, so closing a menu shows the board without uploading it again.
            _scene.EndFrame();
        }

        _uiTextures.EndFrame();
        PresentedFrames++;
        _pollDue = true;
    }

    /// <summary>
    /// Draws the 3D picture into the window, or, under a veil (a popup's <paramref name="dimming"/>), into a picture
    /// kept from frame to frame with the overlay under the veil and the veil itself, which are then drawn anew only
    /// within <paramref name="dirty"/>, where it changed: a software renderer pays for every pixel of a blend over the
    /// whole window. While the overlay under the veil changes (the veil fading in, something moving under it) that
    /// would be a copy more for nothing, so the kept picture is used once the overlay has stayed as it was for a
    /// frame. Returns the veil the overlay is to draw so, null when the picture went into the window.
    /// </summary>
    private UiDrawStart? DrawScene(World world, UiDrawStart uiStart, UiDrawStart? dimming, out ScreenRect dirty)
    {
        dirty = ScreenRect.Empty;
        DrawSceneInto(world, world.Screen.Width, world.Screen.Height);
        if (dimming is not { } veil)
        {
            _veiledLook.Forget();
        }
        else if (_veiledLook.TakeAndCompare(world, uiStart, veil))
        {
            // Where the driver refuses the kept picture, the target has put the picture into the window itself.
            return _sceneTarget.EndUnderVeil(SceneDrawn, out dirty) ? veil : null;
        }

        _sceneTarget.End(SceneDrawn);
        return null;
    }

    /// <summary>Draws the 3D picture into the scene target, which then puts it where it is to be shown.</summary>
    private void DrawSceneInto(World world, int width, int height)
    {
        _sceneTarget.Begin(width, height);
        SceneDrawn = true;
        if (world.MainCamera is { } camera)
        {
            SceneDrawn = _scene.Draw(world, camera, _sceneTarget);
        }
        else
        {
            // Still cleared, though the cover paints every pixel: after a resize the software driver takes up
            // the window's new size only at a clear, and without one a frame or two are drawn into the old
            // size, the cover ending short of the top edge.
            ClearBackground(NativeColor.From(EmptyBackground));
        }
    }

    /// <summary>Over the <paramref name="dimming"/>, drawn with what lies under it: the particles that go over the 3D picture, then the rest of the overlay.</summary>
    private void DrawOverDimming(World world, UiDrawStart dimming)
    {
        DrawOverScene(world);
        _ui.Draw(world, new UiDrawStart(dimming.Canvas, dimming.Graphic + 1));
    }

    private void DrawOverScene(World world)
    {
        if (world.MainCamera is { } camera)
        {
            _scene.DrawOverScene(world, camera);
        }
    }

    /// <summary>The sound device fed after each frame; null while the machine has none.</summary>
    public RaylibAudioDevice? Audio { get; set; }

    public void UpdateAudio(World world, float unscaledDeltaTime) => Audio?.Update(unscaledDeltaTime);

    public void Dispose()
    {
        _scene.Dispose();
        _sceneTarget.Dispose();
        _uiTextures.Dispose();
        Text.Dispose();
    }
}
