namespace BalloonBeam.Game.Config;

/// <summary>Keys, tokens and ids of the outside services, and the cross-promotion entries.</summary>
public interface IServiceConfig
{
    /// <summary>App token of the attribution service.</summary>
    string AdjustAppToken { get; }

    /// <summary>With the four <c>AdjustSecretInfo</c> numbers, the attribution service's app secret.</summary>
    long AdjustSecretId { get; }

    long AdjustSecretInfo1 { get; }

    long AdjustSecretInfo2 { get; }

    long AdjustSecretInfo3 { get; }

    long AdjustSecretInfo4 { get; }

    AdjustLogLevel AdjustLogLevel { get; }

    /// <summary>Attribution event token sent when an ad is clicked.</summary>
    string AdjustAdClicked { get; }

    /// <summary>Attribution event token sent when a level is completed.</summary>
    string AdjustLevelComplete { get; }

    /// <summary>Key of the ad mediation service.</summary>
    string MaxSdkKey { get; }

    BannerPosition BannerPosition { get; }

    string AndroidBannerAdUnitId { get; }

    string AndroidInterstitialAdUnitId { get; }

    string AndroidRewardedAdUnitId { get; }

    string IosBannerAdUnitId { get; }

    string IosInterstitialAdUnitId { get; }

    string IosRewardedAdUnitId { get; }

    /// <summary>The ad units of this platform, the desktop's house-ads network.</summary>
    string DesktopBannerAdUnitId { get; }

    string DesktopInterstitialAdUnitId { get; }

    string DesktopRewardedAdUnitId { get; }

    /// <summary>Cross-promotion entries, in display order; may be empty.</summary>
    IReadOnlyList<XpromoEntry> XpromoEntries { get; }

    /// <summary>
    /// Where the remote configuration is fetched from: an https address, an http address on this machine
    /// or an absolute file path; empty when the game has none.
    /// </summary>
    string RemoteConfigAddress { get; }
}
