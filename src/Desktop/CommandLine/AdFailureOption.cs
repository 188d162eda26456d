/*
 * Turns the text of the ad failure option into a house-ads failure, reporting bad text by
 * returning false so the caller can word the error from Forms.
 */
using System.Globalization;
using BalloonBeam.Game.Ads.House;

namespace BalloonBeam.Desktop.CommandLine;

/// <summary>The house-ads failure to fake, written "load:CODE", "display:CODE" or "never-ready".</summary>
internal static class AdFailureOption
{
    public const string Forms = "load:CODE, display:CODE or never-ready";

    private const string NeverReady = "never-ready";

    public static bool TryParse(string text, out HouseAdFailure failure)
    {
        // Set first, so a refused text still leaves the caller a defined value.
        failure = HouseAdFailure.None;
        if (text == NeverReady)
        {
            failure = new HouseAdFailure(HouseAdFailureKind.NeverReady, 0);
            return true;
        }

        var colon = text.IndexOf(':', StringComparison.Ordinal);
        // "load:-3" gives code -3, while "load", "load:" and "load: 3" are refused, since only a
        // sign may precede the digits.
        if (colon < 0 || !int.TryParse(text.AsSpan(colon + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code))
        {
            return false;
        }

        // Matching is case-sensitive, so "Load:3" is refused.
        HouseAdFailureKind? kind = text[..colon] switch
        {
            "load" => HouseAdFailureKind.Load,
            "display" => HouseAdFailureKind.Display,
            _ => null,
        };
        if (kind is not { } known)
        {
            return false;
        }

        failure = new HouseAdFailure(known, code);
        return true;
    }
}
