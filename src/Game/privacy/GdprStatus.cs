namespace BalloonBeam.Game.Privacy;

/// <summary>A stored consent answer. Everything except <see cref="OptOut"/> counts as consent.</summary>
public enum GdprStatus
{
    NotAffected = 0,
    OptIn = 1,
    OptOut = 2,
}
