using System.Collections;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Game.Privacy;

/// <summary>Form requests as routines: the request runs off the main thread, its outcome arrives in a frame.</summary>
public static class WebRequestHelper
{
    /// <summary>
    /// Posts <paramref name="form"/> to <paramref name="url"/> through the world's form poster; <paramref name="onComplete"/>
    /// hears, in a later frame, whether it was answered with a status that is no error.
    /// </summary>
    public static void SendPostRequest(World world, string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<bool>? onComplete)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Routines.Start<bool>(SendPostRequestRoutine(world.Services.Get<IFormPoster>(), url, form), success => onComplete?.Invoke(success));
    }

    /// <summary>Waits frame by frame for the request and yields its success; a routine stopped early cancels it.</summary>
    public static IEnumerator SendPostRequestRoutine(IFormPoster poster, string url, IReadOnlyList<KeyValuePair<string, string>> form)
    {
        ArgumentNullException.ThrowIfNull(poster);
        using var cancel = new CancellationTokenSource();
        var request = poster.PostFormAsync(url, form, cancel.Token);
        try
        {
            while (!request.IsCompleted)
            {
                yield return null;
            }

            yield return request.IsCompletedSuccessfully && request.Result;
        }
        finally
        {
            if (!request.IsCompleted)
            {
                cancel.Cancel();
            }
        }
    }
}
