/*
 * Feeds command lines to DesktopCommand with a callback in place of the real run, then checks the
 * exit code, the error text and the parsed options. The tests go through Invoke, whose string form
 * splits a line at spaces and hands the pieces to the array form. Tests call the array form
 * directly when an argument must keep its spaces or be empty. A refused line must not reach the
 * callback, so whether it ran is checked beside the exit code.
 */
using System.Globalization;
using BalloonBeam.Desktop.Bench;
using BalloonBeam.Desktop.CommandLine;
using BalloonBeam.Game.Ads.House;
using BalloonBeam.Game.Game.Levels;

using BalloonBeam.Game.Tracking.Clients;

namespace BalloonBeam.Desktop.Tests.CommandLine;

public sealed class DesktopCommandTests
{
    /// <summary>
    /// The help is the one row that succeeds, yet it must not run either. Some rows hold
    /// well-formed values and are refused for their combination, such as a level beside --demo, or
    /// a frame log without --bench.
    /// </summary>
    public static TheoryData<string, int> Lines => new()
    {
        { "--help", ExitCodes.Success },
        { "--no-such-option", ExitCodes.Usage },
        { "--size 540", ExitCodes.Usage },
        { "--size 0x960", ExitCodes.Usage },
        { "--size 540x-960", ExitCodes.Usage },
        { "--size 99999x960", ExitCodes.Usage },
        { "--safe-area 44", ExitCodes.Usage },
        { "--safe-area 44,-1", ExitCodes.Usage },
        { "--region DEU", ExitCodes.Usage },
        { "--language Klingon", ExitCodes.Usage },
        { "--frames 0", ExitCodes.Usage },
        { "--frames many", ExitCodes.Usage },
        { "--screenshot frame.bmp", ExitCodes.Usage },
        { "--headless --screenshot frame.png", ExitCodes.Usage },
        { "--frames", ExitCodes.Usage },
        { "--level 0", ExitCodes.Usage },
        { "--level first", ExitCodes.Usage },
        { "--demo --level 3", ExitCodes.Usage },
        { "--demo ui --level 3", ExitCodes.Usage },
        { "--demo widgets", ExitCodes.Usage },
        { "--demo --theme Dark", ExitCodes.Usage },
        { "--theme Dark-Blue", ExitCodes.Usage },
        { "--ads mobile", ExitCodes.Usage },
        { "--ads 1", ExitCodes.Usage },
        { "--ad-failure load", ExitCodes.Usage },
        { "--ad-failure crash:3", ExitCodes.Usage },
        { "--bench-scene popup", ExitCodes.Usage },
        { "--demo --bench-scene play", ExitCodes.Usage },
        { "--bench-frame-log frames.txt", ExitCodes.Usage },
        { "stray-argument", ExitCodes.Usage },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Bad_lines_print_the_usage_and_exit_2_without_running(string line, int expected)
    {
        var (exitCode, ran, _, error) = Invoke(line);

        Assert.Equal(expected, exitCode);
        Assert.False(ran);
        // Only a refusal owes the usage text on the error writer, so the help row is left out of
        // this check.
        if (expected == ExitCodes.Usage)
        {
            Assert.Contains("Usage:", error, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// These are arrays because splitting a line would spoil them: " 3" would arrive as "3", and an
    /// empty folder would vanish and leave --data-dir with no value. MaxLevel + 1 is the first
    /// level past the bound, while 2147483647 is the largest int, so it still parses as a number
    /// and has to be refused by its range.
    /// </summary>
    public static TheoryData<string[]> BadArgumentLists => new()
    {
        new[] { "--data-dir", "" },
        new[] { "--data-dir", "   " },
        new[] { "--frames", " 3" },
        new[] { "--frames", "+3" },
        new[] { "--frames", "3 " },
        new[] { "--level", "+3" },
        new[] { "--level", (ProgressBounds.MaxLevel + 1).ToString(CultureInfo.InvariantCulture) },
        new[] { "--level", "2147483647" },
    };

    /// <summary>Values a shell passes whole, spaces and signs included, which a number parser would quietly forgive.</summary>
    [Theory]
    [MemberData(nameof(BadArgumentLists))]
    public void Blank_folders_signed_or_padded_numbers_and_levels_past_the_progress_bound_are_refused(string[] arguments)
    {
        var (exitCode, ran, _, error) = Invoke(arguments);

        Assert.Equal(ExitCodes.Usage, exitCode);
        Assert.False(ran);
        // The first argument is the option's name, which the error text has to mention.
        Assert.Contains(arguments[0], error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_highest_level_the_progress_bound_allows_is_accepted()
    {
        // This is the neighbour of the refused MaxLevel + 1, so together the two tests pin the
        // bound as inclusive.
        var (exitCode, _, options, _) = Invoke(["--level", ProgressBounds.MaxLevel.ToString(CultureInfo.InvariantCulture)]);

        Assert.Equal(ExitCodes.Success, exitCode);
        Assert.Equal(ProgressBounds.MaxLevel, options!.Level);
    }

    [Fact]
    public void A_good_line_runs_with_every_value_read()
    {
        // No value here may contain a space, as the line is split at each one. The region and
        // language are given in lower case on purpose: "de" must come out as "DE" and "german" as
        // "German".
        var (exitCode, ran, options, _) = Invoke(
            "--data-dir saves --size 720x1280 --safe-area 44,34 --region de --language german --frames 5 --screenshot out/last.png --bench --level 12 --ads house --ad-failure display:7 --remote-config http://127.0.0.1:8080/config --analytics-dependencies UnavailableMissing --dev --bench-scene play-popup --bench-frame-log out/frames.txt");

        Assert.Equal(ExitCodes.Success, exitCode);
        Assert.True(ran);
        // The options are compared by value as a whole, so a property not listed here must still
        // have its default, and an option that wrongly sets a second property fails the test.
        Assert.Equal(
            new DesktopOptions
            {
                DataDirectory = "saves",
                Size = new WindowSize(720, 1280),
                SafeArea = new SafeAreaInsets(44, 34),
                Region = "DE",
                Language = "German",
                Frames = 5,
                ScreenshotPath = "out/last.png",
                Bench = true,
                Level = 12,
                Ads = AdSource.House,
                AdFailure = new HouseAdFailure(HouseAdFailureKind.Display, 7),
                RemoteConfig = "http://127.0.0.1:8080/config",
                AnalyticsDependencies = FirebaseDependencyStatus.UnavailableMissing,
                Developer = true,
                BenchScene = BenchScene.PlayPopup,
                BenchFrameLog = "out/frames.txt",
            },
            options);
    }

    /// <summary>
    /// The two URL rows are refused for different reasons: the first is absolute but uses plain
    /// http to another host, the second has no scheme or host at all.
    /// </summary>
    [Theory]
    [InlineData("--ads mobile", "house, debug, off")]
    [InlineData("--ad-failure crash:3", "load:CODE, display:CODE or never-ready")]
    [InlineData("--analytics-dependencies missing", "Available, UnavailableDisabled")]
    [InlineData("--remote-config http://config.example/remote", "plain http is only allowed to this machine")]
    [InlineData("--remote-config relative/config.json", "not an absolute URL")]
    public void A_bad_ad_choice_is_answered_with_the_choices(string line, string choices)
    {
        var (_, _, _, error) = Invoke(line);

        Assert.Contains(choices, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A bare --demo means the same as --demo engine, and a theme alone leaves Demo null. A theme
    /// goes with the ui demo; beside a bare --demo it is refused, as a row of Lines shows.
    /// </summary>
    [Theory]
    [InlineData("--demo", "Engine", null)]
    [InlineData("--demo engine --frames 3", "Engine", null)]
    [InlineData("--demo ui --theme Dark", "Ui", "Dark")]
    [InlineData("--theme Default", null, "Default")]
    public void The_demo_is_the_engine_scene_unless_the_gallery_is_asked_for(string line, string? demo, string? theme)
    {
        var (exitCode, ran, options, _) = Invoke(line);

        Assert.Equal((ExitCodes.Success, true), (exitCode, ran));
        Assert.Equal((demo, theme), (options!.Demo?.ToString(), options.Theme));
    }

    [Fact]
    public void Nothing_given_lets_the_window_choose_its_size_keeps_the_phone_shape_headless_and_runs_until_closed()
    {
        // An empty string splits into no arguments at all.
        var (_, _, options, _) = Invoke(string.Empty);

        Assert.Equal(new DesktopOptions(), options);
        // Size stays null to say that nobody chose one, while ScreenSize fills the gap with 540 by
        // 960.
        Assert.Null(options!.Size);
        Assert.Equal(new WindowSize(540, 960), options.ScreenSize);
        Assert.Null(options.Frames);
    }

    /// <summary>
    /// There is no quoting here: each space separates, and runs of spaces yield no empty arguments.
    /// </summary>
    private static (int ExitCode, bool Ran, DesktopOptions? Options, string Error) Invoke(string line) =>
        Invoke(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// The callback records the options and returns Success, which is also the code for the help,
    /// so the exit code alone cannot tell whether anything ran. A non-null record does, and it also
    /// means Options is null whenever the callback was not reached.
    /// </summary>
    private static (int ExitCode, bool Ran, DesktopOptions? Options, string Error) Invoke(string[] arguments)
    {
        DesktopOptions? seen = null;
        using var output = new StringWriter();
        using var error = new StringWriter();
        var exitCode = new DesktopCommand().Invoke(
            arguments,
            options =>
            {
                seen = options;
                return ExitCodes.Success;
            },
            output,
            error);
        return (exitCode, seen is not null, seen, error.ToString());
    }
}
