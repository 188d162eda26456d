using System.Numerics;
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Core;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Ui.SafeArea;

/// <summary>
/// Measures the safe area once and derives how much taller the canvases must be, so that the layout of
/// the reference resolution fits between the unsafe bands while backgrounds still reach the screen edges.
/// Only the top and bottom bands count; side insets are left to the layouts.
/// </summary>
public sealed class SafeAreaSystem(Contexts contexts, Screen screen) : ReactiveSystem<AppEntity>(contexts.app), IInitializeSystem
{
    public void Initialize()
    {
        var rect = screen.SafeArea;
        contexts.app.SetSafeArea(screen.Height - (int)rect.YMax, (int)rect.Y, 0, 0);
        SetSafeAreaFactor(contexts.app.safeArea.Top, contexts.app.safeArea.Bottom, contexts.app.safeArea.Left, contexts.app.safeArea.Right);
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.SafeArea.Added());

    protected override bool Filter(AppEntity entity) => entity.hasSafeArea;

    protected override void Execute(List<AppEntity> entities)
    {
        var safeArea = contexts.app.safeArea;
        SetSafeAreaFactor(safeArea.Top, safeArea.Bottom, safeArea.Left, safeArea.Right);
    }

    private void SetSafeAreaFactor(int top, int bottom, int left, int right)
    {
        var screenSize = new Vector2(screen.Width, screen.Height);
        var reference = contexts.config.game.ReferenceResolution;
        var border = new Vector2(left + right, top + bottom);
        var borderFraction = border / screenSize;
        var totalFraction = (border + screenSize) / screenSize;
        var required = reference * totalFraction;
        contexts.app.ReplaceSafeAreaFactor(border, required * borderFraction, required);
    }
}
