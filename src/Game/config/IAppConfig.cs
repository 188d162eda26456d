namespace BalloonBeam.Game.Config;

/// <summary>The read-only app configuration; its members are added with the features that read them.</summary>
public interface IAppConfig
{
    /// <summary>The frame rate requested from the engine at start.</summary>
    int TargetFrameRate { get; }

    /// <summary>The application's store identifier; an installed package with another identifier is reported.</summary>
    string AppId { get; set; }
}
