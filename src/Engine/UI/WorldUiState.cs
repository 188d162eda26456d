using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.UI;

/// <summary>Finds a world's one instance of a piece of UI state, making it on first use.</summary>
internal static class WorldUiState
{
    public static T GetOrCreate<T>(World world, Func<T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.Services.TryGet<T>(out var state))
        {
            state = create();
            world.Services.Register(state);
        }

        return state;
    }
}
