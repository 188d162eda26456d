using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.UI;

/// <summary>A world with a sized screen and helpers to build canvases and elements.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 1000, int screenHeight = 2000)
    {
        World.Screen.SetSize(screenWidth, screenHeight);
    }

    public World World { get; } = new();

    public Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0, Vector2? referenceResolution = null)
    {
        var canvas = World.CreateObject<RectTransform>(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = referenceResolution ?? new Vector2(World.Screen.Width, World.Screen.Height);
        return canvas;
    }

    /// <summary>An element anchored at one point of its parent, <paramref name="size"/> large, pivot in the centre.</summary>
    public RectTransform CreateElement(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default)
    {
        var rect = (RectTransform)World.CreateObject<RectTransform>(name, parent.Transform).Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public RectTransform CreateStretched(Component parent, string name)
    {
        var rect = (RectTransform)World.CreateObject<RectTransform>(name, parent.Transform).Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public Image CreateImage(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default) =>
        CreateElement(parent, name, anchor, size, anchoredPosition).GameObject.AddComponent<Image>();
}
