using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Game.Privacy;

/// <summary>
/// The device's country and the consent rules tied to it. The country comes from the platform's region
/// service; the lists are compared exactly, so a lower-case or empty code matches neither.
/// </summary>
public sealed class LocaleService(IDeviceLocale deviceLocale)
{
    /// <summary>Countries whose users must consent before personalised ads and analytics.</summary>
    public static readonly IReadOnlyList<string> GdprCountryCodes =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV",
        "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB", "IS", "NO", "LI",
    ];

    /// <summary>Countries whose users may opt out of the sale of their data.</summary>
    public static readonly IReadOnlyList<string> CcpaCountryCodes = ["US"];

    public static LocaleService Instance { get; set; } = null!;

    /// <summary>The device's two-letter region code; empty when the platform does not know it.</summary>
    public string CountryCode() => NativeCountryCode();

    public static bool NeedsGdprConsent(string countryCode) => GdprCountryCodes.Contains(countryCode, StringComparer.Ordinal);

    public static bool NeedsCcpaConsent(string countryCode) => CcpaCountryCodes.Contains(countryCode, StringComparer.Ordinal);

    private string NativeCountryCode() => deviceLocale.RegionCode;
}
