using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Game.Levels;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// The popup at a level's end: a title and a hint on a panel in the theme's popup colour over the theme's
/// dimming of the board, in the current language, also when it changes while the popup is up. A tap anywhere
/// goes on — to the next level after a completion, to the same level again after a failure — and the popup
/// goes back to its pool.
/// </summary>
public sealed class OutcomePopupView : PopupView, IClickHandler
{
    /// <summary>Whether going on means the next level (a completion) or the same one again (a failure).</summary>
    public bool ContinuesToNextLevel { get; set; }

    /// <summary>The key of the title's text.</summary>
    public string TitleKey { get; set; } = string.Empty;

    /// <summary>The key of the hint's text.</summary>
    public string HintKey { get; set; } = string.Empty;

    public Label Title { get; set; } = null!;

    public Label Hint { get; set; } = null!;

    public void OnClick(PointerEvent pointer)
    {
        if (LinkedEntity is not { isDestroyed: false } entity)
        {
            return;
        }

        if (ContinuesToNextLevel)
        {
            LevelService.StartNextLevel();
        }
        else
        {
            LevelService.StartCurrentLevel();
        }

        entity.isDestroyed = true;
    }

    protected override void ApplyTheme(IThemeConfig theme)
    {
        Title.ApplyStyle(theme.PopupTitle);
        Hint.ApplyStyle(theme.PopupCopy);
    }

    protected override void ShowTexts(Texts texts)
    {
        Title.Text = texts[TitleKey];
        Hint.Text = texts[HintKey];
    }
}
