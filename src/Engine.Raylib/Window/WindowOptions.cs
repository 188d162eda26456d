namespace BalloonBeam.Engine.Raylib.Window;

/// <summary>How the window opens. The defaults are the game's portrait phone shape.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string Title { get; init; } = "Balloon Beam";

    /// <summary>Client width in logical pixels (before the monitor's scale).</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Resizable { get; init; } = true;

    /// <summary>Multisampled edges of the 3D picture: the rounded shapes stay smooth.</summary>
    public bool Antialiased { get; init; } = true;

    /// <summary>
    /// When false, frames follow one another as fast as they can be made, ignoring the world's target
    /// frame rate (measuring runs).
    /// </summary>
    public bool Paced { get; init; } = true;

    /// <summary>
    /// Opens the window unmapped, so a program can make it while its content is still starting and show
    /// it with <see cref="RaylibWindow.Show"/> only once that content is known to work.
    /// </summary>
    public bool StartsHidden { get; init; }
}
