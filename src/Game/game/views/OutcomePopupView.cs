using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Levels;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// The popup at a level's end: a title and a hint on a panel in the theme's popup colour over the theme's
/// dimming of the board, in the current language, also when it changes while the popup is up. A tap anywhere
/// goes on — to the next level after a completion, to the same level again after a failure — and the popup
/// goes back to its pool.
/// </summary>
public sealed class OutcomePopupView : LinkedView, IClickHandler, IAnyLocalizationListener
{
    private AppEntity? _textsListener;

    /// <summary>Whether going on means the next level (a completion) or the same one again (a failure).</summary>
    public bool ContinuesToNextLevel { get; set; }

    /// <summary>The key of the title's text.</summary>
    public string TitleKey { get; set; } = string.Empty;

    /// <summary>The key of the hint's text.</summary>
    public string HintKey { get; set; } = string.Empty;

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
        Hint.Font = theme.PopupCopy.Font;
        Hint.Color = theme.PopupCopy.Color;
        Hint.MaxFontSize = theme.PopupCopy.MaxSize;

        _textsListener = contexts.app.CreateEntity();
        _textsListener.AddAnyLocalizationListener(this);
        // Without texts (the base table failed to load) the labels wait for the first texts that are built.
        if (contexts.app.hasLocalization)
        {
            ShowTexts(contexts.app.localization.value);
        }
    }

    public void OnAnyLocalization(AppEntity entity, Texts value) => ShowTexts(value);

    public override void OnDestroyed(GameEntity entity)
    {
        _textsListener?.Destroy();
        _textsListener = null;
        base.OnDestroyed(entity);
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

    private void ShowTexts(Texts texts)
    {
        Title.Text = texts[TitleKey];
        Hint.Text = texts[HintKey];
    }
}
