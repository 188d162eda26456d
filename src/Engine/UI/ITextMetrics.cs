using System.Text;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// Glyph measurements the label layout works with, in canvas units for a font size given in canvas units.
/// The backend registers one with real font metrics in the world's services; without one, labels use
/// <see cref="MonospaceTextMetrics.Default"/>, so headless layouts are the same everywhere.
/// </summary>
public interface ITextMetrics
{
    /// <summary>How far the pen moves after <paramref name="character"/>; null <paramref name="font"/> is the default font.</summary>
    float GetAdvance(Font? font, float fontSize, Rune character);

    /// <summary>The distance from one line's top to the next.</summary>
    float GetLineHeight(Font? font, float fontSize);
}
