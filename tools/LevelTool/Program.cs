/*
 * Hands the arguments and console streams to LevelToolCommands.Run, whose result becomes the exit
 * code.
 */
using BalloonBeam.LevelTool.Commands;

namespace BalloonBeam.LevelTool;

internal static class Program
{
    private static int Main(string[] args) => LevelToolCommands.Run(args, Console.Out, Console.Error);
}
