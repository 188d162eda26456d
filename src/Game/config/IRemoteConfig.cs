namespace BalloonBeam.Game.Config;

/// <summary>A configuration object some of whose values the remote configuration can replace.</summary>
public interface IRemoteConfig
{
    /// <summary>
    /// Takes the most recently activated remote values into this object, for the rest of the process. A
    /// document that is not usable is logged and changes nothing.
    /// </summary>
    void ActivateFetched();
}
