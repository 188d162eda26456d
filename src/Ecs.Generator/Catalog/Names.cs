/*
 * Roots type names at global::, so "A" gives "global::A", or "global::N.A" in namespace N.
 */
namespace BalloonBeam.Ecs.Generator.Catalog;

internal static class Names
{
    public static string Qualify(string ns, string typeName) =>
        ns.Length == 0 ? "global::" + typeName : "global::" + ns + "." + typeName;
}
