using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Physics;

public static class WorldPhysicsExtensions
{
    extension(World world)
    {
        /// <summary>The world's physics, made and registered in its services on first use.</summary>
        public PhysicsWorld Physics
        {
            get
            {
                if (!world.Services.TryGet<PhysicsWorld>(out var physics))
                {
                    physics = new PhysicsWorld();
                    world.Services.Register(physics);
                }

                return physics;
            }
        }
    }
}
