/*
 * Sets up a world's views by passing it to one builder after another, and publishes a set of view
 * names that can be read without a world. Names is filled on its own when the class is
 * initialised, and it matches names by exact case. Nothing links it to Register: a new builder
 * call adds no name to the set, and a new name in the set registers no view, so a view that
 * configuration should reach needs both edits.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Privacy.Views;

namespace BalloonBeam.Game.Assets;

/// <summary>Registers the named views of the app core.</summary>
public static class ViewPrefabs
{
    /// <summary>The names of the views registered here, which configuration files may refer to.</summary>
    public static IReadOnlySet<string> Names { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        GameSceneRoot.GameUiAsset,
        AsyncLoadingSystem.AsyncLoadingAsset,
        PooledAudioSourcePrefab.Name,
        LevelCompleteSystem.LevelCompletePopup,
        LevelFailedSystem.LevelFailPopup,
        Res.GdprPopup,
        Res.GdprOptOutPopup,
        Res.GdprOptOutConfirmationScreen,
        Res.GdprDetailsPopup,
        Res.GdprPrivacyPolicyPopup,
        Res.GdprAdvertisingPartnersPopup,
        Res.GdprAnalyticsPartnersPopup,
        Res.GdprAccessDataPopup,
        Res.GdprDeleteDataPopup,
        Res.GdprFailPopup,
        AdService.NoAdsPopupAsset,
        WidgetGalleryBuilder.Name,
    };

    public static void Register(World world)
    {
        Screens.GameUiBuilder.Register(world);
        AsyncLoadingBuilder.Register(world);
        PooledAudioSourcePrefab.Register(world.Resources);
        // Hands on to the six board builders, from the level anchor to the tutorial hand, so a new
        // board view is added there and not in this list.
        Board.BoardViewPrefabs.Register(world);
        Screens.ResultPopupBuilder.Register(world);
        Screens.MainMenuBuilder.Register(world);
        Screens.SettingsScreenBuilder.Register(world);
        Screens.AppRatingPopupBuilder.Register(world);
        Privacy.GdprPopupBuilder.Register(world);
        Privacy.GdprOptOutPopupBuilder.Register(world);
        Privacy.GdprOptOutConfirmationScreenBuilder.Register(world);
        Privacy.GdprInfoPopupsBuilder.Register(world);
        Privacy.GdprDataRequestPopupBuilder.Register(world);
        SaveFailedNoticeBuilder.Register(world);
        NoAdsPopupBuilder.Register(world);
        WidgetGalleryBuilder.Register(world);
    }
}
