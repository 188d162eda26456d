/*
 * Keeps the camera's background in the theme's colour through a listener entity that it creates in
 * the config context at start and destroys along with itself.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.App.Views;

/// <summary>The main camera of the app; its background follows the theme.</summary>
public sealed class MainCameraView : Behaviour, IAnyThemeConfigListener
{
    private Camera? _cam;
    private ConfigEntity? _listener;

    public Camera Cam => _cam ??= GetComponent<Camera>() ?? throw new InvalidOperationException($"'{Name}' has no camera.");

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => Cam.BackgroundColor = value.CameraBackgroundColor;

    protected override void OnStart()
    {
        var config = World.GetContexts().config;
        _listener = config.CreateEntity();
        _listener.AddAnyThemeConfigListener(this);
        // A theme set before this point is not announced to the new listener, so its colour is
        // read here; without one, the camera waits for the listener call.
        if (config.hasThemeConfig)
        {
            Cam.BackgroundColor = config.theme.CameraBackgroundColor;
        }
    }

    protected override void OnDestroying() => _listener?.Destroy();
}
