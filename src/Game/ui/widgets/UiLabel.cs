using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.Themes;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>
/// Text in one of the theme's label styles. A localizable label shows the text of its key in the current
/// language and follows every language change; a language the theme names a font for gets that font,
/// even on a label that does not follow the theme.
/// </summary>
public sealed class UiLabel : UiWidget, IAnyLocalizationListener
{
    private Label? _label;
    private UiLabelStyle _style;
    private string? _localizeTextKey;
    private AppEntity? _listener;
    private Font? _initialFont;
    private bool _initialFontKnown;

    public Label Label => _label ??= WidgetParts.Require<Label>(this);

    /// <summary>Setting another style restyles a live label at once.</summary>
    public UiLabelStyle Style
    {
        get => _style;
        set
        {
            if (_style == value)
            {
                return;
            }

            _style = value;
            if (IsActiveAndEnabled)
            {
                UpdateState();
            }
        }
    }

    public bool IsLocalizable { get; set; } = true;

    public string Text
    {
        get => Label.Text;
        set => SetText(value);
    }

    public Color Color
    {
        get => Label.Color;
        set => Label.Color = value;
    }

    /// <summary>The text key; setting it shows its text at once.</summary>
    public string? LocalizeTextKey
    {
        get => _localizeTextKey;
        set
        {
            _localizeTextKey = value;
            Localize();
        }
    }

    public UiLabelStyleContent? GetStyleContent(UiLabelStyle style) => UiElement.Theme?.GetStyleContent(style);

    public override void UpdateState()
    {
        if (UiElement.IsThemeable && GetStyleContent(Style) is { } content)
        {
            Label.Font = GetFont(content.Font);
            Label.Color = content.Color;
            Label.MaxFontSize = content.MaxSize;
        }
    }

    public void SetText(string text)
    {
        if (GetStyleContent(Style) is { } content)
        {
            Label.Font = GetFont(content.Font);
        }

        Label.Text = text;
    }

    /// <summary>
    /// The font to draw with: the theme's font for the current language if it names one, else
    /// <paramref name="font"/> when the label follows the theme, else the font it was authored with.
    /// </summary>
    public Font? GetFont(Font? font)
    {
        RememberInitialFont();
        if (UiElement.Theme is { } theme)
        {
            var language = CurrentLanguage();
            foreach (var overwrite in theme.FontOverwrite)
            {
                if (overwrite.Language == language)
                {
                    return overwrite.Font;
                }
            }
        }

        return UiElement.IsThemeable ? font : _initialFont;
    }

    public void Localize()
    {
        var app = World.GetContexts().app;
        if (IsLocalizable && !string.IsNullOrEmpty(_localizeTextKey) && app.hasLocalization)
        {
            SetText(app.localization.value[_localizeTextKey]);
        }
    }

    public void OnAnyLocalization(AppEntity entity, Texts value) => Localize();

    protected override void OnAwake()
    {
        RememberInitialFont();
    }

    protected override void OnEnabled()
    {
        _listener = World.GetContexts().app.CreateEntity();
        _listener.AddAnyLocalizationListener(this);
        UpdateState();
        Localize();
    }

    protected override void OnDisabled()
    {
        _listener?.Destroy();
        _listener = null;
    }

    private string CurrentLanguage()
    {
        var app = World.GetContexts().app;
        return app.hasLanguage ? app.language.Value : World.Services.Get<IDeviceLocale>().SystemLanguage;
    }

    // A builder may add the label before it sets the authored font, so the font is taken at the first need.
    private void RememberInitialFont()
    {
        if (!_initialFontKnown)
        {
            _initialFontKnown = true;
            _initialFont = Label.Font;
        }
    }
}
