using BalloonBeam.Ecs;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.App.UserData;

namespace BalloonBeam.Game.Privacy;

/// <summary>
/// Carries the single consent of versions before 0.39.0 over to the three consents, before they are read.
/// Only a stored opt-out of that era (2) becomes an opt-in of each new consent: the old popup stored 2
/// for users who accepted. The old key is deleted, so the work is done once.
/// </summary>
public sealed class GdprMigration0390System(ISettingsStore store) : IInitializeSystem
{
    private const int LegacyAccepted = 2;

    private static readonly string[] MigratedKeys =
    [
        UserDataKeys.GdprConsentAdvertising,
        UserDataKeys.GdprConsentAnalytics,
        UserDataKeys.GdprConsentAge,
    ];

    private readonly NamedLogger _logger = GameLog.For<GdprMigration0390System>();

    public void Initialize()
    {
        if (!store.HasKey(UserDataKeys.GdprConsentLegacy))
        {
            _logger.Info("Gdpr migration 0.39.0: not necessary");
            return;
        }

        var legacy = store.GetInt(UserDataKeys.GdprConsentLegacy, UserDataKeys.GdprConsentLegacyDefault);
        foreach (var key in MigratedKeys)
        {
            if (legacy == LegacyAccepted)
            {
                store.SetInt(key, (int)GdprStatus.OptIn);
                _logger.Info("Gdpr migration 0.39.0: opt in consent for " + key);
            }
            else
            {
                _logger.Info("Gdpr migration 0.39.0 - not necessary: " + key);
            }
        }

        store.DeleteKey(UserDataKeys.GdprConsentLegacy);
    }
}
