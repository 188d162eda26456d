/*
 * Opens one window and records each planned clip in it with a fresh world and in-memory settings.
 * For each frame AutoPlayer decides first, then the engine loop steps, and on every fifth step of
 * play the screenshot taken by that step goes into a SheetWriter. Once the sheet is full the world
 * is shut down and the sheet is written to the content folder.
 */
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Raylib;
using BalloonBeam.Engine.Raylib.Window;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.Timing;
using BalloonBeam.Game;
using BalloonBeam.Game.App.UserData;

namespace BalloonBeam.ClipRecorder;

/// <summary>
/// Records the cross-promotion clips from the game itself: each clip plays a few levels at a fixed frame time
/// in a real window, keeps every few frames, shrinks them and packs them into a sprite sheet under the content's
/// cross-promotion folder. Run it under a display (a virtual one does).
/// </summary>
internal static class Program
{
    /// <summary>
    /// Window and clip frame are both 9:16, so shrinking by 2.5 on each axis leaves the picture
    /// undistorted. Change one size and the other has to follow.
    /// </summary>
    private const int WindowWidth = 360;
    private const int WindowHeight = 640;
    private const int FrameWidth = 144;
    private const int FrameHeight = 256;
    private const int Columns = 10;
    private const int FramesPerSecond = 12;
    /// <summary>
    /// Must stay a multiple of FramesPerSecond: 60 / 12 keeps every fifth step, while a ratio cut
    /// off by integer division would make the clip play at the wrong speed.
    /// </summary>
    private const int StepsPerSecond = 60;
    private const string FontName = "fonts/Comfortaa-Regular";

    /// <summary>The content folder the cross-promotion entries name their clips in.</summary>
    private const string Folder = "xpromo";

    private static int Main(string[] args)
    {
        if (args.Length != 1 || args[0] is "-h" or "--help")
        {
            Console.Error.WriteLine("usage: ClipRecorder CONTENT_DIRECTORY");
            return 2;
        }

        var content = Path.GetFullPath(args[0]);
        var output = Path.Combine(content, Folder);
        using var window = RaylibWindow.Open(new WindowOptions { Width = WindowWidth, Height = WindowHeight, Paced = false, Resizable = false });
        foreach (var plan in ClipPlan.All)
        {
            Record(window, content, output, plan);
        }

        return 0;
    }

    private static void Record(RaylibWindow window, string content, string output, ClipPlan plan)
    {
        var world = new World();
        world.Screen.SetSize(WindowWidth, WindowHeight);
        HeadlessAudioDevice.Install(world);
        var settings = new InMemorySettingsStore();
        settings.SetString(UserDataKeys.ThemeId, plan.ThemeId);
        // Progress is stored as levels already done, so a plan starting on level 3 stores 2. The
        // tutorial is marked complete as well.
        settings.SetInt(UserDataKeys.HighestLevel, plan.FirstLevel - 1);
        settings.SetInt(UserDataKeys.CompletedLevels, plan.FirstLevel - 1);
        settings.SetInt(UserDataKeys.TutorialComplete, UserDataKeys.True);
        var game = GameApplication.Start(world, new GameApplicationOptions
        {
            Settings = settings,
            ContentFolder = content,
            Locale = new DesktopDeviceLocale("English", "US"),
            Contexts = new Game.App.Contexts(),
        });
        // 6 seconds at 12 per second make 72 frames, which fill 8 rows of 10 columns, the last one
        // in part.
        var frameCount = (int)(plan.Seconds * FramesPerSecond);
        var sheet = new SheetWriter(FrameWidth, FrameHeight, Columns, frameCount);
        var player = new AutoPlayer(game.Contexts);
        // One file is overwritten for each kept frame; the process id keeps recorders running side
        // by side from sharing it.
        var shot = Path.Combine(Path.GetTempPath(), $"clip-{Environment.ProcessId}.png");
        using (var backend = new RaylibBackend(window, world, world.Resources.Load<Font>(FontName)))
        {
            // Game time advances by 1/60 second per step however long drawing and decoding take,
            // so slow screenshots do not make the clip jerky.
            var loop = new EngineLoop(world, backend, new FixedStepTimeSource(1f / StepsPerSecond));
            loop.UseInput(new ScriptedInputDevice());
            var step = 0;
            while (!sheet.IsFull)
            {
                player.Step();
                // The counter moves only while a board is being played, because && skips step++
                // otherwise. Menu frames are therefore neither kept nor counted, and the first
                // playing step is kept.
                var keep = player.IsPlaying && step++ % (StepsPerSecond / FramesPerSecond) == 0;
                if (keep)
                {
                    // The request has to come before loop.Step(), which draws the frame and leaves
                    // the file that is read right after it.
                    backend.RequestScreenshot(shot);
                }

                loop.Step();
                if (keep)
                {
                    sheet.Add(Texture.Decode(shot, File.ReadAllBytes(shot)));
                }
            }

            // The extra step lets the loop act on the quit request while the backend is still
            // alive.
            world.RequestQuit();
            loop.Step();
        }

        File.Delete(shot);
        sheet.Write(output, plan.Name, FramesPerSecond);
        Console.WriteLine($"{Folder}/{plan.Name}  {frameCount} frames at {FramesPerSecond} per second");
    }
}
