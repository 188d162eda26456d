using BalloonBeam.Engine.Core;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>
/// Sits beside every styled widget: knows whether the widget follows the theme and whether it is enabled,
/// keeps the current theme at hand while the object is live, and tells the widget of theme and enable changes.
/// </summary>
public sealed class UiElement : Behaviour, IAnyThemeConfigListener
{
    private IUiElementDelegate? _delegate;
    private IThemeConfig? _themeConfig;
    private ConfigEntity? _listener;
    private bool _isEnabled = true;

    /// <summary>When false the widget keeps the look it was authored with.</summary>
    public bool IsThemeable { get; set; } = true;

    public IUiElementDelegate Delegate =>
        _delegate ??= GetComponent<IUiElementDelegate>()
            ?? throw new InvalidOperationException($"UI element '{Name}' has no widget beside it.");

    /// <summary>
    /// The current theme; null only before the app has chosen one, in which case the widget is styled when
    /// the choice is announced.
    /// </summary>
    public IThemeConfig? Theme
    {
        get
        {
            if (_themeConfig is null)
            {
                var config = World.GetContexts().config;
                _themeConfig = config.hasThemeConfig ? config.theme : null;
            }

            return _themeConfig;
        }
    }

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled == value)
            {
                return;
            }

            _isEnabled = value;
            Delegate.OnEnabledChanged(value);
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                children[i].GetComponent<UiElement>()?.Delegate.OnParentEnabledChanged(value);
            }
        }
    }

    /// <summary>False when this element or any element above it, up to the first parent without one, is disabled.</summary>
    public bool IsEnabledInHierarchy
    {
        get
        {
            for (var element = this; element is not null; element = element.Transform.Parent?.GetComponent<UiElement>())
            {
                if (!element._isEnabled)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
        _themeConfig = value;
        Delegate.OnThemeChanged(value);
    }

    protected override void OnEnabled()
    {
        _listener = World.GetContexts().config.CreateEntity();
        _listener.AddAnyThemeConfigListener(this);
    }

    protected override void OnDisabled()
    {
        _listener?.Destroy();
        _listener = null;
        _themeConfig = null;
    }
}
