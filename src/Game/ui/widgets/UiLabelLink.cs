using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>
/// Opens the link of a label's text that was clicked: its id, or the shown text itself when
/// <see cref="UseTextAsLink"/> (a label that spells its address out). A click beside every link does nothing.
/// </summary>
public sealed class UiLabelLink : Behaviour
{
    private OnPointerClickHandler? _onPointerClickHandler;
    private UiLabel? _uiLabel;

    public OnPointerClickHandler OnPointerClickHandler
    {
        get => _onPointerClickHandler ??= WidgetParts.Require<OnPointerClickHandler>(this);
        set => _onPointerClickHandler = value;
    }

    public UiLabel UiLabel
    {
        get => _uiLabel ??= WidgetParts.Require<UiLabel>(this);
        set => _uiLabel = value;
    }

    public bool UseTextAsLink { get; set; }

    protected override void OnStart() => OnPointerClickHandler.OnPointerClicked += OnLinkClick;

    protected override void OnDestroying()
    {
        if (_onPointerClickHandler is not null)
        {
            _onPointerClickHandler.OnPointerClicked -= OnLinkClick;
        }
    }

    private void OnLinkClick()
    {
        var pointer = World.Services.Get<InputState>().PointerPosition;
        if (UiLabel.Label.TryFindLink(pointer, out var link))
        {
            World.Services.Get<IUrlOpener>().Open(UseTextAsLink ? link.Text : link.Id);
        }
    }
}
