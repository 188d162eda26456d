/*
 * Compiles a sample model together with a probe class, loads the resulting assembly and runs the
 * probe's methods by reflection. Each probe method exercises one group of generated accessors and
 * returns what it saw as a single string, with the stages parted by a bar. The tests only compare
 * these strings, so a probe and its expected text must change together. The compiled assembly is
 * shared, but probes that create entities do so in a new Contexts of their own.
 */
using System.Reflection;

namespace BalloonBeam.Ecs.Generator.Tests;

/// <summary>The generated accessors, compiled from the sample model and run.</summary>
public sealed class AccessorTests
{
    /// <summary>
    /// Source text, not code of this project: it uses types that exist only once the generator has
    /// run on the sample model. A mistake in it therefore shows when the tests run, not when they
    /// are built. The methods return strings because the tests cannot name the generated types.
    /// </summary>
    private const string Probe = """
        using System;
        using System.Collections.Generic;
        using System.Linq;
        using BalloonBeam.Ecs;

        namespace Sample;

        public static class Probe
        {
            public static string ValuedComponent()
            {
                var entity = new Contexts().alpha.CreateEntity();
                var log = new List<string> { entity.hasMove.ToString() };
                entity.AddMove(3, true);
                log.Add($"{entity.hasMove} {entity.move.X} {entity.move.Animate}");
                var first = entity.move;
                entity.ReplaceMove(4, false);
                log.Add($"{entity.move.X} {entity.move.Animate} {ReferenceEquals(first, entity.move)}");
                var second = entity.move;
                entity.RemoveMove();
                entity.AddMove(5, true);
                log.Add($"{entity.hasMove} reused:{ReferenceEquals(second, entity.move)}");
                return string.Join("|", log);
            }

            public static string FlagComponent()
            {
                var context = new Contexts().alpha;
                var one = context.CreateEntity();
                var two = context.CreateEntity();
                var added = 0;
                one.OnComponentAdded += (_, _, _) => added++;
                one.isTarget = true;
                one.isTarget = true;
                two.isTarget = true;
                var shared = ReferenceEquals(one.GetComponent(AlphaComponentsLookup.Target), two.GetComponent(AlphaComponentsLookup.Target));
                one.isTarget = false;
                one.isTarget = false;
                return $"{added} {shared} {one.isTarget} {two.isTarget}";
            }

            public static string UniqueValued()
            {
                var contexts = new Contexts();
                var context = contexts.alpha;
                var log = new List<string> { $"{context.hasLevel} {context.levelEntity is null}" };
                context.ReplaceLevel(1);
                var entity = context.levelEntity!;
                entity.isTarget = true;
                context.ReplaceLevel(2);
                log.Add($"{context.count} {context.level.Value} {ReferenceEquals(entity, context.levelEntity)}");
                try { context.SetLevel(3); } catch (EntityException exception) { log.Add(exception.Message); }
                context.RemoveLevel();
                log.Add($"{context.hasLevel} {context.count} {entity.isEnabled}");
                log.Add(context.SetLevel(7).level.Value.ToString());
                return string.Join("|", log);
            }

            public static string UniqueFlag()
            {
                var context = new Contexts().alpha;
                context.isDone = false;
                var log = new List<string> { context.count.ToString() };
                context.isDone = true;
                context.isDone = true;
                log.Add($"{context.count} {context.isDone} {context.doneEntity!.isDone}");
                context.doneEntity.AddScore(1);
                context.isDone = false;
                log.Add($"{context.count} {context.isDone}");
                context.areAdsOff = true;
                log.Add($"{context.areAdsOff} {context.adsOffEntity!.areAdsOff}");
                return string.Join("|", log);
            }

            public static string Lookup() =>
                string.Join(",", AlphaComponentsLookup.componentNames) + "|" + AlphaComponentsLookup.TotalComponents + "|" +
                string.Join(",", AlphaComponentsLookup.componentTypes.Select(t => t.Name)) + "|" + AlphaComponentsLookup.Score;

            public static string Matchers()
            {
                var context = new Contexts().alpha;
                var entity = context.CreateEntity();
                entity.AddScore(1);
                return $"{ReferenceEquals(AlphaMatcher.Score, AlphaMatcher.Score)} {AlphaMatcher.Score} " +
                    $"{context.GetGroup(AlphaMatcher.Score).count} {context.GetGroup(AlphaMatcher.Level).count}";
            }

            public static string ContextsRoot()
            {
                var contexts = new Contexts();
                return string.Join(",", contexts.allContexts.Select(c => c.contextInfo.name)) + " " +
                    ReferenceEquals(Contexts.sharedInstance, Contexts.sharedInstance) + " " +
                    ReferenceEquals(contexts.allContexts[0], contexts.alpha) + " " + Contexts.Slot + " " + Contexts.Owner;
            }

            public static string Indices()
            {
                var beta = new Contexts().beta;
                var index = (PrimaryEntityIndex<BetaEntity, string>)beta.GetEntityIndex(Contexts.Slot);
                var first = beta.CreateEntity();
                first.AddSlot("a");
                var log = new List<string> { ReferenceEquals(first, index.GetEntity("a")).ToString() };
                first.ReplaceSlot("b");
                log.Add($"{index.GetEntity("a") is null} {ReferenceEquals(first, index.GetEntity("b"))}");
                try { beta.CreateEntity().AddSlot("b"); } catch (EntityIndexException exception) { log.Add(exception.Message); }

                var owners = (PrimaryEntityIndex<BetaEntity, object>)beta.GetEntityIndex(Contexts.Owner);
                var one = new SameKey();
                var two = new SameKey();
                beta.CreateEntity().AddOwner(one);
                var other = beta.CreateEntity();
                other.AddOwner(two);
                log.Add(ReferenceEquals(other, owners.GetEntity(two)).ToString());
                return string.Join("|", log);
            }

            public static string Wrapped()
            {
                var beta = new Contexts().beta;
                beta.SetSettingsConfig(new Settings(7));
                return $"{beta.settings.Volume} {beta.settingsConfig.value.Volume} {typeof(IComponent).IsAssignableFrom(typeof(SettingsConfigComponent))}";
            }

            public static string ListenerOperations()
            {
                var entity = new Contexts().alpha.CreateEntity();
                var log = new List<string>();
                var a = new Recorder("a", log);
                var b = new Recorder("b", log);
                entity.AddMoveListener(a);
                entity.AddMoveListener(b);
                var result = new List<string> { string.Join(",", entity.moveListener.value.Count) };
                entity.RemoveMoveListener(a);
                entity.RemoveMoveListener(b, removeComponentWhenEmpty: false);
                result.Add($"{entity.hasMoveListener} {entity.moveListener.value.Count}");
                entity.AddMoveListener(a);
                entity.RemoveMoveListener(a);
                result.Add(entity.hasMoveListener.ToString());
                return string.Join("|", result);
            }
        }
        """;

    /// <summary>
    /// Compiled on first use and kept for all tests in the class. Lazy also keeps an exception from
    /// its factory, so if the sample does not compile, every test that runs a probe fails with that
    /// same error.
    /// </summary>
    private static readonly Lazy<Assembly> Sample = new(() => GeneratorHarness.Load(SampleModel.Source, Probe));

    /// <summary>
    /// Finds the probe by its name as text, so renaming a method in the source above means changing
    /// the test that calls it.
    /// </summary>
    private static string Run(string probe) => (string)Sample.Value.Call("Sample.Probe", probe)!;

    /// <summary>
    /// ReplaceMove puts a different instance on the entity, hence the last False in the third part.
    /// RemoveMove then gives that instance back, and the next AddMove takes it up again, hence
    /// reused:True.
    /// </summary>
    [Fact]
    public void Valued_components_set_fields_in_order_and_take_removed_instances_from_the_pool() =>
        Assert.Equal("False|True 3 True|4 False False|True reused:True", Run("ValuedComponent"));

    /// <summary>
    /// Setting the flag twice raises OnComponentAdded once, so the count is 1. Both entities hold
    /// the same instance, yet clearing the flag on the first leaves it set on the second.
    /// </summary>
    [Fact]
    public void Flags_change_only_on_a_new_value_and_share_one_instance_when_the_pool_is_empty() =>
        Assert.Equal("1 True False True", Run("FlagComponent"));

    [Fact]
    public void Unique_valued_components_live_on_one_entity_and_refuse_a_second_set()
    {
        // In order: no level yet; ReplaceLevel creates the entity and a second call keeps it, with
        // value 2; SetLevel(3) throws because a level exists; RemoveLevel destroys the entity
        // although it also carries Target; SetLevel(7) works again and returns the new entity.
        var expected = string.Join(
            "|",
            "False True",
            "1 2 True",
            "Could not set Level!\nAlpha already has an entity with LevelComponent!\n" +
            "You should check if the context already has a levelEntity before setting it or use context.ReplaceLevel().",
            "False 0 False",
            "7");
        Assert.Equal(expected, Run("UniqueValued"));
    }

    /// <summary>
    /// Clearing a flag that was never set creates no entity, so the count starts at 0. Setting it
    /// twice makes one entity, and clearing it destroys that entity even though it also holds a
    /// Score. The last part covers a flag whose property reads areAdsOff instead of starting with
    /// "is".
    /// </summary>
    [Fact]
    public void Unique_flags_create_one_entity_and_destroy_it_with_everything_on_it() =>
        Assert.Equal("0|1 True True|0 False|True True", Run("UniqueFlag"));

    [Fact]
    public void Component_indices_follow_the_ordinal_order_of_names_listeners_included()
    {
        // The position in this list is the component's index. A name comes before longer names
        // that begin with it, so Move is 11 and MoveListener 12. A component added to the sample's
        // Alpha context shifts those after it.
        string[] names =
        [
            "AdsOff", "AlphaGoneListener", "AnyAdsOffListener", "AnyDoneListener", "AnyDoneRemovedListener",
            "AnyLevelListener", "AnyLevelRemovedListener", "AnyScoreListener", "Done", "Gone", "Level", "Move", "MoveListener",
            "MoveRemovedListener", "Ping", "Score", "Target",
        ];
        var types = names.Select(n => n + "Component");
        // 17 is the number of names, and 15 is the index of Score, counted from zero.
        Assert.Equal($"{string.Join(",", names)}|17|{string.Join(",", types)}|15", Run("Lookup"));
    }

    /// <summary>
    /// The entity has a Score and no Level, so the two groups count 1 and 0.
    /// </summary>
    [Fact]
    public void Matchers_are_shared_and_name_their_component() => Assert.Equal("True AllOf(Score) 1 0", Run("Matchers"));

    /// <summary>
    /// The two True values say that sharedInstance returns the same object each time and that the
    /// first entry of allContexts is the alpha context itself.
    /// </summary>
    [Fact]
    public void Contexts_come_in_name_order_with_their_index_names() => Assert.Equal("Alpha,Beta True True Slot Owner", Run("ContextsRoot"));

    /// <summary>
    /// After the key changes from "a" to "b", the old key finds nothing and the new one finds the
    /// same entity. The last part adds two SameKey objects to one index and looks up the second,
    /// which must lead to its own entity.
    /// </summary>
    [Fact]
    public void Primary_indices_follow_key_changes_refuse_duplicates_and_can_compare_by_identity()
    {
        var result = Run("Indices").Split('|');
        Assert.Equal(["True", "True True"], result[..2]);
        // Only the component name and the key are looked for, so the message may be reworded. Had
        // no exception been thrown, this place would hold the result of the owner lookup, and the
        // check would fail.
        Assert.Contains("Slot", result[2], StringComparison.Ordinal);
        Assert.Contains("b", result[2], StringComparison.Ordinal);
        Assert.Equal("True", result[3]);
    }

    /// <summary>
    /// The value 7 is read once through the settings shortcut and once through the component's
    /// value field; True says that the generated wrapper implements IComponent.
    /// </summary>
    [Fact]
    public void Wrapped_components_hold_the_value_and_offer_their_shortcut() => Assert.Equal("7 7 True", Run("Wrapped"));

    /// <summary>
    /// Two listeners are added. Removing the last one with removeComponentWhenEmpty set to false
    /// leaves the component with an empty list, "True 0"; removing the last one without that
    /// argument drops the component.
    /// </summary>
    [Fact]
    public void Listener_operations_keep_or_drop_the_component_when_the_list_empties() => Assert.Equal("2|True 0|False", Run("ListenerOperations"));
}
