using BalloonBeam.Desktop.CommandLine;
using BalloonBeam.Desktop.Window;
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Raylib.Window;

namespace BalloonBeam.Desktop.Hosting;

/// <summary>
/// Starts the program the quickest way that still shows nothing when it cannot run. Starting the game
/// takes about as long as opening the window, and neither needs the other, so the game starts on a
/// worker while this thread, which must own the window's drawing context, opens the window. The window
/// stays hidden until the game has started, so bad configuration ends the program with its message and
/// exit code 1 and no window ever shows.
/// </summary>
internal static class DesktopLauncher
{
    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        // Made here, so whichever thread starts the game, the frames' thread is the main thread.
        var mainThread = new MainThreadDispatcher();
        try
        {
            if (options.Headless)
            {
                while (true)
                {
                    using var app = DesktopApp.Start(options, output, mainThread);
                    var exitCode = app.Guarded(error, app.PlayHeadless);
                    if (!app.RestartRequested)
                    {
                        return exitCode;
                    }

                    mainThread = new MainThreadDispatcher();
                }
            }

            return RunWindowed(options, output, error, mainThread);
        }
        catch (Exception exception) when (DesktopApp.IsFailure(exception))
        {
            error.WriteLine(exception.Message);
            return ExitCodes.Failure;
        }
    }

    private static int RunWindowed(DesktopOptions options, TextWriter output, TextWriter error, MainThreadDispatcher mainThread)
    {
        var display = DisplayCheck.Connect();
        if (display.Problem is { } noDisplay)
        {
            error.WriteLine(noDisplay);
            return ExitCodes.Failure;
        }

        var starting = Task.Run(() => DesktopApp.Start(options, output, mainThread));
        RaylibWindow? window = null;
        InvalidOperationException? windowFailure = null;
        try
        {
            window = RaylibWindow.Open(new WindowOptions
            {
                Width = options.ScreenSize.Width,
                Height = options.ScreenSize.Height,
                StartsHidden = true,
            });
        }
        catch (InvalidOperationException exception)
        {
            windowFailure = exception;
        }
        finally
        {
            display.Dispose();
        }

        using (window)
        {
            using var app = starting.GetAwaiter().GetResult();
            if (window is null)
            {
                app.LogFatal(windowFailure!.Message);
                error.WriteLine(windowFailure.Message);
                return ExitCodes.Failure;
            }

            window.SetIcon(WindowIcon.Side, WindowIcon.Pixels());
            if (options.Size is null)
            {
                window.Place(WindowStart.Choose(app.Settings, RaylibWindow.Displays, RaylibWindow.CurrentDisplay));
            }

            window.Show();
            var exitCode = app.Guarded(error, () => app.PlayInWindow(window));
            return app.RestartRequested ? RestartInWindow(options, output, error, window) : exitCode;
        }
    }

    /// <summary>Fresh starts of the game in the open window, for as long as each run asks for another.</summary>
    private static int RestartInWindow(DesktopOptions options, TextWriter output, TextWriter error, RaylibWindow window)
    {
        while (true)
        {
            // The old run's queued work stays with the old run.
            using var app = DesktopApp.Start(options, output, new MainThreadDispatcher());
            var exitCode = app.Guarded(error, () => app.PlayInWindow(window));
            if (!app.RestartRequested)
            {
                return exitCode;
            }
        }
    }
}
