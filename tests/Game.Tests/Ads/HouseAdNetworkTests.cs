/*
 * Runs house ads through the whole chain of ad service, provider and network, with a small
 * manifest built in memory and short timings. HouseRig starts the app, keeps hold of the network
 * its provider factory creates, and raises the level so that ads are due. Tests then step time in
 * seconds, tap the overlay through a real raycast, and compare callbacks with the tracker's log
 * lines. An ad has to load before it can be shown, and it loads anew after each showing.
 */
using System.Text;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.Ads.House;
using BalloonBeam.Game.Ads.Max;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Tests.Driver;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Ads;

[Collection(AppCollection.Name)]
public sealed class HouseAdNetworkTests
{
    /// <summary>
    /// Timings for the test manifest. Tests step a tenth of a second past them, about six frames,
    /// so that a result does not hang on the exact frame.
    /// </summary>
    private const float LoadSeconds = 0.5f;
    private const float CloseSeconds = 2f;
    private const int FramesPerSecond = 60;

    /// <summary>Two frames a second for four seconds: the reward comes after four seconds of watching, well after the close button.</summary>
    private const int ClipFrames = 8;
    private const float ClipRate = 2f;

    [Fact]
    public void An_interstitial_loads_in_the_set_time_covers_everything_offers_its_close_button_late_and_completes_the_occasion_when_closed()
    {
        using var rig = HouseRig.Start();
        // Nothing is ready straight after the start; loading takes the manifest's half second,
        // which the next step covers.
        Assert.False(rig.Network.IsInterstitialReady(TestConfiguration.InterstitialAdUnit));
        rig.StepSeconds(LoadSeconds + 0.1f);
        Assert.True(rig.Network.IsInterstitialReady(TestConfiguration.InterstitialAdUnit));
        var completed = 0;

        AdService.Instance.ShowInterstitial("Continue", () => completed++);
        // Steps through the loading overlay's fade first, because the ad overlay opens only after
        // it. A few frames into the two-second wait the countdown still reads 2 and the close
        // button is hidden.
        rig.StepSeconds(TestConfiguration.LoadingFadeIn + 0.1f);
        var overlay = rig.Network.Overlay!;
        Assert.True(overlay.IsShowing);
        Assert.Equal(HouseAdBuilder.OverlaySortOrder, overlay.Canvas.SortOrder);
        Assert.False(overlay.CloseButton.GameObject.ActiveSelf);
        Assert.Equal("2", overlay.CountdownDigit.Text);
        Assert.Equal(["TrackInterstitialShow - trigger: Continue - total: 1"], rig.TrackerLines());

        // A tap on the picture is tracked as a click but does not close the ad.
        Tap(rig, overlay.Picture);
        rig.StepSeconds(CloseSeconds);
        Assert.True(overlay.CloseButton.GameObject.ActiveSelf);
        // The button being visible is not enough: the occasion completes only after it has been
        // tapped and a frame has passed.
        Assert.Equal(0, completed);
        Tap(rig, overlay.CloseButton.GetComponent<Image>()!);
        rig.App.StepFrame();

        Assert.False(overlay.IsShowing);
        Assert.Equal(1, completed);
        Assert.Equal(["TrackInterstitialShow - trigger: Continue - total: 1", "TrackInterstitialClick"], rig.TrackerLines());
        // Closing uses up the loaded ad, so the network is not ready again until another full load
        // time has gone by.
        Assert.False(rig.Network.IsInterstitialReady(TestConfiguration.InterstitialAdUnit));
        rig.StepSeconds(LoadSeconds + 0.1f);
        Assert.True(rig.Network.IsInterstitialReady(TestConfiguration.InterstitialAdUnit));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_clip_grants_the_reward_only_when_watched_to_the_end(bool watchToEnd)
    {
        using var rig = HouseRig.Start();
        rig.StepSeconds(LoadSeconds + 0.1f);
        var results = new List<bool>();

        AdService.Instance.ShowRewardedVideo("cheat", results.Add, null);
        rig.StepSeconds(TestConfiguration.LoadingFadeIn + 0.1f);
        var overlay = rig.Network.Overlay!;
        Assert.Equal("Reward in 4 s", overlay.RewardLabel.Text);
        // Watching to the end takes 8 / 2 = 4 seconds, plus the margin. The other case stops at
        // 2.1 seconds, when the close button is out but nearly two seconds of clip remain, which
        // the label shows as 2.
        rig.StepSeconds(watchToEnd ? (ClipFrames / ClipRate) + 0.1f : CloseSeconds + 0.1f);
        Assert.True(overlay.CloseButton.GameObject.ActiveSelf);
        Assert.Equal(watchToEnd ? "Reward earned!" : "Reward in 2 s", overlay.RewardLabel.Text);
        Tap(rig, overlay.CloseButton.GetComponent<Image>()!);
        rig.App.StepFrame();

        // Closing early is allowed and reaches the result callback as false; only the full clip
        // gives true and a completion line in the tracker.
        Assert.Equal([watchToEnd], results);
        Assert.Equal(watchToEnd ? 1 : 0, rig.TrackerLines().Count(line => line == "TrackRewardedVideoComplete"));
    }

    /// <summary>
    /// A load failure and an ad that is never ready both leave nothing to show, so the occasion
    /// completes without an ad. A display failure comes later, after the service has agreed to
    /// show. The callback must run once in all three cases, or the game would wait behind the
    /// loading overlay.
    /// </summary>
    [Theory]
    [InlineData(HouseAdFailureKind.Load, 204, "OnInterstitialLoadFailedEvent: 204")]
    [InlineData(HouseAdFailureKind.Display, 33, "OnInterstitialAdFailedToDisplayEvent: 33")]
    [InlineData(HouseAdFailureKind.NeverReady, 0, null)]
    public void Injected_failures_reach_the_provider_with_their_code_and_never_leave_an_occasion_hanging(HouseAdFailureKind kind, int code, string? logged)
    {
        using var rig = HouseRig.Start(new HouseAdFailure(kind, code));
        rig.StepSeconds(LoadSeconds + 0.1f);
        // Only the display failure lets the ad load, so only then does the service believe it has
        // something to show.
        Assert.Equal(kind == HouseAdFailureKind.Display, AdService.Instance.ShouldShowInterstitial);
        var completed = 0;

        AdService.Instance.ShowInterstitial("Continue", () => completed++);
        rig.StepSeconds(TestConfiguration.LoadingFadeIn + 0.1f);

        Assert.Equal(1, completed);
        Assert.False(rig.App.Contexts.app.isAsyncLoading);
        // The overlay may not exist at all when no ad got as far as being displayed, so null is
        // accepted too.
        Assert.True(rig.Network.Overlay is null || !rig.Network.Overlay.IsShowing);
        var lines = rig.App.Log.Of(nameof(MaxAdProvider), LogLevel.Debug);
        if (logged is null)
        {
            Assert.DoesNotContain(lines, line => line.Contains("Failed", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains(logged, lines);
            Assert.Contains("TrackInterstitialFail", rig.TrackerLines());
        }
    }

    [Theory]
    [InlineData(BannerPosition.Bottom, 0f)]
    [InlineData(BannerPosition.Top, 1f)]
    public void The_banner_is_a_strip_at_the_configured_edge_inside_the_safe_area_in_the_colour_it_was_given(BannerPosition position, float anchorY)
    {
        using var rig = HouseRig.Start(service: values => values[nameof(IServiceConfig.BannerPosition)] = position);
        var banner = rig.Network.Banner!;

        Assert.True(banner.IsShowing);
        Assert.Equal(anchorY, banner.Strip.AnchorMin.Y);
        Assert.Equal(HouseAdBanner.StripHeight, banner.Strip.ScreenRect.Height, 0.5f);
        // Screen positions count from the bottom edge: a bottom strip starts at 0, a top strip at
        // the screen height less its own height. Half a pixel of rounding is tolerated.
        Assert.Equal(anchorY == 0f ? 0f : rig.App.World.Screen.Height - HouseAdBanner.StripHeight, banner.Strip.ScreenRect.Y, 0.5f);
        Assert.Equal(TestConfiguration.BannerBackground, banner.Background.Color);

        rig.App.Contexts.app.areAdsDisabled = true;
        rig.App.StepFrame();
        Assert.False(banner.IsShowing);
    }

    /// <summary>
    /// Taps the centre of the graphic's screen rectangle through the raycaster, so a graphic lying
    /// on top would receive the tap instead. No frame is stepped; callers do that to let the app
    /// react.
    /// </summary>
    private static void Tap(HouseRig rig, Graphic target)
    {
        var device = new ScriptedInputDevice();
        var events = new PointerEventSystem(new InputState(device)) { UiRaycaster = new UiRaycaster(rig.App.World) };
        device.Tap(target.RectTransform.ScreenRect.Center);
        events.Run(rig.App.World);
    }

    /// <summary>
    /// The base text table of the rig. The label assertions depend on these wordings, with the
    /// placeholder replaced by the seconds left.
    /// </summary>
    private const string Texts = """
        HouseAds.RewardIn = Reward in ${seconds} s
        HouseAds.RewardEarned = Reward earned!
        """;

    private sealed class HouseRig(AppDriver app, HouseAdNetwork network) : IDisposable
    {
        public AppDriver App { get; } = app;

        public HouseAdNetwork Network { get; } = network;

        public static HouseRig Start(HouseAdFailure? failure = null, Action<Dictionary<string, object?>>? service = null)
        {
            // Assigned when the app calls the provider factory below, and read only after the app
            // has been stepped to its first level.
            HouseAdNetwork? network = null;
            var configuration = TestConfiguration.Create() with
            {
                Game = TestConfiguration.Game(game => game[nameof(IGameConfig.AdFreeSkips)] = 0),
                Service = TestConfiguration.Service(service),
            };
            var app = AppDriver.Start(configuration: configuration, ads: new((contexts, world, tracking) =>
            {
                network = new HouseAdNetwork(world, contexts, Manifest(), failure ?? HouseAdFailure.None);
                return new MaxAdProvider(contexts, network, world.Services.Get<TweenRunner>(), tracking);
            }));
            // The world's library exists only once the app has started, so the overlay's sprites
            // and texts are added here, before the app is stepped on to its first level.
            var resources = app.World.Resources;
            resources.Add(HouseAdBuilder.CloseSprite, Picture("Close", 8, 8));
            resources.Add(HouseAdBuilder.RoundSprite, Picture("Round", 8, 8));
            resources.Add(HouseAdBuilder.BadgeSprite, Picture("Badge", 8, 4));
            resources.Add(TextResources.NameOf(TextResources.Base), new TextAsset(TextResources.Base, Encoding.UTF8.GetBytes(Texts)));
            // Waits for start-up to set the highest level before replacing it; the frame after
            // that lets the ad block lift.
            app.StepUntil(() => app.Contexts.game.hasHighestLevel);
            app.Contexts.game.ReplaceHighestLevel(TestConfiguration.MinLevelForAds);
            app.StepFrame();
            return new HouseRig(app, network!);
        }

        /// <summary>
        /// Rounds up to whole frames, so at least the given time passes: 2.01 seconds becomes 121
        /// frames.
        /// </summary>
        public void StepSeconds(float seconds) => App.StepFrames((int)MathF.Ceiling(seconds * FramesPerSecond));

        /// <summary>
        /// Keeps only interstitial and rewarded lines, in log order, so that tests can compare the
        /// complete list without other tracking getting in the way.
        /// </summary>
        public List<string> TrackerLines() =>
            [.. App.Log.Of("DebugTracker", LogLevel.Debug).Where(line => line.StartsWith("TrackInterstitial", StringComparison.Ordinal) || line.StartsWith("TrackRewarded", StringComparison.Ordinal))];

        public void Dispose() => App.Dispose();

        /// <summary>
        /// One creative of each kind, so it is certain which one is shown. The rewarded creative
        /// has a clip and no picture, the other two the reverse.
        /// </summary>
        private static HouseAdManifest Manifest() => new(
            LoadSeconds,
            CloseSeconds,
            [new HouseAdCreative("Card", Picture("Card", 60, 90), null, "Card.Headline", "Card.Tagline", string.Empty)],
            [new HouseAdCreative("Clip", null, new VideoClip("Clip", [.. Enumerable.Range(0, ClipFrames).Select(i => Sprite.FromTexture(Texture.Solid($"Frame{i}", 36, 48, Color.White)))], ClipRate), "Clip.Headline", string.Empty, string.Empty)],
            [new HouseAdCreative("Banner", Picture("Banner", 64, 10), null, "Banner.Headline", string.Empty, string.Empty)]);

        private static Sprite Picture(string name, int width, int height) => Sprite.FromTexture(Texture.Solid(name, width, height, Color.White));
    }
}
