using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Bench;

/// <summary>The whole game, headless, on the shipped content, stepped until its first level is built.</summary>
internal static class HeadlessGame
{
    private const string SolutionFile = "BalloonBeam.slnx";
    private const string ContentFolderName = "content";

    /// <summary>Frames the start-up may take before the game is taken to have hung.</summary>
    private const int StartFrameLimit = 600;

    /// <param name="change">Changes the shipped configuration before the game starts on it; none when null.</param>
    /// <param name="ads">Where ads come from; the game's default source when null.</param>
    public static AppRunner Start(Func<LoadedConfiguration, LoadedConfiguration>? change = null, AdProviderFactory? ads = null)
    {
        var options = new GameApplicationOptions
        {
            Settings = new InMemorySettingsStore(),
            ContentFolder = Path.Combine(FindRepositoryRoot(), ContentFolderName),
            LoadConfiguration = (resources, _) => Load(resources, change),

            // A region without a consent step, so the game goes straight to the board.
            Locale = new DesktopDeviceLocale("English", "US"),
            Contexts = new Contexts(),
        };
        if (ads is not null)
        {
            options = options with { Ads = ads };
        }

        var runner = AppRunner.Start(options);
        for (var frame = 0; !runner.Contexts.game.isLevelInitialized; frame++)
        {
            if (frame == StartFrameLimit)
            {
                throw new InvalidOperationException($"The game built no level within {StartFrameLimit} frames of starting.");
            }

            runner.Step();
        }

        return runner;
    }

    private static LoadedConfiguration Load(ResourceLibrary resources, Func<LoadedConfiguration, LoadedConfiguration>? change)
    {
        var configuration = ConfigurationLoader.Load(resources, ViewPrefabs.Names);
        return change is null ? configuration : change(configuration);
    }

    /// <summary>The benchmark runs from a build folder inside the repository; its root holds the solution.</summary>
    private static string FindRepositoryRoot()
    {
        for (var folder = new DirectoryInfo(System.AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No folder above {System.AppContext.BaseDirectory} holds {SolutionFile}.");
    }
}
