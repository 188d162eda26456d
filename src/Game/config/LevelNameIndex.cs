using System.Text.Json;
using BalloonBeam.Engine.Resources;

namespace BalloonBeam.Game.Config;

/// <summary>
/// The stored form of <see cref="LevelInfo"/>: the text resource "LevelOrder/_names" (a ".txt" file) holding
/// one JSON object whose only member "LevelNames" is an array of strings, written pretty-printed.
/// </summary>
public static class LevelNameIndex
{
    public const string ResourceName = "LevelOrder/_names";

    /// <summary>The index's file as people see it, relative to the content folder.</summary>
    public const string FileName = ResourceName + ".txt";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Reads the index from <paramref name="resources"/>; a missing or malformed index is a <see cref="ConfigurationException"/>.</summary>
    public static LevelInfo Read(ResourceLibrary resources)
    {
        var file = ConfigDocument.Open(resources, new HashSet<string>(), ResourceName, FileName);
        var names = file[nameof(LevelInfo.LevelNames)].AsList(value => value.AsString(allowEmpty: false));
        file.EnsureNoOtherFields();
        return new LevelInfo(names);
    }

    /// <summary>The text of the index file for <paramref name="info"/>.</summary>
    public static string Write(LevelInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return JsonSerializer.Serialize(info, Indented);
    }
}
