using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// The popup at a level's end: a title on a panel in the theme's popup colour over the theme's dimming of
/// the board; a tap anywhere goes
/// on — to the next level after a completion, to the same level again after a failure — and the popup goes
/// back to its pool.
/// </summary>
public sealed class OutcomePopupView : LinkedView, IClickHandler
{
    /// <summary>Whether going on means the next level (a completion) or the same one again (a failure).</summary>
    public bool ContinuesToNextLevel { get; set; }

    public string TitleText { get; set; } = string.Empty;

    /// <summary>Covers the screen, dims the board and takes the tap.</summary>
    public Image Backdrop { get; set; } = null!;

    public Image Panel { get; set; } = null!;

    public Label Title { get; set; } = null!;

    public Label Hint { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var theme = contexts.config.theme;
        Backdrop.Sprite = theme.PopupBackground.Sprite;
        Backdrop.Color = theme.PopupBackground.Color;
        Panel.Color = theme.PopupColor;
        Title.Font = theme.PopupTitle.Font;
        Title.Color = theme.PopupTitle.Color;
        Title.MaxFontSize = theme.PopupTitle.MaxSize;
        Title.Text = TitleText;
        Hint.Font = theme.PopupCopy.Font;
        Hint.Color = theme.PopupCopy.Color;
        Hint.MaxFontSize = theme.PopupCopy.MaxSize;
    }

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
}
