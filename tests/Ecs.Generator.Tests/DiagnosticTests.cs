/*
 * Feeds one refused declaration at a time through the generator and checks the error that comes
 * back. Each row of Cases is appended to Header, which carries one valid component, and the joined
 * text goes to GeneratorHarness.Run as a single source. The test then checks the diagnostic's id,
 * severity, text and location, and finally that the valid component still got its code. Rows share
 * no compilation or driver, because each run builds its own.
 */
using Microsoft.CodeAnalysis;

namespace BalloonBeam.Ecs.Generator.Tests;

/// <summary>Declarations the generator refuses: each yields its error, and the rest still compiles.</summary>
public sealed class DiagnosticTests
{
    /// <summary>
    /// Gives every case two contexts to refer to and FineComponent as the control that must
    /// survive. The using directives have to stay at the top, because the case is appended after
    /// them, and the blank last line ends the text with a newline so that the case starts on a line
    /// of its own.
    /// </summary>
    private const string Header = """
        using BalloonBeam.Ecs;
        using BalloonBeam.Ecs.Attributes;

        public sealed class AlphaAttribute() : ContextAttribute("Alpha");

        public sealed class BetaAttribute() : ContextAttribute("Beta");

        [Alpha]
        public sealed class FineComponent : IComponent { public int Value; }

        """;

    /// <summary>
    /// A row holds the expected id, the declaration and a fragment of the message. The fragment is
    /// needed because one id can cover several causes: ECSG010 appears with "flags only", "unique",
    /// "'Entity'" and "several fields". In the ECSG006 rows the names clash: Other.FineComponent
    /// meets FineComponent from Header, and the Any event on BadComponent meets the hand-written
    /// AnyBadListenerComponent.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "ECSG001", "[Alpha, Beta, Unique] public sealed class BadComponent : IComponent;", "Alpha, Beta" },
        { "ECSG002", "[Event(EventTarget.Any)] public sealed class BadComponent : IComponent;", "[Event]" },
        { "ECSG002", "public interface IText; [Wraps(typeof(IText))] public sealed partial class BadComponent;", "[Wraps]" },
        { "ECSG003", "[Alpha] public sealed class BadComponent : IComponent { [PrimaryEntityIndex(\"Bad\")] private int _key = 0; public int Read() => _key; }", "flag" },
        { "ECSG003", "[Alpha] public sealed class BadComponent : IComponent { [PrimaryEntityIndex(\"Bad\")] public static int Key; public int Value; }", "public fields" },
        { "ECSG004", "[Alpha] public sealed class BadComponent;", "does not implement" },
        { "ECSG004", "[Alpha] internal sealed class BadComponent : IComponent;", "public" },
        { "ECSG004", "[Alpha] public sealed class BadComponent : IComponent { public readonly int Value; }", "read-only" },
        { "ECSG004", "[Alpha] public sealed class BadComponent(int value) : IComponent { public int Value = value; }", "parameterless" },
        { "ECSG005", "public interface IText; [Alpha, Wraps(typeof(IText))] public sealed class BadComponent;", "partial" },
        { "ECSG005", "public interface IText; [Alpha, Wraps(typeof(IText))] public sealed partial class BadComponent { public int Extra; }", "fields of its own" },
        { "ECSG006", "namespace Other { [Alpha] public sealed class FineComponent : BalloonBeam.Ecs.IComponent; }", "'Fine'" },
        { "ECSG006", "[Alpha, Event(EventTarget.Any)] public sealed class BadComponent : IComponent; [Alpha] public sealed class AnyBadListenerComponent : IComponent;", "AnyBadListener" },
        { "ECSG007", "namespace Other { public sealed class GammaAttribute() : BalloonBeam.Ecs.Attributes.ContextAttribute(\"Gamma\"); [Gamma] public sealed class BadComponent : BalloonBeam.Ecs.IComponent; }", "GammaAttribute" },
        { "ECSG008", "[Alpha] public sealed class BadComponent : IComponent { [PrimaryEntityIndex(\"Key\")] public int Key; } [Beta] public sealed class WorseComponent : IComponent { [PrimaryEntityIndex(\"Key\")] public int Key; }", "'Key'" },
        { "ECSG009", "[Alpha, FlagPrefix(\"not valid\")] public sealed class BadComponent : IComponent;", "flag prefix" },
        { "ECSG009", "public sealed class GammaAttribute() : ContextAttribute(\"9lives\"); [Gamma] public sealed class BadComponent : IComponent;", "context name" },
        { "ECSG010", "[Alpha, FlagPrefix(\"are\")] public sealed class BadComponent : IComponent { public int Value; }", "flags only" },
        { "ECSG010", "public interface IText; [Alpha, Wraps(typeof(IText), Shortcut = \"text\")] public sealed partial class BadComponent;", "unique" },
        { "ECSG010", "[Alpha, Event(EventTarget.Self)] public sealed class BadComponent : IComponent { public int Entity; }", "'Entity'" },
        { "ECSG010", "[Alpha] public sealed class BadComponent : IComponent { [PrimaryEntityIndex(\"A\")] public int A; [PrimaryEntityIndex(\"B\")] public int B; }", "several fields" },
        { "ECSG011", "[Alpha, Event(EventTarget.Any), Event(EventTarget.Any)] public sealed class BadComponent : IComponent;", "any-added" },
        { "ECSG012", "public sealed class GammaAttribute(string name) : ContextAttribute(name); [Gamma(\"Gamma\")] public sealed class BadComponent : IComponent;", "GammaAttribute" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_declaration_the_generator_cannot_handle_is_an_error_that_names_the_problem(string id, string declaration, string mention)
    {
        var generated = GeneratorHarness.Run(Header + declaration);

        // Exactly one diagnostic may come back, so a refusal that sets off a second report fails
        // the case too.
        var diagnostic = Assert.Single(generated.GeneratorDiagnostics);
        Assert.Equal(id, diagnostic.Id);
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
        Assert.Contains(mention, diagnostic.GetMessage(), StringComparison.Ordinal);
        // CreateCompilation names the first source Source0.cs, so this proves that the error
        // points into the declaring source and not at no location.
        Assert.Equal("Source0.cs", diagnostic.Location.GetLineSpan().Path);
        // The refused declaration is itself valid C#, and whatever was generated beside it must
        // still compile.
        Assert.Empty(generated.CompilerErrors);
        // FineComponent has a field, so the generated entity offers hasFine; finding it shows that
        // one bad component does not stop the output for the others.
        Assert.Contains("hasFine", generated.Source("AlphaEntity.g.cs"), StringComparison.Ordinal);
    }
}
