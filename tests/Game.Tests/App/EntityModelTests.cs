/*
 * Exercises the entity model directly on a bare Contexts, without starting the app. Each test
 * changes entities, then calls Execute on an event system or Cleanup on a cleanup system by hand,
 * which stands for the matching part of a frame. EventRecorder listeners write their calls to the
 * shared _log, so one list comparison checks both which events fired and in what order. Further
 * tests cover unique components, key indices, config shortcuts and shared flag components.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Components;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui;

namespace BalloonBeam.Game.Tests.App;

/// <summary>How the game's entity model behaves across frames: events, uniques, cleanup and indices.</summary>
public sealed class EntityModelTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so contexts and log start out empty
    /// every time.
    /// </summary>
    private readonly Contexts _contexts = new();
    private readonly List<string> _log = [];

    [Fact]
    public void Replacing_with_an_equal_value_tells_the_listeners_again()
    {
        var events = new GameEventSystems(_contexts);
        _contexts.game.CreateEntity().AddAnyCurrentLevelListener(new EventRecorder("view", _log));

        _contexts.game.ReplaceCurrentLevel(3);
        events.Execute();
        _contexts.game.ReplaceCurrentLevel(3);
        events.Execute();
        // With no replacement since the last Execute, this call must add nothing: three executions
        // leave two log entries.
        events.Execute();

        Assert.Equal(["view:CurrentLevel(3)", "view:CurrentLevel(3)"], _log);
    }

    [Fact]
    public void A_unique_flag_set_twice_makes_one_entity_and_clearing_an_absent_one_does_nothing()
    {
        // Clearing a flag that nobody holds must not create a holder on the way, hence the count
        // of 0.
        _contexts.game.isLevelComplete = false;
        Assert.Equal(0, _contexts.game.count);

        _contexts.game.isLevelComplete = true;
        var holder = _contexts.game.levelCompleteEntity;
        _contexts.game.isLevelComplete = true;

        Assert.Equal(1, _contexts.game.count);
        Assert.Same(holder, _contexts.game.levelCompleteEntity);
    }

    [Fact]
    public void Removing_a_unique_through_its_context_destroys_the_whole_entity()
    {
        // The returned holder gets two more components, to show that removing the unique takes
        // them along instead of only stripping CurrentLevel from the entity.
        var holder = _contexts.game.SetCurrentLevel(4);
        holder.AddTargetHealth(1f);
        holder.isTarget = true;

        _contexts.game.RemoveCurrentLevel();

        Assert.False(holder.isEnabled);
        Assert.Equal(0, _contexts.game.count);
        Assert.Empty(_contexts.game.GetGroup(GameMatcher.TargetHealth).GetEntities());
    }

    [Fact]
    public void A_second_set_of_a_unique_fails_with_its_message_and_hint()
    {
        _contexts.game.SetCurrentLevel(1);

        var error = Assert.Throws<EntityException>(() => _contexts.game.SetCurrentLevel(2));

        // The full text is compared, so a change to the wording, the line breaks or the generated
        // member names breaks this test.
        Assert.Equal(
            "Could not set CurrentLevel!\nGame already has an entity with CurrentLevelComponent!\n" +
            "You should check if the context already has a currentLevelEntity before setting it or use context.ReplaceCurrentLevel().",
            error.Message);
    }

    [Fact]
    public void A_one_frame_request_made_after_its_cleanup_ran_survives_into_the_next_frame()
    {
        var cleanup = new GameStateCleanupSystems(_contexts);
        _contexts.gameState.isStartRound = true;
        cleanup.Cleanup();
        Assert.False(_contexts.gameState.isStartRound);

        // This request comes after the cleanup of the current frame, so nothing clears it until
        // the second Cleanup call. A system running in between can still see it.
        _contexts.gameState.isStartRound = true;
        Assert.True(_contexts.gameState.isStartRound);

        cleanup.Cleanup();
        Assert.False(_contexts.gameState.isStartRound);
    }

    [Fact]
    public void Destroyed_entities_of_app_and_game_go_in_their_own_cleanup()
    {
        var appCleanup = new AppCleanupSystems(_contexts);
        var gameCleanup = new GameCleanupSystems(_contexts);
        _contexts.app.CreateEntity().isDestroyed = true;
        // This entity is not marked as destroyed, yet the app count must fall to 0: the app
        // cleanup also removes one-frame feedback requests.
        _contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Light);
        _contexts.game.CreateEntity().isDestroyed = true;
        var kept = _contexts.game.CreateEntity();
        kept.isTarget = true;

        appCleanup.Cleanup();
        Assert.Equal(0, _contexts.app.count);
        // The app cleanup leaves the game context alone, so the destroyed game entity still counts
        // next to the kept one.
        Assert.Equal(2, _contexts.game.count);

        gameCleanup.Cleanup();
        Assert.Same(kept, Assert.Single(_contexts.game.GetEntities()));
    }

    [Fact]
    public void A_component_added_and_removed_in_one_frame_fires_only_the_removed_event()
    {
        var events = new GameEventSystems(_contexts);
        var listener = _contexts.game.CreateEntity();
        listener.AddAnyShootingListener(new EventRecorder("view", _log));
        listener.AddAnyShootingRemovedListener(new EventRecorder("view", _log));

        // Both changes happen before the single Execute, which therefore finds the flag already
        // gone. The added event is dropped and only the removal is reported.
        _contexts.game.isShooting = true;
        _contexts.game.isShooting = false;
        events.Execute();

        Assert.Equal(["view:ShootingRemoved"], _log);
    }

    [Fact]
    public void A_listener_that_destroys_its_own_listener_entity_lets_the_copied_list_finish()
    {
        var events = new AppEventSystems(_contexts);
        var own = _contexts.app.CreateEntity();
        // Both recorders sit on the same entity. The first logs its call and then destroys that
        // entity, but the sibling must still hear 0.25 because the list being walked is a copy.
        // For 0.5 the entity is gone, so only "other" is called. The isEnabled check keeps the
        // callback from destroying the entity twice.
        own.AddAnyProgressListener(new EventRecorder("leaver", _log) { DuringCall = () => { if (own.isEnabled) own.Destroy(); } });
        own.AddAnyProgressListener(new EventRecorder("sibling", _log));
        _contexts.app.CreateEntity().AddAnyProgressListener(new EventRecorder("other", _log));
        _contexts.app.CreateEntity().AddProgress(0.25f);
        _contexts.app.CreateEntity().AddProgress(0.5f);

        events.Execute();

        Assert.Equal(["leaver:Progress(0.25)", "sibling:Progress(0.25)", "other:Progress(0.25)", "other:Progress(0.5)"], _log);
    }

    [Fact]
    public void Two_any_added_events_on_two_entities_reach_every_listener_twice_in_collection_order()
    {
        var events = new AppEventSystems(_contexts);
        var listeners = _contexts.app.CreateEntity();
        listeners.AddAnyProgressListener(new EventRecorder("a", _log));
        listeners.AddAnyProgressListener(new EventRecorder("b", _log));
        // The entities are created in one order and given their progress in the other. The log
        // must follow the order of the AddProgress calls, so 0.1 comes before 0.9 although its
        // entity is the younger one.
        var later = _contexts.app.CreateEntity();
        var earlier = _contexts.app.CreateEntity();
        earlier.AddProgress(0.1f);
        later.AddProgress(0.9f);

        events.Execute();

        Assert.Equal(["a:Progress(0.1)", "b:Progress(0.1)", "a:Progress(0.9)", "b:Progress(0.9)"], _log);
    }

    /// <summary>
    /// Each action creates a new entity whenever it runs, so running it twice gives two entities
    /// with the same key. The values beside the keys play no part in the lookup, which is why null
    /// or an empty list will do.
    /// </summary>
    public static TheoryData<string, Action<Contexts>> DuplicateKeys => new()
    {
        { "Theme", contexts => contexts.app.CreateEntity().AddTheme("Default", null!) },
        { "ModalStack", contexts => contexts.app.CreateEntity().AddModalStack(ModalCategory.Popup, []) },
        { "ObjectPool", contexts => contexts.game.CreateEntity().AddObjectPool("TargetView", null!) },
    };

    [Theory]
    [MemberData(nameof(DuplicateKeys))]
    public void A_second_entity_with_a_taken_index_key_fails_naming_the_index(string index, Action<Contexts> addKey)
    {
        addKey(_contexts);

        // The first call took the key; the same action on a second entity must now be refused.
        var error = Assert.Throws<EntityIndexException>(() => addKey(_contexts));

        Assert.Contains(index, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Index_lookups_find_the_holder_of_a_key()
    {
        var popup = _contexts.app.CreateEntity();
        popup.AddModalStack(ModalCategory.Popup, []);
        var theme = _contexts.app.CreateEntity();
        theme.AddTheme("Dark", null!);
        var pool = _contexts.game.CreateEntity();
        pool.AddObjectPool("TargetView", null!);
        var service = new EqualToAll();
        var pending = _contexts.app.CreateEntity();
        pending.AddPendingInitialization(service);

        Assert.Same(popup, _contexts.app.GetEntityWithModalStack(ModalCategory.Popup));
        Assert.Null(_contexts.app.GetEntityWithModalStack(ModalCategory.Screen));
        Assert.Same(theme, _contexts.app.GetEntityWithTheme("Dark"));
        Assert.Same(pool, _contexts.game.GetEntityWithObjectPool("TargetView"));
        Assert.Same(pending, _contexts.app.GetEntityWithPendingInitialization(service));
        // The fresh instance equals the registered service and has the same hash code, so a lookup
        // by Equals would return the pending entity. Null proves that the index compares
        // references.
        Assert.Null(_contexts.app.GetEntityWithPendingInitialization(new EqualToAll()));
    }

    [Fact]
    public void The_config_shortcuts_return_the_wrapped_configurations()
    {
        var game = ConfigFake.Create<IGameConfig>();
        var theme = ConfigFake.Create<IThemeConfig>();
        _contexts.config.SetGameConfig(game);
        _contexts.config.SetThemeConfig(theme);

        // The short property and the component's value must lead to the same object, so code may
        // use either.
        Assert.Same(game, _contexts.config.game);
        Assert.Same(theme, _contexts.config.theme);
        Assert.Same(game, _contexts.config.gameConfig.value);
    }

    [Fact]
    public void Flags_share_the_entity_class_instance_when_their_pool_is_empty()
    {
        // Neither flag has been removed before, so no used component waits in the pool and both
        // entities receive the one shared instance. Flag components must therefore hold no data of
        // a single entity.
        var one = _contexts.game.CreateEntity();
        var two = _contexts.game.CreateEntity();
        one.isTarget = true;
        two.isTarget = true;

        Assert.IsType<TargetComponent>(one.GetComponent(GameComponentsLookup.Target));
        Assert.Same(one.GetComponent(GameComponentsLookup.Target), two.GetComponent(GameComponentsLookup.Target));
    }

    /// <summary>Equal to every other instance, so only identity tells two apart.</summary>
    private sealed class EqualToAll
    {
        /// <summary>
        /// Equality and a constant hash code together make every instance collide in a lookup that
        /// relies on them.
        /// </summary>
        public override bool Equals(object? obj) => obj is EqualToAll;

        public override int GetHashCode() => 0;
    }
}
