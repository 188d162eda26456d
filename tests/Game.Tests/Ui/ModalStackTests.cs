/*
 * Checks the popup and screen stacks of a running app from the outside. A test opens entities
 * through the recorder or marks them with isDestroyed, steps one frame so that the app handles the
 * change, and then compares the recorder's log, the stack lists and the state left on each entity.
 * Recorder has to run before the first Open, because it steps the frame that creates the stacks
 * and subscribes only afterwards. Clearing the log after the setup frames leaves just the events
 * of the step under test.
 */
using BalloonBeam.Game.App;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui;

namespace BalloonBeam.Game.Tests.Ui;

/// <summary>
/// Test classes that share a collection do not run in parallel with each other under xUnit, so no
/// two of them drive an app at once.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class ModalStackTests
{
    [Fact]
    public void A_popup_pushed_over_a_popup_suspends_it_and_leaves_the_screen_stack_alone()
    {
        using var app = AppDriver.Start();
        var modals = Recorder(app);
        var screen = modals.Open(app.Contexts, "screen", ModalCategory.Screen);
        var first = modals.Open(app.Contexts, "first", ModalCategory.Popup);
        app.StepFrame();
        modals.Log.Clear();

        var second = modals.Open(app.Contexts, "second", ModalCategory.Popup);
        app.StepFrame();

        // The comparison covers order as well: the changed stack is reported first, listed from
        // bottom to top, then the new top, then the entry that lost its place.
        Assert.Equal(["PopupStack[first,second]", "second:Top(Show)", "first:TopRemoved(Suspend)"], modals.Log);
        Assert.True(screen.isTopModal);
        Assert.Equal(ModalState.Show, screen.modalState.Value);
        // The two categories have separate stacks, so the screen stays the top of its own while
        // popups change places on the other.
        Assert.Equal([screen], Stack(app, ModalCategory.Screen));
        Assert.False(first.isTopModal);
        Assert.True(second.isTopModal);
    }

    [Fact]
    public void Of_two_screens_opened_in_one_frame_the_first_waits_suspended_and_resumes_when_the_second_closes()
    {
        using var app = AppDriver.Start();
        var modals = Recorder(app);
        var first = modals.Open(app.Contexts, "first", ModalCategory.Screen);
        var second = modals.Open(app.Contexts, "second", ModalCategory.Screen);
        app.StepFrame();

        // Both entries arrive in the same frame, so the first is never the top and logs no event
        // of its own; only its state tells that it is waiting.
        Assert.Equal(["ScreenStack[first,second]", "second:Top(Show)"], modals.Log);
        Assert.Equal(ModalState.Suspend, first.modalState.Value);
        Assert.False(first.isTopModal);
        modals.Log.Clear();

        second.isDestroyed = true;
        app.StepFrame();

        Assert.Equal(["ScreenStack[first]", "first:Top(Resume)", "second:TopRemoved(Hide)"], modals.Log);
        Assert.True(first.isTopModal);
        // The closed entity is already gone after the frame that took it off the stack.
        Assert.False(second.isEnabled);
    }

    [Fact]
    public void Entities_opened_in_one_frame_go_on_the_stack_in_creation_order_whatever_order_they_were_flagged_in()
    {
        using var app = AppDriver.Start();
        var modals = Recorder(app);
        // Built by hand to separate creation from flagging: this entity is created before the
        // other but becomes a modal after it, and still ends up below it.
        var early = app.Contexts.game.CreateEntity();
        var late = modals.Open(app.Contexts, "late", ModalCategory.Popup);
        early.AddTopModalListener(modals);
        early.AddTopModalRemovedListener(modals);
        early.AddModalCategory(ModalCategory.Popup);
        early.isModal = true;
        app.StepFrame();

        Assert.Equal([early, late], Stack(app, ModalCategory.Popup));
        Assert.True(late.isTopModal);
        Assert.Equal(ModalState.Suspend, early.modalState.Value);
    }

    [Fact]
    public void Closing_an_entry_below_the_top_hides_it_and_tells_the_top_to_resume_without_a_new_top_event()
    {
        using var app = AppDriver.Start();
        var modals = Recorder(app);
        var bottom = modals.Open(app.Contexts, "bottom", ModalCategory.Screen);
        app.StepFrame();
        var top = modals.Open(app.Contexts, "top", ModalCategory.Screen);
        app.StepFrame();
        modals.Log.Clear();

        bottom.isDestroyed = true;
        app.StepFrame();

        // The top entry stays the same, so only the stack change is logged; the new state below
        // has to be read from the entity itself.
        Assert.Equal(["ScreenStack[top]"], modals.Log);
        Assert.True(top.isTopModal);
        Assert.Equal(ModalState.Resume, top.modalState.Value);
    }

    [Fact]
    public void Closing_the_only_entry_empties_its_stack_and_hides_it()
    {
        using var app = AppDriver.Start();
        var modals = Recorder(app);
        var only = modals.Open(app.Contexts, "only", ModalCategory.Popup);
        app.StepFrame();
        modals.Log.Clear();

        only.isDestroyed = true;
        app.StepFrame();

        Assert.Equal(["PopupStack[]", "only:TopRemoved(Hide)"], modals.Log);
        Assert.Empty(Stack(app, ModalCategory.Popup));
    }

    [Fact]
    public void A_modal_without_a_category_and_a_modal_opened_and_closed_in_one_frame_leave_the_stacks_as_they_were()
    {
        using var app = AppDriver.Start();
        var modals = Recorder(app);
        var kept = modals.Open(app.Contexts, "kept", ModalCategory.Popup);
        app.StepFrame();
        modals.Log.Clear();

        // Without a category there is no stack this modal could go on.
        app.Contexts.game.CreateEntity().isModal = true;
        var fleeting = modals.Open(app.Contexts, "fleeting", ModalCategory.Popup);
        // Opened and flagged for destruction before any frame has run, so the stack must not keep
        // it.
        fleeting.isDestroyed = true;
        app.StepFrame();

        Assert.Equal([kept], Stack(app, ModalCategory.Popup));
        Assert.True(kept.isTopModal);
        Assert.Equal(ModalState.Resume, kept.modalState.Value);
        // Only lines about the kept popup are ruled out, since it stayed on top throughout even
        // though its state moved to Resume.
        Assert.DoesNotContain(modals.Log, line => line.StartsWith("kept:", StringComparison.Ordinal));
    }

    /// <summary>A recorder that hears the stacks from after the frame that created them.</summary>
    private static ModalRecorder Recorder(AppDriver app)
    {
        // This frame creates the stack entities; subscribing after it keeps their creation out of
        // the log.
        app.StepFrame();
        var recorder = new ModalRecorder();
        app.Contexts.app.CreateEntity().AddAnyModalStackListener(recorder);
        return recorder;
    }

    /// <summary>
    /// Entries run from bottom to top. The lookup needs a stack entity for the category, so a frame
    /// must have run first.
    /// </summary>
    private static List<GameEntity> Stack(AppDriver app, ModalCategory category) =>
        app.Contexts.app.GetEntityWithModalStack(category)!.modalStack.Value;
}
