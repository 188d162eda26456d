/*
 * Declares the developer panel as data: values and captions are functions of DeveloperPanelState,
 * evaluated at every refresh of the view, while button actions change that state or call its
 * cheats. A press travels from the view into Press, which runs the action and settles the delete
 * confirmation, after which the view refreshes. Level and provider actions that cannot act leave
 * their reason in Problem for the view's status line. Nothing mutable is kept here, so whatever
 * varies lives in the state passed in.
 */
using System.Globalization;
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Game.DevPanel;

/// <summary>
/// The rows of the developer panel, top to bottom. Each says in its caption exactly what a press does and shows
/// the value it changes, so a tester sees the effect without leaving the panel.
/// </summary>
public static class DeveloperPanelRows
{
    /// <summary>The remote document is cut to this many characters; the panel is for a glance, the log has it all.</summary>
    public const int DocumentPreviewLength = 600;

    /// <summary>
    /// The view matches rows to slots, and actions to a slot's buttons, by index, so order and
    /// counts here must agree with the widgets built for them. A row with an empty action list only
    /// displays its value.
    /// </summary>
    public static IReadOnlyList<DeveloperPanelRow> All { get; } =
    [
        new("Level", LevelValue, [
            new("Previous", state => OnGame(state, state.Cheats.PreviousLevel)),
            new("Next", state => OnGame(state, state.Cheats.NextLevel)),
        ]),
        new("Jump to level", state => "type a number, then Go", [
            new("Go", JumpToTypedLevel),
        ], HasField: true),
        new("This level", OutcomeValue, [
            new("Complete", state => OnGame(state, () => Refuse(state, state.Cheats.CompleteLevel(), "no level in play to complete"))),
            new("Fail", state => OnGame(state, () => Refuse(state, state.Cheats.FailLevel(), "no level in play to fail"))),
        ]),
        new("Ads", state => state.Cheats.AdsDisabled ? "disabled (stored)" : "enabled", [
            new(state => state.Cheats.AdsDisabled ? "Enable" : "Disable", state => state.Cheats.SetAdsDisabled(!state.Cheats.AdsDisabled)),
        ]),
        new("Test ads, trigger \"cheat\"", state => "interstitial follows pacing", [
            new("Interstitial", state => state.Cheats.ShowTestInterstitial()),
            new("Rewarded", state => state.Cheats.ShowTestRewardedVideo()),
        ]),
        new("Ad provider (this run)", ProviderValue, [
            new(state => state.Cheats.AdProvider is { } provider ? "Use " + provider.OtherName : "—", SwitchProvider),
        ]),
        new("Remote config", FetchValue, [
            new("Fetch now", FetchRemoteConfig),
        ]),
        new("Active document", state => Preview(state.Cheats.RemoteConfigDocument), [], Lines: 5),
        new("Consent popup at next start", state => state.Cheats.IsConsentPopupForced ? "forced" : "as the region says", [
            new(state => state.Cheats.IsConsentPopupForced ? "Unforce" : "Force", state => state.Cheats.SetConsentPopupForced(!state.Cheats.IsConsentPopupForced)),
        ]),
        new("Consents stored, region flags", state => state.Cheats.ConsentSummary, [], Lines: 2),
        new("Language", state => state.Cheats.Language, [
            new("Next", state => state.Cheats.NextLanguage()),
        ]),
        new("Language cycle, every 0.5 s", state => state.Cheats.IsCyclingLanguages ? "cycling" : "off", [
            new(state => state.Cheats.IsCyclingLanguages ? "Stop" : "Start", state => state.Cheats.SetCyclingLanguages(!state.Cheats.IsCyclingLanguages)),
        ]),
        new("Stored settings", state => state.IsDeleteArmed ? "press again: deletes all, restarts" : "kept", [
            new(state => state.IsDeleteArmed ? "Really delete" : "Delete all", DeleteAllSettings),
        ]),
        new("Frame time, allocations", state => state.Cheats.ShowsFrameStats ? "shown" : "hidden", [
            new(state => state.Cheats.ShowsFrameStats ? "Hide" : "Show", state => state.Cheats.SetShowsFrameStats(!state.Cheats.ShowsFrameStats)),
        ]),
        new("Safe-area bands", state => state.Cheats.ShowsSafeAreaBands ? "phone notch and home bar" : "the window's own", [
            new(state => state.Cheats.ShowsSafeAreaBands ? "Remove" : "Simulate", state => state.Cheats.SetShowsSafeAreaBands(!state.Cheats.ShowsSafeAreaBands)),
        ]),
    ];

    /// <summary>Runs <paramref name="press"/>; any press after the first on "delete all" disarms it, so only two presses in a row delete.</summary>
    public static void Press(DeveloperPanelState state, DeveloperPanelAction press)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(press);
        // Sampled before the action runs, because the first delete press sets the flag itself:
        // false here lets that new arming survive, while true means it is cleared below whichever
        // button was pressed.
        var armed = state.IsDeleteArmed;
        // Cleared before the action, which may then store its own reason for this press.
        state.Problem = null;
        press.Run(state);
        if (armed)
        {
            state.IsDeleteArmed = false;
        }
    }

    private static string LevelValue(DeveloperPanelState state)
    {
        if (!state.Cheats.IsGameRunning)
        {
            return "the game is starting";
        }

        // CurrentLevel and HighestLevel count from 0 and get 1 added here; LevelNumber already
        // includes its 1. With 4 levels completed, CurrentLevel 4, LevelCount 20 and HighestLevel
        // 6, the text is "5 (image 5 of 20, highest 7)".
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{state.Cheats.LevelNumber} (image {LevelService.CurrentLevel + 1} of {LevelService.LevelCount}, highest {LevelService.HighestLevel + 1})");
    }

    private static string OutcomeValue(DeveloperPanelState state) =>
        state.Cheats.IsGameRunning ? state.Cheats.LevelOutcome : "the game is starting";

    private static string ProviderValue(DeveloperPanelState state) =>
        state.Cheats.AdProvider is { } provider ? provider.CurrentName : "fixed for this run";

    /// <summary>
    /// Arm order matters: a running fetch hides the result of an earlier one. A null
    /// LastFetchSucceeded matches neither true nor false and falls through to the last arm.
    /// </summary>
    private static string FetchValue(DeveloperPanelState state) => state switch
    {
        { IsFetching: true } => "fetching…",
        { LastFetchSucceeded: true } => "fetched and applied",
        { LastFetchSucceeded: false } => "fetch failed; the last document stays",
        _ => "not fetched from here",
    };

    private static void JumpToTypedLevel(DeveloperPanelState state)
    {
        // NumberStyles.None accepts digits only, so " 12 " passes after trimming, but "+5",
        // "1,000", empty text and numbers too large for an int are refused. Checking the range
        // here keeps JumpToLevel from throwing on typed input.
        if (!int.TryParse(state.FieldText.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || number is < 1 or > ProgressBounds.MaxLevel)
        {
            state.Problem = string.Create(CultureInfo.InvariantCulture, $"'{state.FieldText}' is not a level from 1 to {ProgressBounds.MaxLevel}");
            return;
        }

        OnGame(state, () => state.Cheats.JumpToLevel(number));
    }

    private static void SwitchProvider(DeveloperPanelState state)
    {
        // SwitchAdProvider also returns false without a switchable provider, so the null check
        // keeps that case from being reported as an ad on screen.
        if (state.Cheats.AdProvider is not null && !state.Cheats.SwitchAdProvider())
        {
            state.Problem = "an ad is on screen";
        }
    }

    private static void FetchRemoteConfig(DeveloperPanelState state)
    {
        // Set before the call, so the refresh that follows the press already shows the fetch as
        // running.
        state.IsFetching = true;
        state.Cheats.FetchRemoteConfig(success =>
        {
            state.IsFetching = false;
            state.LastFetchSucceeded = success;
            // The press's own refresh is over by the time the result arrives, so the view has to
            // be told to read the state again.
            state.Changed?.Invoke();
        });
    }

    private static void DeleteAllSettings(DeveloperPanelState state)
    {
        if (state.IsDeleteArmed)
        {
            state.Cheats.DeleteAllSettingsAndRestart();
            return;
        }

        // Stays set after this press, since Press saw the flag as false beforehand.
        state.IsDeleteArmed = true;
    }

    private static void OnGame(DeveloperPanelState state, Action cheat)
    {
        // The level cheats throw while the game is not running; this check turns that into a
        // message on the panel.
        if (!state.Cheats.IsGameRunning)
        {
            state.Problem = "the game is starting";
            return;
        }

        cheat();
    }

    private static void Refuse(DeveloperPanelState state, bool done, string problem)
    {
        // The cheat has already run when its result arrives here; on success Problem stays null,
        // as Press left it.
        if (!done)
        {
            state.Problem = problem;
        }
    }

    /// <summary>The document as flowing text: its line breaks and indentation would take the rows' room for nothing.</summary>
    private static string Preview(string document)
    {
        // Dropping empty entries collapses each run of whitespace into one space.
        var flowing = string.Join(' ', document.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries));
        // Exactly 600 characters are shown whole; 601 become the first 600 plus an ellipsis. A
        // document of whitespace alone reads "none".
        return flowing.Length == 0 ? "none" : flowing.Length <= DocumentPreviewLength ? flowing : flowing[..DocumentPreviewLength] + "…";
    }
}
