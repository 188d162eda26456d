using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace BalloonBeam.Engine.Platform;

/// <summary>
/// Decides which URLs the game may hand to the system, and in what form: web pages as they are, and
/// store links ("market://details?id=APP") as the store's web page for that app, since a desktop
/// has no store client to take them. Everything else (files, custom schemes, scripts) is refused.
/// </summary>
public sealed partial class UrlOpenPolicy
{
    /// <summary>
    /// The store's public web page per app; the identifier is appended, escaped. Chosen because the
    /// store links the game builds name apps by their package identifier, which is exactly what this
    /// page takes.
    /// </summary>
    public const string DefaultStorePageBase = "https://play.google.com/store/apps/details?id=";

    private const string StoreScheme = "market";
    private const string StoreDetailsHost = "details";
    private const string StoreIdParameter = "id=";

    private readonly string _storePageBase;

    public UrlOpenPolicy(string storePageBase = DefaultStorePageBase)
    {
        if (!Uri.TryCreate(storePageBase, UriKind.Absolute, out var page) || page.Scheme != Uri.UriSchemeHttps)
        {
            throw new ArgumentException($"Store page base '{storePageBase}' is not an https address.", nameof(storePageBase));
        }

        _storePageBase = storePageBase;
    }

    /// <summary>The web address to open for <paramref name="url"/>, or why it may not be opened.</summary>
    public bool TryResolve(string? url, [NotNullWhen(true)] out Uri? target, [NotNullWhen(false)] out string? reason)
    {
        target = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            reason = "not an absolute URL";
            return false;
        }

        if (parsed.Scheme == StoreScheme)
        {
            return TryResolveStoreLink(parsed, out target, out reason);
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"scheme '{parsed.Scheme}' is not one of http, https, market";
            return false;
        }

        if (parsed.Host.Length == 0)
        {
            reason = "the URL names no host";
            return false;
        }

        target = parsed;
        reason = null;
        return true;
    }

    private bool TryResolveStoreLink(Uri link, [NotNullWhen(true)] out Uri? target, [NotNullWhen(false)] out string? reason)
    {
        target = null;
        var appId = link.Host == StoreDetailsHost
            ? link.Query.TrimStart('?').Split('&').FirstOrDefault(pair => pair.StartsWith(StoreIdParameter, StringComparison.Ordinal))
            : null;
        var decoded = appId is null ? "" : Uri.UnescapeDataString(appId[StoreIdParameter.Length..]);
        if (!PackageIdentifier().IsMatch(decoded))
        {
            reason = "a store link must have the form market://details?id=<package identifier>";
            return false;
        }

        target = new Uri(_storePageBase + Uri.EscapeDataString(decoded));
        reason = null;
        return true;
    }

    [GeneratedRegex("^[A-Za-z0-9_]+(\\.[A-Za-z0-9_]+)*$")]
    private static partial Regex PackageIdentifier();
}
