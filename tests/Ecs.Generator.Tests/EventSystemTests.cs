/*
 * Runs generated event and cleanup systems inside a compiled sample and compares what the
 * listeners logged with an expected string. SampleModel.Source and Probe are compiled together
 * once, and every test calls one probe method by name through reflection. A probe creates its own
 * contexts and log, makes some changes, and calls Execute or Cleanup where a frame would end.
 * Events reach the listeners during Execute, not at the moment of the change, so the order of
 * changes and Execute calls in a probe decides what is expected.
 */
using System.Reflection;

namespace BalloonBeam.Ecs.Generator.Tests;

/// <summary>The generated event and cleanup systems, run frame by frame on the sample model.</summary>
public sealed class EventSystemTests
{
    /// <summary>
    /// These scenarios use types such as AlphaEventSystems and AlphaEntity that exist only once the
    /// generator has run, so they are compiled with the sample instead of with this class. Each one
    /// returns a plain string, because the tests cannot name the sample's types. Log entries read
    /// "name:Event(values)", as Recorder writes them.
    /// </summary>
    private const string Probe = """
        using System.Collections.Generic;
        using System.Linq;
        using BalloonBeam.Ecs;

        namespace Sample;

        public static class Probe
        {
            public static string AddedEventsPassTheEntityAndFieldsAndReplaceFiresAgain()
            {
                var contexts = new Contexts();
                var systems = new AlphaEventSystems(contexts);
                var log = new List<string>();
                contexts.alpha.CreateEntity().AddAnyLevelListener(new Recorder("a", log));
                var recorder = new Recorder("b", log);
                AlphaEntity? seen = null;
                recorder.OnCall = entity => seen = entity;
                contexts.alpha.CreateEntity().AddAnyLevelListener(recorder);
                var holder = contexts.alpha.SetLevel(1);
                contexts.alpha.ReplaceLevel(2);
                systems.Execute();
                log.Add((seen == holder).ToString());
                contexts.alpha.ReplaceLevel(2);
                systems.Execute();
                systems.Execute();
                return string.Join(";", log.Order());
            }

            public static string AddedThenRemovedInOneFrameFiresOnlyRemoved()
            {
                var contexts = new Contexts();
                var systems = new AlphaEventSystems(contexts);
                var log = new List<string>();
                contexts.alpha.CreateEntity().AddAnyDoneListener(new Recorder("a", log));
                contexts.alpha.CreateEntity().AddAnyDoneRemovedListener(new Recorder("a", log));
                contexts.alpha.isDone = true;
                contexts.alpha.isDone = false;
                systems.Execute();
                return string.Join(";", log);
            }

            public static string ListenerDestroyingItsOwnEntity()
            {
                var contexts = new Contexts();
                var systems = new AlphaEventSystems(contexts);
                var log = new List<string>();
                var own = contexts.alpha.CreateEntity();
                var quitter = new Recorder("quitter", log);
                quitter.OnCall = _ => { if (own.isEnabled) own.Destroy(); };
                own.AddAnyScoreListener(quitter);
                own.AddAnyScoreListener(new Recorder("sibling", log));
                contexts.alpha.CreateEntity().AddAnyScoreListener(new Recorder("other", log));
                contexts.alpha.CreateEntity().AddScore(1);
                contexts.alpha.CreateEntity().AddScore(2);
                systems.Execute();
                return string.Join(";", log);
            }

            public static string ListenerDestroyingAnotherListenerEntity()
            {
                var contexts = new Contexts();
                var systems = new AlphaEventSystems(contexts);
                var log = new List<string>();
                var first = contexts.alpha.CreateEntity();
                var second = contexts.alpha.CreateEntity();
                var killer = new Recorder("killer", log);
                killer.OnCall = _ => { if (first.isEnabled) first.Destroy(); if (second.isEnabled) second.Destroy(); };
                first.AddAnyScoreListener(killer);
                second.AddAnyScoreListener(killer);
                contexts.alpha.CreateEntity().AddScore(1);
                systems.Execute();
                return string.Join(";", log);
            }

            public static string TwoEntitiesReachEveryListenerTwiceInCollectionOrder()
            {
                var contexts = new Contexts();
                var systems = new AlphaEventSystems(contexts);
                var log = new List<string>();
                var listeners = contexts.alpha.CreateEntity();
                listeners.AddAnyScoreListener(new Recorder("a", log));
                listeners.AddAnyScoreListener(new Recorder("b", log));
                var second = contexts.alpha.CreateEntity();
                var first = contexts.alpha.CreateEntity();
                first.AddScore(1);
                second.AddScore(2);
                first.ReplaceScore(3);
                systems.Execute();
                return string.Join(";", log);
            }

            public static string SelfEventsReachOnlyTheChangedEntity()
            {
                var contexts = new Contexts();
                var systems = new AlphaEventSystems(contexts);
                var log = new List<string>();
                var watched = contexts.alpha.CreateEntity();
                watched.AddMoveListener(new Recorder("own", log));
                watched.AddMoveRemovedListener(new Recorder("own", log));
                var other = contexts.alpha.CreateEntity();
                other.AddMoveListener(new Recorder("other", log));
                watched.AddMove(1, false);
                systems.Execute();
                watched.ReplaceMove(2, true);
                watched.ReplaceMove(3, true);
                systems.Execute();
                watched.RemoveMove();
                systems.Execute();
                return string.Join(";", log);
            }

            public static string SharedComponentEventsPerContext()
            {
                var contexts = new Contexts();
                var alphaEvents = new AlphaEventSystems(contexts);
                var betaEvents = new BetaEventSystems(contexts);
                var log = new List<string>();
                var a = contexts.alpha.CreateEntity();
                a.AddAlphaGoneListener(new Recorder("r", log));
                a.isGone = true;
                var b = contexts.beta.CreateEntity();
                b.AddBetaGoneListener(new Recorder("r", log));
                b.isGone = true;
                alphaEvents.Execute();
                betaEvents.Execute();
                return string.Join(";", log);
            }

            public static string ListenerListsComeBackFromThePoolEmptyAndUnshared()
            {
                var contexts = new Contexts();
                var systems = new AlphaEventSystems(contexts);
                var log = new List<string>();
                var gone = contexts.alpha.CreateEntity();
                gone.AddAnyScoreListener(new Recorder("a", log));
                gone.AddAnyScoreListener(new Recorder("b", log));
                var list = gone.anyScoreListener.value;
                gone.Destroy();
                var reused = contexts.alpha.CreateEntity();
                reused.AddAnyScoreListener(new Recorder("c", log));
                contexts.alpha.CreateEntity().AddAnyScoreListener(new Recorder("d", log));
                contexts.alpha.CreateEntity().AddScore(1);
                systems.Execute();
                return ReferenceEquals(reused.anyScoreListener.value, list) + ";" + string.Join(";", log);
            }

            public static string EventOrder() =>
                string.Join(",", new AlphaEventSystems(new Contexts()).systems.Select(s => s.GetType().Name));

            public static string Cleanup()
            {
                var contexts = new Contexts();
                var cleanup = new AlphaCleanupSystems(contexts);
                var gone = contexts.alpha.CreateEntity();
                gone.isGone = true;
                gone.AddScore(1);
                var pinged = contexts.alpha.CreateEntity();
                pinged.AddPing("x");
                var kept = contexts.alpha.CreateEntity();
                kept.AddScore(2);
                cleanup.Cleanup();
                var survivor = contexts.alpha.GetEntities().Single();
                return $"{contexts.alpha.count} {survivor.score.Value} " + string.Join(",", cleanup.systems.Select(s => s.GetType().Name));
            }
        }
        """;

    /// <summary>
    /// Compiling and loading is slow next to a probe, so the tests share one assembly. That is
    /// possible because each probe builds new Contexts. Lazy keeps an exception thrown by its
    /// factory, so a sample that fails to build fails every test here with the same error.
    /// </summary>
    private static readonly Lazy<Assembly> Sample = new(() => GeneratorHarness.Load(SampleModel.Source, Probe));

    /// <summary>
    /// The name is looked up at run time, so renaming a probe means changing the string in its test
    /// as well. A probe must be public, static, without parameters and return a string.
    /// </summary>
    private static string Run(string probe) => (string)Sample.Value.Call("Sample.Probe", probe)!;

    /// <summary>
    /// SetLevel(1) and ReplaceLevel(2) fall in one frame, so each listener hears once, with 2. The
    /// second ReplaceLevel(2) changes no value but fires again, and the last Execute adds nothing
    /// because no change came before it. The log is sorted before joining, so the order between the
    /// two listener entities is not checked. "True" says that the entity passed to the listener was
    /// the one SetLevel returned.
    /// </summary>
    [Fact]
    public void Added_events_pass_the_changed_entity_and_latest_fields_and_fire_again_on_an_equal_replace() =>
        Assert.Equal("a:AnyLevel(2);a:AnyLevel(2);b:AnyLevel(2);b:AnyLevel(2);True", Run("AddedEventsPassTheEntityAndFieldsAndReplaceFiresAgain"));

    /// <summary>
    /// Both kinds of listener are present, so an added event would show up as "a:AnyDone". By the
    /// time Execute runs the flag is off again, and only the removal is reported.
    /// </summary>
    [Fact]
    public void A_component_added_and_removed_in_one_frame_fires_only_the_removed_event() =>
        Assert.Equal("a:AnyDoneRemoved", Run("AddedThenRemovedInOneFrameFiresOnlyRemoved"));

    /// <summary>
    /// For the first score, quitter destroys the entity that holds its own listener list, yet
    /// sibling from that list is still called. Without a copy the loop would walk a list that goes
    /// back to the pool emptied. For the second score that entity is gone, so only other hears it.
    /// </summary>
    [Fact]
    public void A_listener_destroying_its_own_listener_entity_still_lets_the_copied_list_finish() =>
        Assert.Equal(
            "quitter:AnyScore(1);sibling:AnyScore(1);other:AnyScore(1);other:AnyScore(2)",
            Run("ListenerDestroyingItsOwnEntity"));

    /// <summary>
    /// The same recorder sits on both entities and destroys both when called. Whichever comes first
    /// logs one line and the other is skipped, so the result does not depend on which entity is
    /// visited first.
    /// </summary>
    [Fact]
    public void A_listener_entity_destroyed_before_its_turn_is_skipped() =>
        Assert.Equal("killer:AnyScore(1)", Run("ListenerDestroyingAnotherListenerEntity"));

    /// <summary>
    /// The entity named second is created first but gets its score last, which separates collection
    /// order from creation order. Replacing the first score with 3 keeps that entity's place and
    /// updates its value. Both listeners hear about one entity before the next entity is taken,
    /// hence a(3), b(3), a(2), b(2).
    /// </summary>
    [Fact]
    public void Two_entities_reach_every_listener_once_each_in_collection_order() =>
        Assert.Equal("a:AnyScore(3);b:AnyScore(3);a:AnyScore(2);b:AnyScore(2)", Run("TwoEntitiesReachEveryListenerTwiceInCollectionOrder"));

    /// <summary>
    /// The recorder on the other entity stays silent because that entity never gets a move. Two
    /// replaces in the second frame give one call with the last values, 3 and True, and no
    /// MoveRemoved; that comes only after RemoveMove.
    /// </summary>
    [Fact]
    public void Self_events_reach_only_the_changed_entity_once_per_frame_with_the_latest_values() =>
        Assert.Equal("own:Move(1,False);own:Move(3,True);own:MoveRemoved", Run("SelfEventsReachOnlyTheChangedEntity"));

    /// <summary>
    /// GoneComponent belongs to Alpha and Beta, so its listener names carry the context. One
    /// Recorder can serve both, since the two OnGone methods differ in their entity type.
    /// </summary>
    [Fact]
    public void A_component_shared_by_two_contexts_has_a_listener_per_context() =>
        Assert.Equal("r:AlphaGone;r:BetaGone", Run("SharedComponentEventsPerContext"));

    /// <summary>
    /// "True" means that the destroyed entity's list instance was handed to the next entity.
    /// Recorders a and b are missing from the log, so it was emptied on the way. Had the last two
    /// listener entities shared one list, c and d would each have been logged twice.
    /// </summary>
    [Fact]
    public void A_listener_list_comes_back_from_the_pool_emptied_and_is_never_shared_by_two_entities() =>
        Assert.Equal("True;c:AnyScore(1);d:AnyScore(1)", Run("ListenerListsComeBackFromThePoolEmptyAndUnshared"));

    /// <summary>
    /// AdsOff has priority -1 and comes first; Gone has 1 and comes last. Between them the
    /// component name decides, not the system name, which is why Move stands before AnyScore.
    /// Within Done, Level and Move, the order of the Event attributes puts added before removed.
    /// </summary>
    [Fact]
    public void Event_systems_run_by_priority_then_component_name_then_declaration() =>
        Assert.Equal(
            "AnyAdsOffEventSystem,AnyDoneEventSystem,AnyDoneRemovedEventSystem,AnyLevelEventSystem,AnyLevelRemovedEventSystem," +
            "MoveEventSystem,MoveRemovedEventSystem,AnyScoreEventSystem,AlphaGoneEventSystem",
            Run("EventOrder"));

    /// <summary>
    /// The entity with Gone is destroyed although it also has a score, and so is the one with Ping,
    /// leaving one entity with score 2. Ping, declared without a priority, runs before Gone with
    /// priority 1, although by name Gone would come first.
    /// </summary>
    [Fact]
    public void Cleanup_systems_destroy_every_holder_and_run_by_priority_then_name() =>
        Assert.Equal("1 2 DestroyPingAlphaSystem,DestroyGoneAlphaSystem", Run("Cleanup"));
}
