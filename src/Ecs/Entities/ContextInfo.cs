namespace BalloonBeam.Ecs;

/// <summary>Describes a context for error messages and tooling: its name and, per component index,
/// the component's name and type.</summary>
public sealed class ContextInfo
{
    public ContextInfo(string name, string[] componentNames, Type[] componentTypes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(componentNames);
        ArgumentNullException.ThrowIfNull(componentTypes);
        if (componentNames.Length != componentTypes.Length)
        {
            throw new ArgumentException(
                $"Context '{name}' has {componentNames.Length} component names but {componentTypes.Length} component types.",
                nameof(componentTypes));
        }

        this.name = name;
        this.componentNames = componentNames;
        this.componentTypes = componentTypes;
    }

    public string name { get; }

    public string[] componentNames { get; }

    public Type[] componentTypes { get; }

    /// <summary>The name for a component index, or the number itself when the index is unknown.</summary>
    public string GetComponentName(int index) =>
        (uint)index < (uint)componentNames.Length ? componentNames[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
