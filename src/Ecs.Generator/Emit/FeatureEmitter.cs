using System;
using System.Collections.Generic;

namespace BalloonBeam.Ecs.Generator.Emit;

internal static class FeatureEmitter
{
    /// <summary>A named group that adds one system per item, in the items' order.</summary>
    public static void Write<T>(CodeWriter writer, string name, IEnumerable<T> items, Func<T, string> systemName)
    {
        writer.Open($"public sealed class {name} : {Runtime.Feature}");
        writer.Line($"public {name}(Contexts contexts)");
        writer.Open($"    : base(\"{name}\")");
        foreach (var item in items)
        {
            writer.Line($"Add(new {systemName(item)}(contexts));");
        }

        writer.Close();
        writer.Close();
    }
}
