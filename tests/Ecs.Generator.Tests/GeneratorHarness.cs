/*
 * Builds an in-memory compilation from source strings, runs EntityGenerator on it and hands back
 * the results. Run is enough for tests that read diagnostics or generated text; Load goes further,
 * emits the result and returns a live assembly, on which Call then invokes a static method.
 * CreateCompilation, CreateDriver and Parse are also open to tests that need to run one driver
 * more than once.
 */
using System.Collections.Immutable;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace BalloonBeam.Ecs.Generator.Tests;

/// <summary>Compiles declarations in memory with the entity generator, and loads the result when asked.</summary>
internal static class GeneratorHarness
{
    /// <summary>
    /// Shared by the syntax trees and the driver, because Roslyn rejects a compilation whose trees
    /// have different language versions.
    /// </summary>
    private static readonly CSharpParseOptions ParseOptions = new(LanguageVersion.Latest);

    /// <summary>
    /// The runtime lists the paths of its assemblies in this one string, split by the platform's
    /// path separator. The assembly with IComponent is added by its location, so that samples can
    /// use the entity library.
    /// </summary>
    private static readonly ImmutableArray<MetadataReference> References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
        MetadataReference.CreateFromFile(typeof(IComponent).Assembly.Location),
    ];

    /// <summary>
    /// Gives each compilation its own assembly name, so loaded samples stay distinct. It is raised
    /// with Interlocked because tests may run in parallel.
    /// </summary>
    private static int _assemblyCount;

    public static SyntaxTree Parse(string source, string path = "Source.cs") => CSharpSyntaxTree.ParseText(source, ParseOptions, path);

    /// <summary>
    /// Sources are named by position, Source0.cs, Source1.cs and so on; tests rely on these paths
    /// to check locations and replace trees.
    /// </summary>
    public static CSharpCompilation CreateCompilation(params string[] sources) =>
        CSharpCompilation.Create(
            "Sample" + Interlocked.Increment(ref _assemblyCount),
            sources.Select((source, i) => Parse(source, $"Source{i}.cs")),
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

    /// <summary>
    /// Step tracking is off by default in Roslyn, and without it the run result has no TrackedSteps
    /// to inspect.
    /// </summary>
    public static GeneratorDriver CreateDriver() =>
        CSharpGeneratorDriver.Create(
            [new EntityGenerator().AsSourceGenerator()],
            parseOptions: ParseOptions,
            driverOptions: new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true));

    public static Generated Run(params string[] sources)
    {
        var compilation = CreateCompilation(sources);
        var driver = CreateDriver().RunGeneratorsAndUpdateCompilation(compilation, out var output, out var generatorDiagnostics);
        // The updated compilation contains the generated trees, so later checks and Emit cover
        // both.
        return new Generated((CSharpCompilation)output, generatorDiagnostics, driver.GetRunResult());
    }

    /// <summary>Generates, requires a clean build (no warning either, generated code included) and loads the assembly.</summary>
    public static Assembly Load(params string[] sources)
    {
        var generated = Run(sources);
        Assert.Empty(generated.GeneratorDiagnostics);
        using var stream = new MemoryStream();
        var emit = generated.Compilation.Emit(stream);
        // Emit succeeds in spite of warnings, so they are collected here and fail the test with
        // their full text.
        var problems = emit.Diagnostics.Where(d => d.Severity >= DiagnosticSeverity.Warning).Select(d => d.ToString()).ToList();
        Assert.True(emit.Success && problems.Count == 0, string.Join("\n", problems));
        return Assembly.Load(stream.ToArray());
    }

    public static object? Call(this Assembly assembly, string typeName, string method)
    {
        var type = assembly.GetType(typeName, throwOnError: true)!;
        try
        {
            return type.GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.Invoke(null, null);
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            // Reflection wraps whatever the called method throws; passing on the inner exception
            // lets the test report the real failure.
            throw exception.InnerException;
        }
    }

    internal sealed record Generated(CSharpCompilation Compilation, ImmutableArray<Diagnostic> GeneratorDiagnostics, GeneratorDriverRunResult RunResult)
    {
        /// <summary>
        /// Single makes a missing hint name an exception instead of an empty text.
        /// </summary>
        public string Source(string hintName) =>
            RunResult.Results.Single().GeneratedSources.Single(s => s.HintName == hintName).SourceText.ToString();

        public IEnumerable<Diagnostic> CompilerErrors =>
            Compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error);
    }
}
