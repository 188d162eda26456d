using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Ads.Views;

/// <summary>Tells the player that no video can be shown now; its OK button closes it through the modal stack.</summary>
public sealed class NoAdsAvailablePopupView : ModalUiPopup, IModalDelegate
{
    private readonly Action<UiButton> _close;

    public NoAdsAvailablePopupView()
    {
        _close = _ => LinkedEntity.isDestroyed = true;
    }

    public UiButton OkButton { get; set; } = null!;

    public void AddListeners() => OkButton.AddClickListener(_close);

    public void RemoveListeners() => OkButton.RemoveAllClickListeners();
}
