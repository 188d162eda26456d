namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>Where the attribution service files the app's events: test traffic or real users.</summary>
public enum AdjustEnvironment
{
    Sandbox,
    Production,
}
