using BalloonBeam.Engine.Audio;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Ui.Menus;

namespace BalloonBeam.Game.Game.Views.Popups;

/// <summary>
/// The win: a title that changes each time, its sound, and Continue, which asks for a rating at the configured
/// levels (the next level starts behind the prompt, with no ad) and otherwise gives the ad pacing its chance first.
/// </summary>
public sealed class LevelCompletePopupView : ResultPopupView
{
    public const string AdTrigger = "Continue";

    private readonly Action _startNextLevel;

    public LevelCompletePopupView()
    {
        _startNextLevel = StartNextLevel;
    }

    /// <summary>Played as the popup opens.</summary>
    public AudioClip? Sound { get; set; }

    protected override string TitleKey => LocalizationKeys.LevelCompleteTitle;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        if (Sound is not null)
        {
            contexts.audio.CreateGameAudio(Sound);
        }
    }

    /// <summary>
    /// Plays on from the win, which was counted the moment it happened. A restart pressed while the popup was
    /// on its way has already built the level the progress points at, so going on builds that one again rather
    /// than counting the win a second time and skipping a level.
    /// </summary>
    public void StartNextLevel() => CloseWith(Contexts.game.isLevelComplete ? LevelService.StartNextLevel : LevelService.StartCurrentLevel);

    protected override void Continue()
    {
        var contexts = Contexts;
        var game = contexts.config.game;
        // The win is counted as it happens, so the levels completed before it are one fewer than the count.
        var completedBefore = LevelService.CompletedLevels - 1;
        if (!contexts.app.isAppRated && AppRating.IsPromptDue(completedBefore, game.RatePopupLevelStart, game.RatePopupLevelInterval))
        {
            contexts.game.CreateGamePopup(AppRatingPopup.Asset, isPooled: false);
            StartNextLevel();
            return;
        }

        AdService.Instance.ShowInterstitial(AdTrigger, _startNextLevel);
    }
}
