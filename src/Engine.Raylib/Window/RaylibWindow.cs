using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Raylib.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BalloonBeam.Engine.Raylib.Window;

/// <summary>
/// The one native window: opens it, keeps the world's screen at its drawable size, reports focus,
/// minimise and close as platform events, paces frames and toggles full screen on F11. Escape is left
/// to the game as its back key rather than closing the window.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private const KeyboardKey FullScreenKey = KeyboardKey.F11;

    private readonly ApplicationFocusTracker _focus = new();
    private readonly bool _paced;
    private int _appliedFrameRate = -1;
    private bool _closeReported;
    private bool _disposed;

    private RaylibWindow(bool paced) => _paced = paced;

    public static bool IsOpen => IsWindowReady();

    /// <summary>The keys pressed since the last frame; this window drains it each time it polls.</summary>
    public KeyPressQueue KeyPresses { get; } = new();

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

        if (options.Antialiased)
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
        return new RaylibWindow(options.Paced);
    }

    /// <summary>Maps a window opened with <see cref="WindowOptions.StartsHidden"/>; nothing for a shown one.</summary>
    public void Show() => ClearWindowState(ConfigFlags.HiddenWindow);

    /// <summary>
    /// Samples the window once at the start of a frame (the window's input was gathered when the last
    /// frame was presented): resizes the world's screen, handles F11 and queues what the loop must hear.
    /// </summary>
    public void Poll(World world, Queue<PlatformEvent> events)
    {
        KeyPresses.Drain();
        if (KeyPresses.Contains(FullScreenKey))
        {
            ToggleBorderlessWindowed();
        }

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

    private void ApplyFrameRate(int targetFrameRate)
    {
        var rate = _paced ? targetFrameRate : 0;
        if (rate != _appliedFrameRate)
        {
            // Raylib waits out the rest of each frame inside presentation; 0 means no wait at all.
            SetTargetFPS(rate);
            _appliedFrameRate = rate;
        }
    }
}
