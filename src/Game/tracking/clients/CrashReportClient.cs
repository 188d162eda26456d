namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The desktop client of crash reporting: while collection is on, an exception that ends the process is
/// recorded (its type and message, never the user's data) in the client's file before the process goes
/// down. The report is only recorded; the crash itself runs its course.
/// </summary>
public sealed class CrashReportClient(string? analyticsFolder) : IDisposable
{
    public const string FileName = "crash-reports.jsonl";

    private readonly AnalyticsEventFile _file = new(analyticsFolder, FileName);
    private readonly Lock _writing = new();
    private bool _collectionEnabled;

    /// <summary>The file its reports are recorded in; null when they are not kept.</summary>
    public string? FilePath => _file.FilePath;

    /// <summary>Off until the service start-up turns it on for a user who did not opt out of analytics.</summary>
    public bool IsCrashlyticsCollectionEnabled
    {
        get => _collectionEnabled;
        set
        {
            if (value == _collectionEnabled)
            {
                return;
            }

            _collectionEnabled = value;
            if (value)
            {
                AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
            }
            else
            {
                AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
            }
        }
    }

    /// <summary>Records <paramref name="exception"/> as a crash when collection is on.</summary>
    public void RecordCrash(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (!_collectionEnabled)
        {
            return;
        }

        lock (_writing)
        {
            var writer = _file.BeginLine("crash");
            writer.WriteString("type", exception.GetType().FullName);
            writer.WriteString("message", exception.Message);
            _file.EndLine();
        }
    }

    public void Dispose()
    {
        IsCrashlyticsCollectionEnabled = false;
        _file.Dispose();
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs arguments)
    {
        if (arguments.ExceptionObject is Exception exception)
        {
            RecordCrash(exception);
        }
    }
}
