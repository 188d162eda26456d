/*
 * Registers the loading overlay as a view prefab under AsyncLoadingSystem's asset name. The
 * callback runs on each instantiation, builds the parts and hands them to the AsyncLoadingView,
 * and the behaviours wake only after it has finished.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.Assets;

/// <summary>The loading overlay: a full-screen background that catches every touch, and the two-ring spinner at its centre.</summary>
internal static class AsyncLoadingBuilder
{
    private static readonly Vector2 InnerSize = new(96f, 96f);
    /// <summary>
    /// Both rings share one centre, so the outer reaches (128 − 96) / 2 = 16 units beyond the inner
    /// on each side.
    /// </summary>
    private static readonly Vector2 OuterSize = new(128f, 128f);

    /// <summary>Clockwise on screen, one turn every two seconds.</summary>
    private static readonly Vector3 Rotation = new(0f, 0f, -180f);

    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, AsyncLoadingSystem.AsyncLoadingAsset, root =>
        {
            UiLayout.Stretch(root);
            var view = root.AddComponent<AsyncLoadingView>();
            view.Background = UiLayout.StretchedChild(world, "Background", root.Transform).AddComponent<Image>();
            view.Inner = Ring(world, "Inner", root.Transform, InnerSize, SpinnerSprites.Inner);
            view.Outer = Ring(world, "Outer", root.Transform, OuterSize, SpinnerSprites.Outer);
            view.RotationVector = Rotation;
        });

    private static Image Ring(World world, string name, Transform parent, Vector2 size, Engine.Rendering.Sprite sprite)
    {
        var image = UiLayout.CentredChild(world, name, parent, size).AddComponent<Image>();
        image.Sprite = sprite;
        // Keeps the rings out of hit testing, so a touch on the spinner reaches the background
        // like any other.
        image.RaycastTarget = false;
        return image;
    }
}
