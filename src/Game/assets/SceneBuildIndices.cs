namespace BalloonBeam.Game.Assets;

/// <summary>The scenes of the program by build index; the app scene is the one the program starts in.</summary>
public static class SceneBuildIndices
{
    public const int App = 0;
    public const int Game = 1;

    /// <summary>One past the last scene, the end of the range preloaded at start-up.</summary>
    public const int End = 2;
}
