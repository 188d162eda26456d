using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>
/// The splash over everything while the app starts: the product name on the theme's background. It leaves
/// when the first level is framed. While nothing shows over it, the frames of the start-up show nothing
/// new, so it is the window's still picture: those frames need not be drawn again.
/// </summary>
public sealed class SplashScreenView : Behaviour, IAnyProgressListener, IAnyGameReadyListener, IAnyThemeConfigListener, IStillPicture
{
    private AppEntity? _listener;
    private ConfigEntity? _themeListener;
    private long _look;
    private int _seenScreenVersion = -1;
    private float _seenDpi;

    /// <summary>The full-screen background the splash is drawn on.</summary>
    public Image Background { get; set; } = null!;

    /// <summary>The product name.</summary>
    public Label Title { get; set; } = null!;

    public void OnAnyProgress(AppEntity entity, float value)
    {
    }

    public void OnAnyGameReady(AppEntity entity) => GameObject.Destroy();

    /// <summary>Changes with the theme and the screen; null while anything may show over the splash or through it.</summary>
    public long? PictureStamp
    {
        get
        {
            if (!CoversEverything())
            {
                return null;
            }

            var screen = World.Screen;
            if (screen.Version != _seenScreenVersion || screen.Dpi != _seenDpi)
            {
                (_seenScreenVersion, _seenDpi) = (screen.Version, screen.Dpi);
                _look++;
            }

            return _look;
        }
    }

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
        // The theme is told again when it is chosen, most often the same one: only a new look is a new picture.
        if (Background.Sprite != value.Background.Sprite
            || Background.Color != value.Background.Color
            || Title.Font != value.Title.Font
            || Title.Color != value.Title.Color
            || Title.MaxFontSize != value.Title.MaxSize)
        {
            _look++;
        }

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

        PresentationHold.Of(World).Keep(this);
    }

    protected override void OnDestroying()
    {
        PresentationHold.Of(World).Release(this);
        _listener?.Destroy();
        _themeListener?.Destroy();
    }

    /// <summary>
    /// True when the opaque background is drawn and nothing visible is drawn after the splash: everything
    /// drawn before it (the scene, lower canvases) is hidden beneath it.
    /// </summary>
    private bool CoversEverything()
    {
        if (!Background.IsActiveAndEnabled || Background.DrawColor.A < 1f || Background.RectTransform.Canvas is not { } own)
        {
            return false;
        }

        var canvases = CanvasRegistry.Of(World).CanvasesInDrawOrder;
        var ownSeen = false;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas == own)
            {
                ownSeen = true;
                if (DrawsOver(canvas.Graphics, ownCanvas: true))
                {
                    return false;
                }
            }
            else if (ownSeen && DrawsOver(canvas.Graphics, ownCanvas: false))
            {
                return false;
            }
        }

        return ownSeen;
    }

    /// <summary>Whether a visible graphic of <paramref name="graphics"/> is drawn over the splash: on its own canvas, one after its last.</summary>
    private bool DrawsOver(IReadOnlyList<Graphic> graphics, bool ownCanvas)
    {
        var first = 0;
        if (ownCanvas)
        {
            first = graphics.Count - 1;
            while (first >= 0 && !graphics[first].Transform.IsChildOf(Transform))
            {
                first--;
            }

            first++;
        }

        for (var i = first; i < graphics.Count; i++)
        {
            if (graphics[i].DrawColor.A > 0f)
            {
                return true;
            }
        }

        return false;
    }
}
