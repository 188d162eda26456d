namespace BalloonBeam.Ecs.Generator.Model;

/// <summary>A parsed component (none when it cannot be generated) and what is wrong with its declaration.</summary>
internal sealed record ParseResult(ComponentModel? Component, EquatableArray<DiagnosticInfo> Diagnostics);
