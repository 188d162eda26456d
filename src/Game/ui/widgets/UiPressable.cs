using System.Diagnostics.CodeAnalysis;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Events;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Audio;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>
/// What text and image buttons share: click listeners, the down look while pressed, the press sound and the
/// pitched click sound. A button nobody listens to, one not interactable or one under a disabled element
/// does none of it.
/// </summary>
/// <typeparam name="TButton">The button type the click listeners receive.</typeparam>
public abstract class UiPressable<TButton> : UiWidget, IPressHandler, IReleaseHandler, IClickHandler
    where TButton : UiPressable<TButton>
{
    private Action<TButton>? _onClick;

    public bool IsInteractable { get; set; } = true;

    public bool RespondsToInteraction => IsInteractable && _onClick is not null && UiElement.IsEnabledInHierarchy;

    public void AddClickListener(Action<TButton> callback) => _onClick += callback;

    public void RemoveClickListener(Action<TButton> callback) => _onClick -= callback;

    public void RemoveAllClickListeners() => _onClick = null;

    public override void UpdateState()
    {
        if (UiElement.IsThemeable)
        {
            ShowLook(UiElement.IsEnabledInHierarchy ? UiButtonLook.Up : UiButtonLook.Disabled);
        }
    }

    public void OnPress(PointerEvent pointer)
    {
        if (!RespondsToInteraction)
        {
            return;
        }

        if (UiElement.IsThemeable)
        {
            ShowLook(UiButtonLook.Down);
        }

        if (TryGetSound(out var sound, out _))
        {
            World.GetContexts().audio.CreateAppAudio(sound);
        }
    }

    public void OnRelease(PointerEvent pointer)
    {
        if (RespondsToInteraction && UiElement.IsThemeable)
        {
            ShowLook(UiButtonLook.Up);
        }
    }

    public void OnClick(PointerEvent pointer)
    {
        if (!RespondsToInteraction)
        {
            return;
        }

        if (TryGetSound(out var sound, out var pitch) && pitch != 0f)
        {
            World.GetContexts().audio.CreateAppAudio(sound).AddPitch(pitch);
        }

        _onClick?.Invoke((TButton)this);
    }

    /// <summary>Shows one of the style's looks; called only while the widget follows the theme.</summary>
    protected abstract void ShowLook(UiButtonLook look);

    /// <summary>The style's sound and click pitch; false before the app has chosen a theme.</summary>
    protected abstract bool TryGetSound([NotNullWhen(true)] out AudioClip? sound, out float pitch);
}
