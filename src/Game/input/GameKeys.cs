using BalloonBeam.Engine.Input;

namespace BalloonBeam.Game.Input;

/// <summary>
/// The one place that says which physical keys mean what to the game, so that the back key, the board's
/// keys and the shortcuts listed in the settings screen can never disagree. Every reader asks here instead
/// of naming a <see cref="Key"/> itself.
/// </summary>
public static class GameKeys
{
    /// <summary>The device back key: Escape, and on a desktop also Backspace and the mouse's back button.</summary>
    public static bool BackWentDown(InputState input) =>
        input.KeyWentDown(Key.Escape) || input.KeyWentDown(Key.Backspace) || input.KeyWentDown(Key.MouseBack);

    /// <summary>
    /// Presses the primary button of the top popup, or turns or fires the piece under the board cursor. Enter
    /// with Alt held is the full-screen toggle, not a confirmation.
    /// </summary>
    public static bool ConfirmWentDown(InputState input) =>
        input.KeyWentDown(Key.Space) || (input.KeyWentDown(Key.Enter) && !AltIsDown(input));

    public static bool RestartWentDown(InputState input) => input.KeyWentDown(Key.R);

    public static bool PauseWentDown(InputState input) => input.KeyWentDown(Key.P);

    public static bool HintWentDown(InputState input) => input.KeyWentDown(Key.H);

    public static bool CursorLeftWentDown(InputState input) => input.KeyWentDown(Key.LeftArrow);

    public static bool CursorRightWentDown(InputState input) => input.KeyWentDown(Key.RightArrow);

    public static bool CursorUpWentDown(InputState input) => input.KeyWentDown(Key.UpArrow);

    public static bool CursorDownWentDown(InputState input) => input.KeyWentDown(Key.DownArrow);

    /// <summary>Ctrl+Shift+D: a chord no player presses by accident, for the developer panel.</summary>
    public static bool DeveloperPanelWentDown(InputState input) =>
        input.KeyWentDown(Key.D)
        && (input.KeyIsDown(Key.LeftControl) || input.KeyIsDown(Key.RightControl))
        && (input.KeyIsDown(Key.LeftShift) || input.KeyIsDown(Key.RightShift));

    /// <summary>Alt+Enter, beside F11, toggles full screen as desktop games do.</summary>
    public static bool FullScreenWentDown(InputState input) =>
        input.KeyWentDown(Key.F11) || (input.KeyWentDown(Key.Enter) && AltIsDown(input));

    private static bool AltIsDown(InputState input) => input.KeyIsDown(Key.LeftAlt) || input.KeyIsDown(Key.RightAlt);
}
