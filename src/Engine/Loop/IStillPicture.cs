namespace BalloonBeam.Engine.Loop;

/// <summary>Content that can tell when the window shows it and nothing else, unchanged: a cover over everything.</summary>
public interface IStillPicture
{
    /// <summary>
    /// A number that is the same in two frames only when the picture is the same in both; null while
    /// something else may show, so every frame must be drawn.
    /// </summary>
    long? PictureStamp { get; }
}
