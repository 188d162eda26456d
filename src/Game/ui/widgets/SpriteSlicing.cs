using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>Theme sprites with nine-slice borders are drawn sliced wherever a widget puts them, so their corners keep their size.</summary>
internal static class SpriteSlicing
{
    public static void SetSprite(this Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Type = sprite is { Border.IsNone: false } ? ImageType.Sliced : ImageType.Simple;
    }
}
