using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// Paints the backdrop's floor in the theme's background colour. The board fills the window, so the floor is
/// the background the player sees, and a dark theme must darken it, not only the sky behind it.
/// </summary>
public sealed class ThemedFloor : Behaviour, IAnyThemeConfigListener
{
    private ConfigEntity? _listener;

    public MeshRenderer Floor { get; set; } = null!;

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => Paint(value);

    protected override void OnStart()
    {
        var config = World.GetContexts().config;
        _listener = config.CreateEntity();
        _listener.AddAnyThemeConfigListener(this);
        if (config.hasThemeConfig)
        {
            Paint(config.theme);
        }
    }

    protected override void OnDestroying() => _listener?.Destroy();

    private void Paint(IThemeConfig theme) => Floor.Material!.SetColor(ShaderProperty.BaseColor, theme.CameraBackgroundColor);
}
