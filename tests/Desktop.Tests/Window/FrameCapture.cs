using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Raylib;
using StbImageSharp;

namespace BalloonBeam.Desktop.Tests.Window;

/// <summary>Draws one frame of a world through the real backend and reads back the picture that reached the window.</summary>
public static class FrameCapture
{
    public static ImageResult Take(RaylibBackend backend, World world, string path)
    {
        backend.RequestScreenshot(path);
        backend.Draw(world);
        Assert.True(backend.ScreenshotTaken);
        return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
    }
}
