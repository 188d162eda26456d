using System.Collections;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.Routines;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.Localization;

/// <summary>
/// A developer aid for layout checks: switches through every language with a text table, then the
/// double-length pseudo-language, one every half second, so each screen can be watched in all of them.
/// </summary>
public sealed class LocalizationDebugger : Behaviour
{
    public const string ObjectName = "LocalizationDebugger";
    public const string RoutineName = "CycleThroughLanguages";
    public const string LanguageAfterCycling = "English";

    /// <summary>Time to reach the screen to check before the first switch.</summary>
    public const float StartDelaySeconds = 5f;

    public const float SecondsPerLanguage = 0.5f;

    private static readonly WaitSeconds StartDelay = new(StartDelaySeconds);
    private static readonly WaitSeconds NextLanguage = new(SecondsPerLanguage);
    private static readonly NamedLogger Log = GameLog.For<LocalizationDebugger>();

    /// <summary>Starts cycling in <paramref name="world"/>; enabling it again starts the cycle over.</summary>
    public static void Enable(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var debugger = InstanceIn(world) ?? Create(world);
        // One cycle at a time: a second one would fight the first over the language.
        debugger.StopRoutine(RoutineName);
        debugger.StartRoutine(debugger.CycleThroughLanguages(), RoutineName);
    }

    /// <summary>Stops cycling and goes back to English.</summary>
    public static void Disable(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        InstanceIn(world)?.StopRoutine(RoutineName);
        world.GetContexts().app.ReplaceLanguage(LanguageAfterCycling);
    }

    /// <summary>
    /// The languages a cycle goes through, in order: those with a text table, then the double-length
    /// pseudo-language, whose table is made on first use.
    /// </summary>
    public static List<string> CycleLanguages(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        AddDoubleLengthTexts(world.Resources);
        var languages = LanguageUtil.GetImplementedLanguages(world.Resources);
        languages.Add(DoubleLengthTexts.Language);
        return languages;
    }

    private static LocalizationDebugger? InstanceIn(World world) =>
        world.Services.TryGet<LocalizationDebugger>(out var debugger) && !debugger.IsDestroyed ? debugger : null;

    private static LocalizationDebugger Create(World world)
    {
        var debugger = world.CreateObject(ObjectName).AddComponent<LocalizationDebugger>();
        world.Services.Register(debugger);
        return debugger;
    }

    private static void AddDoubleLengthTexts(ResourceLibrary resources)
    {
        if (TextResources.Exists(resources, DoubleLengthTexts.Language) || TextResources.Load(resources, TextResources.Base) is not { } baseStrings)
        {
            return;
        }

        var name = TextResources.NameOf(DoubleLengthTexts.Language);
        try
        {
            resources.Add(name, new TextAsset(name, DoubleLengthTexts.Create(baseStrings)));
        }
        catch (TextTableFormatException exception)
        {
            Log.Warn($"No {DoubleLengthTexts.Language} texts: the base texts do not read. {exception.Message}");
        }
    }

    private IEnumerator CycleThroughLanguages()
    {
        var languages = CycleLanguages(World);
        var app = World.GetContexts().app;
        yield return StartDelay;
        for (var index = 0; ; index = (index + 1) % languages.Count)
        {
            var language = languages[index];
            if (!app.hasLanguage || app.language.Value != language)
            {
                Log.Info("Set language: " + language);
                app.ReplaceLanguage(language);
            }

            yield return NextLanguage;
        }
    }
}
