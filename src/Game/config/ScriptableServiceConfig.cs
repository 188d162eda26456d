/*
 * Turns a parsed configuration object into one set of outside-service settings. Read takes each
 * property from the field of the same name, passes each cross-promotion entry to ReadXpromoEntry,
 * and checks for leftover fields before it returns. The field names come from nameof, so renaming
 * a property also renames the field the file must carry. No service is contacted here; the values
 * are only read, checked and held.
 */
namespace BalloonBeam.Game.Config;

/// <summary>Outside-service keys and cross-promotion entries as authored in the service configuration file.</summary>
public sealed class ScriptableServiceConfig : IServiceConfig
{
    public required string AdjustAppToken { get; init; }

    /// <summary>
    /// Read as a 64-bit number with no range given, as are the four numbers below, so a value
    /// beyond int.MaxValue (2147483647) still fits.
    /// </summary>
    public required long AdjustSecretId { get; init; }

    public required long AdjustSecretInfo1 { get; init; }

    public required long AdjustSecretInfo2 { get; init; }

    public required long AdjustSecretInfo3 { get; init; }

    public required long AdjustSecretInfo4 { get; init; }

    public required AdjustLogLevel AdjustLogLevel { get; init; }

    public required string AdjustAdClicked { get; init; }

    public required string AdjustLevelComplete { get; init; }

    public required string MaxSdkKey { get; init; }

    public required BannerPosition BannerPosition { get; init; }

    public required string AndroidBannerAdUnitId { get; init; }

    public required string AndroidInterstitialAdUnitId { get; init; }

    public required string AndroidRewardedAdUnitId { get; init; }

    public required string IosBannerAdUnitId { get; init; }

    public required string IosInterstitialAdUnitId { get; init; }

    public required string IosRewardedAdUnitId { get; init; }

    /// <summary>
    /// The three desktop ids are read with allowEmpty: false, so an empty one stops the load; the
    /// Android and iOS ids carry no such condition.
    /// </summary>
    public required string DesktopBannerAdUnitId { get; init; }

    public required string DesktopInterstitialAdUnitId { get; init; }

    public required string DesktopRewardedAdUnitId { get; init; }

    public required IReadOnlyList<XpromoEntry> XpromoEntries { get; init; }

    public required string RemoteConfigAddress { get; init; }

    internal static ScriptableServiceConfig Read(ConfigObject file)
    {
        // Each property is required, so a new one that gets no line in this initializer fails to
        // compile instead of staying at its default.
        var config = new ScriptableServiceConfig
        {
            AdjustAppToken = file[nameof(AdjustAppToken)].AsString(),
            AdjustSecretId = file[nameof(AdjustSecretId)].AsLong(),
            AdjustSecretInfo1 = file[nameof(AdjustSecretInfo1)].AsLong(),
            AdjustSecretInfo2 = file[nameof(AdjustSecretInfo2)].AsLong(),
            AdjustSecretInfo3 = file[nameof(AdjustSecretInfo3)].AsLong(),
            AdjustSecretInfo4 = file[nameof(AdjustSecretInfo4)].AsLong(),
            AdjustLogLevel = file[nameof(AdjustLogLevel)].AsEnum<AdjustLogLevel>(),
            AdjustAdClicked = file[nameof(AdjustAdClicked)].AsString(),
            AdjustLevelComplete = file[nameof(AdjustLevelComplete)].AsString(),
            MaxSdkKey = file[nameof(MaxSdkKey)].AsString(),
            BannerPosition = file[nameof(BannerPosition)].AsEnum<BannerPosition>(),
            AndroidBannerAdUnitId = file[nameof(AndroidBannerAdUnitId)].AsString(),
            AndroidInterstitialAdUnitId = file[nameof(AndroidInterstitialAdUnitId)].AsString(),
            AndroidRewardedAdUnitId = file[nameof(AndroidRewardedAdUnitId)].AsString(),
            IosBannerAdUnitId = file[nameof(IosBannerAdUnitId)].AsString(),
            IosInterstitialAdUnitId = file[nameof(IosInterstitialAdUnitId)].AsString(),
            IosRewardedAdUnitId = file[nameof(IosRewardedAdUnitId)].AsString(),
            DesktopBannerAdUnitId = file[nameof(DesktopBannerAdUnitId)].AsString(allowEmpty: false),
            DesktopInterstitialAdUnitId = file[nameof(DesktopInterstitialAdUnitId)].AsString(allowEmpty: false),
            DesktopRewardedAdUnitId = file[nameof(DesktopRewardedAdUnitId)].AsString(allowEmpty: false),
            XpromoEntries = file[nameof(XpromoEntries)].AsList(ReadXpromoEntry),
            RemoteConfigAddress = file[nameof(RemoteConfigAddress)].AsRemoteConfigAddress(),
        };
        // Has to come after the initializer: it is given no list of names, so only the fields
        // already asked for can tell it what belongs in the file.
        file.EnsureNoOtherFields();
        return config;
    }

    private static XpromoEntry ReadXpromoEntry(ConfigValue value)
    {
        var entry = value.AsObject();
        // The arguments are positional and the first three are all strings, so swapping two of
        // these lines would still compile and put an id in the wrong place. Only the Google Play
        // id must be non-empty, since the tile opens that store page.
        var result = new XpromoEntry(
            entry[nameof(XpromoEntry.Name)].AsString(),
            entry[nameof(XpromoEntry.AppStoreAppId)].AsString(),
            entry[nameof(XpromoEntry.GooglePlayAppId)].AsString(allowEmpty: false),
            entry[nameof(XpromoEntry.VideoClip)].AsVideoClip(),
            entry[nameof(XpromoEntry.NonEuOnly)].AsBool());
        entry.EnsureNoOtherFields();
        return result;
    }
}
