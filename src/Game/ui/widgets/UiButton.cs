using System.Diagnostics.CodeAnalysis;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.Themes;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>A button with a caption, drawn in one of the theme's button styles.</summary>
public sealed class UiButton : UiPressable<UiButton>
{
    private UiLabel? _label;
    private UiImage? _image;

    /// <summary>The caption; the first label below the button unless set.</summary>
    public UiLabel Label
    {
        get => FindLabel() ?? throw new InvalidOperationException($"Button '{Name}' has no label below it.");
        set => _label = value;
    }

    /// <summary>The button's face; the image on the button's object unless set.</summary>
    public UiImage Image
    {
        get => _image ??= WidgetParts.Require<UiImage>(this);
        set => _image = value;
    }

    public UiButtonStyle Style { get; set; }

    public string? LocalizeTextKey
    {
        get => Label.LocalizeTextKey;
        set => Label.LocalizeTextKey = value;
    }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public UiButtonStyleContent? GetStyleContent(UiButtonStyle style) => UiElement.Theme?.GetStyleContent(style);

    protected override void ShowLook(UiButtonLook look)
    {
        if (GetStyleContent(Style) is not { } content)
        {
            return;
        }

        Image.Sprite = content.Sprite;
        Image.Color = look switch
        {
            UiButtonLook.Down => content.DownColor,
            UiButtonLook.Disabled => content.DisabledColor,
            _ => content.UpColor,
        };
        // A button being built may be enabled before its caption is added; the caption then styles itself.
        FindLabel()?.Style = content.LabelStyle;
    }

    private UiLabel? FindLabel() => _label ??= GameObject.GetComponentInChildren<UiLabel>(includeInactive: true);

    protected override bool TryGetSound([NotNullWhen(true)] out AudioClip? sound, out float pitch)
    {
        var content = GetStyleContent(Style);
        sound = content?.Sound;
        pitch = content?.Pitch ?? 0f;
        return sound is not null;
    }
}
