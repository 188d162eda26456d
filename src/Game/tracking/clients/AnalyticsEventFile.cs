using System.Text.Json;

namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The local record of one outside service: one JSON object per line, appended to a file of its own in
/// the analytics folder. Every event reaches the operating system before the call returns, so a crash
/// loses at most the event being written. The file is opened at the first event, so a service that
/// never reports leaves no file behind. Without a folder (runs that may write nothing) the lines are
/// formed and dropped. A file that reaches a few megabytes is rotated: it becomes generation 1, the older
/// generations move up one, and the oldest beyond <see cref="KeptGenerations"/> is removed.
/// </summary>
/// <remarks>Main thread only, like every caller of the trackers.</remarks>
public sealed class AnalyticsEventFile : IDisposable
{
    /// <summary>The folder inside the user data folder that holds every service's file.</summary>
    public const string FolderName = "analytics";

    /// <summary>Field naming the client operation a line records.</summary>
    public const string CallField = "call";

    /// <summary>The size at which a file is rotated: about 25,000 levels' worth of events.</summary>
    public const long DefaultRotateAtBytes = 4 * 1024 * 1024;

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public const int KeptGenerations = 3;

    private const byte LineEnd = (byte)'\n';

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false };

    private readonly string? _folder;
    private readonly long _rotateAtBytes;
    private Stream? _stream;
    private Utf8JsonWriter? _writer;

    /// <param name="folder">The analytics folder, created with the first event; null keeps nothing.</param>
    /// <param name="fileName">A plain file name inside <paramref name="folder"/>.</param>
    /// <param name="rotateAtBytes">The size at which the file is rotated.</param>
    public AnalyticsEventFile(string? folder, string fileName, long rotateAtBytes = DefaultRotateAtBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rotateAtBytes);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        if (Path.GetFileName(fileName) != fileName)
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name inside the analytics folder.", nameof(fileName));
        }

        _folder = folder;
        _rotateAtBytes = rotateAtBytes;
        FilePath = folder is null ? null : Path.Combine(folder, fileName);
    }

    /// <summary>Where the lines go; null when they are dropped.</summary>
    public string? FilePath { get; }

    /// <summary>Starts a line recording the client operation <paramref name="call"/>; finish it with <see cref="EndLine"/>.</summary>
    public Utf8JsonWriter BeginLine(string call)
    {
        var writer = Open();
        writer.WriteStartObject();
        writer.WriteString(CallField, call);
        return writer;
    }

    public void EndLine()
    {
        var writer = _writer ?? throw new InvalidOperationException($"No line of '{FilePath}' was begun.");
        writer.WriteEndObject();
        writer.Flush();
        writer.Reset();
        _stream!.WriteByte(LineEnd);
        _stream.Flush();
        if (_stream.Length >= _rotateAtBytes && FilePath is not null)
        {
            Dispose();
            Rotate(FilePath);
        }
    }

    /// <summary>Writes <paramref name="parameters"/> in order as an array of name, type and value.</summary>
    public static void WriteParameters(Utf8JsonWriter writer, string field, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        writer.WriteStartArray(field);
        foreach (var parameter in parameters)
        {
            writer.WriteStartObject();
            writer.WriteString("name", parameter.Name);
            switch (parameter.Kind)
            {
                case AnalyticsParameterKind.Text:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", parameter.Text);
                    break;
                case AnalyticsParameterKind.Integer:
                    writer.WriteString("type", "long");
                    writer.WriteNumber("value", parameter.Integer);
                    break;
                case AnalyticsParameterKind.Real:
                    writer.WriteString("type", "double");
                    writer.WriteNumber("value", parameter.Real);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(parameters), parameter.Kind, $"Parameter '{parameter.Name}' has no known type.");
            }

            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _stream?.Dispose();
        _writer = null;
        _stream = null;
    }

    private Utf8JsonWriter Open()
    {
        if (_writer is null)
        {
            if (_folder is null || FilePath is null)
            {
                _stream = Stream.Null;
            }
            else
            {
                Directory.CreateDirectory(_folder);
                if (File.Exists(FilePath) && new FileInfo(FilePath).Length >= _rotateAtBytes)
                {
                    Rotate(FilePath);
                }

                _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            }

            _writer = new Utf8JsonWriter(_stream, WriterOptions);
        }

        return _writer;
    }

    /// <summary>Moves each generation of <paramref name="path"/> up one, dropping the oldest; the next line starts a new file.</summary>
    private static void Rotate(string path)
    {
        File.Delete(Generation(path, KeptGenerations));
        for (var generation = KeptGenerations - 1; generation >= 0; generation--)
        {
            var source = Generation(path, generation);
            if (File.Exists(source))
            {
                File.Move(source, Generation(path, generation + 1));
            }
        }
    }

    private static string Generation(string path, int generation) => generation == 0 ? path : $"{path}.{generation}";
}
