using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Tutorial;

namespace BalloonBeam.Game.Assets.Board;

/// <summary>
/// The tutorial hand: the glove sprites of content/sprites/tutorial, each placed by its fingertip. The view's
/// origin is the point shown; the hand floats in front of the walls' tops so nothing on the board hides it, and
/// leans a little so the finger comes in from the lower right.
/// </summary>
internal static class TutorialViewBuilder
{
    public const string FingerUpSprite = "sprites/tutorial/FingerUp";
    public const string FingerDownSprite = "sprites/tutorial/FingerDown";

    /// <summary>How far towards the camera the hand floats over the point shown: in front of the walls' tops.</summary>
    public const float HandLift = 1f;

    /// <summary>The hand's height on the board, in cells.</summary>
    private const float HandHeight = 1.8f;

    /// <summary>Counter-clockwise from upright.</summary>
    private const float LeanDegrees = 18f;

    /// <summary>Over every other sprite of the board.</summary>
    private const int SortingOrder = 100;

    // Where the fingertips are drawn, in pixels from the top-left corner of the glove images.
    internal static readonly Vector2 FingerUpTip = new(78f, 48f);
    internal static readonly Vector2 FingerDownTip = new(78f, 72f);

    public static void Register(World world)
    {
        ViewPrefab.Register<Transform>(world, UpdateTutorialFingerSystem.TutorialAsset, root =>
        {
            var view = root.AddComponent<TutorialView>();
            var hand = BoardArt.Part(world, "Hand", root.Transform, new Vector3(0f, 0f, -HandLift), Rotations.AboutZ(LeanDegrees));
            var renderer = hand.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = SortingOrder;
            view.Hand = renderer;
            view.FingerUp = Glove(world, FingerUpSprite, FingerUpTip);
            view.FingerDown = Glove(world, FingerDownSprite, FingerDownTip);
            renderer.Sprite = view.FingerUp;
        });
    }

    private static Sprite Glove(World world, string name, Vector2 tip)
    {
        var texture = world.Resources.Load<Texture>(name)
            ?? throw new InvalidOperationException($"The tutorial hand needs the image '{name}' among the content's resources.");
        var pivot = new Vector2(tip.X / texture.Width, 1f - (tip.Y / texture.Height));
        return new Sprite(name, texture, new Rect(0f, 0f, texture.Width, texture.Height), pivot, texture.Height / HandHeight);
    }
}
