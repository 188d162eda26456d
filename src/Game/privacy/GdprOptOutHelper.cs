using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Privacy;

/// <summary>The user's requests for a copy or the deletion of the data held about them.</summary>
public static class GdprOptOutHelper
{
    /// <summary>The platform the request names; the endpoints know the game by its mobile builds.</summary>
    public const string Platform = "Android";

    /// <summary>A form with the fields every request starts with, "appId" and "platform", in that order.</summary>
    public static List<KeyValuePair<string, string>> CreateDefaultForm(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return
        [
            new("appId", world.Services.Get<IApplicationInfo>().Identifier),
            new("platform", Platform),
        ];
    }

    public static void SendAccessDataRequest(World world, Contexts contexts, string email, string advertisingId, Action<bool>? onComplete) =>
        Send(world, contexts.config.game.GdprAccessDataUrl, email, advertisingId, onComplete);

    public static void SendDeleteDataRequest(World world, Contexts contexts, string email, string advertisingId, Action<bool>? onComplete) =>
        Send(world, contexts.config.game.GdprDeleteDataUrl, email, advertisingId, onComplete);

    private static void Send(World world, string url, string email, string advertisingId, Action<bool>? onComplete)
    {
        var form = CreateDefaultForm(world);
        form.Add(new("email", email));
        form.Add(new("advertisingId", advertisingId));
        WebRequestHelper.SendPostRequest(world, url, form, onComplete);
    }
}
