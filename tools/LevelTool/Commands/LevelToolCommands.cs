/*
 * Wires the tool's four subcommands to the generator, the checker and the renderers, turning
 * parsed options into calls and their results into text and an exit code. Run passes its writers
 * along in the invocation configuration, and the actions write there rather than to the console.
 * Generate and render both end in Draw, which traces the solution again and prints the board. Ramp
 * and check both go through LevelSetChecker, ramp on the grid model alone, check in the game too
 * when a content folder is found. No state is kept between runs, since the command tree is built
 * anew for each.
 */
using System.CommandLine;
using BalloonBeam.LevelTool.Checking;
using BalloonBeam.LevelTool.Difficulty;
using BalloonBeam.LevelTool.Generation;
using BalloonBeam.LevelTool.Images;
using BalloonBeam.LevelTool.Model;
using BalloonBeam.LevelTool.Names;
using BalloonBeam.LevelTool.Rendering;

namespace BalloonBeam.LevelTool.Commands;

/// <summary>The tool's command line: generate, ramp, render and check.</summary>
public static class LevelToolCommands
{
    public const int Success = 0;
    /// <summary>
    /// Also returned when an image cannot be read or a level cannot be generated, so it does not
    /// always mean that a check ran.
    /// </summary>
    public const int BadLevels = 1;

    /// <summary>What the figures of a checked level mean.</summary>
    public const string FiguresHelp = """

        Figures per level:
          decisions   the reflectors the solution beam turns at: at each, the player picks one of two turns (the two
                      other directions show the beam a short face and stop it at once).
          plausible   decisions whose wrong turn still looks as though it leads somewhere: followed straight, as the eye
                      follows it, it passes a balloon or a cell of the solution route, or ends on a reflector, before it
                      leaves the board, meets a wall or runs into the source. At the other decisions the wrong turn
                      is obviously wrong, and they take no thought.
          routes      distinct beam routes, up to the last balloon, that complete the level over every setting of the
                      reflectors (reflectors the beam never touches do not make a route different); a level must have
                      exactly 1.
          decoys      reflectors the solution beam never meets; "tempting" counts those a plausible wrong turn ends on.
          balloons    all balloons, big ones in brackets.
          bounces     the solution beam's turns up to the last balloon.
          frames      from the press on the source to completion, counted in the game (~ marks an estimate).
        """;

    /// <summary>Runs the command line with its output and errors going to the given writers; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var configuration = new InvocationConfiguration { Output = output, Error = error };
        return Build().Parse(args).Invoke(configuration);
    }

    public static RootCommand Build() => new("Makes, draws and checks Balloon Beam level images.")
    {
        GenerateCommand(),
        RampCommand(),
        RenderCommand(),
        CheckCommand(),
    };

    private static Command GenerateCommand()
    {
        var output = new Option<FileInfo>("--out") { Description = "The PNG to write.", Required = true };
        var width = Number("--width", "Board columns.", 6);
        var height = Number("--height", "Board rows.", 10);
        var reflectors = Number("--reflectors", "Reflectors on the solution route.", 3);
        var balloons = Number("--balloons", "Normal balloons.", 3);
        var big = Number("--big", "Big balloons.", 0);
        var decoys = Number("--decoys", "Reflectors off the solution route.", 0);
        var seed = Number("--seed", "Seed of the generator.", 1);
        // The checker shuffles the start by the image's position in the play order, so this has to
        // equal the place the image will take there; at another place the level starts from
        // another shuffle.
        var levelIndex = Number("--level-index", "The image's place in the level list (0 for the first); seeds the game's start directions.", 0);
        // Each option object has two uses: listed here so the parser accepts it, and captured by
        // the action below as the key to its value. A new option needs both.
        var command = new Command("generate", "Generates one level image and draws it.")
        {
            output, width, height, reflectors, balloons, big, decoys, seed, levelIndex,
        };
        command.SetAction(result =>
        {
            // These are eight integers passed by position, so two swapped arguments would still
            // compile; keep them in the order of the GeneratorOptions parameters.
            var options = new GeneratorOptions(
                result.GetValue(width),
                result.GetValue(height),
                result.GetValue(reflectors),
                result.GetValue(balloons),
                result.GetValue(big),
                result.GetValue(decoys),
                result.GetValue(seed),
                result.GetValue(levelIndex));
            return Generate(options, result.GetValue(output)!.FullName, result.InvocationConfiguration);
        });
        return command;
    }

    private static Command RampCommand()
    {
        var levels = new Option<DirectoryInfo>("--levels") { Description = "The folder of the level images.", Required = true };
        var names = new Option<FileInfo>("--names") { Description = "The level name index.", Required = true };
        var measureOnly = new Option<bool>("--measure-only") { Description = "Measure the images already there instead of generating them anew." };
        var plot = new Option<FileInfo?>("--plot") { Description = "An SVG file to draw the difficulty curve into." };
        var command = new Command(
            "ramp",
            $"Generates the {LevelRamp.Count} shipped levels of the difficulty ramp and their name index, then prints the difficulty curve " +
            "level by level (the figures are those of check) with the idea each level brings in, and a summary by tens of levels.")
        {
            levels, names, measureOnly, plot,
        };
        command.SetAction(result =>
        {
            var folder = result.GetValue(levels)!;
            var index = result.GetValue(names)!;
            var output = result.InvocationConfiguration.Output;
            // Writing comes before the check, which reads the images and the index back from disk.
            // With --measure-only the same check runs on whatever is already there.
            if (!result.GetValue(measureOnly))
            {
                WriteRamp(folder, index, output);
            }

            // No content folder is passed, so the levels stay on the grid model and their frame
            // counts are BurnModel estimates. The index gives the play order, and with it the
            // position that seeds each level's start.
            var report = new LevelSetChecker(new LevelChecker(BurnModel.Default)).CheckDirectory(folder.FullName, index.FullName);
            output.Write(DifficultyCurve.Describe(report.Levels));
            // Problems of the set come first, then the full line of each failed level. They go to
            // the error writer, which keeps the curve on the output writer free of them.
            foreach (var problem in report.Problems.Concat(report.Levels.Where(level => !level.Passed).Select(level => level.Line())))
            {
                result.InvocationConfiguration.Error.WriteLine(problem);
            }

            // The plot does not depend on the check passing: failed levels are drawn as well, and
            // it is skipped just when there are no reports at all.
            if (result.GetValue(plot) is { } svg && report.Levels.Count > 0)
            {
                svg.Directory?.Create();
                File.WriteAllText(svg.FullName, CurvePlot.Render(report.Levels));
            }

            return report.Passed ? Success : BadLevels;
        });
        return command;
    }

    private static void WriteRamp(DirectoryInfo folder, FileInfo index, TextWriter output)
    {
        // Creating a folder that exists changes nothing, so images already there under other names
        // stay, and the check that follows reports them as missing from the index.
        folder.Create();
        index.Directory?.Create();
        var layouts = new LevelLayout[LevelRamp.Count];
        // Level numbers start at 1 and the upper bound is exclusive, hence Count + 1; level 1
        // lands in slot 0. Every iteration writes its own slot, so no lock is needed, but
        // LevelRamp.Layout must bear being called from several threads at once. The call returns
        // when all are done, and an exception in one surfaces here before any image is written.
        Parallel.For(1, LevelRamp.Count + 1, number => layouts[number - 1] = LevelRamp.Layout(number));
        var written = new List<string>();
        // Back on one thread, so the printed lines and the list of names follow level order
        // however the parallel work finished.
        for (var number = 1; number <= LevelRamp.Count; number++)
        {
            var name = LevelRamp.Name(number);
            var layout = layouts[number - 1];
            File.WriteAllBytes(Path.Combine(folder.FullName, name + LevelSetChecker.ImageExtension), LevelImage.Encode(layout));
            output.WriteLine($"{name}: {layout.Width}×{layout.Height}, {layout.Reflectors.Count} reflectors, {layout.BalloonCount} balloons");
            written.Add(name);
        }

        // Written after the images, so a failure among them leaves no new index naming files that
        // do not exist. The names carry no extension; the checker appends it.
        LevelNameIndex.Write(index.FullName, written);
    }

    private static Command RenderCommand()
    {
        var file = new Argument<FileInfo>("FILE") { Description = "A level image." };
        var command = new Command("render", "Draws a level image and its solution route as text.") { file };
        command.SetAction(result =>
        {
            var path = result.GetValue(file)!.FullName;
            var invocation = result.InvocationConfiguration;
            LevelLayout layout;
            try
            {
                layout = LevelImage.Read(path);
            }
            catch (Exception exception) when (exception is InvalidDataException or IOException)
            {
                invocation.Error.WriteLine(exception.Message);
                return BadLevels;
            }

            // The grid and the trace in Draw start from a single source, so other counts are
            // turned away first, as LevelChecker does before it builds its grid.
            if (layout.Sources.Count != 1)
            {
                invocation.Error.WriteLine($"{Path.GetFileName(path)}: {layout.Sources.Count} laser sources; a level has exactly one.");
                return BadLevels;
            }

            Draw(Path.GetFileName(path), layout, invocation.Output);
            // Success means the image could be drawn. A solution that misses balloons is told in
            // the drawing's text and does not change the exit code.
            return Success;
        });
        return command;
    }

    private static Command CheckCommand()
    {
        var directory = new Argument<DirectoryInfo>("DIR") { Description = "A folder of level images." };
        var names = new Option<FileInfo?>("--names") { Description = "The level name index giving the play order; by default the images' names in order." };
        var content = new Option<DirectoryInfo?>("--content")
        {
            Description = "The game's content folder to play the levels in headless; by default the folder above DIR when it holds the game's configuration.",
        };
        var modelOnly = new Option<bool>("--model-only") { Description = "Check on the grid model of the game's rules alone." };
        var command = new Command("check", "Checks every level image of a folder on the grid model of the game's rules and in the game headless, and measures the thought each asks for." + FiguresHelp)
        {
            directory, names, content, modelOnly,
        };
        command.SetAction(result =>
        {
            var invocation = result.InvocationConfiguration;
            var folder = result.GetValue(directory)!.FullName;
            // --model-only wins over --content, and a given --content wins over the folder above
            // DIR. A null result makes the checker stop after the grid model.
            var game = result.GetValue(modelOnly) ? null : (result.GetValue(content)?.FullName ?? ContentAbove(folder));
            var report = new LevelSetChecker(new LevelChecker(BurnModel.Default))
                .CheckDirectory(folder, result.GetValue(names)?.FullName, game);
            foreach (var level in report.Levels)
            {
                invocation.Output.WriteLine(level.Line());
            }

            foreach (var problem in report.Problems)
            {
                invocation.Error.WriteLine(problem);
            }

            invocation.Output.WriteLine(HowChecked(report));
            var failed = report.Levels.Count(level => !level.Passed);
            // The set can fail while every level passes. With 12 good images of which the index
            // lists 11, the 11 listed are checked and the line reads "0 of 11 levels fail, and 1
            // problems with the set."
            invocation.Output.WriteLine(report.Passed
                ? $"{report.Levels.Count} levels pass."
                : $"{failed} of {report.Levels.Count} levels fail{(report.Problems.Count > 0 ? $", and {report.Problems.Count} problems with the set" : string.Empty)}.");
            return report.Passed ? Success : BadLevels;
        });
        return command;
    }

    /// <summary>The content folder a level folder sits in, when that folder holds the game's configuration.</summary>
    private static string? ContentAbove(string levels) =>
        Directory.GetParent(levels) is { } parent && File.Exists(Path.Combine(parent.FullName, "config", "level.json")) ? parent.FullName : null;

    /// <summary>
    /// Asks the report rather than the options, because a content folder does not guarantee play: a
    /// problem with the set, or a game that will not start, leaves the levels with model figures.
    /// </summary>
    private static string HowChecked(LevelSetReport report) => report.PlayedInGame
        ? "Checked on the grid model and played in the game headless."
        : "Checked on the grid model of the game's rules only; frames marked ~ are estimates.";

    private static int Generate(GeneratorOptions options, string path, InvocationConfiguration invocation)
    {
        // A non-null text means the options are rejected before the generator runs. It is placed
        // mid-sentence, so it should bring no full stop of its own.
        if (options.Problem() is { } problem)
        {
            invocation.Error.WriteLine($"Cannot generate a level: {problem}.");
            return BadLevels;
        }

        LevelLayout layout;
        try
        {
            // An InvalidOperationException is taken as the generator giving up on these options.
            // The file is written afterwards, so an existing image at the path survives a failed
            // attempt.
            layout = LevelGenerator.Generate(options);
        }
        catch (InvalidOperationException exception)
        {
            invocation.Error.WriteLine(exception.Message);
            return BadLevels;
        }

        // Replaces an existing file but does not create its folder, which must already exist.
        File.WriteAllBytes(path, LevelImage.Encode(layout));
        Draw(Path.GetFileName(path), layout, invocation.Output);
        return Success;
    }

    private static void Draw(string name, LevelLayout layout, TextWriter output)
    {
        var grid = new BoardGrid(layout);
        var trace = BeamTracer.Trace(grid, layout.SolutionDirections);
        output.WriteLine($"{name}: {layout.Width}×{layout.Height}, {layout.Reflectors.Count} reflectors, {layout.Targets.Count} balloons, {layout.BigTargets.Count} big");
        output.Write(AsciiRenderer.Render(grid, trace));
        output.WriteLine(trace.Completes
            ? $"solution: {trace.BouncesToLastHit} bounces, balloons in order {string.Join(" ", trace.Hits.Select(hit => BalloonCell(layout, hit.Balloon)))}"
            : $"the solution misses {layout.BalloonCount - trace.Hits.Count} of {layout.BalloonCount} balloons");
        // Decisions are measured along a winning route, so a solution that misses a balloon gets
        // none, just as LevelChecker measures difficulty only after a complete trace.
        if (trace.Completes)
        {
            foreach (var decision in DifficultyMeasure.Measure(grid, trace, LevelChecker.SolutionLimit).Decisions)
            {
                output.WriteLine(decision.Plausible
                    ? $"decision at {decision.Cell}: turned {decision.WrongTurn} instead it meets {decision.Meets}{(decision.Decoy is null ? string.Empty : ", a decoy")}: plausible"
                    : $"decision at {decision.Cell}: turned {decision.WrongTurn} instead it meets nothing: obviously wrong");
            }
        }

        output.WriteLine(AsciiRenderer.Legend);
    }

    /// <summary>
    /// Balloon numbers run through the normal balloons first and then the big ones. With 3 normal
    /// and 2 big, number 2 is Targets[2] and number 3 is BigTargets[0]. LevelChecker joins the two
    /// lists in the same order when it names missed balloons, so a change to the numbering has to
    /// reach both.
    /// </summary>
    private static Engine.Mathematics.Vector2Int BalloonCell(LevelLayout layout, int balloon) =>
        balloon < layout.Targets.Count ? layout.Targets[balloon] : layout.BigTargets[balloon - layout.Targets.Count];

    /// <summary>
    /// The factory supplies the fallback when the option is not on the command line, so the actions
    /// read a plain int without testing for absence.
    /// </summary>
    private static Option<int> Number(string name, string description, int fallback) =>
        new(name) { Description = description, DefaultValueFactory = _ => fallback };
}
