namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>What the analytics SDK's dependency check found; only <see cref="Available"/> lets it start.</summary>
public enum FirebaseDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdaterequired,
    UnavailableOther,
}
