using BalloonBeam.Game.App;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Config.Themes;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Game.Bench.Ui;

/// <summary>
/// A theme switch over 200 enabled widgets on the app canvas of the headless game, on the shipped themes:
/// the theme is replaced and one whole app frame runs, in which every widget hears of it and restyles, and
/// the choice is stored. Beside it, the same frame with nothing switched.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MinColumn]
[MaxColumn]
public class ThemeSwitchBenchmark
{
    /// <summary>Each set is a button with its caption, a switch, a label and a background: five widgets.</summary>
    private const int WidgetSets = 40;

    private const int WidgetCount = 5 * WidgetSets;

    private AppRunner _runner = null!;
    private IThemeConfig[] _themes = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _runner = HeadlessGame.Start();
        var canvas = _runner.World.Scenes.LoadedScenes
            .SelectMany(scene => scene.RootObjects)
            .Single(root => root.Name == "AppCanvas")
            .Transform.FindChild(SafeAreaLayout.ContentName)!;
        var world = _runner.World;
        using (world.DeferActivation())
        {
            for (var i = 0; i < WidgetSets; i++)
            {
                UiWidgets.Button(world, canvas, UiButtonStyle.Accent1, "Play", 300f);
                UiWidgets.Switch(world, canvas);
                UiWidgets.Label(world, canvas, UiLabelStyle.Copy, "Sound");
                UiWidgets.Background(world, canvas, UiBackgroundStyle.GdprBackground);
            }
        }

        _themes = [.. _runner.Contexts.app.GetGroup(AppMatcher.Theme).GetEntities().Select(entity => entity.theme.Value)];
        _runner.Step();
        var listening = _runner.Contexts.config.GetGroup(ConfigMatcher.AnyThemeConfigListener).count;
        if (listening < WidgetCount)
        {
            throw new InvalidOperationException($"Only {listening} widgets listen for the theme; the benchmark needs {WidgetCount}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runner.Quit();

    [Benchmark(Baseline = true)]
    public void FrameWithoutSwitch() => _runner.Step();

    [Benchmark]
    public void FrameWithThemeSwitch()
    {
        _next = (_next + 1) % _themes.Length;
        _runner.Contexts.config.ReplaceThemeConfig(_themes[_next]);
        _runner.Step();
    }
}
