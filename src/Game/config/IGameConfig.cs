using System.Numerics;

namespace BalloonBeam.Game.Config;

/// <summary>
/// Game rules around the puzzle: tutorial, ads pacing, rating prompt, audio pooling, remote configuration,
/// privacy forms and the UI reference size. Seven members can be replaced by the remote configuration
/// (<see cref="IRemoteConfig"/>); readers see the replaced values once the remote start-up has run.
/// </summary>
public interface IGameConfig
{
    /// <summary>The tutorial is active while the number of completed levels is at most this.</summary>
    int MaxTutorialLevel { get; }

    /// <summary>Name of the running A/B test. Remote.</summary>
    string ABTest { get; }

    /// <summary>The user's A/B group. Remote.</summary>
    string ABGroup { get; }

    /// <summary>Interstitials are allowed once the highest level reached is at least this.</summary>
    int MinLevelForAds { get; }

    /// <summary>Seconds without interstitials at the start of the first session. Remote.</summary>
    int FirstAdFreeSeconds { get; }

    /// <summary>Seconds that must pass between interstitials. Remote.</summary>
    int AdFreeSeconds { get; }

    /// <summary>Turned-down occasions after which an interstitial is shown regardless of time. Remote.</summary>
    int AdFreeSkips { get; }

    /// <summary>Completed levels at which the rating popup is first offered.</summary>
    int RatePopupLevelStart { get; }

    /// <summary>Completed levels between later offers; 0 offers only at the start value, −1 after every completion from it on.</summary>
    int RatePopupLevelInterval { get; }

    /// <summary>Name of the prefab the pooled sound sources are made from (registered by the app in code).</summary>
    string PooledAudioSource { get; }

    /// <summary>Whether the remote configuration is fetched.</summary>
    bool UseRemoteConfig { get; }

    /// <summary>Address of the data-access request form. Remote.</summary>
    string GdprAccessDataUrl { get; }

    /// <summary>Address of the data-deletion request form. Remote.</summary>
    string GdprDeleteDataUrl { get; }

    /// <summary>Reference size of the UI canvas in pixels.</summary>
    Vector2 ReferenceResolution { get; }
}
