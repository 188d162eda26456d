namespace BalloonBeam.Game.DevPanel;

/// <summary>What the panel's rows act on: the cheats, and what the panel itself remembers while it is open.</summary>
public sealed class DeveloperPanelState(DeveloperCheats cheats)
{
    public DeveloperCheats Cheats { get; } = cheats;

    /// <summary>What the level field holds.</summary>
    public string FieldText { get; set; } = string.Empty;

    /// <summary>Set by the first press on "delete all": the second press deletes.</summary>
    public bool IsDeleteArmed { get; set; }

    /// <summary>The outcome of the last fetch of this panel: null before one, then whether it succeeded.</summary>
    public bool? LastFetchSucceeded { get; set; }

    public bool IsFetching { get; set; }

    /// <summary>A one-line answer to the last press that did not work, shown until the next press.</summary>
    public string? Problem { get; set; }

    /// <summary>Called when something changed later than the press, such as a fetch that completed.</summary>
    public Action? Changed { get; set; }
}
