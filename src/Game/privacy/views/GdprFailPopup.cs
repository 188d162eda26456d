using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>Tells the user a data request did not get through; OK closes it over the request, which stays for another try.</summary>
public sealed class GdprFailPopup : ModalUiPopup, IModalDelegate
{
    private readonly Action<UiButton> _ok;

    public GdprFailPopup()
    {
        _ok = _ => UiPopup.GoBack();
    }

    public UiButton OkButton { get; set; } = null!;

    public void AddListeners()
    {
        RemoveListeners();
        OkButton.AddClickListener(_ok);
    }

    public void RemoveListeners() => OkButton.RemoveAllClickListeners();
}
