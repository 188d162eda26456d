using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Ui.SafeArea;

/// <summary>
/// Makes its canvas taller by the unsafe bands and sizes the spacers that keep the layout out of them.
/// Each spacer is optional.
/// </summary>
public sealed class SafeAreaCanvas : AbstractSafeArea
{
    public LayoutElement? Top { get; set; }

    public LayoutElement? Bottom { get; set; }

    public LayoutElement? Left { get; set; }

    public LayoutElement? Right { get; set; }

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        var canvas = GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"Safe-area canvas '{Name}' needs a Canvas on its object.");
        var app = _contexts.app;
        canvas.ReferenceResolution = app.safeAreaFactor.RequiredCanvasSize;
        Top?.PreferredHeight = app.CalculatePhysicalHeight(top);
        Bottom?.PreferredHeight = app.CalculatePhysicalHeight(bottom);
        Left?.PreferredWidth = app.CalculatePhysicalHeight(left);
        Right?.PreferredWidth = app.CalculatePhysicalHeight(right);
    }
}
