namespace BalloonBeam.LevelTool.Model;

/// <summary>The four grid directions, numbered as the level images and the game number them.</summary>
public enum Direction
{
    Right = 0,
    Up = 1,
    Left = 2,
    Down = 3,
}
