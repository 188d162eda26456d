using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Targets;

/// <summary>When a balloon pops. Its view decides on every health change, plays the pop and then sets <c>TargetDestroyed</c>.</summary>
public static class TargetPop
{
    /// <summary>
    /// True for a balloon that is not popped yet and whose health is used up. A popped balloon is burnt once
    /// more before the beam's mark moves on, and that change must not pop it again.
    /// </summary>
    public static bool ShouldPop(GameEntity target, float health)
    {
        ArgumentNullException.ThrowIfNull(target);
        return !target.isTargetDestroyed && health <= 0f;
    }
}
