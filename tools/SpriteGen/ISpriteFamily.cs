namespace BalloonBeam.SpriteGen;

/// <summary>A group of sprites drawn alike (panels, switches, icons, the tutorial hand); one file per family.</summary>
internal interface ISpriteFamily
{
    IEnumerable<GeneratedSprite> Sprites();
}
