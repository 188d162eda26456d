using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Localization;

namespace BalloonBeam.Game.Assets;

/// <summary>The level-complete and level-failed popups: a dimmed backdrop that takes the tap, a panel, a title and a hint.</summary>
internal static class OutcomePopupBuilder
{
    private static readonly Vector2 PanelAnchorMin = new(0.1f, 0.36f);
    private static readonly Vector2 PanelAnchorMax = new(0.9f, 0.64f);
    private static readonly Vector2 TitleAnchorMin = new(0.08f, 0.45f);
    private static readonly Vector2 TitleAnchorMax = new(0.92f, 0.9f);
    private static readonly Vector2 HintAnchorMin = new(0.08f, 0.12f);
    private static readonly Vector2 HintAnchorMax = new(0.92f, 0.4f);

    public static void Register(World world)
    {
        Register(world, LevelCompleteSystem.LevelCompletePopup, LocalizationKeys.LevelCompleteTitle, LocalizationKeys.LevelCompleteContinue, continuesToNextLevel: true);
        Register(world, LevelFailedSystem.LevelFailPopup, LocalizationKeys.LevelFailTitle, LocalizationKeys.LevelFailContinue, continuesToNextLevel: false);
    }

    private static void Register(World world, string name, string titleKey, string hintKey, bool continuesToNextLevel) =>
        ViewPrefab.Register<RectTransform>(world, name, root =>
        {
            UiLayout.Stretch(root);
            var backdrop = root.AddComponent<Image>();
            var view = root.AddComponent<OutcomePopupView>();
            view.Backdrop = backdrop;
            view.TitleKey = titleKey;
            view.HintKey = hintKey;
            view.ContinuesToNextLevel = continuesToNextLevel;

            var panel = Place(world, "Panel", root.Transform, PanelAnchorMin, PanelAnchorMax);
            view.Panel = panel.AddComponent<Image>();
            view.Panel.RaycastTarget = false;
            view.Title = UiLayout.CentredLabel(Place(world, "Title", panel.Transform, TitleAnchorMin, TitleAnchorMax));
            // A long title shrinks to stay on one line, so a translation does not break it in two where another stays whole.
            view.Title.Wrap = false;
            view.Hint = UiLayout.CentredLabel(Place(world, "Hint", panel.Transform, HintAnchorMin, HintAnchorMax));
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
