namespace BalloonBeam.LevelTool.Difficulty;

/// <summary>What a reflector's wrong turn points the beam at before it dies, as a player scanning the board sees it.</summary>
[Flags]
public enum WrongPathMeets
{
    /// <summary>Straight into a wall, off the open edge or back into the source: obviously wrong.</summary>
    Nothing = 0,

    Balloon = 1,

    Reflector = 2,

    /// <summary>A cell the solution beam crosses elsewhere on its way.</summary>
    Route = 4,
}
