/*
 * Runs the desktop program as a separate process, with a window and headless, and judges it by its
 * exit code, its printed text and the files it leaves. Each test gets a temporary folder of its
 * own for the data directory, screenshots and program copies, deleted in Dispose. Runs that save a
 * frame end in AssertDrawnFrame, which checks the picture's size and its spread of colours.
 */
using System.Text.Json;
using StbImageSharp;

namespace BalloonBeam.Desktop.Tests.Window;

public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// The size in pixels that a saved frame must have, on a plain and on a scaled display alike.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    private readonly string _folder = Directory.CreateTempSubdirectory("balloon-beam-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_window_draws_the_game_and_saves_its_last_frame()
    {
        Display.Require();
        var screenshot = Path.Combine(_folder, "frame.png");

        var (exitCode, output) = DesktopProgram.Run(
            "--data-dir", Path.Combine(_folder, "data"), "--size", $"{Width}x{Height}", "--frames", "120", "--screenshot", screenshot);

        Assert.True(exitCode == ExitCodes.Success, $"exit code {exitCode}:\n{output}");
        AssertDrawnFrame(screenshot);
    }

    [ScaledDisplayFact]
    public void On_a_scaled_display_the_window_draws_the_game_at_its_pixel_size()
    {
        Display.Require();
        const int Scale = 2;
        using var display = ScaledDisplay.Start(Scale);
        var screenshot = Path.Combine(_folder, "scaled.png");

        // At scale 2 the program is asked for 270x480, and the saved frame must still measure
        // 540x960 pixels.
        var (exitCode, output) = DesktopProgram.RunOn(
            display.Name, "--data-dir", Path.Combine(_folder, "data"), "--size", $"{Width / Scale}x{Height / Scale}", "--frames", "120", "--screenshot", screenshot);

        Assert.True(exitCode == ExitCodes.Success, $"exit code {exitCode}:\n{output}");
        AssertDrawnFrame(screenshot);
    }

    [WindowFact]
    public void Bad_configuration_ends_the_start_with_its_message_and_exit_code_1_in_the_window_and_headless()
    {
        Display.Require();
        // The test edits a content file, so it works on a copy; a change to the built program
        // would reach the other tests that run it.
        var program = DesktopProgram.CopyTo(Path.Combine(_folder, "program"));
        var balancing = Path.Combine(Path.GetDirectoryName(program)!, "content", "config", "balancing.json");
        // Replace leaves the text as it is when the field is not found in just this form. The
        // program would then start normally and the exit code check below would fail, so a change
        // to this value in balancing.json has to be made here too.
        File.WriteAllText(balancing, File.ReadAllText(balancing).Replace("\"TargetHealth\": 1.0", "\"TargetHealth\": \"one\"", StringComparison.Ordinal));
        var data = Path.Combine(_folder, "data");

        // Both ways of starting must refuse the same file with the same message.
        foreach (var mode in new[] { "--bench", "--headless" })
        {
            var (exitCode, output) = DesktopProgram.RunAt(program, mode, "--frames", "30", "--data-dir", data);

            Assert.True(exitCode == ExitCodes.Failure, $"{mode}: exit code {exitCode}:\n{output}");
            Assert.Contains("config/balancing.json, field 'TargetHealth': must be a number", output, StringComparison.Ordinal);
            // The start must end before the program reports a first frame.
            Assert.DoesNotContain("first-frame", output, StringComparison.Ordinal);
        }
    }

    /// <summary>Without this check the window library fails to start and the program dies of a segmentation fault, saying nothing.</summary>
    [Theory]
    [InlineData("")]
    [InlineData(":4711")]
    public void Without_a_display_the_window_is_not_tried_and_the_program_says_how_to_run_headless(string display)
    {
        // RunOn also removes WAYLAND_DISPLAY, so the program cannot fall back to the tests' own
        // Wayland display.
        var (exitCode, output) = DesktopProgram.RunOn(display, "--frames", "30", "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(1, exitCode);
        Assert.Contains("No display was found", output, StringComparison.Ordinal);
        Assert.Contains("--headless", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_needs_no_display_and_ends_cleanly()
    {
        var (exitCode, output) = DesktopProgram.Run("--headless", "--frames", "120", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == ExitCodes.Success, $"exit code {exitCode}:\n{output}");
        // A run can exit with success and still have logged warnings, so the output is searched as
        // well.
        Assert.DoesNotContain("WRN", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_at_a_chosen_level_leaves_the_progress_and_session_in_the_settings_file()
    {
        var data = Path.Combine(_folder, "data");

        var (exitCode, output) = DesktopProgram.Run(
            "--headless", "--frames", "120", "--data-dir", data, "--region", "US", "--language", "English", "--level", "3");

        Assert.True(exitCode == ExitCodes.Success, $"exit code {exitCode}:\n{output}");
        // The process has ended by now, so the file is in its final state.
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        var root = settings.RootElement;
        // The run starts at level 3, and the stored highest level is expected to be one less.
        Assert.Equal(2, root.GetProperty("Game.HighestLevel").GetInt32());
        Assert.Equal(0, root.GetProperty("Zorvik.Session.FirstSession").GetInt32());
        Assert.Equal("English", root.GetProperty("Zorvik.Localization.Language").GetString());
        // Only the presence of this entry is checked, not its value.
        Assert.True(root.TryGetProperty("Zorvik.Session.LastSession", out _));
    }

    [Fact]
    public void The_program_itself_exits_with_the_usage_code_on_a_bad_line()
    {
        var (exitCode, output) = DesktopProgram.Run("--no-such-option");

        Assert.Equal(ExitCodes.Usage, exitCode);
        Assert.Contains("--screenshot", output, StringComparison.Ordinal);
    }

    /// <summary>The saved frame has the window's size in pixels and shows a picture, not one flat colour.</summary>
    private static void AssertDrawnFrame(string screenshot)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        // The size check comes first, so the colour count below gets 540 * 960 = 518400 pixels and
        // not an empty picture.
        var (distinct, commonestShare) = ColourSpread(image.Data);
        // A blank window would give one colour with a share of 1. The limits ask for at least 65
        // colours, with none on 466560 pixels or more.
        Assert.True(distinct > 64, $"only {distinct} distinct colours in the frame");
        Assert.True(commonestShare < 0.9, $"one colour covers {commonestShare:P0} of the frame");
    }

    /// <summary>
    /// Packs red, green and blue into one integer as the dictionary key and leaves alpha out, so
    /// (255, 128, 0) becomes 16744448. The share is the largest count over the number of pixels;
    /// Max would throw on an empty array.
    /// </summary>
    private static (int Distinct, double CommonestShare) ColourSpread(byte[] rgba)
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var key = (rgba[i] << 16) | (rgba[i + 1] << 8) | rgba[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        return (counts.Count, (double)counts.Values.Max() / (rgba.Length / 4));
    }
}
