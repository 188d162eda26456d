/*
 * Drives the user-data systems by hand, without the app: Initialize loads a value from the store
 * into the contexts, and Execute writes pending changes back. The boolean flags share their
 * theories through FlagFixture, which hides which system and context hold a flag; the other values
 * have tests of their own. SavegameService is the exception, as it reads and writes the store
 * directly. Stored values are seeded before Initialize, and the store's write counts show how
 * often a change was saved.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.UserData;

public sealed class UserDataSystemTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no context value or write
    /// count leaks from one case into the next.
    /// </summary>
    private readonly Contexts _contexts = new();
    private readonly WriteCountingStore _store = new();

    /// <summary>
    /// Each key with its default as stored, 1 for true. Vibration is the one that starts as true.
    /// </summary>
    public static TheoryData<string, int> Flags => new()
    {
        { UserDataKeys.IsAppRated, 0 },
        { UserDataKeys.AreAdsDisabled, 0 },
        { UserDataKeys.VibrationEnabled, 1 },
        { UserDataKeys.Muted, 0 },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void A_flag_missing_from_the_store_takes_its_default_and_only_a_true_one_is_written_back_at_start(string key, int defaultValue)
    {
        var flag = FlagOf(key);

        flag.Initializer.Initialize();
        // Runs after Initialize so that a change raised by loading has its chance to be written.
        flag.Reactive.Execute();

        Assert.Equal(defaultValue == 1, flag.Get());
        // The default doubles as the expected number of writes: vibration (1) is written once and
        // gets a key, while muted (0) is not written and its key stays absent.
        Assert.Equal(defaultValue, _store.WritesOf(key));
        Assert.Equal(defaultValue == 1, _store.HasKey(key));
    }

    [Theory]
    [MemberData(nameof(Flags))]
    public void A_flag_flipped_and_flipped_back_within_one_frame_costs_one_write_of_its_final_state(string key, int defaultValue)
    {
        var flag = FlagOf(key);
        flag.Initializer.Initialize();
        // Takes the start-up write out of the way, so that the flips below are the only changes
        // pending at the next Execute.
        flag.Reactive.Execute();
        var initial = flag.Get();

        // Both changes come before one Execute, which must merge them.
        flag.Set(!initial);
        flag.Set(initial);
        flag.Reactive.Execute();

        // The start-up write plus one: 0 + 1 = 1 for muted, 1 + 1 = 2 for vibration. The write
        // happens although the flag ended where it began.
        Assert.Equal(defaultValue + 1, _store.WritesOf(key));
        Assert.Equal(initial ? 1 : 0, _store.GetInt(key, -1));
    }

    [Fact]
    public void A_stored_flag_of_1_is_loaded_as_set()
    {
        _store.SetInt(UserDataKeys.Muted, 1);
        var flag = FlagOf(UserDataKeys.Muted);

        // Loading alone must set the flag, so Execute is not called.
        flag.Initializer.Initialize();

        Assert.True(_contexts.audio.isMuted);
    }

    [Fact]
    public void The_interstitial_count_is_loaded_and_every_new_count_is_stored()
    {
        _store.SetInt(UserDataKeys.InterstitialsSeen, 7);
        var system = new InterstitialsSeenUserDataSystem(_contexts, _store);

        system.Initialize();
        _contexts.app.ReplaceInterstitialsSeen(8);
        // Changing the context does not reach the store by itself; this call must replace the
        // seeded 7 with 8.
        system.Execute();

        Assert.Equal(8, _store.GetInt(UserDataKeys.InterstitialsSeen));
    }

    [Fact]
    public void The_completed_levels_are_stored_when_the_highest_level_changes_not_when_they_change_alone()
    {
        _store.SetInt(UserDataKeys.HighestLevel, 4);
        _store.SetInt(UserDataKeys.CompletedLevels, 3);
        var highest = new HighestLevelUserDataSystem(_contexts, _store);
        var completed = new CompletedLevelsUserDataSystem(_contexts, _store);
        highest.Initialize();
        completed.Initialize();
        Assert.Equal(4, _contexts.game.highestLevel.Value);
        Assert.Equal(3, _contexts.game.completedLevels.Value);
        // Both systems run once to use up the changes raised by loading, so that later writes can
        // come only from the steps below.
        highest.Execute();
        completed.Execute();

        _contexts.game.ReplaceCompletedLevels(4);
        completed.Execute();
        // The context already holds 4, but the highest level has not changed, so the store keeps
        // the loaded 3.
        Assert.Equal(3, _store.GetInt(UserDataKeys.CompletedLevels));

        // This change is what makes the completed system save, and it saves the 4 that has been
        // waiting in the context.
        _contexts.game.ReplaceHighestLevel(5);
        highest.Execute();
        completed.Execute();
        Assert.Equal(5, _store.GetInt(UserDataKeys.HighestLevel));
        Assert.Equal(4, _store.GetInt(UserDataKeys.CompletedLevels));
    }

    /// <summary>
    /// The cases are a stored theme that exists, a stored one with no matching entity, and nothing
    /// stored.
    /// </summary>
    [Theory]
    [InlineData("Night", "Night")]
    [InlineData("Removed", "Default")]
    [InlineData(null, "Default")]
    public void The_stored_theme_is_chosen_and_an_unknown_one_falls_back_to_Default(string? stored, string chosen)
    {
        // The themes the system can choose from must exist before Initialize looks for the stored
        // one.
        foreach (var id in new[] { "Default", "Night" })
        {
            _contexts.app.CreateEntity().AddTheme(id, TestConfiguration.Theme(id));
        }

        if (stored is not null)
        {
            _store.SetString(UserDataKeys.ThemeId, stored);
        }

        var system = new ThemeUserDataSystem(_contexts, _store);
        system.Initialize();
        system.Execute();

        Assert.Equal(chosen, _contexts.config.theme.Id);
        // The fallback is saved too: a stored "Removed" is overwritten with "Default".
        Assert.Equal(chosen, _store.GetString(UserDataKeys.ThemeId));
    }

    [Fact]
    public void The_device_language_wins_over_the_stored_one_and_is_stored()
    {
        _store.SetString(UserDataKeys.Language, "German");
        // The device reports French while the store holds German, so the result shows which of
        // them won.
        var system = new LanguageUserDataSystem(_contexts, _store, new DesktopDeviceLocale("French", "FR"));

        system.Initialize();
        system.Execute();

        Assert.Equal("French", _contexts.app.language.Value);
        Assert.Equal("French", _store.GetString(UserDataKeys.Language));
    }

    /// <summary>
    /// Null leaves the key absent, which counts as incomplete. The 5 shows that the check is for
    /// non-zero, not for exactly 1.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    public void The_tutorial_counts_as_complete_for_any_stored_value_but_0(int? stored, bool complete)
    {
        if (stored is { } value)
        {
            _store.SetInt(UserDataKeys.TutorialComplete, value);
        }

        var savegame = new SavegameService(_store);
        Assert.Equal(complete, savegame.TutorialComplete);

        // Setting the opposite value makes the write visible: a stored 5 reads as complete and
        // becomes 0, and a missing key becomes 1.
        savegame.TutorialComplete = !complete;
        Assert.Equal(complete ? 0 : 1, _store.GetInt(UserDataKeys.TutorialComplete, -1));
    }

    /// <summary>
    /// Builds the system for a key on the shared contexts and store, with accessors for the flag it
    /// keeps. Muted lives in the audio context, the others in the app context. A key added to Flags
    /// needs an arm here, or its cases throw.
    /// </summary>
    private FlagFixture FlagOf(string key) => key switch
    {
        UserDataKeys.IsAppRated => Fixture(new AppRatingUserDataSystem(_contexts, _store), () => _contexts.app.isAppRated, value => _contexts.app.isAppRated = value),
        UserDataKeys.AreAdsDisabled => Fixture(new AdsDisabledUserDataSystem(_contexts, _store), () => _contexts.app.areAdsDisabled, value => _contexts.app.areAdsDisabled = value),
        UserDataKeys.VibrationEnabled => Fixture(new VibrationUserDataSystem(_contexts, _store), () => _contexts.app.isVibrationEnabled, value => _contexts.app.isVibrationEnabled = value),
        UserDataKeys.Muted => Fixture(new MutedUserDataSystem(_contexts, _store), () => _contexts.audio.isMuted, value => _contexts.audio.isMuted = value),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "not a stored flag"),
    };

    /// <summary>
    /// The two constraints let one object be passed as both interfaces, so Initialize and Execute
    /// run on the same system.
    /// </summary>
    private static FlagFixture Fixture<TSystem>(TSystem system, Func<bool> get, Action<bool> set)
        where TSystem : IInitializeSystem, IReactiveSystem => new(system, system, get, set);

    /// <summary>
    /// Get and Set touch the context, not the store, so a flip is saved only once Reactive
    /// executes.
    /// </summary>
    private sealed record FlagFixture(IInitializeSystem Initializer, IReactiveSystem Reactive, Func<bool> Get, Action<bool> Set);
}
