using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>The widgets' handle on an engine image on the same object.</summary>
public class UiImage : Behaviour
{
    private Image? _image;

    public Image Image => _image ??= GetComponent<Image>()
        ?? throw new InvalidOperationException($"UI image '{Name}' needs an Image on its object.");

    /// <summary>The sprite; one with nine-slice borders is drawn sliced, so its corners keep their size.</summary>
    public Sprite? Sprite
    {
        get => Image.Sprite;
        set => Image.SetSprite(value);
    }

    public Color Color
    {
        get => Image.Color;
        set => Image.Color = value;
    }

    /// <summary>The colour's alpha; setting it keeps red, green and blue.</summary>
    public float Alpha
    {
        get => Image.Color.A;
        set => Image.Color = Image.Color.WithAlpha(value);
    }

    public RectTransform RectTransform => Image.RectTransform;
}
