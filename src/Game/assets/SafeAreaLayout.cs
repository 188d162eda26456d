using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Ui.SafeArea;

namespace BalloonBeam.Game.Assets;

/// <summary>
/// Fits a canvas to the safe area: the canvas grows by the unsafe bands, a spacer as tall as each band keeps
/// the interface out of it, and what the views show goes into the room between. Backgrounds placed there
/// reach back under the bands by themselves; a child that must cover the whole screen ignores the layout.
/// </summary>
public static class SafeAreaLayout
{
    public const string ContentName = "SafeArea";

    /// <summary>Adds the safe-area parts to <paramref name="canvasObject"/>; returns the object the interface goes in.</summary>
    public static GameObject Build(World world, GameObject canvasObject)
    {
        var column = canvasObject.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        var safeArea = canvasObject.AddComponent<SafeAreaCanvas>();
        safeArea.Top = Spacer(world, "SafeAreaTop", canvasObject.Transform);
        var content = world.CreateObject<RectTransform>(ContentName, canvasObject.Transform);
        content.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        safeArea.Bottom = Spacer(world, "SafeAreaBottom", canvasObject.Transform);
        return content;
    }

    /// <summary>Takes <paramref name="child"/> of the canvas out of the layout, so it keeps covering the whole screen.</summary>
    public static void CoverWholeScreen(GameObject child) => child.AddComponent<LayoutElement>().IgnoreLayout = true;

    private static LayoutElement Spacer(World world, string name, Transform canvas)
    {
        var spacer = world.CreateObject<RectTransform>(name, canvas).AddComponent<LayoutElement>();
        spacer.PreferredHeight = 0f;
        return spacer;
    }
}
