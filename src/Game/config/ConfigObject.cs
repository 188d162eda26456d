using System.Text.Json;
using BalloonBeam.Engine.Resources;

namespace BalloonBeam.Game.Config;

/// <summary>
/// A JSON object of a configuration file, read field by field. Every field asked for must be present, and
/// <see cref="EnsureNoOtherFields"/> refuses the ones nobody asked for, so a misspelt name is reported
/// rather than silently ignored.
/// </summary>
internal sealed class ConfigObject
{
    private readonly ConfigDocument _document;
    private readonly JsonElement _element;
    private readonly string _path;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public ConfigObject(ConfigDocument document, JsonElement element, string path)
    {
        _document = document;
        _element = element;
        _path = path;
    }

    /// <summary>The field <paramref name="name"/>; refused when it is missing.</summary>
    public ConfigValue this[string name]
    {
        get
        {
            var path = FieldPath(name);
            if (!_element.TryGetProperty(name, out var value))
            {
                throw _document.Refuse(path, "the field is missing");
            }

            _read.Add(name);
            return new ConfigValue(_document, value, path);
        }
    }

    /// <summary>Refuses a field of this object that was not read.</summary>
    public void EnsureNoOtherFields()
    {
        foreach (var property in _element.EnumerateObject())
        {
            if (!JsonText.TryGetName(property, out var name))
            {
                throw _document.Refuse(_path, $"the name of a field {JsonText.Malformed}");
            }

            if (!_read.Contains(name))
            {
                throw _document.Refuse(FieldPath(name), "is not a field here (names are case-sensitive)");
            }
        }
    }

    /// <summary>A refusal of this object's field <paramref name="name"/>, for checks that span several fields.</summary>
    public ConfigurationException Refuse(string name, string problem) => _document.Refuse(FieldPath(name), problem);

    private string FieldPath(string name) => _path.Length == 0 ? name : $"{_path}.{name}";
}
