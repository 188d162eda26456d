using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Game.Views.Hud;

namespace BalloonBeam.Game.Assets.Screens;

/// <summary>
/// The overlay over the board: pause at the top left, restart at the top right with the hint button left of it,
/// and the level between them.
/// </summary>
internal static class GameUiBuilder
{
    /// <summary>Round buttons are well above the 44-unit minimum a pointer hits without aiming.</summary>
    public static readonly Vector2 RoundButtonSize = new(112f, 112f);

    /// <summary>Centre of the first round button from its top corner.</summary>
    public static readonly Vector2 CornerInset = new(86f, -86f);

    /// <summary>From one round button's centre to the next along the top edge.</summary>
    public const float RoundButtonSpacing = 136f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    /// <summary>The width left between pause and the hint button on the narrowest (9:16) canvas, less a gap on each side; as tall as the buttons beside it.</summary>
    private static readonly Vector2 LevelLabelSize = new(276f, RoundButtonSize.Y);

    /// <summary>Two buttons stand on the right and one on the left, so the middle of the space between them lies left of centre.</summary>
    private static readonly Vector2 LevelLabelOffset = new(-RoundButtonSpacing / 2f, CornerInset.Y);

    /// <summary>
    /// The level stands on a panel of its own because the walls behind it take each level's colour in every
    /// theme, so no theme's screen text reads on all of them; room between the text and the panel's edge.
    /// </summary>
    private const float LevelTextInset = 26f;

    public static void Register(World world) =>
        ViewPrefab.Register<Engine.UI.RectTransform>(world, GameSceneRoot.GameUiAsset, root =>
        {
            UiLayout.Stretch(root);
            var view = root.AddComponent<GameUiView>();
            var content = UiLayout.StretchedChild(world, "Content", root.Transform);
            view.Content = content;

            var pause = Widgets.Place(world, "PauseButton", content.Transform, TopLeft, RoundButtonSize, CornerInset);
            view.PauseButton = Widgets.ImageButton(pause, world.Resources.Load<Sprite>(MenuIcons.Pause), RoundButtonSize);

            var restart = Widgets.Place(world, "RestartButton", content.Transform, TopRight, RoundButtonSize, CornerInset * new Vector2(-1f, 1f));
            view.RestartButton = Widgets.ImageButton(restart, world.Resources.Load<Sprite>(MenuIcons.Restart), RoundButtonSize);
            HintButtonBuilder.Add(world, content.Transform);

            var level = Widgets.Place(world, "CurrentLevel", content.Transform, TopCentre, LevelLabelSize, LevelLabelOffset);
            var levelView = level.AddComponent<CurrentLevelView>();
            Widgets.Panel(level);
            levelView.LevelText = Widgets.Label(Widgets.UiLayoutSpan(level, "Text", LevelTextInset), UiLabelStyle.PopupTitle);
        });
}
