using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.Themes;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>
/// The frame of a request popup's text field, dressed like the theme's quiet button so a field reads as
/// something to tap and type into; a field that takes no typing shows the disabled look.
/// </summary>
public sealed class GdprFieldFrame : UiWidget
{
    public UiImage Image { get; set; } = null!;

    public override void UpdateState()
    {
        if (UiElement.IsThemeable && UiElement.Theme is { } theme)
        {
            var content = theme.GetStyleContent(UiButtonStyle.Decline);
            Image.Sprite = content.Sprite;
            Image.Color = UiElement.IsEnabledInHierarchy ? content.UpColor : content.DisabledColor;
        }
    }

}
