using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Privacy.Views;

namespace BalloonBeam.Game.Assets.Privacy;

/// <summary>
/// The first-run consent popup: the title, a line on why the game asks, the three consent rows, a note under
/// the age row on why Start waits for it, the details button and Start. It has no close button: the consent
/// step ends only through Start.
/// </summary>
internal static class GdprPopupBuilder
{
    private static readonly Vector2 PanelSize = new(ConsentUi.PanelWidth, 1560f);

    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, Res.GdprPopup, root =>
        {
            var panel = ConsentUi.Popup<GdprPopup>(world, root, PanelSize, out var view, out _);
            view.Title = ConsentUi.Title(world, panel, 650f, null);
            ConsentUi.Label(world, "Text", panel, new Vector2(ConsentUi.ContentWidth, 260f), new Vector2(0f, 450f), UiLabelStyle.GdprCopy, LocalizationKeys.GdprText);

            var advertising = ConsentUi.Row(world, panel, "Advertising", 230f, LocalizationKeys.GdprAdvertising);
            (view.AdvertisingButton, view.AdvertisingSwitch, view.AdvertisingDetailsButton) = (advertising.Button, advertising.Switch, advertising.Details);
            var analytics = ConsentUi.Row(world, panel, "Analytics", 80f, LocalizationKeys.GdprAnalytics);
            (view.AnalyticsButton, view.AnalyticsSwitch, view.AnalyticsDetailsButton) = (analytics.Button, analytics.Switch, analytics.Details);
            var age = ConsentUi.Row(world, panel, "Age", -70f, LocalizationKeys.GdprAge);
            (view.AgeButton, view.AgeSwitch, view.AgeDetailsButton) = (age.Button, age.Switch, age.Details);
            ConsentUi.Label(world, "AgeHint", panel, new Vector2(ConsentUi.ContentWidth, 110f), new Vector2(0f, -195f), UiLabelStyle.GdprCopy, LocalizationKeys.GdprAgeHint);

            view.DetailsButton = ConsentUi.Button(world, "DetailsButton", panel, ConsentUi.WideButtonSize, new Vector2(0f, -400f), UiButtonStyle.Subtle, LocalizationKeys.GdprDetailsButton);
            view.StartButton = ConsentUi.Button(world, "StartButton", panel, ConsentUi.MainButtonSize, new Vector2(0f, -610f), UiButtonStyle.Accent1, LocalizationKeys.GdprStartButton);
        });
}
