namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over one loop. "In" starts slowly, "Out" ends slowly, "InOut" does
/// both. The Back family overshoots: In pulls back below the start, Out swings past the end.
/// </summary>
/// <remarks>Themes and views store eases by these names, so the names are part of the content format.</remarks>
public enum Ease
{
    Linear,
    SineIn,
    SineOut,
    SineInOut,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicIn,
    CubicOut,
    CubicInOut,
    ExpoIn,
    ExpoOut,
    ExpoInOut,
    BackIn,
    BackOut,
    BackInOut,
}
