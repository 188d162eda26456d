/*
 * Drives a running app frame by frame and checks the settings screen by what it shows and by what
 * the app's contexts hold. The screen and tile tests start an AppDriver and step until play has
 * begun; except for the fly-in test, they then call Open, which returns the screen once its sound
 * button takes taps. The rule that filters the tile's entries is checked on XpromoEntries alone,
 * without an app. Entries for the tile go into the service configuration before the app starts.
 */
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tests.Config;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui.Menus;
using BalloonBeam.Game.Ui.Menus.Xpromo;

namespace BalloonBeam.Game.Tests.Menus;

/// <summary>The settings screen's switches, its way back, and the cross-promotion tile on it.</summary>
[Collection(AppCollection.Name)]
public sealed class SettingsScreenTests
{
    /// <summary>
    /// One clip serves all three entries of the filter test, since that test compares names only.
    /// </summary>
    private static readonly VideoClip Clip = Solid("Clip");

    [Fact]
    public void The_switches_show_the_stored_flags_and_follow_every_change_of_them_wherever_it_comes_from()
    {
        using var app = AppDriver.Start();
        app.StepUntilPlaying();
        // Muting before the screen opens makes the two switches start out different: the sound
        // switch shows the opposite of isMuted, so it must come up off while vibration is on.
        app.Contexts.audio.isMuted = true;
        var settings = Open(app);
        Assert.False(settings.SoundSwitch.IsToggled);
        Assert.True(settings.VibrationSwitch.IsToggled);

        app.Tap(settings.SoundButton);
        app.StepFrame();
        Assert.False(app.Contexts.audio.isMuted);
        Assert.True(settings.SoundSwitch.IsToggled);

        // Counts the feedback entities added from here on, so the sound tap above plays no part.
        // Switching vibration off must add none, switching it on exactly one.
        var vibrations = 0;
        app.Contexts.app.GetGroup(AppMatcher.TapticNotificationFeedback).OnEntityAdded += (_, _, _, _) => vibrations++;
        app.Tap(settings.VibrationButton);
        app.StepFrame();
        Assert.False(settings.VibrationSwitch.IsToggled);
        Assert.Equal(0, vibrations);
        app.Tap(settings.VibrationButton);
        app.StepFrame();
        Assert.True(settings.VibrationSwitch.IsToggled);
        Assert.Equal(1, vibrations);

        // The flag changes here without a tap, so the switch passes only if it follows the context
        // and not just its own button.
        app.Contexts.audio.isMuted = true;
        app.StepFrame();
        Assert.False(settings.SoundSwitch.IsToggled);
    }

    [Fact]
    public void The_back_key_closes_the_settings_and_the_rows_fly_in_one_after_another()
    {
        using var app = AppDriver.Start();
        app.StepUntilPlaying();
        // Open would wait until the rows take taps, when the flight is over, so the screen is
        // created directly and looked at after two frames.
        app.Contexts.game.CreateGameScreen(SettingsScreenView.Asset, isPooled: true);
        app.StepFrames(2);
        var settings = (SettingsScreenView)app.Screens[^1].view.Value;
        var rows = settings.AnimatedButtons.Select(row => ((RectTransform)row.Transform).AnchorMin.X).ToArray();
        Assert.All(rows, x => Assert.True(x > 0.5f));
        // Equal positions would also count as ordered, so the next check demands that the first
        // row is truly ahead of the last.
        Assert.Equal(rows.Order(), rows);
        Assert.True(rows[0] < rows[^1], "The rows started flying all at once.");

        app.StepUntil(() => settings.SoundButton.RespondsToInteraction);
        Assert.All(settings.AnimatedButtons, row => Assert.Equal(0.5f, ((RectTransform)row.Transform).AnchorMin.X, 3));
        // No frame is stepped in between: the screen must have left the list by the time PressBack
        // returns.
        app.PressBack();
        Assert.Empty(app.Screens);
    }

    /// <summary>Which configured entries a player sees: never this app's own, and in a consent region none marked for outside it.</summary>
    [Theory]
    [InlineData(false, new[] { "Other", "Far" })]
    [InlineData(true, new[] { "Other" })]
    public void The_tile_leaves_out_this_app_and_in_a_consent_region_the_entries_for_elsewhere(bool affected, string[] expected)
    {
        XpromoEntry[] configured =
        [
            new("Own", "1", "com.balloonbeam.game", Clip, NonEuOnly: false),
            new("Other", "2", "com.example.other", Clip, NonEuOnly: false),
            new("Far", "3", "com.example.far", Clip, NonEuOnly: true),
        ];

        // With affected false only Own goes, because its id equals the one passed in; with true,
        // Far goes too because of NonEuOnly. The comparison also fixes the configured order.
        var entries = XpromoEntries.For(configured, "com.balloonbeam.game", affected);

        Assert.Equal(expected, entries.Select(entry => entry.Name));
    }

    [Fact]
    public void The_tile_plays_an_entry_moves_on_when_its_clip_ends_and_a_tap_opens_that_entry_s_store_page()
    {
        XpromoEntry[] configured = [new("First", "1", "com.example.first", Solid("First"), false), new("Second", "2", "com.example.second", Solid("Second"), false)];
        var configuration = TestConfiguration.Create() with { Service = TestConfiguration.Service(values => values[nameof(IServiceConfig.XpromoEntries)] = configured) };
        using var app = AppDriver.Start(configuration: configuration);
        app.StepUntilPlaying();
        var tile = Open(app).Xpromo!;
        Assert.True(tile.GameObject.ActiveInHierarchy);
        var first = tile.CurrentEntry!;

        // With two entries that take turns, an even number of moves would bring the first one back
        // and fail the NotSame check.
        app.StepFrames(20);
        var second = tile.CurrentEntry!;
        Assert.NotSame(first, second);
        Assert.Equal(second.Name, tile.Title.Text);
        Assert.Same(second.VideoClip, tile.VideoPlayer.Clip);
        // After the last entry the order wraps round, so the first clip is queued again.
        Assert.Same(first.VideoClip, tile.VideoPlayer.UpNext);

        app.Tap(tile);
        Assert.Equal(["market://details?id=" + second.GooglePlayAppId], app.Urls.Opened);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tile_decodes_its_clip_s_sheet_ahead_unless_the_card_holds_it_and_closing_gives_an_undrawn_one_up(bool onCard)
    {
        // The sheet stays an undecoded PNG until something needs its pixels, and HoldsPixels tells
        // when that has happened.
        var sheet = Texture.DecodeOnFirstUse("Sheet", ContentFixture.Png(4, 4, [255, 0, 0, 255]));
        XpromoEntry[] configured = [new("Only", "1", "com.example.only", new VideoClip("Only", [Sprite.FromTexture(sheet)], 4f), false)];
        var configuration = TestConfiguration.Create() with { Service = TestConfiguration.Service(values => values[nameof(IServiceConfig.XpromoEntries)] = configured) };
        using var app = AppDriver.Start(configuration: configuration);
        // Registered before the settings screen opens, so the service is in place when the tile is
        // shown.
        app.World.Services.Register<ICardTextures>(new CardHolding(onCard ? sheet : null));
        app.StepUntilPlaying();

        var tile = Open(app).Xpromo!;

        // Nothing here reads the pixels: only the tile's decode ahead can bring them into memory.
        if (onCard)
        {
            // The wait ends early only if pixels turn up, so a pass costs the full 200 ms.
            Assert.False(SpinWait.SpinUntil(() => sheet.HoldsPixels, TimeSpan.FromMilliseconds(200)), "The sheet on the card was decoded again.");
        }
        else
        {
            // No frames are stepped while waiting, so the decode must already be done or under way
            // when Open returns.
            Assert.True(SpinWait.SpinUntil(() => sheet.HoldsPixels, TimeSpan.FromSeconds(10)), "The sheet was not decoded ahead.");
            app.PressBack();
            app.StepUntil(() => !tile.IsActiveAndEnabled);
            Assert.False(sheet.HoldsPixels);
        }
    }

    [Fact]
    public void Without_entries_or_with_ads_off_the_tile_stays_hidden()
    {
        using var app = AppDriver.Start();
        app.StepUntilPlaying();

        // ActiveSelf reads the tile's own state, so an inactive parent could not make this pass.
        Assert.False(Open(app).Xpromo!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each call makes a new clip, which lets Assert.Same tell two entries' clips apart.
    /// </summary>
    private static VideoClip Solid(string name) => new(name, [Sprite.FromTexture(Texture.Solid(name, 2, 2, Engine.Mathematics.Color.White))], 4f);

    /// <summary>Opens the settings screen and waits until its rows take taps.</summary>
    private static SettingsScreenView Open(AppDriver app)
    {
        app.Contexts.game.CreateGameScreen(SettingsScreenView.Asset, isPooled: true);
        // The count is checked first because indexing an empty list from its end would throw. The
        // pattern also fails while another kind of screen is last.
        app.StepUntil(() => app.Screens.Count > 0 && app.Screens[^1].view.Value is SettingsScreenView { SoundButton.RespondsToInteraction: true });
        return (SettingsScreenView)app.Screens[^1].view.Value;
    }

    /// <summary>
    /// With null for the held texture, Holds is false for every real texture, which gives the case
    /// off the card.
    /// </summary>
    private sealed class CardHolding(Texture? held) : ICardTextures
    {
        public bool Holds(Texture texture) => texture == held;
    }
}
