using System.Numerics;
using System.Text;

namespace BalloonBeam.Engine.Input;

/// <summary>
/// What an <see cref="IInputDevice"/> tells the engine about one frame, in the order it happened. Pointer
/// positions are screen pixels with the origin at the bottom-left (a backend whose window counts rows from the
/// top flips y before reporting).
/// </summary>
public interface IInputReceiver
{
    void PointerMoved(Vector2 position);

    /// <summary>The primary button (or finger) went down at the last reported position.</summary>
    void PointerPressed();

    void PointerReleased();

    /// <summary>The wheel turned: y is notches turned away from the user (towards the top of what is scrolled), x is a tilt or side wheel to the right.</summary>
    void WheelScrolled(Vector2 notches);

    /// <summary>A key went down; a device may repeat this while the key is held, which counts as another press.</summary>
    void KeyPressed(Key key);

    void KeyReleased(Key key);

    /// <summary>A typed character; control characters are ignored (Backspace and Enter arrive as keys).</summary>
    void TextTyped(Rune character);
}
