using BalloonBeam.Game.Ads;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Localization;

namespace BalloonBeam.Game.Game.Views.Popups;

/// <summary>A miss, told kindly: a title that changes each time and a retry of the same level, after the ad pacing's chance.</summary>
public sealed class LevelFailPopupView : ResultPopupView
{
    public const string AdTrigger = "Level Fail";

    private readonly Action _retry;

    public LevelFailPopupView()
    {
        _retry = StartNextLevel;
    }

    protected override string TitleKey => LocalizationKeys.LevelFailTitle;

    /// <summary>Builds the same level again and closes the popup.</summary>
    public void StartNextLevel() => CloseWith(LevelService.StartCurrentLevel);

    protected override void Continue() => AdService.Instance.ShowInterstitial(AdTrigger, _retry);
}
