/*
 * Pairs a component with the generated system that destroys its entities, and its priority.
 */
namespace BalloonBeam.Ecs.Generator.Catalog;

internal sealed record CleanupSpec(string ComponentName, string SystemName, int Priority);
