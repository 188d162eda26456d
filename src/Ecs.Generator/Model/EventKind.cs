namespace BalloonBeam.Ecs.Generator.Model;

/// <summary>One event declared on a component, in declaration order (<paramref name="Order"/>).</summary>
internal sealed record EventKind(bool IsAny, bool IsRemoved, int Priority, int Order);
