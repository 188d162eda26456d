using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.Modal;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.Screens;

/// <summary>Parts every full-screen page has: the theme's background behind everything, and a way back.</summary>
internal static class ScreenParts
{
    /// <summary>The strip along the left edge that a drag to the right pulls the screen back by.</summary>
    private static readonly Vector2 BackAreaMax = new(0.12f, 1f);

    public static void Background(World world, GameObject root)
    {
        var background = UiLayout.StretchedChild(world, "Background", root.Transform);
        background.AddComponent<Image>();
        background.AddComponent<UiImage>();
        background.AddComponent<UiElement>();
        background.AddComponent<UiBackground>().Style = UiBackgroundStyle.Background;
    }

    /// <summary>A back button in the top-left corner and the swipe strip, for a screen the player can leave.</summary>
    public static void WayBack(World world, GameObject root, UiScreen screen)
    {
        var backArea = UiLayout.StretchedChild(world, "BackArea", root.Transform);
        ((RectTransform)backArea.Transform).AnchorMax = BackAreaMax;
        backArea.AddComponent<Image>().Color = new Engine.Mathematics.Color(0f, 0f, 0f, 0f);
        backArea.AddComponent<BackAreaView>();

        var back = Widgets.Place(world, "BackButton", root.Transform, new Vector2(0f, 1f), GameUiBuilder.RoundButtonSize, GameUiBuilder.CornerInset);
        screen.BackButton = Widgets.ImageButton(back, world.Resources.Load<Sprite>(MenuIcons.Back), GameUiBuilder.RoundButtonSize);
    }
}
