/*
 * Runs StartRoundSystem on bare contexts, without an app, and counts how often listeners hear that
 * the round has started. Each simulated frame raises the request, executes the system, sends
 * events and then cleans up, in that order.
 */
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Outcome;

namespace BalloonBeam.Game.Tests.Game;

public sealed class StartRoundSystemTests
{
    [Fact]
    public void The_first_round_request_starts_play_and_later_ones_change_nothing()
    {
        var contexts = new Contexts();
        var system = new StartRoundSystem(contexts);
        var cleanup = new GameStateCleanupSystems(contexts);
        var started = new List<GameStateEntity>();
        var listener = contexts.gameState.CreateEntity();
        var events = new GameStateEventSystems(contexts);
        listener.AddAnyRoundStartedListener(new Recorder(started));

        // Three frames make three requests, yet the listener must be told once, which shows that
        // later requests do not set the started flag anew.
        for (var frame = 0; frame < 3; frame++)
        {
            contexts.gameState.isStartRound = true;
            system.Execute();
            events.Execute();
            cleanup.Cleanup();
        }

        Assert.True(contexts.gameState.isRoundStarted);
        Assert.Single(started);
    }

    private sealed class Recorder(List<GameStateEntity> seen) : IAnyRoundStartedListener
    {
        public void OnAnyRoundStarted(GameStateEntity entity) => seen.Add(entity);
    }
}
