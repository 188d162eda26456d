using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets;

/// <summary>
/// Makes the styled widgets with the parts each expects, at the sizes their sprites are drawn for; a builder
/// then places them. Each widget's look comes from the theme when it is shown.
/// </summary>
public static class UiWidgets
{
    /// <summary>The height a pill button is drawn at: its sprite's, so the round ends stay round.</summary>
    public const float ButtonHeight = 120f;

    public static readonly Vector2 SwitchSize = new(136f, 80f);

    /// <summary>The knob's travel each way from the switch's centre.</summary>
    public static readonly Vector2 SwitchKnobTravel = new(28f, 0f);

    public static readonly Vector2 IconSize = new(96f, 96f);

    private const float CaptionLift = 4f;
    private static readonly Vector2 CaptionInset = new(30f, 22f);

    /// <summary>An icon's invisible hit area reaches this far past it on every side.</summary>
    private const float IconHitMargin = 16f;

    private const float SwitchToggleDuration = 0.18f;
    private static readonly Vector2 SwitchInnerInset = new(16f, 16f);
    private static readonly Vector2 KnobSize = new(64f, 64f);

    /// <summary>Lets the pointer through a part so it reaches the widget that owns it.</summary>
    private static readonly Color SeeThrough = new(0f, 0f, 0f, 0f);

    /// <summary>A background in <paramref name="style"/> over the whole of <paramref name="parent"/>, and under its bands.</summary>
    public static UiBackground Background(World world, Transform parent, UiBackgroundStyle style)
    {
        var holder = UiLayout.StretchedChild(world, style.ToString(), parent);
        holder.AddComponent<Image>();
        holder.AddComponent<UiImage>();
        holder.AddComponent<UiElement>();
        var background = holder.AddComponent<UiBackground>();
        background.Style = style;
        return background;
    }

    /// <summary>A label that shows <paramref name="text"/> as given; pass a text key to <see cref="UiLabel.LocalizeTextKey"/> instead to follow the language.</summary>
    public static UiLabel Label(World world, Transform parent, UiLabelStyle style, string text, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var holder = world.CreateObject<RectTransform>(style.ToString(), parent);
        var label = UiLayout.CentredLabel(holder);
        label.HorizontalAlignment = alignment;
        holder.AddComponent<UiElement>();
        var uiLabel = holder.AddComponent<UiLabel>();
        uiLabel.Style = style;
        uiLabel.IsLocalizable = false;
        uiLabel.Text = text;
        return uiLabel;
    }

    /// <summary>A pill button with a caption, <see cref="ButtonHeight"/> high and <paramref name="width"/> wide.</summary>
    public static UiButton Button(World world, Transform parent, UiButtonStyle style, string text, float width)
    {
        var holder = world.CreateObject<RectTransform>(style + "Button", parent);
        ((RectTransform)holder.Transform).SizeDelta = new Vector2(width, ButtonHeight);
        holder.AddComponent<Image>();
        holder.AddComponent<UiImage>();
        holder.AddComponent<UiElement>();
        var button = holder.AddComponent<UiButton>();
        button.Style = style;
        var caption = Label(world, holder.Transform, UiLabelStyle.ButtonText, text);
        // One line that shrinks to fit, on the pill's face: inside its round ends and above the lip along its bottom.
        caption.Label.Wrap = false;
        var captionRect = UiLayout.Stretch(caption.GameObject);
        captionRect.SizeDelta = -2f * CaptionInset;
        captionRect.AnchoredPosition = new Vector2(0f, CaptionLift);
        button.Label = caption;
        return button;
    }

    /// <summary>A round icon button with an invisible margin round it that also takes the tap.</summary>
    public static UiImageButton ImageButton(World world, Transform parent, Sprite icon)
    {
        var holder = world.CreateObject<RectTransform>(icon.Name, parent);
        ((RectTransform)holder.Transform).SizeDelta = IconSize + new Vector2(2f * IconHitMargin);
        return UiLayout.IconButton(world, holder, IconSize, icon);
    }

    /// <summary>An on/off switch of <see cref="SwitchSize"/>: frame, track and a knob that slides <see cref="SwitchKnobTravel"/> each way.</summary>
    public static UiSwitch Switch(World world, Transform parent)
    {
        var holder = world.CreateObject<RectTransform>("Switch", parent);
        ((RectTransform)holder.Transform).SizeDelta = SwitchSize;
        holder.AddComponent<UiElement>();
        var uiSwitch = holder.AddComponent<UiSwitch>();
        uiSwitch.Outer = Part(world, "Outer", holder.Transform, Vector2.Zero, takesPointer: true);
        uiSwitch.Inner = Part(world, "Inner", holder.Transform, -SwitchInnerInset, takesPointer: false);
        var knob = UiLayout.CentredChild(world, "Knob", holder.Transform, KnobSize);
        knob.AddComponent<Image>().RaycastTarget = false;
        uiSwitch.Knob = knob.AddComponent<UiImage>();
        uiSwitch.ToggleDuration = SwitchToggleDuration;
        uiSwitch.ToggleOnPosition = SwitchKnobTravel;
        uiSwitch.ToggleOffPosition = -SwitchKnobTravel;
        return uiSwitch;
    }

    /// <summary>
    /// A window of <paramref name="size"/> onto a column that scrolls, with a bar along its right edge.
    /// Put the rows in <paramref name="content"/>, which grows with them.
    /// </summary>
    public static UiScrollView ScrollView(World world, Transform parent, Vector2 size, out RectTransform content)
    {
        const float BarWidth = 10f;
        const float BarInset = 6f;
        var holder = world.CreateObject<RectTransform>("ScrollView", parent);
        ((RectTransform)holder.Transform).SizeDelta = size;
        // The window catches drags and the wheel everywhere, not only over the rows.
        holder.AddComponent<Image>().Color = SeeThrough;
        holder.AddComponent<ClipMask>();
        holder.AddComponent<UiElement>();
        var view = holder.AddComponent<UiScrollView>();

        content = (RectTransform)world.CreateObject<RectTransform>("Content", holder.Transform).Transform;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = new Vector2(size.X - BarWidth - (2f * BarInset), size.Y);
        view.Content = content;

        var track = world.CreateObject<RectTransform>("Track", holder.Transform);
        var trackRect = (RectTransform)track.Transform;
        trackRect.AnchorMin = new Vector2(1f, 0f);
        trackRect.AnchorMax = Vector2.One;
        trackRect.Pivot = new Vector2(1f, 0.5f);
        trackRect.SizeDelta = new Vector2(BarWidth, -2f * BarInset);
        trackRect.AnchoredPosition = new Vector2(-BarInset, 0f);
        var handle = UiLayout.StretchedChild(world, "Handle", track.Transform).AddComponent<Image>();
        handle.RaycastTarget = false;
        view.VerticalScrollbar = handle;
        return view;
    }

    private static UiImage Part(World world, string name, Transform parent, Vector2 sizeDelta, bool takesPointer)
    {
        var part = UiLayout.StretchedChild(world, name, parent);
        ((RectTransform)part.Transform).SizeDelta = sizeDelta;
        part.AddComponent<Image>().RaycastTarget = takesPointer;
        return part.AddComponent<UiImage>();
    }
}
