namespace BalloonBeam.LevelTool.Model;

/// <summary>Why the beam, ignoring balloons, came to an end.</summary>
public enum BeamEnd
{
    /// <summary>It left the board: open space or one of the backdrop's walls, met head-on.</summary>
    LeftBoard,

    /// <summary>It met a reflector's short face head-on.</summary>
    StoppedByReflector,

    /// <summary>It came back to the laser source's own cell.</summary>
    RanIntoSource,
}
