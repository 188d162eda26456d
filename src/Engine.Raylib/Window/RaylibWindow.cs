using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Raylib.Input;
using BalloonBeam.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BalloonBeam.Engine.Raylib.Window;

/// <summary>
/// The one native window: opens it, keeps the world's screen at its drawable size, reports focus,
/// minimise and close as platform events, paces frames, and tells and changes its placement, its icon and
/// full screen for the program, which owns the keys and the memory of them. Escape is left to the game as
/// its back key rather than closing the window.
/// </summary>
public sealed unsafe class RaylibWindow : IDisposable
{
    /// <summary>How long <see cref="Place"/> waits for a new size to arrive; a window manager may refuse it.</summary>
    private const double ResizeWaitSeconds = 0.1;

    private readonly ApplicationFocusTracker _focus = new();
    private int _appliedFrameRate = -1;
    private bool _closeReported;
    private bool _disposed;

    private RaylibWindow(bool paced, bool multisamplesScene)
    {
        Paced = paced;
        MultisamplesScene = multisamplesScene;
    }

    /// <summary>
    /// Whether the 3D picture is to be drawn multisampled offscreen: the window itself then has one sample a
    /// pixel, so the overlay and the frames it covers do not pay for samples.
    /// </summary>
    public bool MultisamplesScene { get; }

    public static bool IsOpen => IsWindowReady();

    /// <summary>The keys pressed since the last frame; this window drains it each time it polls.</summary>
    public KeyPressQueue KeyPresses { get; } = new();

    /// <summary>Whether each frame waits out the world's target frame rate; from the next frame on when changed.</summary>
    public bool Paced { get; set; }

    /// <summary>Pixels of the drawing surface, which exceed the logical size on a scaled (high-DPI) monitor.</summary>
    public static int RenderWidth => GetRenderWidth();

    public static int RenderHeight => GetRenderHeight();

    /// <summary>Opens the window; throws when no window can be made (no display, no OpenGL 3.3).</summary>
    public static RaylibWindow Open(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (IsOpen)
        {
            throw new InvalidOperationException("A window is already open; the program has only one.");
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.HighDpiWindow;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        var multisamplesScene = options.Antialiased && GlExtras.IsAvailable;
        if (options.Antialiased && !multisamplesScene)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (options.StartsHidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsOpen)
        {
            throw new InvalidOperationException(
                $"Could not open a {options.Width}×{options.Height} window: no display, or no OpenGL 3.3 driver.");
        }

        SetExitKey(KeyboardKey.Null);
        return new RaylibWindow(options.Paced, multisamplesScene);
    }

    /// <summary>Full screen as a borderless window over its display, so switching is quick and keeps the desktop's mode.</summary>
    public static bool IsFullScreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static bool IsMinimised => IsWindowMinimized();

    /// <summary>The window's placement on the desktop, in screen coordinates.</summary>
    public static WindowPlacement Placement
    {
        get
        {
            var position = GetWindowPosition();
            return new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight());
        }
    }

    /// <summary>The desktop's displays, each as its area in screen coordinates.</summary>
    public static IReadOnlyList<Rect> Displays
    {
        get
        {
            var displays = new Rect[GetMonitorCount()];
            for (var i = 0; i < displays.Length; i++)
            {
                displays[i] = DisplayArea(i);
            }

            return displays;
        }
    }

    /// <summary>The display the window is on.</summary>
    public static Rect CurrentDisplay => DisplayArea(GetCurrentMonitor());

    /// <summary>Maps a window opened with <see cref="WindowOptions.StartsHidden"/>; nothing for a shown one.</summary>
    public void Show() => ClearWindowState(ConfigFlags.HiddenWindow);

    public void ToggleFullScreen() => ToggleBorderlessWindowed();

    /// <summary>
    /// Moves and sizes the window. A new size is waited for, briefly: the window system applies it a moment
    /// later, and a frame drawn before then would be drawn at the old size, shown, and drawn again.
    /// </summary>
    public void Place(WindowPlacement placement)
    {
        var resized = placement.Width != GetScreenWidth() || placement.Height != GetScreenHeight();
        var surface = (RenderWidth, RenderHeight);
        SetWindowSize(placement.Width, placement.Height);
        SetWindowPosition(placement.X, placement.Y);
        if (resized)
        {
            var giveUpAt = GetTime() + ResizeWaitSeconds;
            while ((RenderWidth, RenderHeight) == surface && GetTime() < giveUpAt)
            {
                PollInputEvents();
            }
        }
    }

    /// <summary>Shows <paramref name="rgba"/>, <paramref name="side"/> pixels square, rows from the top, as the window's icon.</summary>
    public void SetIcon(int side, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentOutOfRangeException.ThrowIfNotEqual(rgba.Length, side * side * 4, nameof(rgba));
        fixed (byte* pixels = rgba)
        {
            SetWindowIcon(new Image { Data = pixels, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>
    /// Samples the window once at the start of a frame (the window's input was gathered when the last
    /// frame was presented): resizes the world's screen and queues what the loop must hear.
    /// </summary>
    public void Poll(World world, Queue<PlatformEvent> events)
    {
        KeyPresses.Drain();
        world.Screen.SetSize(Math.Max(1, RenderWidth), Math.Max(1, RenderHeight));
        world.Screen.Dpi = Screen.DefaultDpi * GetWindowScaleDPI().X;
        ApplyFrameRate(world.Time.TargetFrameRate);

        if (_focus.Sample(IsWindowFocused(), IsWindowMinimized()) is { } change)
        {
            events.Enqueue(change);
        }

        if (!_closeReported && WindowShouldClose())
        {
            _closeReported = true;
            events.Enqueue(PlatformEvent.QuitRequested);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        CloseWindow();
    }

    private static Rect DisplayArea(int display)
    {
        var position = GetMonitorPosition(display);
        return new Rect(position.X, position.Y, GetMonitorWidth(display), GetMonitorHeight(display));
    }

    private void ApplyFrameRate(int targetFrameRate)
    {
        var rate = Paced ? targetFrameRate : 0;
        if (rate != _appliedFrameRate)
        {
            // Raylib waits out the rest of each frame inside presentation; 0 means no wait at all.
            SetTargetFPS(rate);
            _appliedFrameRate = rate;
        }
    }
}
