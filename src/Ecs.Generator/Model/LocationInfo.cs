using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace BalloonBeam.Ecs.Generator.Model;

/// <summary>
/// A source location without its syntax tree: a <see cref="Location"/> would keep the whole
/// compilation alive inside the cached models and would never compare equal across runs.
/// </summary>
internal sealed record LocationInfo(string FilePath, TextSpan Span, LinePositionSpan LineSpan)
{
    public static LocationInfo? From(Location? location) =>
        location is null || !location.IsInSource
            ? null
            : new LocationInfo(location.SourceTree!.FilePath, location.SourceSpan, location.GetLineSpan().Span);

    public Location ToLocation() => Location.Create(FilePath, Span, LineSpan);
}
