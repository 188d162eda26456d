using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Ui.Widgets;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>
/// A title whose text names the product, so it cannot come from its key alone: it is set in code when the
/// view links, and again on every language change until the view unlinks.
/// </summary>
internal sealed class ProductNameTitle(UiLabel label, Func<Texts, string, string> text) : IAnyLocalizationListener
{
    private AppEntity? _listener;

    public void Link(Contexts contexts)
    {
        if (_listener is null)
        {
            _listener = contexts.app.CreateEntity();
            _listener.AddAnyLocalizationListener(this);
        }

        if (contexts.app.hasLocalization)
        {
            Show(contexts.app.localization.value);
        }
    }

    public void Unlink()
    {
        _listener?.Destroy();
        _listener = null;
    }

    public void OnAnyLocalization(AppEntity entity, Texts value) => Show(value);

    private void Show(Texts texts)
    {
        // The key alone would put the raw placeholder back on the next language change.
        label.LocalizeTextKey = null;
        label.Text = text(texts, label.World.Services.Get<IApplicationInfo>().ProductName);
    }
}
