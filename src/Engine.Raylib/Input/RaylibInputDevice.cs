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
    ];

    private Vector2? _lastPosition;

    public void Poll(IInputReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        var position = SurfacePosition();
        if (position != _lastPosition)
        {
            _lastPosition = position;
            receiver.PointerMoved(position);
        }

        // A click shorter than a frame arrives as both; the press came first.
        if (IsMouseButtonPressed(MouseButton.Left))
        {
            receiver.PointerPressed();
        }

        if (IsMouseButtonReleased(MouseButton.Left))
        {
            receiver.PointerReleased();
        }

        foreach (var (key, native) in Keys)
        {
            if (IsKeyPressed(native) || IsKeyPressedRepeat(native))
            {
                receiver.KeyPressed(key);
            }

            if (IsKeyReleased(native))
            {
                receiver.KeyReleased(key);
            }
        }

        for (var codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            if (Rune.IsValid(codepoint))
            {
                receiver.TextTyped(new Rune(codepoint));
            }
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
