using BalloonBeam.Ecs.Generator.Model;

namespace BalloonBeam.Ecs.Generator.Catalog;

/// <summary>The whole entity model of a compilation, ready to be written out.</summary>
internal sealed record CatalogModel(
    string Namespace,
    EquatableArray<ContextModel> Contexts,
    EquatableArray<IndexSpec> Indices,
    EquatableArray<WrapperSpec> Wrappers,
    EquatableArray<DiagnosticInfo> Diagnostics)
{
    public string Qualify(string typeName) => Names.Qualify(Namespace, typeName);
}
