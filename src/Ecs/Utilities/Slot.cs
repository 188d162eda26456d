namespace BalloonBeam.Ecs;

/// <summary>
/// One element of the framework's hot arrays (an entity's components and owners, the pools). A store
/// into an array of an interface type, of <c>object</c> or of a shared generic type makes the runtime
/// check the stored object's type against the array's on every write, which was the largest single
/// cost of adding and removing components; a store into a struct field needs no such check.
/// </summary>
internal struct Slot<T>
    where T : class
{
    public T? Value;
}
