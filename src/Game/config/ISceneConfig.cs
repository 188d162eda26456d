namespace BalloonBeam.Game.Config;

/// <summary>The read-only scene configuration; its members are added with the features that read them.</summary>
public interface ISceneConfig
{
    /// <summary>The first scene build index preloaded at start-up, and the scene made active when the game starts.</summary>
    int StartIndex { get; }

    /// <summary>Scenes from <see cref="StartIndex"/> up to but not including this build index are preloaded.</summary>
    int EndIndex { get; }
}
