namespace BalloonBeam.Desktop.Bench;

/// <summary>What a run shows once the board is up, for measuring frames and for screenshots of it (<c>--bench-scene</c>).</summary>
internal enum BenchScene
{
    /// <summary>The main menu over the board, as the game opens.</summary>
    Menu,

    /// <summary>The round started as Play starts it: the menu gone, the board and the HUD in play.</summary>
    Play,

    /// <summary>The round started and the level completed at once, so the completion popup stays up over the board, pulsing.</summary>
    PlayPopup,
}
