using BalloonBeam.Engine.Events;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// The popup at a level's end: a title and a hint on the theme's popup panel, in the current language. A tap on
/// it, its close button and the back key all close it, and however it closes the game goes on — to the next
/// level after a completion, to the same level again after a failure — while the popup fades out.
/// </summary>
public sealed class OutcomePopupView : ModalUiPopup, IModalDelegate, IClickHandler
{
    private bool _listening;

    /// <summary>Whether going on means the next level (a completion) or the same one again (a failure).</summary>
    public bool ContinuesToNextLevel { get; set; }

    public UiLabel Title { get; set; } = null!;

    public UiLabel Hint { get; set; } = null!;

    public void AddListeners() => _listening = true;

    public void RemoveListeners() => _listening = false;

    public void OnClick(PointerEvent pointer)
    {
        if (_listening)
        {
            UiPopup.GoBack();
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        if (ContinuesToNextLevel)
        {
            LevelService.StartNextLevel();
        }
        else
        {
            LevelService.StartCurrentLevel();
        }

        base.OnDestroyed(entity);
    }
}
