using System.Numerics;
using BalloonBeam.Game.Assets.Board;
using BalloonBeam.Game.Tests.Config;
using StbImageSharp;

namespace BalloonBeam.Game.Tests.Game;

/// <summary>The hand is placed by its fingertip, written down as pixels apart from the drawing; this keeps the two together.</summary>
public sealed class TutorialArtTests
{
    /// <summary>Alpha from which a pixel counts as drawn.</summary>
    private const byte Drawn = 128;

    /// <summary>The finger's upper edge lies at most this many pixels above the recorded tip.</summary>
    private const int EdgeWithin = 6;

    public static TheoryData<string, Vector2> Gloves => new()
    {
        { TutorialViewBuilder.FingerUpSprite, TutorialViewBuilder.FingerUpTip },
        { TutorialViewBuilder.FingerDownSprite, TutorialViewBuilder.FingerDownTip },
    };

    [Theory]
    [MemberData(nameof(Gloves))]
    public void The_recorded_fingertip_is_the_top_of_the_drawn_finger(string sprite, Vector2 tip)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(ContentFixture.ShippedFolder, sprite + ".png")), ColorComponents.RedGreenBlueAlpha);
        var x = (int)tip.X;
        var y = (int)tip.Y;

        // The tip sits on the finger, just below the finger's upper edge.
        var edgeAbove = Enumerable.Range(1, EdgeWithin).Any(up => Alpha(image, x, y - up) < Drawn);
        Assert.True(Alpha(image, x, y) >= Drawn, $"nothing is drawn at {sprite}'s recorded fingertip ({x}, {y})");
        Assert.True(edgeAbove, $"{sprite}'s recorded fingertip ({x}, {y}) lies deep inside the drawing, not at the finger's end");
    }

    private static byte Alpha(ImageResult image, int x, int y) => image.Data[(((y * image.Width) + x) * 4) + 3];
}
