/*
 * Checks which addresses DesktopUrlOpener opens and how it hands them to each operating system.
 * The opener receives the system as an argument and a RecordingStarter in place of real process
 * starts, so every case runs on any machine and opens no browser. Web addresses pass through,
 * store links are rewritten to a web page, and the rest must be refused before the starter is
 * called.
 */
using System.ComponentModel;
using System.Diagnostics;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Tests.Logging;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Tests.Platform;

public sealed class UrlOpenerTests
{
    private readonly RecordingStarter _starter = new();
    private readonly RecordingLogger _log = new();

    /// <summary>
    /// The market links fail for different reasons: a search instead of an app page, an empty id, a
    /// character that does not belong in a package name, and no id at all. A path or a host without
    /// a scheme is refused too.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://files.example.com/game.zip")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("balloonbeam://cheat")]
    [InlineData("market://search?q=balloons")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=com.example;reboot")]
    [InlineData("market://details?ref=com.example")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("www.example.com")]
    [InlineData("")]
    public void Other_urls_are_refused_with_a_warning_and_start_nothing(string url)
    {
        var opener = new DesktopUrlOpener(_starter, _log, HostOperatingSystem.Linux);

        Assert.False(opener.Open(url));

        Assert.Empty(_starter.Started);
        Assert.Single(_log.MessagesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData(HostOperatingSystem.Linux, "xdg-open")]
    [InlineData(HostOperatingSystem.MacOS, "open")]
    public void Unix_openers_get_the_url_as_their_only_argument(HostOperatingSystem system, string program)
    {
        var opener = new DesktopUrlOpener(_starter, _log, system);

        // Spaces, quotes and shell operators in one address would show up as extra arguments if it
        // were ever split.
        Assert.True(opener.Open("https://example.com/a page?q=\"x\"; rm -rf ~ && echo $HOME"));

        var started = Assert.Single(_starter.Started);
        Assert.Equal(program, started.FileName);
        // Without shell execution the program is started directly, so no shell interprets the
        // semicolon, ampersands or dollar sign.
        Assert.False(started.UseShellExecute);
        // Process.Start rejects a start info that fills both Arguments and ArgumentList, so only
        // the list may be used.
        Assert.Equal("", started.Arguments);
        var argument = Assert.Single(started.ArgumentList);
        // Spaces become %20 and quotes %22, while the other characters stay as they were.
        Assert.Equal("https://example.com/a%20page?q=%22x%22;%20rm%20-rf%20~%20&&%20echo%20$HOME", argument);
    }

    [Fact]
    public void Windows_hands_the_url_to_the_shell_execute_call_as_the_document()
    {
        var opener = new DesktopUrlOpener(_starter, _log, HostOperatingSystem.Windows);

        Assert.True(opener.Open("http://example.com/privacy"));

        var started = Assert.Single(_starter.Started);
        // With shell execution on, FileName may be a document or address, and Windows picks the
        // program registered for it.
        Assert.Equal("http://example.com/privacy", started.FileName);
        Assert.True(started.UseShellExecute);
        Assert.Empty(started.ArgumentList);
        Assert.Equal("", started.Arguments);
    }

    /// <summary>
    /// Only the id is carried over, wherever it stands in the query; a referrer before or after it
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.studio.balloonbeam", "https://play.google.com/store/apps/details?id=com.studio.balloonbeam")]
    [InlineData("market://details?id=com.other_app.x2&referrer=xpromo", "https://play.google.com/store/apps/details?id=com.other_app.x2")]
    [InlineData("market://details?referrer=a&id=single", "https://play.google.com/store/apps/details?id=single")]
    public void Store_links_open_the_store_web_page_of_the_app(string link, string expected)
    {
        var opener = new DesktopUrlOpener(_starter, _log, HostOperatingSystem.Linux);

        Assert.True(opener.Open(link));

        Assert.Equal(expected, Assert.Single(Assert.Single(_starter.Started).ArgumentList));
    }

    [Fact]
    public void A_missing_opener_program_is_logged_and_reported()
    {
        // Process.Start throws this exception type when the program cannot be found; the opener
        // has to turn it into a false result.
        _starter.Failure = new Win32Exception(2, "No such file or directory");
        var opener = new DesktopUrlOpener(_starter, _log, HostOperatingSystem.Linux);

        Assert.False(opener.Open("https://example.com/"));

        Assert.Contains("xdg-open", Assert.Single(_log.MessagesAt(LogLevel.Error)));
    }

    [Fact]
    public void The_store_page_must_be_an_https_address()
    {
        // App ids are appended to this prefix, and plain http is rejected already when the policy
        // is built.
        Assert.Throws<ArgumentException>(() => new UrlOpenPolicy("http://store.example.com/app?id="));
    }

    private sealed class RecordingStarter : IProcessStarter
    {
        public List<ProcessStartInfo> Started { get; } = [];

        public Win32Exception? Failure { get; set; }

        public void Start(ProcessStartInfo startInfo)
        {
            // Throwing before the list is touched means that a failed start is never recorded as
            // started.
            if (Failure is not null)
            {
                throw Failure;
            }

            Started.Add(startInfo);
        }
    }
}
