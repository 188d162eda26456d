using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Ui.SafeArea;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>
/// The strip a layout keeps free for the banner advertisement, as tall as the banner in screen pixels at any
/// canvas scale. It takes no room once ads are disabled. Its image only carries the theme's banner colour for
/// whoever draws the banner; the strip itself is not drawn.
/// </summary>
public sealed class UiBanner : Behaviour, IAnyAdsDisabledListener, IAnyAdsDisabledRemovedListener, IAnySafeAreaListener
{
    /// <summary>The banner's height in screen pixels when none is authored.</summary>
    public const int DefaultHeight = 150;

    private AppEntity? _listener;

    public int Height { get; set; } = DefaultHeight;

    public void OnAnyAdsDisabled(AppEntity entity) => GameObject.SetActive(false);

    public void OnAnyAdsDisabledRemoved(AppEntity entity) => GameObject.SetActive(true);

    public void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        var height = World.GetContexts().app.CalculatePhysicalHeight(Height);
        ((RectTransform)Transform).SizeDelta = new Vector2(0f, height);
        WidgetParts.Require<LayoutElement>(this).PreferredHeight = height;
    }

    protected override void OnAwake()
    {
        var contexts = World.GetContexts();
        var image = WidgetParts.Require<Image>(this);
        if (contexts.config.hasThemeConfig)
        {
            image.Color = contexts.config.theme.BannerBackgroundColor;
        }

        image.Enabled = false;
        _listener = contexts.app.CreateEntity();
        _listener.AddAnyAdsDisabledListener(this);
        _listener.AddAnyAdsDisabledRemovedListener(this);
        _listener.AddAnySafeAreaListener(this);
        if (contexts.app.safeAreaEntity is { } safeArea)
        {
            OnAnySafeArea(safeArea, safeArea.safeArea.Top, safeArea.safeArea.Bottom, safeArea.safeArea.Left, safeArea.safeArea.Right);
        }

        GameObject.SetActive(!contexts.app.areAdsDisabled);
    }

    protected override void OnDestroying()
    {
        _listener?.Destroy();
        _listener = null;
    }
}
