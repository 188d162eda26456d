namespace BalloonBeam.Engine.Input;

/// <summary>
/// The keys the game and its text fields listen to. Escape doubles as the device's back key; the mouse's
/// back button arrives as <see cref="MouseBack"/> so the game can treat it like one.
/// </summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    LeftArrow,
    RightArrow,
    Home,
    End,
    F11,
    UpArrow,
    DownArrow,
    Space,
    LeftControl,
    RightControl,
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
    D,
    H,
    P,
    R,
    MouseBack,
}
