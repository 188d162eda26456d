using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Game.Hint;

namespace BalloonBeam.Game.Assets.Screens;

/// <summary>The hint button, a round button like the HUD's others, in the place the HUD keeps free left of restart.</summary>
internal static class HintButtonBuilder
{
    public const string HintIcon = "sprites/ui/icons/Hint";

    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Add(World world, Transform hud)
    {
        var offset = new Vector2(-GameUiBuilder.CornerInset.X - GameUiBuilder.RoundButtonSpacing, GameUiBuilder.CornerInset.Y);
        var holder = Widgets.Place(world, "HintButton", hud, TopRight, GameUiBuilder.RoundButtonSize, offset);
        var view = holder.AddComponent<HintButtonView>();
        view.Button = Widgets.ImageButton(holder, world.Resources.Load<Sprite>(HintIcon), GameUiBuilder.RoundButtonSize);
    }
}
