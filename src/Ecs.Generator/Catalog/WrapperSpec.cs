namespace BalloonBeam.Ecs.Generator.Catalog;

/// <summary>A partial component class that receives the generated <c>value</c> field.</summary>
internal sealed record WrapperSpec(string Namespace, string ClassName, string WrappedType);
