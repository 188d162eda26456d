using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// The popup at a level's end: a title on the theme's popup panel over a dimmed board; a tap anywhere goes
/// on — to the next level after a completion, to the same level again after a failure — and the popup goes
/// back to its pool.
/// </summary>
public sealed class OutcomePopupView : LinkedView, IClickHandler
{
    /// <summary>Whether going on means the next level (a completion) or the same one again (a failure).</summary>
    public bool ContinuesToNextLevel { get; set; }

    public string TitleText { get; set; } = string.Empty;

    public Image Panel { get; set; } = null!;

    public Label Title { get; set; } = null!;

    public Label Hint { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var theme = contexts.config.theme;
        Panel.Sprite = theme.PopupBackground.Sprite;
        Panel.Color = theme.PopupBackground.Color;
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
