namespace BalloonBeam.SpriteGen;

/// <summary>
/// Every sprite family the tool draws. Names are resource names below content/sprites/ as the themes refer
/// to them ("sprites/ui/Pill"). Shapes are drawn in greys so a theme's colour tints them. A new family is a
/// new file with its own class, listed here.
/// </summary>
internal static class SpriteCatalog
{
    private static readonly ISpriteFamily[] Families =
    [
        new PanelSprites(),
        new SwitchSprites(),
        new IconSprites(),
        new MenuIconSprites(),
        new CloseIcon(),
        new InfoIcon(),
        new HandSprites(),
        new PaintedSprites(EmojiSprites.All),
        new PaintedSprites(ConfettiSprites.All),
        new PaintedSprites(AdCreatives.All),
    ];

    public static IEnumerable<GeneratedSprite> All() => Families.SelectMany(family => family.Sprites());
}
