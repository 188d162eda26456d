using BalloonBeam.Ecs.Generator.Model;

namespace BalloonBeam.Ecs.Generator.Catalog;

/// <summary>
/// One context: its components in index order (ordinal order of names), its events in the order
/// its event group runs them, its cleanup systems in the order its cleanup group runs them.
/// </summary>
internal sealed record ContextModel(
    string Name,
    EquatableArray<EntryModel> Entries,
    EquatableArray<EventSpec> Events,
    EquatableArray<CleanupSpec> Cleanups);
