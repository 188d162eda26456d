namespace BalloonBeam.Desktop.Tests.Window;

/// <summary>A table of cases that needs a display, skipped or failed without one as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = Display.SkipReason;
}
