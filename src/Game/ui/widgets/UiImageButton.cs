using System.Diagnostics.CodeAnalysis;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.Themes;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>
/// A button that is an icon: its sprite is its own, the theme tints it. An invisible hit area may make it
/// easier to hit than the icon is large.
/// </summary>
public sealed class UiImageButton : UiPressable<UiImageButton>
{
    private static readonly Color Invisible = new(0f, 0f, 0f, 0f);

    private UiImage? _image;
    private UiImage? _hitArea;

    /// <summary>The icon; the image on the button's object unless set.</summary>
    public UiImage Image
    {
        get => _image ??= WidgetParts.Require<UiImage>(this);
        set => _image = value;
    }

    /// <summary>Catches touches around the icon without being seen; it turns transparent when set.</summary>
    public UiImage? HitArea
    {
        get => _hitArea;
        set
        {
            _hitArea = value;
            _hitArea?.Color = Invisible;
        }
    }

    public UiImageButtonStyle Style { get; set; }

    public UiImageButtonStyleContent? GetStyleContent(UiImageButtonStyle style) => UiElement.Theme?.GetStyleContent(style);

    protected override void ShowLook(UiButtonLook look)
    {
        if (GetStyleContent(Style) is { } content)
        {
            Image.Color = look switch
            {
                UiButtonLook.Down => content.DownColor,
                UiButtonLook.Disabled => content.DisabledColor,
                _ => content.UpColor,
            };
        }
    }

    protected override bool TryGetSound([NotNullWhen(true)] out AudioClip? sound, out float pitch)
    {
        var content = GetStyleContent(Style);
        sound = content?.Sound;
        pitch = content?.Pitch ?? 0f;
        return sound is not null;
    }
}
