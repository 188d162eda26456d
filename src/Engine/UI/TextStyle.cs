using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.UI;

/// <summary>The settings of a label that shape its layout, apart from the size.</summary>
public readonly record struct TextStyle(Font? Font, HorizontalAlignment HorizontalAlignment, VerticalAlignment VerticalAlignment, bool Wrap);
