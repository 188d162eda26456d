using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.Game.Views;

/// <summary>The anchor under the backdrop that the board's pieces are placed under; it moves to centre the board.</summary>
public sealed class LevelView : LinkedView;
