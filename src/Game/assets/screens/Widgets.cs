using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.Screens;

/// <summary>
/// Builds the styled widgets of the screens around the board. Every element is placed by its anchors and an
/// offset in canvas units, so a layout reads as numbers beside each other.
/// </summary>
internal static class Widgets
{
    /// <summary>Room between a caption and its button's rounded edge.</summary>
    private const float CaptionInset = 18f;

    /// <summary>A UI object under <paramref name="parent"/> at <paramref name="anchor"/> of it, <paramref name="size"/> large, shifted by <paramref name="offset"/>.</summary>
    public static GameObject Place(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var gameObject = world.CreateObject<RectTransform>(name, parent);
        var rect = (RectTransform)gameObject.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return gameObject;
    }

    /// <summary>A UI object that spans <paramref name="parent"/> between the given anchors.</summary>
    public static GameObject Span(World world, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var gameObject = world.CreateObject<RectTransform>(name, parent);
        var rect = (RectTransform)gameObject.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return gameObject;
    }

    /// <summary>A text button in <paramref name="style"/> whose caption shows the text of <paramref name="textKey"/>.</summary>
    public static UiButton Button(GameObject holder, UiButtonStyle style, string textKey)
    {
        holder.AddComponent<Image>().Type = ImageType.Sliced;
        holder.AddComponent<UiImage>();
        holder.AddComponent<UiElement>();
        var button = holder.AddComponent<UiButton>();
        button.Style = style;
        var caption = Label(UiLayoutSpan(holder, "Caption", CaptionInset), UiLabelStyle.ButtonText, textKey);
        caption.Label.Wrap = false;
        button.Label = caption;
        return button;
    }

    /// <summary>An icon button tinted by the theme, with a hit area at least <paramref name="hitSize"/> large around it.</summary>
    public static UiImageButton ImageButton(GameObject holder, Sprite? icon, Vector2 hitSize)
    {
        var hit = holder.AddComponent<Image>();
        holder.AddComponent<UiImage>();
        holder.AddComponent<UiElement>();
        var button = holder.AddComponent<UiImageButton>();
        var iconObject = UiLayoutSpan(holder, "Icon", 0f);
        var image = iconObject.AddComponent<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        button.Image = iconObject.AddComponent<UiImage>();
        var hitRect = (RectTransform)holder.Transform;
        hitRect.SizeDelta = Vector2.Max(hitRect.SizeDelta, hitSize);
        button.HitArea = holder.GetComponent<UiImage>();
        hit.RaycastTarget = true;
        return button;
    }

    /// <summary>A label in <paramref name="style"/>, centred, shrinking its text to fit; with a key it shows that key's text in the current language.</summary>
    public static UiLabel Label(GameObject holder, UiLabelStyle style, string? textKey = null)
    {
        var label = holder.AddComponent<Label>();
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.AutoSize = true;
        label.RaycastTarget = false;
        holder.AddComponent<UiElement>();
        var uiLabel = holder.AddComponent<UiLabel>();
        uiLabel.Style = style;
        if (textKey is null)
        {
            uiLabel.IsLocalizable = false;
        }
        else
        {
            uiLabel.LocalizeTextKey = textKey;
        }

        return uiLabel;
    }

    /// <summary>A panel in the theme's popup look, so text in the popups' styles reads on it whatever lies behind.</summary>
    public static void Panel(GameObject holder)
    {
        holder.AddComponent<Image>().Type = ImageType.Sliced;
        var image = holder.AddComponent<UiImage>();
        holder.AddComponent<UiElement>();
        holder.AddComponent<UiPanel>().Image = image;
    }

    /// <summary>An image of its own sprite that lets taps through.</summary>
    public static Image Picture(GameObject holder, Sprite? sprite)
    {
        var image = holder.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A child that covers <paramref name="holder"/> less <paramref name="inset"/> canvas units on every side.</summary>
    public static GameObject UiLayoutSpan(GameObject holder, string name, float inset)
    {
        var child = UiLayout.StretchedChild(holder.World, name, holder.Transform);
        ((RectTransform)child.Transform).SizeDelta = new Vector2(-2f * inset);
        return child;
    }

}
