/*
 * Holds C# source as a string, so that it can be compiled together with the code generated from
 * it. EventSystemTests passes it to GeneratorHarness.Load along with its probes, and the names,
 * priorities and attribute order used here decide the strings expected there. For example, the -1
 * on AdsOffComponent puts its event system first, and Cleanup(1) on GoneComponent puts its cleanup
 * after that of PingComponent. The text does not compile alone, because Recorder uses generated
 * types such as AlphaEntity and IMoveListener.
 */
namespace BalloonBeam.Ecs.Generator.Tests;

/// <summary>
/// A small entity model with one component of every kind, in two contexts, plus a recorder that
/// implements every listener interface and writes each call into a shared log.
/// </summary>
internal static class SampleModel
{
    /// <summary>
    /// Recorder logs a call before it invokes OnCall, so a callback that destroys entities still
    /// leaves its own entry. The callback takes an AlphaEntity, so the Beta overload of OnGone only
    /// logs. AlphaAttribute passes its name through a primary constructor and BetaAttribute through
    /// an explicit one, so both forms have to be understood. Every SameKey equals every other and
    /// has hash code 0, so an index that compares by value would mix up two owners; ByReference on
    /// OwnerComponent calls for identity instead. Adding an event to a component means adding its
    /// interface to Recorder if the probes should hear it.
    /// </summary>
    public const string Source = """
        using System;
        using System.Collections.Generic;
        using BalloonBeam.Ecs;
        using BalloonBeam.Ecs.Attributes;

        namespace Sample;

        public sealed class AlphaAttribute() : ContextAttribute("Alpha");

        public sealed class BetaAttribute : ContextAttribute
        {
            public BetaAttribute() : base("Beta") { }
        }

        [Alpha, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
        public sealed class MoveComponent : IComponent { public int X; public bool Animate; }

        [Alpha]
        public sealed class TargetComponent : IComponent;

        [Alpha, Event(EventTarget.Any)]
        public sealed class ScoreComponent : IComponent { public int Value; }

        [Alpha, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
        public sealed class LevelComponent : IComponent { public int Value; }

        [Alpha, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
        public sealed class DoneComponent : IComponent;

        [Alpha, Unique, FlagPrefix("are"), Event(EventTarget.Any, priority: -1)]
        public sealed class AdsOffComponent : IComponent;

        [Alpha, Beta, Event(EventTarget.Self, priority: 1), Cleanup(1)]
        public sealed class GoneComponent : IComponent;

        [Alpha, Cleanup]
        public sealed class PingComponent : IComponent { public string Text = ""; }

        public interface ISettings { int Volume { get; } }

        public sealed class Settings(int volume) : ISettings { public int Volume { get; } = volume; }

        [Beta, Unique, Wraps(typeof(ISettings), Shortcut = "settings")]
        public sealed partial class SettingsConfigComponent;

        [Beta]
        public sealed class SlotComponent : IComponent { [PrimaryEntityIndex("Slot")] public string Id = ""; }

        /// Compares equal to every other key, so only identity can tell two apart.
        public sealed class SameKey { public override bool Equals(object? obj) => obj is SameKey; public override int GetHashCode() => 0; }

        [Beta]
        public sealed class OwnerComponent : IComponent { [PrimaryEntityIndex("Owner", ByReference = true)] public object Value = null!; }

        public sealed class Recorder(string name, List<string> log) :
            IMoveListener, IMoveRemovedListener, IAnyScoreListener, IAnyLevelListener, IAnyLevelRemovedListener,
            IAnyDoneListener, IAnyDoneRemovedListener, IAnyAdsOffListener, IAlphaGoneListener, IBetaGoneListener
        {
            public Action<AlphaEntity>? OnCall { get; set; }
            private void Write(string text, AlphaEntity? entity = null) { log.Add(name + ":" + text); if (entity is not null) OnCall?.Invoke(entity); }
            public void OnMove(AlphaEntity entity, int x, bool animate) => Write($"Move({x},{animate})", entity);
            public void OnMoveRemoved(AlphaEntity entity) => Write("MoveRemoved", entity);
            public void OnAnyScore(AlphaEntity entity, int value) => Write($"AnyScore({value})", entity);
            public void OnAnyLevel(AlphaEntity entity, int value) => Write($"AnyLevel({value})", entity);
            public void OnAnyLevelRemoved(AlphaEntity entity) => Write("AnyLevelRemoved", entity);
            public void OnAnyDone(AlphaEntity entity) => Write("AnyDone", entity);
            public void OnAnyDoneRemoved(AlphaEntity entity) => Write("AnyDoneRemoved", entity);
            public void OnAnyAdsOff(AlphaEntity entity) => Write("AnyAdsOff", entity);
            public void OnGone(AlphaEntity entity) => Write("AlphaGone", entity);
            public void OnGone(BetaEntity entity) => Write("BetaGone");
        }
        """;
}
