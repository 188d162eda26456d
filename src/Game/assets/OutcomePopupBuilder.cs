using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Game.Views;

namespace BalloonBeam.Game.Assets;

/// <summary>The level-complete and level-failed popups: a dimmed backdrop that takes the tap, a panel, a title and a hint.</summary>
internal static class OutcomePopupBuilder
{
    public const string CompleteTitle = "Level complete!";
    public const string FailedTitle = "So close! Try again";
    public const string HintText = "Tap to continue";

    private static readonly Vector2 PanelAnchorMin = new(0.1f, 0.36f);
    private static readonly Vector2 PanelAnchorMax = new(0.9f, 0.64f);
    private static readonly Vector2 TitleAnchorMin = new(0.08f, 0.45f);
    private static readonly Vector2 TitleAnchorMax = new(0.92f, 0.9f);
    private static readonly Vector2 HintAnchorMin = new(0.08f, 0.12f);
    private static readonly Vector2 HintAnchorMax = new(0.92f, 0.4f);

    public static void Register(World world)
    {
        Register(world, LevelCompleteSystem.LevelCompletePopup, CompleteTitle, continuesToNextLevel: true);
        Register(world, LevelFailedSystem.LevelFailPopup, FailedTitle, continuesToNextLevel: false);
    }

    private static void Register(World world, string name, string title, bool continuesToNextLevel) =>
        ViewPrefab.Register<RectTransform>(world, name, root =>
        {
            UiLayout.Stretch(root);
            var backdrop = root.AddComponent<Image>();
            var view = root.AddComponent<OutcomePopupView>();
            view.Backdrop = backdrop;
            view.TitleText = title;
            view.ContinuesToNextLevel = continuesToNextLevel;

            var panel = Place(world, "Panel", root.Transform, PanelAnchorMin, PanelAnchorMax);
            view.Panel = panel.AddComponent<Image>();
            view.Panel.RaycastTarget = false;
            view.Title = UiLayout.CentredLabel(Place(world, "Title", panel.Transform, TitleAnchorMin, TitleAnchorMax));
            view.Hint = UiLayout.CentredLabel(Place(world, "Hint", panel.Transform, HintAnchorMin, HintAnchorMax));
            view.Hint.Text = HintText;
        });

    private static GameObject Place(World world, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var child = UiLayout.StretchedChild(world, name, parent);
        var rect = (RectTransform)child.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        return child;
    }
}
