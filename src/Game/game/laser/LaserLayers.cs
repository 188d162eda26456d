using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.Game.Laser;

/// <summary>The collision layers the beam is cast against; their names bind the view resources.</summary>
public static class LaserLayers
{
    /// <summary>Every surface that reflects or stops the beam: the board's walls and the reflectors' bodies.</summary>
    public const string Walls = "Walls";

    /// <summary>The balloons' colliders.</summary>
    public const string Targets = "Targets";

    public static int TargetsLayer { get; } = Layers.NameToLayer(Targets);

    public static LayerMask TargetsMask { get; } = LayerMask.FromNames(Targets);

    public static LayerMask WallsAndTargetsMask { get; } = LayerMask.FromNames(Walls, Targets);
}
