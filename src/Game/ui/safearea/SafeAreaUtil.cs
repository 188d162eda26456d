using AppContext = BalloonBeam.Game.App.AppContext;

namespace BalloonBeam.Game.Ui.SafeArea;

/// <summary>Screen pixels of the unsafe bands in canvas units, for the views that pad or stretch by them.</summary>
public static class SafeAreaUtil
{
    /// <summary>
    /// <paramref name="height"/> screen pixels in canvas units, truncated toward zero; unchanged (but
    /// truncated) on a screen without vertical insets, where no scale is known.
    /// </summary>
    public static int CalculatePhysicalHeight(this AppContext app, float height)
    {
        var factor = app.safeAreaFactor;
        return factor.BorderScreenSize.Y > 0f
            ? (int)(factor.BorderCanvasSize.Y * height / factor.BorderScreenSize.Y)
            : (int)height;
    }

    public static int CalculatePhysicalHeight(this AppContext app, int height) => app.CalculatePhysicalHeight((float)height);
}
