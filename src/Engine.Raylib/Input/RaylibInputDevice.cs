using System.Numerics;
using System.Text;
using BalloonBeam.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BalloonBeam.Engine.Raylib.Input;

/// <summary>
/// The mouse as the primary pointer, the keyboard's keys and typed text, as Raylib gathered them when
/// the last frame was presented. Positions are turned into drawing-surface pixels counted from the
/// bottom, as the engine counts them.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly (Key Key, KeyboardKey Native)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Tab, KeyboardKey.Tab),
        (Key.LeftArrow, KeyboardKey.Left),
        (Key.RightArrow, KeyboardKey.Right),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.F11, KeyboardKey.F11),
        (Key.UpArrow, KeyboardKey.Up),
        (Key.DownArrow, KeyboardKey.Down),
        (Key.Space, KeyboardKey.Space),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.RightControl, KeyboardKey.RightControl),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.D, KeyboardKey.D),
        (Key.H, KeyboardKey.H),
        (Key.P, KeyboardKey.P),
        (Key.R, KeyboardKey.R),
    ];

    private readonly KeyPressQueue _keyPresses;
    private Vector2? _lastPosition;

    /// <param name="keyPresses">The window's queue of this frame's key presses.</param>
    public RaylibInputDevice(KeyPressQueue keyPresses) => _keyPresses = keyPresses ?? throw new ArgumentNullException(nameof(keyPresses));

    public void Poll(IInputReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        var position = SurfacePosition();
        if (position != _lastPosition)
        {
            _lastPosition = position;
            receiver.PointerMoved(position);
        }

        // Raylib sees the button only as it stands when a frame begins: a click that goes down and up between
        // two frames (a tap from some touchpads, a synthetic click) leaves no trace it could report.
        if (IsMouseButtonPressed(MouseButton.Left))
        {
            receiver.PointerPressed();
        }

        if (IsMouseButtonReleased(MouseButton.Left))
        {
            receiver.PointerReleased();
        }

        var wheel = GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            // Raylib reports a turn away from the user as positive y, as the engine counts it.
            receiver.WheelScrolled(wheel);
        }

        PollMouseBack(receiver);
        PollKeys(receiver);
        for (var codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            if (Rune.IsValid(codepoint))
            {
                receiver.TextTyped(new Rune(codepoint));
            }
        }
    }

    /// <summary>A tap that began and ended between two frames is in the queue but no longer down: it is released at once, as it was.</summary>
    private void PollKeys(IInputReceiver receiver)
    {
        foreach (var native in _keyPresses.Pressed)
        {
            foreach (var (key, known) in Keys)
            {
                if (known == native)
                {
                    receiver.KeyPressed(key);
                }
            }
        }

        foreach (var (key, native) in Keys)
        {
            if (IsKeyPressedRepeat(native))
            {
                receiver.KeyPressed(key);
            }

            if (IsKeyReleased(native) || (_keyPresses.Contains(native) && !IsKeyDown(native)))
            {
                receiver.KeyReleased(key);
            }
        }
    }

    /// <summary>Mice name their thumb button "back" or "side" depending on the driver; both mean back.</summary>
    private static void PollMouseBack(IInputReceiver receiver)
    {
        if (IsMouseButtonPressed(MouseButton.Back) || IsMouseButtonPressed(MouseButton.Side))
        {
            receiver.KeyPressed(Key.MouseBack);
        }

        if (IsMouseButtonReleased(MouseButton.Back) || IsMouseButtonReleased(MouseButton.Side))
        {
            receiver.KeyReleased(Key.MouseBack);
        }
    }

    /// <summary>The mouse in surface pixels, origin bottom-left; Raylib reports window units from the top.</summary>
    private static Vector2 SurfacePosition()
    {
        var mouse = GetMousePosition();
        var scale = new Vector2(
            (float)GetRenderWidth() / Math.Max(1, GetScreenWidth()),
            (float)GetRenderHeight() / Math.Max(1, GetScreenHeight()));
        var pixels = mouse * scale;
        return new Vector2(pixels.X, GetRenderHeight() - pixels.Y);
    }
}
