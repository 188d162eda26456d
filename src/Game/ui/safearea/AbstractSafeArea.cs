using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Ui.SafeArea;

/// <summary>
/// A scene object that fits itself to the safe area: it applies the current insets when it starts, so
/// objects made late still fit, and listens for as long as it lives.
/// </summary>
public abstract class AbstractSafeArea : Behaviour, IAnySafeAreaListener
{
    private AppEntity? _listener;

    protected Contexts _contexts = null!;

    public abstract void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right);

    /// <summary>The screen rectangle left inside the given insets, in pixels from the bottom left.</summary>
    public Rect CalculateSafeAreaRect(int top, int bottom, int left, int right)
    {
        var screen = World.Screen;
        return Rect.FromMinMax(new(left, bottom), new(screen.Width - right, screen.Height - top));
    }

    protected override void OnStart()
    {
        _contexts = World.GetContexts();
        _listener = _contexts.app.CreateEntity();
        _listener.AddAnySafeAreaListener(this);
        if (_contexts.app.safeAreaEntity is { } entity)
        {
            var safeArea = entity.safeArea;
            OnAnySafeArea(entity, safeArea.Top, safeArea.Bottom, safeArea.Left, safeArea.Right);
        }
    }

    protected override void OnDestroying()
    {
        _listener?.Destroy();
        _listener = null;
    }
}
