namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>A panel in the theme's popup look (its sprite and colour), for panels that are not popups of their own.</summary>
public sealed class UiPanel : UiWidget
{
    private UiImage? _image;

    /// <summary>The panel's face; the image on the panel's object unless set.</summary>
    public UiImage Image
    {
        get => _image ??= WidgetParts.Require<UiImage>(this);
        set => _image = value;
    }

    public override void UpdateState()
    {
        if (UiElement.IsThemeable && UiElement.Theme is { } theme)
        {
            Image.Sprite = theme.PopupSprite;
            Image.Color = theme.PopupColor;
        }
    }
}
