using BalloonBeam.Ecs;

namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// Counts the outside services' answers still to come from other threads. A headless run, whose frames
/// take no time, waits for them between frames instead of using up its frames before any arrives.
/// </summary>
public sealed class ServiceAnswers
{
    /// <summary>How long one headless frame waits at most; real frames take longer than any service here.</summary>
    public static readonly TimeSpan HeadlessFrameWait = TimeSpan.FromMilliseconds(100);

    private int _awaiting;

    public bool IsAwaiting => Volatile.Read(ref _awaiting) > 0;

    /// <summary>
    /// For a headless frame: while an answer is still to come, waits until one is queued on
    /// <paramref name="mainThread"/>, none is awaited any more, or <see cref="HeadlessFrameWait"/> has passed.
    /// </summary>
    public void AwaitBriefly(MainThreadDispatcher mainThread)
    {
        if (IsAwaiting)
        {
            Await(mainThread);
        }
    }

    /// <summary>An answer will come; <paramref name="onArrival"/>, wrapped, is what the answer queues onto the main thread.</summary>
    public Action Expect(Action onArrival)
    {
        ArgumentNullException.ThrowIfNull(onArrival);
        Interlocked.Increment(ref _awaiting);
        return () =>
        {
            Interlocked.Decrement(ref _awaiting);
            onArrival();
        };
    }

    // Apart from the check above, so that steady frames do not pay for the closure.
    private void Await(MainThreadDispatcher mainThread) =>
        SpinWait.SpinUntil(() => mainThread.count > 0 || !IsAwaiting, HeadlessFrameWait);

    /// <inheritdoc cref="Expect(Action)"/>
    public Action<T> Expect<T>(Action<T> onArrival)
    {
        ArgumentNullException.ThrowIfNull(onArrival);
        Interlocked.Increment(ref _awaiting);
        return value =>
        {
            Interlocked.Decrement(ref _awaiting);
            onArrival(value);
        };
    }
}
