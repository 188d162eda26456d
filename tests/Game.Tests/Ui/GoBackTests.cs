/*
 * Checks the back key against the app's list of go-back actions, where the action added last is
 * the one that runs. Each test starts an app, steps one frame or runs until the game is
 * initialised, registers counting actions and presses the key.
 */
using BalloonBeam.Engine.Input;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class GoBackTests
{
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.MouseBack)]
    public void Each_back_key_runs_the_action_registered_last_and_no_other(Key key)
    {
        using var app = AppDriver.Start();
        app.StepFrame();
        var ran = new List<string>();
        var actions = app.Contexts.app.goBackActions.Value;
        actions.Add(() => ran.Add("older"));
        actions.Add(() => ran.Add("newest"));

        app.PressBack(key);

        Assert.Equal(["newest"], ran);
        // Running an action does not remove it; whoever added it has to take it out.
        Assert.Equal(2, actions.Count);
    }

    [Fact]
    public void The_back_key_hit_many_times_within_one_frame_runs_the_action_once()
    {
        using var app = AppDriver.Start();
        app.StepFrame();
        var runs = 0;
        app.Contexts.app.goBackActions.Value.Add(() => runs++);

        // Ten taps on two keys fall into one frame and count as one press.
        for (var i = 0; i < 5; i++)
        {
            app.Input.TapKey(Key.Escape);
            app.Input.TapKey(Key.Backspace);
        }

        app.StepFrame();
        Assert.Equal(1, runs);
        // A second frame shows that no tap was kept for later.
        app.StepFrame();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_back_key_with_no_action_registered_does_nothing()
    {
        using var app = AppDriver.Start();
        app.StepFrame();

        app.PressBack();

        Assert.Empty(app.Contexts.app.goBackActions.Value);
    }

    [Fact]
    public void The_loading_overlay_swallows_the_back_key_while_it_is_up_and_hands_it_back_when_it_goes()
    {
        using var app = AppDriver.Start();
        app.StepUntilGameInitialized();
        var runs = 0;
        app.Contexts.app.goBackActions.Value.Add(() => runs++);

        app.Contexts.app.isAsyncLoading = true;
        // The overlay reacts to the flag during a frame, so a step is needed before the press.
        app.StepFrame();
        app.PressBack();
        Assert.Equal(0, runs);

        app.Contexts.app.isAsyncLoading = false;
        app.StepFrame();
        app.PressBack();
        Assert.Equal(1, runs);
        // Only the test's own action is left, so the overlay leaves nothing behind in the list.
        Assert.Single(app.Contexts.app.goBackActions.Value);
    }
}
