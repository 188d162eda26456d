using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Ui.Menus;

/// <summary>
/// Asks a player who has just won whether they would rate the game. Rating opens the store page and ends the
/// asking, as declining does; later only closes it, so the question comes again at the next matching level.
/// </summary>
public sealed class AppRatingPopup : ModalUiPopup, IModalDelegate
{
    public const string Asset = "AppRatingPopup";

    private readonly Action<UiButton> _rate;
    private readonly Action<UiButton> _later;
    private readonly Action<UiButton> _decline;

    public AppRatingPopup()
    {
        _rate = _ => Rate();
        _later = _ => Close();
        _decline = _ => Decline();
    }

    public UiButton RateButton { get; set; } = null!;

    public UiButton LaterButton { get; set; } = null!;

    public UiButton DeclineButton { get; set; } = null!;

    public void AddListeners()
    {
        RateButton.AddClickListener(_rate);
        LaterButton.AddClickListener(_later);
        DeclineButton.AddClickListener(_decline);
    }

    public void RemoveListeners()
    {
        RateButton.RemoveClickListener(_rate);
        LaterButton.RemoveClickListener(_later);
        DeclineButton.RemoveClickListener(_decline);
    }

    private void Rate()
    {
        AppRating.Instance.Rate();
        Close();
    }

    private void Decline()
    {
        Contexts.app.isAppRated = true;
        Close();
    }

    private void Close()
    {
        RemoveListeners();
        LinkedEntity.isDestroyed = true;
    }
}
