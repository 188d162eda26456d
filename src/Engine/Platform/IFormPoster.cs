namespace BalloonBeam.Engine.Platform;

public interface IFormPoster
{
    /// <summary>
    /// Sends <paramref name="fields"/> in order as a URL-encoded form. Completes with true when the
    /// server answered with a status below 400, and with false on a refused address, a network error
    /// or an error status (the reason is logged). The completion may arrive on any thread; the
    /// caller brings it back to the main thread, for example by polling the task from a routine.
    /// </summary>
    Task<bool> PostFormAsync(
        string url,
        IReadOnlyList<KeyValuePair<string, string>> fields,
        CancellationToken cancellationToken = default);
}
