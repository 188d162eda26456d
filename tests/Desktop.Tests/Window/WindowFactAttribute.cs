namespace BalloonBeam.Desktop.Tests.Window;

/// <summary>
/// A test that needs a display. Without one it is skipped on a developer's machine; under continuous
/// integration (CI set) it runs and fails, saying so, since a missing display there is a broken setup.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = Display.SkipReason;
}
