namespace BalloonBeam.Game.Config;

/// <summary>The read-only app configuration; its members are added with the features that read them.</summary>
public interface IAppConfig
{
    /// <summary>The frame rate requested from the engine at start.</summary>
    int TargetFrameRate { get; }
}
