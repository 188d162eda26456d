namespace BalloonBeam.Game.DevPanel;

/// <summary>A button of a panel row: its caption, which may follow the state, and what a press does.</summary>
public sealed record DeveloperPanelAction(Func<DeveloperPanelState, string> Caption, Action<DeveloperPanelState> Run)
{
    public DeveloperPanelAction(string caption, Action<DeveloperPanelState> run)
        : this(_ => caption, run)
    {
    }
}
