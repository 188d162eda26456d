namespace BalloonBeam.Engine.UI;

/// <summary>How a canvas turns the screen size into its scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>The scale factor is <see cref="Canvas.ConstantScaleFactor"/>, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>
    /// The largest scale at which the reference resolution still fits the screen: the canvas keeps the
    /// reference size along one axis and grows along the other.
    /// </summary>
    ExpandToFit,
}
