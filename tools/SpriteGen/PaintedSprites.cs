namespace BalloonBeam.SpriteGen;

/// <summary>A family that paints whole pictures at one scale, such as sprites drawn in their own colours and never stretched.</summary>
internal sealed class PaintedSprites(Func<IEnumerable<(string Name, Canvas Image)>> paint) : ISpriteFamily
{
    public IEnumerable<GeneratedSprite> Sprites() =>
        paint().Select(sprite => new GeneratedSprite(sprite.Name, null, GeneratedSprite.PlainScale, _ => sprite.Image));
}
