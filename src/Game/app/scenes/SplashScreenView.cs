using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>The splash over everything while the app starts; it leaves when the first level is framed.</summary>
public sealed class SplashScreenView : Behaviour, IAnyProgressListener, IAnyGameReadyListener
{
    private AppEntity? _listener;

    /// <summary>The full-screen background the splash is drawn on.</summary>
    public Image Background { get; set; } = null!;

    public void OnAnyProgress(AppEntity entity, float value)
    {
    }

    public void OnAnyGameReady(AppEntity entity) => GameObject.Destroy();

    protected override void OnStart()
    {
        _listener = World.GetContexts().app.CreateEntity();
        _listener.AddAnyProgressListener(this);
        _listener.AddAnyGameReadyListener(this);
    }

    protected override void OnDestroying() => _listener?.Destroy();
}
