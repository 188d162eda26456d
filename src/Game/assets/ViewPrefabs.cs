using BalloonBeam.Engine.Core;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Game.Outcome;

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
        AppSceneRoot.GdprPopupAsset,
        AdService.NoAdsPopupAsset,
        WidgetGalleryBuilder.Name,
    };

    public static void Register(World world)
    {
        Screens.GameUiBuilder.Register(world);
        AsyncLoadingBuilder.Register(world);
        PooledAudioSourcePrefab.Register(world.Resources);
        Board.BoardViewPrefabs.Register(world);
        OutcomePopupBuilder.Register(world);
        GdprPopupBuilder.Register(world);
        SaveFailedNoticeBuilder.Register(world);
        NoAdsPopupBuilder.Register(world);
        WidgetGalleryBuilder.Register(world);
    }
}
