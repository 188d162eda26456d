/*
 * Checks that the generator's cached catalog step is reused after an unrelated edit and rebuilt
 * after an edit to a component. A driver first runs on two sources, the model and a class outside
 * it. Each edit replaces one syntax tree, and the reasons recorded for the step's outputs tell
 * whether its work was reused.
 */
using Microsoft.CodeAnalysis;

namespace BalloonBeam.Ecs.Generator.Tests;

public sealed class IncrementalityTests
{
    private const string Model = """
        using BalloonBeam.Ecs;
        using BalloonBeam.Ecs.Attributes;

        namespace Sample;

        public sealed class AlphaAttribute() : ContextAttribute("Alpha");

        [Alpha, Unique]
        public sealed class LevelComponent : IComponent { public int Value; }
        """;

    [Fact]
    public void An_edit_outside_the_components_reuses_the_model_and_an_edit_to_a_component_rebuilds_it()
    {
        var compilation = GeneratorHarness.CreateCompilation(Model, "namespace Sample; public static class Other { }");
        // Drivers are immutable, so the one returned here must be kept: it holds the cache of the
        // first run, and both later runs start from it.
        var driver = GeneratorHarness.CreateDriver().RunGenerators(compilation);

        var unrelated = compilation.ReplaceSyntaxTree(
            compilation.SyntaxTrees.Last(),
            GeneratorHarness.Parse("namespace Sample; public static class Other { public static int Answer => 42; }", "Source1.cs"));
        var afterUnrelated = driver.RunGenerators(unrelated).GetRunResult().Results.Single();
        // Cached means that the step did not even run again, because its inputs compared equal.
        Assert.All(
            afterUnrelated.TrackedSteps[EntityGenerator.CatalogStep].SelectMany(step => step.Outputs),
            output => Assert.Equal(IncrementalStepRunReason.Cached, output.Reason));

        // The replaced text must occur in Model exactly as written, or the source would stay the
        // same and nothing would be rebuilt.
        var changed = unrelated.ReplaceSyntaxTree(
            unrelated.SyntaxTrees.First(),
            GeneratorHarness.Parse(Model.Replace("public int Value;", "public int Value; public bool Final;", StringComparison.Ordinal), "Source0.cs"));
        var afterChange = driver.RunGenerators(changed).GetRunResult().Results.Single();
        Assert.All(
            afterChange.TrackedSteps[EntityGenerator.CatalogStep].SelectMany(step => step.Outputs),
            output => Assert.Equal(IncrementalStepRunReason.Modified, output.Reason));
        // Shows that the new field got through to the generated entity and not just to the
        // catalog.
        Assert.Contains("bool newFinal", afterChange.GeneratedSources.Single(s => s.HintName == "AlphaEntity.g.cs").SourceText.ToString(), StringComparison.Ordinal);
    }
}
