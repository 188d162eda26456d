namespace BalloonBeam.Desktop.CommandLine;

/// <summary>What <c>--demo</c> shows instead of the game.</summary>
internal enum DemoKind
{
    /// <summary>The engine's own scene: shapes, lights, particles and plain UI, without the game.</summary>
    Engine,

    /// <summary>The game with the widget gallery over it: every widget kind in the current theme.</summary>
    Ui,
}
