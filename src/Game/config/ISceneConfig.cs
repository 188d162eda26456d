namespace BalloonBeam.Game.Config;

/// <summary>The range of scene build indices preloaded at start-up.</summary>
public interface ISceneConfig
{
    /// <summary>The first preloaded scene, made active when the game starts.</summary>
    int StartIndex { get; }

    /// <summary>One past the last preloaded scene; always greater than <see cref="StartIndex"/>.</summary>
    int EndIndex { get; }
}
