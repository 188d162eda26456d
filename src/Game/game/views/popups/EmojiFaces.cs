using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.Game.Views.Popups;

/// <summary>Picks the face an emoji view shows.</summary>
internal static class EmojiFaces
{
    /// <summary>Shows a random one of <paramref name="faces"/> at its own pixel size; nothing changes without faces.</summary>
    public static void ShowRandom(Image image, Sprite[] faces)
    {
        if (faces.Length == 0)
        {
            return;
        }

        var face = faces[RandomService.View.Int(faces.Length)];
        image.Sprite = face;
        image.RectTransform.SizeDelta = face.Rect.Size;
    }
}
