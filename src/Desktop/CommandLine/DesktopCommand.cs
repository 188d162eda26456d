/*
 * Declares the program's options, checks them and turns a good line into a DesktopOptions for the
 * caller's run function. Options that take a value have a parser of their own here, which reads
 * the text through Token and reports bad text through Fail; a validator on the root command then
 * refuses combinations that make no sense together. Invoke ties this together: errors end in
 * usage, help and the like run their own action, and only a line without errors reaches ToOptions
 * and the game. Nothing is opened or fetched while parsing, so the parsers judge form, not
 * existence.
 */
using System.CommandLine;
using System.Globalization;
using System.CommandLine.Parsing;
using BalloonBeam.Desktop.Bench;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.Ads.House;
using BalloonBeam.Game.Tracking.Clients;
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Desktop.CommandLine;

/// <summary>
/// The program's command line. A line that does not parse, or names an option or value the program does
/// not know, gets the errors and the usage on stderr and exit code <see cref="ExitCodes.Usage"/>.
/// </summary>
internal sealed class DesktopCommand
{
    private readonly RootCommand _root = new("Balloon Beam: turn the reflectors, fire the laser, burn every balloon.");
    private readonly Option<string?> _dataDirectory = new("--data-dir") { Description = "Folder for settings and logs (default: the user data folder)", HelpName = "DIR", CustomParser = ParseDataDirectory };
    /// <summary>
    /// Nullable, as are most value options, so that ToOptions can tell an option left out from one
    /// that was given and put the default in itself.
    /// </summary>
    private readonly Option<WindowSize?> _size = new("--size") { Description = "Window size in pixels", HelpName = "WxH", CustomParser = ParseSize };
    private readonly Option<SafeAreaInsets?> _safeArea = new("--safe-area") { Description = "Simulated top and bottom safe-area insets in pixels", HelpName = "TOP,BOTTOM", CustomParser = ParseSafeArea };
    private readonly Option<string?> _region = new("--region") { Description = "Two-letter device region code, such as DE", HelpName = "CC", CustomParser = ParseRegion };
    private readonly Option<string?> _language = new("--language") { Description = "Device language, such as English or German", HelpName = "NAME", CustomParser = ParseLanguage };
    private readonly Option<int?> _frames = new("--frames") { Description = "Quit after N frames", HelpName = "N", CustomParser = ParseFrames };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame before quitting as a PNG file", HelpName = "PATH", CustomParser = ParseScreenshot };
    /// <summary>
    /// A plain switch needs no parser: naming it makes it true, leaving it out makes it false.
    /// </summary>
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window, at a fixed frame time" };
    /// <summary>
    /// The arity allows the bare option as well as one value; ParseDemo gives the bare form its
    /// meaning.
    /// </summary>
    private readonly Option<DemoKind?> _demo = new("--demo") { Description = "Show a demo instead of the game: the engine scene (no value, or engine) or the widget gallery (ui)", HelpName = "KIND", Arity = ArgumentArity.ZeroOrOne, CustomParser = ParseDemo };
    private readonly Option<string?> _theme = new("--theme") { Description = "Start in the interface theme ID, such as Default or Dark, as if chosen in the game", HelpName = "ID", CustomParser = ParseTheme };
    private readonly Option<int?> _level = new("--level") { Description = "Start at level N (1-based)", HelpName = "N", CustomParser = ParseLevel };
    private readonly Option<AdSource> _ads = new("--ads") { Description = "Where ads come from: house (default), debug or off", HelpName = "SOURCE", CustomParser = ParseAds, DefaultValueFactory = _ => AdSource.House };
    /// <summary>
    /// The accepted forms come from AdFailureOption, so the help and the error message in
    /// ParseAdFailure cannot drift apart.
    /// </summary>
    private readonly Option<HouseAdFailure?> _adFailure = new("--ad-failure") { Description = $"Make the house ads (--ads house) fail: {AdFailureOption.Forms}", HelpName = "FAILURE", CustomParser = ParseAdFailure };
    private readonly Option<string?> _remoteConfig = new("--remote-config") { Description = "Fetch the remote configuration from this https address, http address on this machine or absolute file path", HelpName = "ADDRESS", CustomParser = ParseRemoteConfig };
    private readonly Option<FirebaseDependencyStatus?> _analyticsDependencies = new("--analytics-dependencies") { Description = $"What the analytics dependency check finds: {string.Join(", ", Enum.GetNames<FirebaseDependencyStatus>())}", HelpName = "STATUS", CustomParser = ParseAnalyticsDependencies };
    private readonly Option<bool> _developer = new("--dev") { Description = "Developer options: Ctrl+Shift+D opens the cheats panel" };
    private readonly Option<bool> _bench = new("--bench") { Description = "Run frames unpaced and report start-up, frame times and memory" };
    private readonly Option<string?> _benchFrameLog = new("--bench-frame-log") { Description = "With --bench: write each measured frame's wall and main-thread CPU milliseconds to this file, a line each", HelpName = "PATH", CustomParser = ParseBenchFrameLog };
    /// <summary>
    /// The default factory gives this option a result even when it is not typed, which the
    /// validator has to allow for when it looks for a clash with the demo.
    /// </summary>
    private readonly Option<BenchScene> _benchScene = new("--bench-scene") { Description = "Once the board is up: menu (default) keeps the main menu, play starts the round, play-popup also completes the level so its popup stays up", HelpName = "SCENE", CustomParser = ParseBenchScene, DefaultValueFactory = _ => BenchScene.Menu };

    public DesktopCommand()
    {
        // The parser knows only the options added here. A new field that is not added leaves its
        // option unknown, and a line using it ends in the usage error.
        _root.Options.Add(_dataDirectory);
        _root.Options.Add(_size);
        _root.Options.Add(_safeArea);
        _root.Options.Add(_region);
        _root.Options.Add(_language);
        _root.Options.Add(_frames);
        _root.Options.Add(_screenshot);
        _root.Options.Add(_headless);
        _root.Options.Add(_bench);
        _root.Options.Add(_benchScene);
        _root.Options.Add(_benchFrameLog);
        _root.Options.Add(_demo);
        _root.Options.Add(_theme);
        _root.Options.Add(_level);
        _root.Options.Add(_ads);
        _root.Options.Add(_adFailure);
        _root.Options.Add(_remoteConfig);
        _root.Options.Add(_analyticsDependencies);
        _root.Options.Add(_developer);
        // Looks options up by name, because a static lambda cannot reach the fields; renaming an
        // option means changing its name here too. Errors added here join those of the parsers in
        // the result that Invoke checks.
        _root.Validators.Add(static result =>
        {
            if (result.GetValue<bool>("--headless") && result.GetValue<string?>("--screenshot") is not null)
            {
                result.AddError("--screenshot needs a window; it cannot be combined with --headless.");
            }

            // Read from the tokens, not the value, which would throw for a demo the parser has already refused.
            var demo = result.GetResult("--demo") as OptionResult;
            if (demo is not null && result.GetValue<int?>("--level") is not null)
            {
                result.AddError("--level picks a level of the game; it cannot be combined with --demo.");
            }

            // Implicit is true for a result that exists only because of the default, so "--demo
            // ui" alone passes and "--demo ui --bench-scene menu" is refused, although menu is
            // also the default.
            if (demo is not null && result.GetResult("--bench-scene") is OptionResult { Implicit: false })
            {
                result.AddError("--bench-scene plays the game; it cannot be combined with --demo.");
            }

            if (result.GetValue<string?>("--bench-frame-log") is not null && !result.GetValue<bool>("--bench"))
            {
                result.AddError("--bench-frame-log writes the frames --bench measures; it needs --bench.");
            }

            // No token and "engine" both mean the engine demo. So "--demo --theme Dark" is
            // refused, while "--demo ui --theme Dark" passes because the gallery is drawn in a
            // theme.
            if (demo is { Tokens: [] or [{ Value: "engine" }] } && result.GetValue<string?>("--theme") is not null)
            {
                result.AddError("--theme picks a theme of the game's interface; the engine demo has none.");
            }
        });
    }

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with them, or prints help or usage.</summary>
    public int Invoke(string[] args, Func<DesktopOptions, int> run, TextWriter output, TextWriter error)
    {
        // Parsing only collects values and errors; nothing runs until one of the branches below
        // decides what to do.
        var result = _root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var problem in result.Errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine();
            // The help text is made by parsing a help request of its own. Both writers are the
            // error one, so a mistaken line leaves standard output empty for whatever reads it.
            _root.Parse("--help").Invoke(new InvocationConfiguration { Output = error, Error = error });
            return ExitCodes.Usage;
        }

        // The root command is given no action, so an ordinary line has none and goes on to run.
        // Help and version bring their own action, and its exit code is returned without the game
        // starting.
        if (result.Action is not null && result.Action != _root.Action)
        {
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }

        return run(ToOptions(result));
    }

    /// <summary>
    /// Call only with a result that has no errors, since asking for the value of a refused option
    /// would throw. Options left out become null here, except where a fallback is given after the
    /// value.
    /// </summary>
    private DesktopOptions ToOptions(ParseResult result)
    {
        var options = new DesktopOptions
        {
            DataDirectory = result.GetValue(_dataDirectory),
            SafeArea = result.GetValue(_safeArea) ?? default,
            Region = result.GetValue(_region),
            Language = result.GetValue(_language),
            Frames = result.GetValue(_frames),
            ScreenshotPath = result.GetValue(_screenshot),
            Headless = result.GetValue(_headless),
            Bench = result.GetValue(_bench),
            BenchScene = result.GetValue(_benchScene),
            BenchFrameLog = result.GetValue(_benchFrameLog),
            Demo = result.GetValue(_demo),
            Theme = result.GetValue(_theme),
            Level = result.GetValue(_level),
            Ads = result.GetValue(_ads),
            AdFailure = result.GetValue(_adFailure) ?? HouseAdFailure.None,
            RemoteConfig = result.GetValue(_remoteConfig),
            AnalyticsDependencies = result.GetValue(_analyticsDependencies) ?? FirebaseDependencyStatus.Available,
            Developer = result.GetValue(_developer),
        };
        // Without a size the options keep the initial Size that DesktopOptions sets itself, so
        // that default is not repeated here.
        return result.GetValue(_size) is { } size ? options with { Size = size } : options;
    }

    /// <summary>
    /// WindowSize owns the format and the upper bound; the message takes the bound from the same
    /// constant.
    /// </summary>
    private static WindowSize? ParseSize(ArgumentResult result) =>
        WindowSize.TryParse(Token(result), out var size)
            ? size
            : Fail<WindowSize?>(result, $"--size '{Token(result)}' is not WIDTHxHEIGHT with whole numbers from 1 to {WindowSize.MaximumSide}, such as 540x960.");

    private static SafeAreaInsets? ParseSafeArea(ArgumentResult result) =>
        SafeAreaInsets.TryParse(Token(result), out var insets)
            ? insets
            : Fail<SafeAreaInsets?>(result, $"--safe-area '{Token(result)}' is not TOP,BOTTOM in whole pixels, such as 44,34.");

    /// <summary>
    /// Accepts either case and hands on capitals, so "de" becomes "DE". Only the form is checked:
    /// two letters that name no region pass as well.
    /// </summary>
    private static string? ParseRegion(ArgumentResult result)
    {
        var token = Token(result);
        return token.Length == 2 && token.All(char.IsAsciiLetter)
            ? token.ToUpperInvariant()
            : Fail<string?>(result, $"--region '{token}' is not a two-letter region code, such as DE.");
    }

    /// <summary>
    /// Returns the spelling from the list, not the one typed, so later comparisons with the known
    /// names can be exact.
    /// </summary>
    private static string? ParseLanguage(ArgumentResult result)
    {
        var token = Token(result);

        // Typed by hand, so "german" is as good as "German"; the game goes on with the name as it knows it.
        return SystemLanguages.All.FirstOrDefault(name => string.Equals(name, token, StringComparison.OrdinalIgnoreCase))
            ?? Fail<string?>(result, $"--language '{token}' is not one of: {string.Join(", ", SystemLanguages.All)}.");
    }

    /// <summary>
    /// A folder that does not exist yet is accepted; only blank text and characters no path may
    /// hold are refused.
    /// </summary>
    private static string? ParseDataDirectory(ArgumentResult result)
    {
        var token = Token(result);
        // A blank folder would otherwise fall back to the default one, and the player's real saves would be played over.
        return !string.IsNullOrWhiteSpace(token) && token.IndexOfAny(Path.GetInvalidPathChars()) < 0
            ? token
            : Fail<string?>(result, $"--data-dir '{token}' is not a folder path.");
    }

    /// <summary>
    /// Zero passes the digit check and is refused by the comparison, so a given limit is at least
    /// one frame. Digits too large for an int fail in TryParseCount and get the same message.
    /// </summary>
    private static int? ParseFrames(ArgumentResult result) =>
        TryParseCount(Token(result), out var frames) && frames > 0
            ? frames
            : Fail<int?>(result, $"--frames '{Token(result)}' is not a whole number of frames above 0.");

    /// <summary>
    /// Both ends are allowed: 1 is the first level and ProgressBounds.MaxLevel the last.
    /// </summary>
    private static int? ParseLevel(ArgumentResult result) =>
        TryParseCount(Token(result), out var level) && level is > 0 and <= ProgressBounds.MaxLevel
            ? level
            : Fail<int?>(result, $"--level '{Token(result)}' is not a level number from 1 to {ProgressBounds.MaxLevel}.");

    /// <summary>Digits only: no sign, no padding, no group separators, whatever the culture allows.</summary>
    private static bool TryParseCount(string token, out int value) =>
        int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// The token count has to be tested first. Token gives empty text when there is no value, which
    /// would send the bare option to the error case instead of the engine demo.
    /// </summary>
    private static DemoKind? ParseDemo(ArgumentResult result) => result.Tokens.Count == 0 ? DemoKind.Engine : Token(result) switch
    {
        "engine" => DemoKind.Engine,
        "ui" => DemoKind.Ui,
        var token => Fail<DemoKind?>(result, $"--demo '{token}' is not one of: engine, ui."),
    };

    // Theme ids are read from the content later; here only their form is checked, and an id no theme has falls back to "Default".
    private static string? ParseTheme(ArgumentResult result)
    {
        var token = Token(result);
        // "Dark2" passes and "dark-blue" does not. The case is kept as typed.
        return token.Length > 0 && token.All(char.IsAsciiLetterOrDigit)
            ? token
            : Fail<string?>(result, $"--theme '{token}' is not a theme id of letters and digits, such as Dark.");
    }

    /// <summary>
    /// Names are matched exactly, so "House" is refused. A new source needs a case here and its
    /// name in the message and in the option's description.
    /// </summary>
    private static AdSource ParseAds(ArgumentResult result) => Token(result) switch
    {
        "house" => AdSource.House,
        "debug" => AdSource.Debug,
        "off" => AdSource.Off,
        var token => Fail<AdSource>(result, $"--ads '{token}' is not one of: house, debug, off."),
    };

    private static BenchScene ParseBenchScene(ArgumentResult result) => Token(result) switch
    {
        "menu" => BenchScene.Menu,
        "play" => BenchScene.Play,
        "play-popup" => BenchScene.PlayPopup,
        var token => Fail<BenchScene>(result, $"--bench-scene '{token}' is not one of: menu, play, play-popup."),
    };

    /// <summary>
    /// Bad text gives null plus an error, and an option left out gives null alone, which ToOptions
    /// turns into HouseAdFailure.None.
    /// </summary>
    private static HouseAdFailure? ParseAdFailure(ArgumentResult result) =>
        AdFailureOption.TryParse(Token(result), out var failure)
            ? failure
            : Fail<HouseAdFailure?>(result, $"--ad-failure '{Token(result)}' is not one of: {AdFailureOption.Forms}.");

    /// <summary>The same rule the client fetches by: a file path, https anywhere, plain http only to this machine.</summary>
    private static string? ParseRemoteConfig(ArgumentResult result)
    {
        var token = Token(result);
        // An absolute path is accepted before the address rule is asked. For the rest, a null
        // reason means that the address is allowed.
        if (Path.IsPathFullyQualified(token) || WebTarget.RefusalReason(token, out _) is null)
        {
            return token;
        }

        // The reason is asked for again only to put it into the message.
        return Fail<string?>(result, $"--remote-config '{token}' is not an absolute file path or an allowed address: {WebTarget.RefusalReason(token, out _)}.");
    }

    /// <summary>
    /// Enum.TryParse also takes numbers, even ones no member has, so IsDefined is needed to refuse
    /// those; the number of an existing member still passes. Names must match in case.
    /// </summary>
    private static FirebaseDependencyStatus? ParseAnalyticsDependencies(ArgumentResult result) =>
        Enum.TryParse<FirebaseDependencyStatus>(Token(result), ignoreCase: false, out var status) && Enum.IsDefined(status)
            ? status
            : Fail<FirebaseDependencyStatus?>(result, $"--analytics-dependencies '{Token(result)}' is not one of: {string.Join(", ", Enum.GetNames<FirebaseDependencyStatus>())}.");

    /// <summary>
    /// The extension may be in either case, so "shot.PNG" passes. Whether the folder exists or can
    /// be written to is not checked here.
    /// </summary>
    private static string? ParseScreenshot(ArgumentResult result)
    {
        var token = Token(result);
        return token.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && token.IndexOfAny(Path.GetInvalidPathChars()) < 0
            ? token
            : Fail<string?>(result, $"--screenshot '{token}' is not the path of a .png file.");
    }

    /// <summary>
    /// Unlike the screenshot, the log may have any extension or none. That it needs the bench
    /// switch is the validator's check.
    /// </summary>
    private static string? ParseBenchFrameLog(ArgumentResult result)
    {
        var token = Token(result);
        return token.Length > 0 && token.IndexOfAny(Path.GetInvalidPathChars()) < 0
            ? token
            : Fail<string?>(result, $"--bench-frame-log '{token}' is not the path of a file.");
    }

    /// <summary>
    /// Gives the single value, or empty text for any other count, so the parsers can read it
    /// without first checking the list.
    /// </summary>
    private static string Token(ArgumentResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;

    /// <summary>
    /// Lets a parser report and return in one expression. The value returned means nothing by
    /// itself: for AdSource the default is House, a valid choice. Only the added error marks the
    /// failure, and it stops Invoke before the value is used.
    /// </summary>
    private static T Fail<T>(ArgumentResult result, string message)
    {
        result.AddError(message);
        return default!;
    }
}
