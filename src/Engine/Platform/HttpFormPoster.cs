using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Platform;

/// <summary>
/// Form POSTs over HTTPS. Plain HTTP is allowed only to this machine (so local test servers work),
/// because the forms carry personal data. Redirects are not followed: following one could lead a
/// request to plain HTTP on another host, so a redirect answer is reported as it stands.
/// </summary>
public sealed class HttpFormPoster : IFormPoster, IDisposable
{
    /// <summary>How long a request may take before it counts as a network error, so that a silent
    /// network cannot keep the caller's loading screen up for good.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    private const int FirstErrorStatus = 400;

    private readonly ILogger _logger;
    private readonly Func<HttpMessageHandler>? _createHandler;
    private readonly Lock _connecting = new();
    private HttpClient? _client;

    /// <remarks>
    /// Most runs never send a form, so the client and its connection machinery are made at the first one;
    /// until then nothing here names a type of the HTTP library, which keeps it from being loaded at all.
    /// </remarks>
    public HttpFormPoster(ILogger logger) => _logger = logger;

    /// <summary>For tests: the handler <paramref name="createHandler"/> makes stands in for the network.</summary>
    internal HttpFormPoster(ILogger logger, Func<HttpMessageHandler> createHandler)
        : this(logger) => _createHandler = createHandler;

    public async Task<bool> PostFormAsync(
        string url,
        IReadOnlyList<KeyValuePair<string, string>> fields,
        CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(fields);
        if (WebTarget.RefusalReason(url, out var target) is { } reason)
        {
            _logger.LogWarning("Refused to send a form to '{Url}': {Reason}", url, reason);
            return false;
        }

        // The field values (e-mail addresses, identifiers) are personal data and stay out of the log.
        using var request = new HttpRequestMessage(HttpMethod.Post, target!) { Content = new FormUrlEncodedContent(fields) };
        try
        {
            using var response = await Client()
                .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellationToken)
                .ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status < FirstErrorStatus)
            {
                return true;
            }

            _logger.LogWarning("Form sent to {Url} was answered with HTTP status {Status}", target, status);
            return false;
        }
        catch (HttpRequestException exception)
        {
            _logger.LogWarning("Form could not be sent to {Url}: {Error}", target, exception.Message);
            return false;
        }
        catch (TaskCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            _logger.LogWarning("Form sent to {Url} had no answer within {Timeout}", target, RequestTimeout);
            return false;
        }
    }

    public void Dispose()
    {
        lock (_connecting)
        {
            _client?.Dispose();
        }
    }

    private HttpClient Client()
    {
        lock (_connecting)
        {
            return _client ??= new HttpClient(_createHandler?.Invoke() ?? new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false }, disposeHandler: true)
            {
                Timeout = RequestTimeout,
            };
        }
    }
}
