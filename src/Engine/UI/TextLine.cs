namespace BalloonBeam.Engine.UI;

/// <summary>
/// One laid-out line: the characters [<see cref="Start"/>, <see cref="Start"/> + <see cref="Length"/>) of the
/// display text, drawn from <see cref="X"/> with its top edge at <see cref="Top"/> (label-local canvas units,
/// y up). <see cref="Width"/> leaves out trailing spaces.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Width);
