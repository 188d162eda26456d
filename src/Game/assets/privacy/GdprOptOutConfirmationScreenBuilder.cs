/*
 * Registers the callback that builds a full-screen view rather than a popup: the root gets a
 * UiScreen, and there is no framed panel or corner close button. A stretched backdrop covers the
 * root, while the title, text and buttons hang from a centred, fixed-size holder. Both buttons are
 * stored in the view, the only link between the built widgets and the screen's behaviour.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Privacy.Views;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.Privacy;

/// <summary>The full-screen warning before going on with a consent withheld: a title, what is lost, Go back and Confirm.</summary>
internal static class GdprOptOutConfirmationScreenBuilder
{
    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, Res.GdprOptOutConfirmationScreen, root =>
        {
            UiLayout.Stretch(root);
            root.AddComponent<UiElement>();
            root.AddComponent<UiScreen>();
            var view = root.AddComponent<GdprOptOutConfirmationScreenView>();

            var backdrop = UiLayout.StretchedChild(world, "Background", root.Transform);
            backdrop.AddComponent<Image>();
            backdrop.AddComponent<UiImage>();
            backdrop.AddComponent<UiElement>();
            backdrop.AddComponent<UiBackground>().Style = UiBackgroundStyle.GdprBackground;

            // The holder has no image of its own; it only gives the offsets below a common centre.
            // From there the text spans y from 300 to -120, and the first button starts at -185.
            var content = UiLayout.CentredChild(world, "Content", root.Transform, new Vector2(ConsentUi.PanelWidth, 1400f));
            ConsentUi.Title(world, content.Transform, 420f, LocalizationKeys.GdprOptOutConfirmationTitle);
            ConsentUi.Label(world, "Text", content.Transform, new Vector2(ConsentUi.ContentWidth, 420f), new Vector2(0f, 90f), UiLabelStyle.PopupCopy, LocalizationKeys.GdprOptOutConfirmationText);
            view.GoBackButton = ConsentUi.Button(world, "GoBackButton", content.Transform, ConsentUi.MainButtonSize, new Vector2(0f, -260f), UiButtonStyle.Accent1, LocalizationKeys.GdprOptOutConfirmationGoBackButton);
            // At 120 high against 150, this button spans y from -380 to -500, 45 units below the
            // other one.
            view.ConfirmButton = ConsentUi.Button(world, "ConfirmButton", content.Transform, ConsentUi.WideButtonSize, new Vector2(0f, -440f), UiButtonStyle.Decline, LocalizationKeys.GdprOptOutConfirmationConfirmButton);
        });
}
