/*
 * Shows a details popup whose title text is built from the product name by a ProductNameTitle.
 * Link attaches that helper to the contexts and Cleanup detaches it, while the listener pair wires
 * the Back button to UiPopup.GoBack.
 */
using BalloonBeam.Game.App;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>What the game and its partners do with the data, under a title that names the product; Back closes it.</summary>
public sealed class GdprDetailsPoppup : ModalUiPopup, IModalDelegate
{
    private readonly Action<UiButton> _back;
    private ProductNameTitle? _title;

    public GdprDetailsPoppup()
    {
        _back = _ => UiPopup.GoBack();
    }

    public UiLabel Title { get; set; } = null!;

    public UiButton BackButton { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        // Created here because the Title property is still null in the constructor; a repeated
        // Link reuses the same helper.
        _title ??= new ProductNameTitle(Title, static (texts, product) => texts.GdprDetailsTitle(product));
        _title.Link(contexts);
    }

    public void AddListeners()
    {
        RemoveListeners();
        BackButton.AddClickListener(_back);
    }

    public void RemoveListeners() => BackButton.RemoveAllClickListeners();

    protected override void Cleanup(bool isPooled)
    {
        _title?.Unlink();
        base.Cleanup(isPooled);
    }
}
