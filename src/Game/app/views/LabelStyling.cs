using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config.Themes;

namespace BalloonBeam.Game.App.Views;

public static class LabelStyling
{
    /// <summary>Takes the style's font, colour and largest auto-size.</summary>
    public static void ApplyStyle(this Label label, UiLabelStyleContent style)
    {
        label.Font = style.Font;
        label.Color = style.Color;
        label.MaxFontSize = style.MaxSize;
    }
}
