/*
 * Carries a diagnostic through the pipeline as an id, a location and text arguments, and turns it
 * back into a Roslyn diagnostic when output is written.
 */
using System;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace BalloonBeam.Ecs.Generator.Model;

/// <summary>A diagnostic to report later, kept as plain data so that it can live in cached models.</summary>
internal sealed record DiagnosticInfo(string Id, LocationInfo? Location, EquatableArray<string> Arguments)
{
    public static DiagnosticInfo Create(DiagnosticDescriptor descriptor, Location? location, params string[] arguments) =>
        Create(descriptor, LocationInfo.From(location), arguments);

    public static DiagnosticInfo Create(DiagnosticDescriptor descriptor, LocationInfo? location, params string[] arguments) =>
        new(descriptor.Id, location, new EquatableArray<string>(arguments));

    public Diagnostic ToDiagnostic()
    {
        // Only the id was stored, so the descriptor is looked up again; First throws if
        // Descriptors.All lacks it.
        var descriptor = Descriptors.All.First(d => string.Equals(d.Id, Id, StringComparison.Ordinal));
        return Diagnostic.Create(descriptor, Location?.ToLocation(), Arguments.Cast<object>().ToArray());
    }
}
