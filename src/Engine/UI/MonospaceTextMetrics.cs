using System.Text;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// Headless metrics: every visible character advances the same fraction of the font size, whatever the font,
/// so tests can work out a layout by hand. Line breaks advance nothing.
/// </summary>
public sealed class MonospaceTextMetrics : ITextMetrics
{
    public const float DefaultAdvanceRatio = 0.5f;
    public const float DefaultLineHeightRatio = 1.25f;

    public MonospaceTextMetrics(float advanceRatio = DefaultAdvanceRatio, float lineHeightRatio = DefaultLineHeightRatio)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(advanceRatio);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lineHeightRatio);
        AdvanceRatio = advanceRatio;
        LineHeightRatio = lineHeightRatio;
    }

    public static MonospaceTextMetrics Default { get; } = new();

    public float AdvanceRatio { get; }

    public float LineHeightRatio { get; }

    public float GetAdvance(Font? font, float fontSize, Rune character) =>
        Rune.IsControl(character) ? 0f : fontSize * AdvanceRatio;

    public float GetLineHeight(Font? font, float fontSize) => fontSize * LineHeightRatio;
}
