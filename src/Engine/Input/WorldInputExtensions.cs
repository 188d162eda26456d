using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Input;

public static class WorldInputExtensions
{
    extension(World world)
    {
        /// <summary>The world's input; registered when input is installed on the loop that runs the world.</summary>
        public InputState Input => world.Services.Get<InputState>();
    }
}
