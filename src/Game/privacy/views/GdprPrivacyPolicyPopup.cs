using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>The app's privacy policy; the long text is set once the popup is on screen, so opening it stays quick.</summary>
public sealed class GdprPrivacyPolicyPopup : ModalUiPopup
{
    public UiLabel AppPrivacyPolicy { get; set; } = null!;

    public override void Show(Action<ModalView>? onComplete) =>
        base.Show(view =>
        {
            AppPrivacyPolicy.LocalizeTextKey = LocalizationKeys.GdprAppPrivacyPolicyText;
            onComplete?.Invoke(view);
        });
}
