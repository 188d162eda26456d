using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The desktop client of remote configuration. A fetch reads a JSON object of parameters from the
/// configured address (https, plain http only on this machine, or a local file) on a worker thread and
/// keeps it aside until it is activated. The activated parameters are kept in the user data folder and
/// win over the defaults in later runs, as the SDK's would.
/// </summary>
/// <remarks>
/// A fetch is bounded by <see cref="FetchTimeout"/>: on a machine without network an unanswered request
/// would otherwise hold the game's start-up for good.
/// </remarks>
public sealed class RemoteConfigClient : IRemoteConfigSource, IDisposable
{
    public const string KeptFileName = "remote-config.json";

    /// <summary>How long fetched parameters stay fresh when the caller names no other time.</summary>
    public static readonly TimeSpan DefaultCacheExpiration = TimeSpan.FromHours(12);

    /// <summary>The default bound of one fetch.</summary>
    public static readonly TimeSpan DefaultFetchTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The largest document accepted, far above any real one, so a bad server cannot exhaust memory.</summary>
    public const int MaxDocumentBytes = 1 << 20;

    // The kept file is for people to read too: quotes and accents as they are, not escaped for a web page.
    private static readonly JsonWriterOptions KeptFileFormat = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true };

    private readonly Lock _state = new();
    private readonly string? _keptPath;
    private readonly IFileSystem _fileSystem;
    private readonly IUtcClock _clock;
    private readonly NamedLogger _logger;
    // The shipped game fetches from no address at all, so the client and its connection machinery wait for the
    // first web fetch, and until then no field or constructor here names a type of the HTTP library, which stays unloaded.
    private readonly Lock _connecting = new();
    private HttpClient? _http;
    private Dictionary<string, string> _defaults = [];
    private Dictionary<string, string> _activated;
    private Dictionary<string, string>? _fetched;
    private DateTime? _lastFetch;

    /// <param name="dataFolder">Where the activated parameters are kept; null keeps them for this run only.</param>
    /// <param name="fileSystem">Reads local documents and keeps the activated parameters.</param>
    /// <param name="clock">Ages the fetches of this run.</param>
    /// <param name="logger">Hears of a kept file that cannot be read or written.</param>
    /// <param name="fetchTimeout">The bound of one fetch; <see cref="DefaultFetchTimeout"/> when null.</param>
    public RemoteConfigClient(UserDataFolder? dataFolder, IFileSystem fileSystem, IUtcClock clock, NamedLogger logger, TimeSpan? fetchTimeout = null)
    {
        _fileSystem = fileSystem;
        _clock = clock;
        _logger = logger;
        FetchTimeout = fetchTimeout ?? DefaultFetchTimeout;
        _keptPath = dataFolder?.PathOf(KeptFileName);
        _activated = ReadKept();
    }

    /// <summary>Where documents are fetched from: an https address, an http address on this machine, or a file path; empty for none.</summary>
    public string Address { get; set; } = string.Empty;

    public TimeSpan FetchTimeout { get; }

    /// <summary>In developer mode every fetch goes to the address, whatever the cache expiration says.</summary>
    public bool IsDeveloperMode { get; set; }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        lock (_state)
        {
            _defaults = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
        }
    }

    /// <summary>
    /// Fetches the parameters unless a fetch of this run is younger than <paramref name="cacheExpiration"/> or
    /// no address is set (a game without a server has nothing to fetch). The task completes on a worker thread
    /// and fails with the reason when nothing usable came back.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var address = Address;
        if (string.IsNullOrWhiteSpace(address))
        {
            return Task.CompletedTask;
        }

        lock (_state)
        {
            if (!IsDeveloperMode && _lastFetch is { } last && _clock.UtcNow - last < cacheExpiration)
            {
                return Task.CompletedTask;
            }
        }

        return Task.Run(async () =>
        {
            var parameters = ParseParameters(await ReadDocumentAsync(address).ConfigureAwait(false), address);
            lock (_state)
            {
                _fetched = parameters;
                _lastFetch = _clock.UtcNow;
            }
        });
    }

    /// <summary>Makes the last fetched parameters the active ones and keeps them; false when nothing new was fetched.</summary>
    public bool ActivateFetched()
    {
        Dictionary<string, string> activated;
        lock (_state)
        {
            if (_fetched is null)
            {
                return false;
            }

            activated = _activated = _fetched;
            _fetched = null;
        }

        Keep(activated);
        return true;
    }

    public string GetValue(string key)
    {
        lock (_state)
        {
            return _activated.TryGetValue(key, out var value) || _defaults.TryGetValue(key, out value) ? value : string.Empty;
        }
    }

    public void Dispose()
    {
        lock (_connecting)
        {
            _http?.Dispose();
        }
    }

    private async Task<byte[]> ReadDocumentAsync(string address)
    {
        if (Path.IsPathFullyQualified(address))
        {
            return ReadFile(address);
        }

        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile)
        {
            return ReadFile(uri.LocalPath);
        }

        if (WebTarget.RefusalReason(address, out var target) is { } reason)
        {
            throw new InvalidOperationException($"'{address}' is refused: {reason}");
        }

        try
        {
            using var response = await Http().GetAsync(target).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        }
        catch (TaskCanceledException exception)
        {
            throw new TimeoutException($"{target} gave no answer within {FetchTimeout.TotalSeconds:0.#} s", exception);
        }
    }

    private byte[] ReadFile(string path)
    {
        if (_fileSystem.KindOf(path) != FileKind.Regular)
        {
            throw new FileNotFoundException($"remote configuration file '{path}' is not a regular file", path);
        }

        return _fileSystem.SizeOf(path) <= MaxDocumentBytes
            ? _fileSystem.ReadAllBytes(path)
            : throw new InvalidDataException($"remote configuration file '{path}' is larger than {MaxDocumentBytes} bytes");
    }

    /// <summary>A JSON object of parameters: a string member is its text, any other member its JSON text.</summary>
    private static Dictionary<string, string> ParseParameters(byte[] document, string source)
    {
        try
        {
            using var parsed = JsonDocument.Parse(document);
            if (parsed.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"the document from '{source}' is not a JSON object");
            }

            var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in parsed.RootElement.EnumerateObject())
            {
                parameters[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            }

            return parameters;
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"the document from '{source}' is not JSON: {exception.Message}", exception);
        }
    }

    private Dictionary<string, string> ReadKept()
    {
        if (_keptPath is null || _fileSystem.KindOf(_keptPath) == FileKind.Missing)
        {
            return [];
        }

        try
        {
            return ParseParameters(ReadFile(_keptPath), _keptPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _logger.Warn($"Kept remote configuration '{_keptPath}' could not be read, so the defaults apply: {exception.Message}");
            return [];
        }
    }

    private void Keep(Dictionary<string, string> parameters)
    {
        if (_keptPath is null)
        {
            return;
        }

        try
        {
            _fileSystem.CreateDirectory(Path.GetDirectoryName(_keptPath)!);
            AtomicFileWriter.Write(_fileSystem, _keptPath, KeptFile(parameters));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.Warn($"Activated remote configuration could not be kept in '{_keptPath}'; it holds for this run only: {exception.Message}");
        }
    }

    /// <summary>Written member by member, as the reflection-based serializer is not in the published (trimmed) game.</summary>
    private static byte[] KeptFile(Dictionary<string, string> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, KeptFileFormat))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in parameters)
            {
                writer.WriteString(name, value);
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private HttpClient Http()
    {
        lock (_connecting)
        {
            return _http ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
            {
                Timeout = FetchTimeout,
                MaxResponseContentBufferSize = MaxDocumentBytes,
            };
        }
    }
}
