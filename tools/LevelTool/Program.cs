namespace BalloonBeam.LevelTool;

internal static class Program
{
    private static int Main()
    {
        Console.Error.WriteLine("LevelTool: no commands are available yet.");
        return 2;
    }
}
