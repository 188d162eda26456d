namespace BalloonBeam.Engine.Input;

/// <summary>The keys the game and its text fields listen to. Escape doubles as the device's back key.</summary>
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
}
