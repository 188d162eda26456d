/*
 * Checks and adjusts names so that they can be written into generated C# as identifiers.
 */
using Microsoft.CodeAnalysis.CSharp;

namespace BalloonBeam.Ecs.Generator.Parsing;

internal static class Identifiers
{
    /// <summary>
    /// Reserved keywords need their own test, as IsValidIdentifier looks only at the characters and
    /// accepts "class".
    /// </summary>
    public static bool IsValid(string? name) =>
        name is { Length: > 0 } && SyntaxFacts.IsValidIdentifier(name) && SyntaxFacts.GetKeywordKind(name) == SyntaxKind.None;

    /// <summary>
    /// Empty names return early because name[0] would throw.
    /// </summary>
    public static string LowerFirst(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name.Substring(1);

    public static string UpperFirst(string name) => name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name.Substring(1);

    /// <summary>An identifier that may be a keyword once lower-cased (<c>Event</c> becomes <c>@event</c>).</summary>
    public static string Escape(string name) => SyntaxFacts.GetKeywordKind(name) == SyntaxKind.None ? name : "@" + name;
}
