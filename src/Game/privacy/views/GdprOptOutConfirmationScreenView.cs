using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Tracking;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>
/// The warning before the game goes on with a consent withheld: going back reopens the review popup with the
/// choices just saved; confirming reports the opt-out, ends the consent step and tells the menus.
/// </summary>
public sealed class GdprOptOutConfirmationScreenView : ModalUiScreen, IModalDelegate
{
    private readonly Action<UiButton> _goBack;
    private readonly Action<UiButton> _confirm;

    public GdprOptOutConfirmationScreenView()
    {
        _goBack = _ => GoBackToReview();
        _confirm = _ => Confirm();
    }

    public UiButton GoBackButton { get; set; } = null!;

    public UiButton ConfirmButton { get; set; } = null!;

    public void AddListeners()
    {
        RemoveListeners();
        GoBackButton.AddClickListener(_goBack);
        ConfirmButton.AddClickListener(_confirm);
    }

    public void RemoveListeners()
    {
        GoBackButton.RemoveAllClickListeners();
        ConfirmButton.RemoveAllClickListeners();
    }

    private bool IsOpen => LinkedEntity is { isEnabled: true, isDestroyed: false };

    private void GoBackToReview()
    {
        if (!IsOpen)
        {
            return;
        }

        LinkedEntity.isDestroyed = true;
        Contexts.game.CreateAppPopup(Res.GdprOptOutPopup, isPooled: false);
    }

    private void Confirm()
    {
        if (!IsOpen)
        {
            return;
        }

        var app = Contexts.app;
        TrackingService.Instance.TrackGdprOptOut(GdprRules.IsConsent(app.gdprAdvertising.Value), GdprRules.IsConsent(app.gdprAnalytics.Value));
        LinkedEntity.isDestroyed = true;
        app.isContinueWithGdprConsent = true;
        app.CreateEntity().isGdprConsentUpdated = true;
    }
}
