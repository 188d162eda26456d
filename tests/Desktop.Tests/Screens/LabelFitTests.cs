/*
 * Runs the whole game headlessly through an app runner, switches it to the language under test,
 * then opens screens and popups in turn and measures their labels. Each stage creates or reveals a
 * view, steps the loop so it can settle, and hands the view's entity to the label check. Misfits
 * from all stages gather in one list that is asserted once at the end, so a single run names them
 * all. The stages depend on order: the main menu is only measured after the settings screen above
 * it has gone, and the game UI only after a round has started.
 */
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Raylib.Text;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Privacy.Views;
using BalloonBeam.Game.Ui.Menus;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Desktop.Tests.Screens;

/// <summary>
/// Every label of the screens and popups around the board and of the consent screens, in the shipped content with the fonts' own metrics,
/// in the longest language and in the texts written twice over: each must fit its box without shrinking below
/// a size that reads at the smallest window.
/// </summary>
public sealed class LabelFitTests
{
    /// <summary>Canvas units: about 16 pixels in the default window, the least a label should shrink to.</summary>
    public const float MinReadableFontSize = 22f;

    /// <summary>
    /// Passed to ReplaceLanguage just as a real language name is.
    /// </summary>
    private const string DoubleLength = "double-length";
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Frames stepped after each change before anything is measured or the next view is opened.
    /// </summary>
    private const int SettleFrames = 60;

    private static readonly string[] ConsentPopups =
    [
        Res.GdprPopup, Res.GdprOptOutPopup, Res.GdprDetailsPopup, Res.GdprPrivacyPolicyPopup,
        Res.GdprAdvertisingPartnersPopup, Res.GdprAnalyticsPartnersPopup, Res.GdprAccessDataPopup,
        Res.GdprDeleteDataPopup, Res.GdprFailPopup,
    ];

    [Theory]
    [InlineData("German")]
    [InlineData(DoubleLength)]
    public void Every_label_of_the_menus_the_overlay_and_the_popups_fits_at_a_readable_size(string language)
    {
        // Both cases boot with a German device locale; the language under test replaces it later.
        // New contexts and an in-memory store keep one case's state out of the other.
        var runner = AppRunner.Start(
            new GameApplicationOptions
            {
                Settings = new InMemorySettingsStore(),
                ContentFolder = System.IO.Path.Combine(System.AppContext.BaseDirectory, "content"),
                Locale = new DesktopDeviceLocale("German", "US"),
                Contexts = new Contexts(),
            },
            screenWidth: Width,
            screenHeight: Height);
        runner.Loop.UseInput(new ScriptedInputDevice());
        var world = runner.World;
        // Declared ahead of the try, so it is disposed only after the finally block has quit the
        // runner that uses it.
        using var metrics = new RaylibTextMetrics(world.Resources.Load<Font>("fonts/Comfortaa-Regular"));
        world.Services.Register<ITextMetrics>(metrics);
        var contexts = runner.Contexts;
        try
        {
            // The screen stack is read only once the level is initialized, and must hold an entry
            // because later steps index its last one.
            Step(runner, () => contexts.game.isLevelInitialized && Screens(contexts).Count > 0);
            LocalizationDebugger.Enable(world);
            LocalizationDebugger.Disable(world);
            contexts.app.ReplaceLanguage(language);
            // A player who said no to ads sees the privacy reminder on the menu.
            contexts.app.ReplaceGdprAdvertising(GdprStatus.OptOut);
            runner.Step(SettleFrames);
            var problems = new List<string>();

            contexts.game.CreateGameScreen(SettingsScreenView.Asset, isPooled: true);
            runner.Step(SettleFrames);
            Check("SettingsScreen", Screens(contexts)[^1], problems);
            Screens(contexts)[^1].isDestroyed = true;
            // The closed settings screen must have left the stack by now, or the next check would
            // measure it again under the menu's name.
            runner.Step(SettleFrames * 2);
            Check("MainMenu", Screens(contexts)[^1], problems);

            contexts.gameState.isStartRound = true;
            runner.Step(SettleFrames);
            // Single throws unless exactly one entity carries this asset, so a missing or doubled
            // game UI fails the test here.
            Check("GameUi", contexts.game.GetGroup(GameMatcher.Asset).GetEntities().Single(entity => entity.asset.Value == "GameUi"), problems);
            foreach (var popup in new[] { LevelCompleteSystem.LevelCompletePopup, LevelFailedSystem.LevelFailPopup, AppRatingPopup.Asset })
            {
                var entity = contexts.game.CreateGamePopup(popup, isPooled: false);
                runner.Step(SettleFrames);
                Check(popup, entity, problems);
                // Each popup is destroyed and given time to go before the next one opens.
                entity.isDestroyed = true;
                runner.Step(SettleFrames);
            }

            foreach (var consent in ConsentPopups)
            {
                var entity = contexts.game.CreateAppPopup(consent, isPooled: false);
                runner.Step(SettleFrames);
                Check(consent, entity, problems);
                entity.isDestroyed = true;
                runner.Step(SettleFrames);
            }

            var confirmation = contexts.game.CreateAppScreen(Res.GdprOptOutConfirmationScreen, isPooled: false);
            runner.Step(SettleFrames);
            Check(Res.GdprOptOutConfirmationScreen, confirmation, problems);

            Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        }
        finally
        {
            runner.Quit();
        }
    }

    private static List<GameEntity> Screens(Contexts contexts) =>
        contexts.app.GetEntityWithModalStack(Game.Ui.ModalCategory.Screen)!.modalStack.Value;

    private static void Check(string name, GameEntity entity, List<string> problems)
    {
        // A view without labels fails here instead of passing with nothing measured.
        var labels = entity.view.Value.gameObject.GetComponentsInChildren<UiLabel>();
        Assert.NotEmpty(labels);
        foreach (var label in labels.Where(label => label.GameObject.ActiveInHierarchy && label.Text.Length > 0))
        {
            // The size is judged only for text that fits: a label resolved to 21.5 units is
            // reported, one at exactly 22 passes.
            var layout = label.Label.Layout;
            if (!layout.Fits)
            {
                problems.Add($"{name}/{label.GameObject.Name}: \"{label.Text}\" does not fit its box.");
            }
            else if (label.Label.ResolvedFontSize < MinReadableFontSize)
            {
                problems.Add($"{name}/{label.GameObject.Name}: \"{label.Text}\" shrinks to {label.Label.ResolvedFontSize} units.");
            }
        }
    }

    private static void Step(AppRunner runner, Func<bool> condition)
    {
        // The condition is tested before each frame, so nothing is stepped if it already holds;
        // after at most 600 frames the assertion tests it once more, which lets the last frame
        // count.
        for (var frame = 0; frame < 600 && !condition(); frame++)
        {
            runner.Step();
        }

        Assert.True(condition(), "The game did not reach its main menu.");
    }
}
