using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Config;

/// <summary>The read-only theme configuration; its members are added with the features that read them.</summary>
public interface IThemeConfig
{
    /// <summary>The name the theme is chosen and stored by.</summary>
    string Id { get; }

    /// <summary>The main camera's background colour.</summary>
    Color CameraBackgroundColor { get; }
}
