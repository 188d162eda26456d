namespace BalloonBeam.Game.Config;

/// <summary>
/// The rule for addresses the game sends forms to: absolute http or https only, so no configuration, local
/// or remote, can point a request at a local file or another scheme.
/// </summary>
internal static class WebAddress
{
    public static bool IsValid(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
