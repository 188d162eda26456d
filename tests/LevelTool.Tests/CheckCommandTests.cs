/*
 * Drives the level tool's check, ramp, generate and render commands in-process and checks their
 * exit codes and text. Tests that need their own levels sketch them as rows, which Write encodes
 * to PNG files in a temporary folder; the others read the shipped levels. Run passes the arguments
 * to LevelToolCommands and returns the code with the two captured streams, kept apart because
 * verdicts on single levels are looked for in the output and problems with the whole set in the
 * errors.
 */
using BalloonBeam.LevelTool.Commands;
using BalloonBeam.LevelTool.Images;
using BalloonBeam.LevelTool.Names;

namespace BalloonBeam.LevelTool.Tests;

public sealed class CheckCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own folder
    /// and Dispose removes it with the levels inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("leveltool-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_shipped_level_passes()
    {
        var levels = ShippedContent.Levels;

        var (code, output, _) = Run("check", levels, "--names", ShippedContent.Names);

        Assert.True(code == LevelToolCommands.Success, output);
        Assert.Contains("played in the game headless", output);
        // The lower bound keeps the next comparison from passing on an empty folder, where zero
        // images would match zero ok lines.
        Assert.True(Directory.GetFiles(levels, "*.png").Length >= 60);
        Assert.Equal(Directory.GetFiles(levels, "*.png").Length, output.Split('\n').Count(line => line.Contains(" ok ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In the last row the reflector at (2, 2) wins both ways: turned up, the beam goes by (2, 4)
    /// to the balloon at (4, 4); turned down, it goes by (2, 0) and (4, 0) and reaches the same
    /// balloon from below. In the row before it the balloon stands right next to the source, so no
    /// setting of the reflector can keep the start from completing. The index in that reason counts
    /// from zero, so Level002 is index 1.
    /// </summary>
    [Theory]
    [InlineData("no laser source", "..o", ".RU")]
    [InlineData("2 laser sources", ">.o", ">.U")]
    [InlineData("misses the balloons at (2, 1)", "..o", ">.R")]
    [InlineData("no balloons", "...", ">.U")]
    [InlineData("shuffled start of level index 1 already completes", "....", ">o.U")]
    [InlineData("2 winning routes; a level has exactly one", "..D.o", ".....", ">.U..", ".....", "..R.U")]
    public void A_bad_level_fails_with_its_reason_while_the_good_ones_pass(string reason, params string[] rows)
    {
        // A good level beside the bad one shows that one failure fails the run without spoiling
        // the verdict on the other.
        Write("Level001", "..o", ">.U");
        Write("Level002", rows);

        var (code, output, _) = Run("check", _folder);

        Assert.Equal(LevelToolCommands.BadLevels, code);
        var lines = output.Split('\n');
        Assert.Contains(lines, line => line.StartsWith("Level001.png", StringComparison.Ordinal) && line.Contains(" ok ", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("Level002.png", StringComparison.Ordinal) && line.Contains("FAIL", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("in the game, the shuffled start already completes the level", "....", ">o.U")]
    [InlineData("in the game, the solution fails at firing frame 1", "..o", ">.R")]
    public void The_game_played_headless_finds_a_bad_level_too(string reason, params string[] rows)
    {
        Write("Level001", "..o", ">.U");
        Write("Level002", rows);

        // With --content the levels are also played in the game, and the expected reasons carry
        // its own wording, "in the game", to tell them from the grid model's findings.
        var (code, output, _) = Run("check", _folder, "--content", ShippedContent.Content);

        Assert.Equal(LevelToolCommands.BadLevels, code);
        Assert.Contains("played in the game headless", output);
        Assert.Contains(output.Split('\n'), line => line.StartsWith("Level002.png", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_shipped_level_is_measured_and_check_explains_the_figures()
    {
        var (code, output, _) = Run("check", ShippedContent.Levels, "--names", ShippedContent.Names, "--model-only");
        var (_, help, _) = Run("check", "--help");

        Assert.Equal(LevelToolCommands.Success, code);
        // The space after the 1 matters: without it, a level with 10 or 12 routes would match too.
        Assert.All(output.Split('\n').Where(line => line.Contains(" ok ", StringComparison.Ordinal)), line => Assert.Contains("routes 1 ", line));
        Assert.All(new[] { "decisions", "plausible", "routes", "decoys", "tempting" }, figure => Assert.Contains(figure, help));
    }

    [Fact]
    public void Ramp_measures_a_level_set_into_a_curve_and_a_plot()
    {
        Write("Level001", "..o", ">.U");
        // Both the first and the last turn of this route have a wrong way that aims at the other,
        // so the level scores 2, shown as two marks. Level001's only wrong way leaves the board
        // and scores 0, which gives the summary 1 (0-2).
        Write("Level002", ".DoL.", ".....", ">..U.", ".RoL.", "...o.");
        var names = Path.Combine(_folder, "_names.txt");
        LevelNameIndex.Write(names, ["Level001", "Level002"]);
        var plot = Path.Combine(_folder, "curve.svg");

        var (code, output, _) = Run("ramp", "--levels", _folder, "--names", names, "--measure-only", "--plot", plot);

        Assert.Equal(LevelToolCommands.Success, code);
        Assert.Contains(output.Split('\n'), line => line.StartsWith("Level002.png   ##  ", StringComparison.Ordinal));
        Assert.Contains("levels   1-  2:    1 (0-2)", output);
        Assert.Single(System.Xml.Linq.XDocument.Load(plot).Descendants(), element => element.Name.LocalName == "rect" && element.Attribute("fill")?.Value != "#ffffff");
    }

    [Fact]
    public void Levels_the_model_cannot_trace_are_not_played_in_the_game()
    {
        // There is no source to trace from, so the game run is skipped even though --content is
        // given; the errors say so and the output names the grid model as the only basis.
        Write("Level001", "..o", "..U");

        var (code, output, errors) = Run("check", _folder, "--content", ShippedContent.Content);

        Assert.Equal(LevelToolCommands.BadLevels, code);
        Assert.Contains("were not played in the game", errors);
        Assert.Contains("on the grid model of the game's rules only", output);
    }

    [Fact]
    public void An_unreadable_image_fails_by_name()
    {
        File.WriteAllText(Path.Combine(_folder, "Level001.png"), "not an image");

        var (code, output, _) = Run("check", _folder);

        Assert.Equal(LevelToolCommands.BadLevels, code);
        Assert.Contains("Level001.png", output);
        Assert.Contains("not a readable image", output);
    }

    [Fact]
    public void A_name_index_out_of_step_with_the_images_or_an_empty_folder_fails_the_set()
    {
        Write("Level001", "..o", ">.U");
        var names = Path.Combine(_folder, "_names.txt");
        // The index names two levels while the folder holds one image, so the set fails although
        // Level001 itself is good.
        LevelNameIndex.Write(names, ["Level001", "Level002"]);

        var (mismatch, _, errors) = Run("check", _folder, "--names", names);
        var (empty, _, emptyErrors) = Run("check", Directory.CreateTempSubdirectory("leveltool-empty-").FullName);

        Assert.Equal(LevelToolCommands.BadLevels, mismatch);
        Assert.Contains("lists Level002, which has no image", errors);
        Assert.Equal(LevelToolCommands.BadLevels, empty);
        Assert.Contains("no level images", emptyErrors);
    }

    [Fact]
    public void Generate_writes_a_level_that_render_draws_alike_and_render_refuses_what_it_cannot_read()
    {
        var level = Path.Combine(_folder, "Level001.png");

        var (generated, picture, _) = Run("generate", "--out", level, "--width", "6", "--height", "9", "--reflectors", "3", "--balloons", "3", "--seed", "4");
        var (rendered, again, _) = Run("render", level);
        // Overwrites the level only after it has been rendered once, so the same path serves both
        // the successful and the refused run.
        File.WriteAllText(level, "not an image");
        var (refused, _, errors) = Run("render", level);

        Assert.Equal(LevelToolCommands.Success, generated);
        Assert.Equal(LevelToolCommands.Success, rendered);
        Assert.Equal(picture, again);
        // The figure follows from the arguments: three reflectors were asked for and the solution
        // bounces three times.
        Assert.Contains("solution: 3 bounces", picture);
        Assert.Equal(LevelToolCommands.BadLevels, refused);
        Assert.Contains("Level001.png", errors);
    }

    /// <summary>
    /// Goes through the real image encoder, so the commands read these levels from disk as they do
    /// the shipped ones.
    /// </summary>
    private void Write(string name, params string[] rows) =>
        File.WriteAllBytes(Path.Combine(_folder, name + ".png"), LevelImage.Encode(Board.Parse(rows)));

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = LevelToolCommands.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
