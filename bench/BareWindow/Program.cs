using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor the desktop program is measured against: the least a Raylib-cs program does to show a
// frame. It opens a window of the same size with the same flags, presents one cleared frame and says
// so on stdout; given a frame count it keeps presenting cleared frames and reports its peak memory.
const int Width = 540;
const int Height = 960;

var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(Width, Height, "Bare window");
for (var frame = 0; frame < frames; frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(255, 228, 240, 255));
    Raylib.EndDrawing();
    if (frame == 0)
    {
        Console.WriteLine("first-frame");
    }
}

Raylib.CloseWindow();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak-working-set {Process.GetCurrentProcess().PeakWorkingSet64}"));
