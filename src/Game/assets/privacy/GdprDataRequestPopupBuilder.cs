using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Privacy.Views;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.Privacy;

/// <summary>
/// The two data requests: a title, what the request does, the e-mail field, the advertising identifier (filled
/// in by the game, not typed) and the send button.
/// </summary>
internal static class GdprDataRequestPopupBuilder
{
    private static readonly Vector2 PanelSize = new(ConsentUi.PanelWidth, 1180f);

    public static void Register(World world)
    {
        Register<GdprAccessDataPopup>(world, Res.GdprAccessDataPopup, LocalizationKeys.GdprDataAccessTitle, LocalizationKeys.GdprDataAccessSubtitle);
        Register<GdprDeleteDataPopup>(world, Res.GdprDeleteDataPopup, LocalizationKeys.GdprDataDeleteTitle, LocalizationKeys.GdprDataDeleteSubtitle);
    }

    private static void Register<TView>(World world, string asset, string titleKey, string subtitleKey)
        where TView : GdprDataRequestPopup, new() =>
        ViewPrefab.Register<RectTransform>(world, asset, root =>
        {
            var panel = GdprInfoPopupsBuilder.ClosablePopup<TView>(world, root, PanelSize, out var view);
            ConsentUi.Title(world, panel, 450f, titleKey);
            ConsentUi.Label(world, "Subtitle", panel, new Vector2(ConsentUi.ContentWidth, 160f), new Vector2(0f, 300f), UiLabelStyle.GdprCopy, subtitleKey);
            view.EmailInputLabel = ConsentUi.Field(world, "Email", panel, 60f, LocalizationKeys.GdprDataEmailLabel, LocalizationKeys.GdprDataEmailLabelPlaceholder);
            view.AdvertisingIdLabel = ConsentUi.Field(world, "AdvertisingId", panel, -170f, LocalizationKeys.GdprDataAdvertisingIdLabel, LocalizationKeys.GdprDataAdvertisingIdLabelPlaceholder);
            // The identifier is the device's own; typing another would send a request about somebody else's data.
            view.AdvertisingIdLabel.Interactable = false;
            view.AdvertisingIdLabel.GetComponent<UiElement>()!.IsEnabled = false;
            view.SendRequestButton = ConsentUi.Button(world, "SendRequestButton", panel, ConsentUi.MainButtonSize, new Vector2(0f, -420f), UiButtonStyle.Accent1, LocalizationKeys.GdprDataSendButton);
        });
}
