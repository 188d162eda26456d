/*
 * Keeps a backdrop's look and its geometry up to date along two separate paths. UpdateState pulls
 * sprite and colour from the theme into the UiImage, while a listener entity that exists only
 * between OnEnabled and OnDisabled brings safe-area changes to OnAnySafeArea, which sets the
 * rectangle.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.SafeArea;
using BalloonBeam.Game.Ui.Themes;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>
/// A full-screen backdrop in the theme's look. It reaches under the unsafe bands: the layout around it is
/// kept inside the safe area, so the background grows by both bands and shifts to stay centred on the screen.
/// </summary>
public sealed class UiBackground : UiWidget, IAnySafeAreaListener
{
    private UiImage? _image;
    private AppEntity? _listener;

    /// <summary>
    /// Looked up on first read and then kept; an image assigned earlier is used instead of the
    /// lookup.
    /// </summary>
    public UiImage Image
    {
        get => _image ??= WidgetParts.Require<UiImage>(this);
        set => _image = value;
    }

    public UiBackgroundStyle Style { get; set; }

    public Sprite? Sprite
    {
        get => Image.Sprite;
        set => Image.Sprite = value;
    }

    public Color Color
    {
        get => Image.Color;
        set => Image.Color = value;
    }

    public float Alpha
    {
        get => Image.Alpha;
        set => Image.Alpha = value;
    }

    public UiBackgroundStyleContent? GetStyleContent(UiBackgroundStyle style) => UiElement.Theme?.GetStyleContent(style);

    public override void UpdateState()
    {
        // When skipped, the current sprite and colour stay, so UiPopupBackground can fade the
        // colour without a refresh here overwriting it.
        if (UiElement.IsThemeable && GetStyleContent(Style) is { } content)
        {
            Sprite = content.Sprite;
            Color = content.Color;
        }
    }

    /// <summary>
    /// With top 100 and bottom 40 the shift is 30 pixels and the growth 140, each converted to
    /// canvas units, plus one extra unit of height. The halving is integer division, so top 101
    /// also shifts by 30.
    /// </summary>
    public void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        var app = World.GetContexts().app;
        var rect = (RectTransform)Transform;
        rect.AnchoredPosition = new Vector2(0f, app.CalculatePhysicalHeight((top - bottom) / 2));
        rect.SizeDelta = new Vector2(0f, app.CalculatePhysicalHeight(top + bottom) + 1);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var app = World.GetContexts().app;
        _listener = app.CreateEntity();
        _listener.AddAnySafeAreaListener(this);
        // Applies a safe area that is already known, so the background need not wait for the next
        // change to be placed.
        if (app.safeAreaEntity is { } entity)
        {
            var safeArea = entity.safeArea;
            OnAnySafeArea(entity, safeArea.Top, safeArea.Bottom, safeArea.Left, safeArea.Right);
        }
    }

    protected override void OnDisabled()
    {
        _listener?.Destroy();
        _listener = null;
    }
}
