namespace BalloonBeam.Engine.UI;

/// <summary>What the canvas groups around an object add up to: the product of their alphas and the AND of their flags.</summary>
public readonly record struct CanvasGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    /// <summary>The state outside any group.</summary>
    public static CanvasGroupState None => new(1f, true, true);
}
