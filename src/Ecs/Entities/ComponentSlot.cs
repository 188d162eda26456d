namespace BalloonBeam.Ecs;

/// <summary>
/// One component slot of an entity. Components sit in an array of this struct rather than in an
/// <c>IComponent[]</c>: a store into an array of an interface type makes the runtime check the
/// element's type against the array's on every write, which was the largest single cost of adding
/// and removing components; a struct field of that type needs no such check.
/// </summary>
internal struct ComponentSlot
{
    public IComponent? Value;
}
