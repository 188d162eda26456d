/*
 * Gives a wrapper class its other partial half, which implements the component interface and holds
 * the wrapped value in a public field.
 */
using BalloonBeam.Ecs.Generator.Catalog;

namespace BalloonBeam.Ecs.Generator.Emit;

internal static class WrapperEmitter
{
    public static string Emit(WrapperSpec wrapper)
    {
        var writer = new CodeWriter(wrapper.Namespace);
        writer.Open($"partial class {wrapper.ClassName} : {Runtime.IComponent}");
        writer.Line($"public {wrapper.WrappedType} value = default!;");
        writer.Close();
        return writer.ToString();
    }
}
