namespace BalloonBeam.Game.DevPanel;

/// <summary>
/// One line of the developer panel: what it is about, the value it stands at now, and its buttons. A row with
/// a field takes typed input (the level to jump to); a row of several lines has a value too long for one.
/// </summary>
public sealed record DeveloperPanelRow(
    string Title,
    Func<DeveloperPanelState, string> Value,
    IReadOnlyList<DeveloperPanelAction> Actions,
    bool HasField = false,
    int Lines = 1);
