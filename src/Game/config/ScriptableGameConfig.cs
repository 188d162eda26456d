using System.Globalization;
using System.Numerics;
using BalloonBeam.Engine.Logging;

namespace BalloonBeam.Game.Config;

/// <summary>
/// The game rules as authored in the game configuration file, with the seven remote values replaceable by
/// <see cref="ActivateFetched"/> from the remote configuration source.
/// </summary>
public sealed class ScriptableGameConfig(IRemoteConfigSource remoteSource, NamedLogger logger) : IGameConfig, IRemoteConfig
{
    private readonly IRemoteConfigSource _remoteSource = remoteSource ?? throw new ArgumentNullException(nameof(remoteSource));
    private readonly NamedLogger _logger = logger ?? throw new ArgumentNullException(nameof(logger));
    private string _abTest = string.Empty;
    private string _abGroup = string.Empty;
    private int _firstAdFreeSeconds;
    private int _adFreeSeconds;
    private int _adFreeSkips;
    private string _gdprAccessDataUrl = string.Empty;
    private string _gdprDeleteDataUrl = string.Empty;

    public required int MaxTutorialLevel { get; init; }

    public required string ABTest { get => _abTest; init => _abTest = value; }

    public required string ABGroup { get => _abGroup; init => _abGroup = value; }

    public required int MinLevelForAds { get; init; }

    public required int FirstAdFreeSeconds { get => _firstAdFreeSeconds; init => _firstAdFreeSeconds = value; }

    public required int AdFreeSeconds { get => _adFreeSeconds; init => _adFreeSeconds = value; }

    public required int AdFreeSkips { get => _adFreeSkips; init => _adFreeSkips = value; }

    public required int RatePopupLevelStart { get; init; }

    public required int RatePopupLevelInterval { get; init; }

    public required string PooledAudioSource { get; init; }

    public required bool UseRemoteConfig { get; init; }

    public required string GdprAccessDataUrl { get => _gdprAccessDataUrl; init => _gdprAccessDataUrl = value; }

    public required string GdprDeleteDataUrl { get => _gdprDeleteDataUrl; init => _gdprDeleteDataUrl = value; }

    public required Vector2 ReferenceResolution { get; init; }

    /// <summary>
    /// Takes the seven remote values from the source's current document, in key order. A key that is missing
    /// or mistyped stops the update there (the keys before it keep their new values); a form address that
    /// is not http or https is refused alone. Every refusal is logged as an error naming its key.
    /// </summary>
    public void ActivateFetched()
    {
        var document = _remoteSource.GetValue(RemoteGameValues.DocumentKey);
        var problems = new List<string>();
        var current = new RemoteGameValues(_abTest, _abGroup, _firstAdFreeSeconds, _adFreeSeconds, _adFreeSkips, _gdprAccessDataUrl, _gdprDeleteDataUrl);
        var values = RemoteGameValues.ApplyTo(document, current, problems);
        foreach (var problem in problems)
        {
            _logger.Error($"Remote configuration: {problem}; that value and any after a missing or mistyped key keep what they had.");
        }

        _abTest = values.ABTest;
        _abGroup = values.ABGroup;
        _firstAdFreeSeconds = values.FirstAdFreeSeconds;
        _adFreeSeconds = values.AdFreeSeconds;
        _adFreeSkips = values.AdFreeSkips;
        _gdprAccessDataUrl = values.GdprAccessDataUrl;
        _gdprDeleteDataUrl = values.GdprDeleteDataUrl;
    }

    internal static ScriptableGameConfig Read(ConfigObject file, IRemoteConfigSource remoteSource, NamedLogger logger)
    {
        var resolutionField = file[nameof(ReferenceResolution)];
        var resolution = resolutionField.AsVector2();
        if (!(resolution.X > 0f && resolution.Y > 0f))
        {
            throw resolutionField.Refuse(string.Create(
                CultureInfo.InvariantCulture,
                $"must be a positive width and height in pixels, but is [{resolution.X}, {resolution.Y}]"));
        }

        var config = new ScriptableGameConfig(remoteSource, logger)
        {
            // −1 turns the tutorial off: no count of completed levels is at most −1.
            MaxTutorialLevel = file[nameof(MaxTutorialLevel)].AsInt(min: -1),
            ABTest = file[nameof(ABTest)].AsString(),
            ABGroup = file[nameof(ABGroup)].AsString(),
            MinLevelForAds = file[nameof(MinLevelForAds)].AsInt(min: 0),
            FirstAdFreeSeconds = file[nameof(FirstAdFreeSeconds)].AsInt(min: 0),
            AdFreeSeconds = file[nameof(AdFreeSeconds)].AsInt(min: 0),
            AdFreeSkips = file[nameof(AdFreeSkips)].AsInt(min: 0),
            RatePopupLevelStart = file[nameof(RatePopupLevelStart)].AsInt(min: 0),
            RatePopupLevelInterval = file[nameof(RatePopupLevelInterval)].AsInt(min: -1),
            PooledAudioSource = file[nameof(PooledAudioSource)].AsPrefabName(),
            UseRemoteConfig = file[nameof(UseRemoteConfig)].AsBool(),
            GdprAccessDataUrl = file[nameof(GdprAccessDataUrl)].AsWebAddress(),
            GdprDeleteDataUrl = file[nameof(GdprDeleteDataUrl)].AsWebAddress(),
            ReferenceResolution = resolution,
        };
        file.EnsureNoOtherFields();
        return config;
    }
}
