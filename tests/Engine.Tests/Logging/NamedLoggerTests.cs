/*
 * Checks how NamedLogger passes calls on to an ILogger, using a recording logger as the receiver.
 * The level, the rendered text and the exception are compared in the order of the calls.
 */
using BalloonBeam.Engine.Logging;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Tests.Logging;

public sealed class NamedLoggerTests
{
    [Fact]
    public void Each_level_maps_to_its_logger_level_and_text_is_written_as_given()
    {
        var recorder = new RecordingLogger();
        var logger = new NamedLogger(recorder);
        var failure = new InvalidOperationException("boom");

        // Braces would be placeholders in a message template, and the lone one in "f {" is not
        // even a complete one; the texts must still come out unchanged.
        logger.Debug("d {0}");
        logger.Info("Gdpr migration 0.39.0: not necessary");
        logger.Warn("w {name}");
        logger.Error("e", failure);
        logger.Fatal("f {", failure);

        Assert.Equal(
            [LogLevel.Debug, LogLevel.Information, LogLevel.Warning, LogLevel.Error, LogLevel.Critical],
            recorder.Entries.Select(entry => entry.Level));
        Assert.Equal(
            ["d {0}", "Gdpr migration 0.39.0: not necessary", "w {name}", "e", "f {"],
            recorder.Entries.Select(entry => entry.Message));
        Assert.Same(failure, recorder.Entries[^1].Exception);
    }
}
