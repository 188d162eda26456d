using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets;

/// <summary>Placement helpers for the UI the builders make.</summary>
internal static class UiLayout
{
    /// <summary>Makes the element cover its parent's whole rectangle.</summary>
    public static RectTransform Stretch(GameObject gameObject)
    {
        var rect = (RectTransform)gameObject.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A new UI object under <paramref name="parent"/> that covers it.</summary>
    public static GameObject StretchedChild(World world, string name, Transform parent)
    {
        var child = world.CreateObject<RectTransform>(name, parent);
        Stretch(child);
        return child;
    }

    /// <summary>A thin track down the right edge of <paramref name="viewport"/> with the handle a scroll view moves.</summary>
    public static Image Scrollbar(World world, Transform viewport, float width)
    {
        var track = world.CreateObject<RectTransform>("Scrollbar", viewport);
        var rect = (RectTransform)track.Transform;
        rect.AnchorMin = new Vector2(1f, 0f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(width, 0f);
        var handle = StretchedChild(world, "Handle", track.Transform);
        var image = handle.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A new UI object of a fixed size at the centre of <paramref name="parent"/>.</summary>
    public static GameObject CentredChild(World world, string name, Transform parent, Vector2 size)
    {
        var child = world.CreateObject<RectTransform>(name, parent);
        ((RectTransform)child.Transform).SizeDelta = size;
        return child;
    }

    /// <summary>
    /// Makes <paramref name="holder"/> an icon button: <paramref name="icon"/> at <paramref name="iconSize"/> in its centre,
    /// and the holder's whole rectangle, larger than the icon, taking the tap so a near miss still counts.
    /// </summary>
    public static UiImageButton IconButton(World world, GameObject holder, Vector2 iconSize, Sprite? icon)
    {
        holder.AddComponent<Image>();
        var hitArea = holder.AddComponent<UiImage>();
        var face = CentredChild(world, "Icon", holder.Transform, iconSize);
        var faceImage = face.AddComponent<Image>();
        faceImage.Sprite = icon;
        faceImage.RaycastTarget = false;
        holder.AddComponent<UiElement>();
        var button = holder.AddComponent<UiImageButton>();
        button.Image = face.AddComponent<UiImage>();
        button.HitArea = hitArea;
        return button;
    }

    /// <summary>A label centred in its holder that shrinks its text to fit and lets taps through to what lies behind.</summary>
    public static Label CentredLabel(GameObject holder)
    {
        var label = holder.AddComponent<Label>();
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.AutoSize = true;
        label.RaycastTarget = false;
        return label;
    }
}
