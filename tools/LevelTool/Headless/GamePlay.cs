namespace BalloonBeam.LevelTool.Headless;

/// <summary>What firing on one level did in the game.</summary>
/// <param name="Completed">Every balloon popped.</param>
/// <param name="FailedAtFrame">The firing frame the game judged the level failed, if it did.</param>
/// <param name="Frames">Frames from the press on the source to the outcome, or to the limit.</param>
/// <param name="Bounces">The most bounces the beam's path showed while firing.</param>
public readonly record struct GamePlay(bool Completed, int? FailedAtFrame, int Frames, int Bounces);
