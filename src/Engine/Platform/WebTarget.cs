using System.Net;

namespace BalloonBeam.Engine.Platform;

/// <summary>
/// Which addresses the program talks to over the network: https anywhere, plain http only to this
/// machine (so local test servers work), nothing else, since what goes out or comes in may be personal
/// data or change how the game behaves.
/// </summary>
public static class WebTarget
{
    /// <summary>Why <paramref name="url"/> may not be used, or null when it may; <paramref name="target"/> is the parsed address.</summary>
    public static string? RefusalReason(string? url, out Uri? target)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out target))
        {
            return "not an absolute URL";
        }

        return target.Scheme switch
        {
            "https" => null,
            "http" when IsLoopbackHost(target) => null,
            "http" => "plain http is only allowed to this machine (localhost, 127.0.0.0/8, ::1)",
            _ => $"scheme '{target.Scheme}' is not https",
        };
    }

    private static bool IsLoopbackHost(Uri target) =>
        target.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6
            ? IPAddress.TryParse(target.DnsSafeHost, out var address) && IPAddress.IsLoopback(address)
            : string.Equals(target.DnsSafeHost, "localhost", StringComparison.OrdinalIgnoreCase);
}
