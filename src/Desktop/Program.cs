namespace BalloonBeam.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("Balloon Beam: the desktop program is not assembled yet.");
        return 0;
    }
}
