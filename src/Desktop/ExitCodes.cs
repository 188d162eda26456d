namespace BalloonBeam.Desktop;

internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The program failed while running (no display, unwritable screenshot); the reason is on stderr.</summary>
    public const int Failure = 1;

    /// <summary>The command line was not understood; the usage was printed.</summary>
    public const int Usage = 2;
}
