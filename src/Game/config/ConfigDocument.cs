using System.Text.Json;
using BalloonBeam.Engine.Resources;

namespace BalloonBeam.Game.Config;

/// <summary>One configuration file being read: its name for messages, and what its asset references may name.</summary>
internal sealed class ConfigDocument(string file, ResourceLibrary resources, IReadOnlySet<string> knownPrefabs)
{
    public string File { get; } = file;

    public ResourceLibrary Resources { get; } = resources;

    public IReadOnlySet<string> KnownPrefabs { get; } = knownPrefabs;

    /// <summary>
    /// The top-level object of the JSON text resource <paramref name="resourceName"/>, known to people as
    /// <paramref name="file"/>; refuses a missing file, one that does not parse and one whose top level is
    /// not an object.
    /// </summary>
    public static ConfigObject Open(ResourceLibrary resources, IReadOnlySet<string> knownPrefabs, string resourceName, string file)
    {
        var document = new ConfigDocument(file, resources, knownPrefabs);
        var text = resources.Load<TextAsset>(resourceName) ?? throw document.Refuse(string.Empty, "the file is missing");
        JsonElement root;
        try
        {
            using var parsed = JsonDocument.Parse(text.Text);
            root = parsed.RootElement.Clone();
        }
        catch (JsonException exception)
        {
            throw new ConfigurationException(file, null, $"the file is not valid JSON: {exception.Message}", exception);
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            throw document.Refuse(string.Empty, $"the file must hold one JSON object, but holds {JsonKinds.Describe(root.ValueKind)}");
        }

        return new ConfigValue(document, root, string.Empty).AsObject();
    }

    /// <summary><see cref="Open(ResourceLibrary, IReadOnlySet{string}, string, string)"/> for a ".json" file.</summary>
    public static ConfigObject Open(ResourceLibrary resources, IReadOnlySet<string> knownPrefabs, string resourceName) =>
        Open(resources, knownPrefabs, resourceName, resourceName + ".json");

    public ConfigurationException Refuse(string field, string problem) =>
        new(File, field.Length == 0 ? null : field, problem);
}
