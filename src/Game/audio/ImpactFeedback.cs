namespace BalloonBeam.Game.Audio;

/// <summary>Strength of an impact vibration; a higher value wins when several are asked for in one frame.</summary>
public enum ImpactFeedback
{
    None = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
}
