using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>
/// The splash over everything while the app starts: the product name on the theme's background. It leaves
/// when the first level is framed.
/// </summary>
public sealed class SplashScreenView : Behaviour, IAnyProgressListener, IAnyGameReadyListener, IAnyThemeConfigListener
{
    private AppEntity? _listener;
    private ConfigEntity? _themeListener;

    /// <summary>The full-screen background the splash is drawn on.</summary>
    public Image Background { get; set; } = null!;

    /// <summary>The product name.</summary>
    public Label Title { get; set; } = null!;

    public void OnAnyProgress(AppEntity entity, float value)
    {
    }

    public void OnAnyGameReady(AppEntity entity) => GameObject.Destroy();

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
        Background.Sprite = value.Background.Sprite;
        Background.Color = value.Background.Color;
        Title.Font = value.Title.Font;
        Title.Color = value.Title.Color;
        Title.MaxFontSize = value.Title.MaxSize;
    }

    protected override void OnStart()
    {
        var contexts = World.GetContexts();
        Title.Text = World.Services.Get<IApplicationInfo>().ProductName;
        _listener = contexts.app.CreateEntity();
        _listener.AddAnyProgressListener(this);
        _listener.AddAnyGameReadyListener(this);
        // The theme is chosen when the app initializes, which may come after this start in the same frame.
        _themeListener = contexts.config.CreateEntity();
        _themeListener.AddAnyThemeConfigListener(this);
        if (contexts.config.hasThemeConfig)
        {
            OnAnyThemeConfig(contexts.config.themeConfigEntity!, contexts.config.theme);
        }
    }

    protected override void OnDestroying()
    {
        _listener?.Destroy();
        _themeListener?.Destroy();
    }
}
