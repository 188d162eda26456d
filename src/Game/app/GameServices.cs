using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.App;

/// <summary>The services of the game side, made after the app's own.</summary>
public static class GameServices
{
    public static void Initialize(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        RandomService.Game = new RandomService(RandomService.App.Int());
    }
}
