using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.Assets.Board;

/// <summary>Registers the views of the board, the beam and the tutorial hand; their meshes and materials are made once and shared by every instance.</summary>
public static class BoardViewPrefabs
{
    public static void Register(World world)
    {
        LevelAnchorViewBuilder.Register(world);
        TargetViewBuilder.Register(world);
        ReflectorViewBuilder.Register(world);
        LaserSourceViewBuilder.Register(world);
        LaserShotViewBuilder.Register(world);
        TutorialViewBuilder.Register(world);
    }
}
